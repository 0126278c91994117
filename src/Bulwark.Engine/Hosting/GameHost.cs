using System.Diagnostics;

namespace Bulwark.Engine.Hosting;

/// <summary>
/// Owns a world and runs its frames. A frame is what the screen shows: with a window backend it lasts as long
/// as it really took (the backend's vsync or frame-rate target paces the loop); headless, every frame advances
/// a fixed step and the next one starts at once, with input from a <see cref="ScriptedInput"/>. The world
/// itself advances in ticks of <see cref="TickSeconds"/>: each frame runs as many as its time holds (none, one
/// or several) and then draws once, so a battle is the same battle at any frame rate. Both run the same
/// <see cref="World.Step"/>, so tests exercise the loop the player runs.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float DefaultHeadlessStep = 1f / 60f;
    /// <summary>Game seconds one simulation tick advances (a headless frame at the default step runs one tick).</summary>
    public const float TickSeconds = 1f / 60f;
    /// <summary>Most ticks one frame runs: the time of a longer hitch is dropped, as one long step used to be cut.</summary>
    public static readonly int MaxTicksPerFrame = (int)MathF.Round(Time.MaximumDeltaTime / TickSeconds);
    /// <summary>A window's real frame this close to a whole number of ticks counts as exactly that many (vsync jitter).</summary>
    public const double SnapSeconds = 0.001;
    // Below this a leftover counts as a whole tick: float frame steps such as 1/60 land a hair short of it.
    const double TickTolerance = 1e-6;

    readonly IPlatformBackend? backend;
    /// <summary>The window's devices, read once a frame and handed to the ticks; null headless.</summary>
    readonly BufferedInput? devices;
    double tickAccumulator;
    readonly float headlessStep;
    /// <summary>In a window: each frame advances this many seconds instead of the real time (0: real time).</summary>
    readonly float windowStep;
    readonly long startTimestamp;
    long previousFrameStart;
    bool disposed;

    GameHost(ISettingsStore store, IPlatformBackend? backend, float headlessStep, int seed, float windowStep = 0f)
    {
        this.windowStep = windowStep > 0f && float.IsFinite(windowStep) ? windowStep : 0f;
        startTimestamp = Stopwatch.GetTimestamp();
        this.backend = backend;
        this.headlessStep = headlessStep > 0f && float.IsFinite(headlessStep) ? headlessStep : DefaultHeadlessStep;
        Store = store;
        World = World.Create();
        Rand.Seed(seed);
        EffectRand.Seed(seed);
        World.AddSystem(new InputSystem());
        World.GetSystem<SettingsSystem>().Store = store;
        if (backend == null)
        {
            Screen.Focused = true;
            ScriptedInput = new ScriptedInput();
            Input.Source = ScriptedInput;
        }
        else
        {
            devices = new BufferedInput(backend.Input);
            Input.Source = devices;
            World.GetSystem<AudioSystem>().Device = backend.Audio;
        }
    }

    /// <summary>Starts a run without window or sound; <paramref name="boot"/> registers and loads the first scene.</summary>
    public static GameHost StartHeadless(Action<World> boot, int seed, ISettingsStore store, float step = DefaultHeadlessStep) =>
        Boot(new GameHost(store, null, step, seed), boot);

    /// <summary>
    /// Starts a run in the backend's window; the host disposes the backend at the end. With a
    /// <paramref name="fixedStep"/> each frame advances that many seconds, so a window plays frame by frame
    /// as a headless run of the same step and seed does (slower or faster than real time).
    /// </summary>
    public static GameHost StartWindowed(IPlatformBackend backend, Action<World> boot, int seed, ISettingsStore store, float fixedStep = 0f) =>
        Boot(new GameHost(store, backend, DefaultHeadlessStep, seed, fixedStep), boot);

    static GameHost Boot(GameHost host, Action<World> boot)
    {
        try { boot(host.World); }
        catch
        {
            host.Dispose();
            throw;
        }
        return host;
    }

    public World World { get; }
    public ISettingsStore Store { get; }
    /// <summary>The input the headless loop feeds the game; null in a window.</summary>
    public ScriptedInput? ScriptedInput { get; private set; }
    public bool IsHeadless => backend == null;

    /// <summary>
    /// The scripted input the game reads from now on: the headless one, or in a window a new one that replaces the
    /// devices until <see cref="ReturnInputToDevices"/>.
    /// </summary>
    public ScriptedInput TakeOverInput()
    {
        if (ScriptedInput == null)
        {
            ScriptedInput = new ScriptedInput();
            Input.Source = ScriptedInput;
        }
        return ScriptedInput;
    }

    /// <summary>In a window, gives the input back to the keyboard, mouse and pads after a script.</summary>
    public void ReturnInputToDevices()
    {
        if (backend == null || ScriptedInput == null) return;
        if (Input.Source == ScriptedInput) Input.Source = devices;
        ScriptedInput = null;
    }

    /// <summary>Records or replays each frame's time and screen (see <see cref="InputRecorder"/>, <see cref="InputReplay"/>); null for neither.</summary>
    public IFrameTap? Tap { get; set; }

    /// <summary>Simulated seconds per headless frame.</summary>
    public float HeadlessStep => headlessStep;
    public FrameStats Stats { get; } = new();
    public int Frames => Stats.Frames;
    /// <summary>Simulation ticks run so far.</summary>
    public long Ticks { get; private set; }
    public double WallSeconds => Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;

    /// <summary>
    /// Runs one frame: window events, the ticks the frame's time holds and, in a window, the drawing and its
    /// present. The frame's CPU time counts the events, the ticks and the draw submission; the wait for the frame
    /// cap and the swap are counted apart, as the present time.
    /// </summary>
    public void StepFrame()
    {
        long frameStart = Stopwatch.GetTimestamp();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        float delta = backend == null ? headlessStep : windowStep > 0f ? windowStep : SnapToTicks(RealDelta(frameStart));
        previousFrameStart = frameStart;
        backend?.BeginFrame();
        devices?.Capture();
        if (Tap != null) delta = Tap.OnFrame(delta);
        int ticks = TicksFor(delta);
        for (int i = 0; i < ticks; i++) World.Step(TickSeconds);
        Ticks += ticks;
        backend?.Draw(World);
        long presentStart = Stopwatch.GetTimestamp();
        backend?.Present();
        long frameEnd = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Stats.Record(Stopwatch.GetElapsedTime(frameStart, presentStart).TotalMilliseconds, allocated,
            Stopwatch.GetElapsedTime(presentStart, frameEnd).TotalMilliseconds);
    }

    /// <summary>Adds a frame's seconds to the clock and answers how many whole ticks are due, at most <see cref="MaxTicksPerFrame"/>.</summary>
    int TicksFor(float delta)
    {
        if (float.IsFinite(delta) && delta > 0f) tickAccumulator += delta;
        int ticks = 0;
        while (tickAccumulator >= TickSeconds - TickTolerance && ticks < MaxTicksPerFrame)
        {
            tickAccumulator -= TickSeconds;
            ticks++;
        }
        if (ticks == MaxTicksPerFrame && tickAccumulator >= TickSeconds) tickAccumulator = 0;
        return ticks;
    }

    /// <summary>A real frame within <see cref="SnapSeconds"/> of a whole number of ticks lasts exactly that many.</summary>
    public static float SnapToTicks(float delta)
    {
        double ticks = Math.Round(delta / (double)TickSeconds);
        return ticks >= 1 && Math.Abs(delta - ticks * TickSeconds) <= SnapSeconds ? (float)(ticks * TickSeconds) : delta;
    }

    float RealDelta(long frameStart)
    {
        if (previousFrameStart == 0)
            return Time.TargetFrameRate > 0 ? 1f / Time.TargetFrameRate : DefaultHeadlessStep;
        return (float)Stopwatch.GetElapsedTime(previousFrameStart, frameStart).TotalSeconds;
    }

    /// <summary>Runs frames until a limit is reached, the game quits or the window closes.</summary>
    public RunOutcome Run(RunLimits limits)
    {
        long runStart = Stopwatch.GetTimestamp();
        while (true)
        {
            if (backend is { CloseRequested: true }) return RunOutcome.WindowClosed;
            if (World.QuitRequested) return RunOutcome.QuitRequested;
            limits.BeforeFrame?.Invoke();
            if (limits.MaxFrames is int max && Frames >= max) return RunOutcome.FramesDone;
            if (limits.Until is { } until && until()) return RunOutcome.ConditionMet;
            if (limits.TimeoutSeconds is double timeout && Stopwatch.GetElapsedTime(runStart).TotalSeconds >= timeout)
            {
                Log.Error($"Run timed out after {timeout.ToString(System.Globalization.CultureInfo.InvariantCulture)} s at frame {Frames} in scene '{World.Scenes.ActiveScene.Name}'");
                return RunOutcome.TimedOut;
            }
            StepFrame();
        }
    }

    /// <summary>The run's figures so far; call it after <see cref="Dispose"/> to count shut-down errors too.
    /// Errors and warnings are the log's counts: whoever starts the run resets them.</summary>
    public RunReport BuildReport()
    {
        using var process = Process.GetCurrentProcess();
        return new RunReport
        {
            Scene = World.Scenes.ActiveScene.Name,
            Frames = Frames,
            SimSeconds = Time.GameTime,
            WallSeconds = WallSeconds,
            PeakWorkingSetMB = process.PeakWorkingSet64 / (1024.0 * 1024.0),
            FrameMsP50 = Stats.FrameMsPercentile(0.5),
            FrameMsP95 = Stats.FrameMsPercentile(0.95),
            FrameMsMax = Stats.MaxFrameMs,
            PresentMsP50 = Stats.PresentMsPercentile(0.5),
            PresentMsP95 = Stats.PresentMsPercentile(0.95),
            PresentMsMax = Stats.MaxPresentMs,
            AllocBytesP50 = Stats.AllocPercentile(0.5),
            AllocBytesP95 = Stats.AllocPercentile(0.95),
            Errors = Log.ErrorCount,
            Warnings = Log.WarningCount,
        };
    }

    /// <summary>Shuts the world down (the store commits and closes) and closes the window.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        World.Dispose();
        Guard.Run(Store.Dispose, "closing the settings store");
        if (ScriptedInput != null && Input.Source == ScriptedInput) Input.Source = null;
        if (backend != null)
        {
            if (Input.Source == devices) Input.Source = null;
            Guard.Run(backend.Dispose, "closing the window");
        }
    }
}
