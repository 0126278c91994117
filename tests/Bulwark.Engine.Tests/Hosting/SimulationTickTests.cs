/*
 * Tests how GameHost turns frames of any length into ticks of one fixed length, and how input
 * gathered per frame is handed to those ticks. Boot loads a scene with one Watcher, which counts
 * what it sees in Update, once per tick. Tests either start a headless host directly or use
 * StartWindow, which puts the scripted devices of a fake window behind the host. The Watcher is
 * kept in a static field, because the scene callback creates it, and it exists only after the
 * first tick has run.
 */
using System.Numerics;
using Bulwark.Engine.Hosting;

namespace Bulwark.Engine.Tests.Hosting;

/// <summary>Frames of any length advance the world in ticks of one length, and input reaches the first tick after it came.</summary>
public class SimulationTickTests
{
    /// <summary>
    /// A window that draws nothing, plays no sound and never asks to close. Its scripted devices
    /// are exposed so that a test can change them between frames.
    /// </summary>
    sealed class Window : IPlatformBackend
    {
        public readonly ScriptedInput Devices = new();
        public bool CloseRequested => false;
        public IInputSource Input => Devices;
        public IAudioDevice Audio { get; } = new NullAudioDevice();
        public void BeginFrame() { }
        public void Draw(World world) { }
        public void Present() { }
        public void Dispose() { }
    }

    sealed class Watcher : Component
    {
        public int Ticks, SpaceDowns, SpaceUps, ClickDowns, PadDowns;
        public Vector2 Moved;
        public float GameSeconds;

        protected internal override void Update()
        {
            Ticks++;
            GameSeconds += Time.DeltaTime;
            if (Input.GetKeyDown(Key.Space)) SpaceDowns++;
            if (Input.GetKeyUp(Key.Space)) SpaceUps++;
            if (Input.GetMouseButtonDown(MouseButton.Left)) ClickDowns++;
            if (Input.GetPadButtonDown(PadButton.FaceDown)) PadDowns++;
            Moved += Input.MouseDelta;
        }
    }

    /// <summary>
    /// Replaced each time the Watch scene is built, so its counts start from zero for every host.
    /// </summary>
    static Watcher? watcher;

    static void Boot(World world)
    {
        world.Scenes.Register("Watch", _ => watcher = new GameObject("Watcher").AddComponent<Watcher>());
        world.Scenes.LoadScene("Watch");
    }

    /// <summary>
    /// Runs one frame before returning. At 1/30 s that frame holds two ticks, so the scene is
    /// loaded and the Watcher has updated once; at 1/144 s no tick has run yet. The caller must
    /// dispose the host.
    /// </summary>
    static (GameHost Host, Window Window) StartWindow(float frameStep)
    {
        var window = new Window();
        var host = GameHost.StartWindowed(window, Boot, 1, new MemorySettingsStore(), frameStep);
        host.StepFrame();
        return (host, window);
    }

    /// <summary>
    /// Five frames of 1/144 s make 0.0347 s, which holds two ticks of 1/60 s with a little left
    /// over. A frame of one second is cut to 20 ticks, so two of them give 40.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 30, 60)]
    [InlineData(1f / 60f, 60, 60)]
    [InlineData(1f / 144f, 144, 60)]
    [InlineData(1f / 144f, 5, 2)]
    [InlineData(1f, 2, 40)] // a hitch runs at most a third of a second of ticks and drops the rest
    public void EachFrameRunsTheTicksItsTimeHolds(float step, int frames, int ticks)
    {
        using var host = GameHost.StartHeadless(Boot, 1, new MemorySettingsStore(), step);
        for (int i = 0; i < frames; i++) host.StepFrame();
        Assert.Equal(ticks, host.Ticks);
        Assert.Equal(frames, host.Frames);
        // The scene loads at the end of the first tick, so its object updates from the second on.
        Assert.Equal(ticks - 1, watcher!.Ticks);
        Assert.Equal((ticks - 1) * GameHost.TickSeconds, watcher.GameSeconds, 4);
    }

    [Fact]
    public void APressAndReleaseInFramesWithNoTickActsOnceInTheNextTick()
    {
        var (host, window) = StartWindow(1f / 144f);
        using var _ = host;
        while (host.Ticks == 0 || host.Frames % 3 != 0) host.StepFrame();
        // A tick falls due every 2.4 frames. The loop above stops at frame 3, after tick 1 has
        // loaded the scene; frame 4 reaches 0.0278 s, short of the 0.0333 s tick 2 needs, so the
        // press comes in a frame without a tick.
        long ticksBefore = host.Ticks;
        int framesWithoutTick = 0;
        Frame(down: true, new Vector2(3, 1));
        Frame(down: false, new Vector2(2, 1));
        Assert.True(framesWithoutTick > 0, "the press and release came in frames no tick ran in");

        // Eight frames hold at least three ticks, enough for the press and the release to show up
        // in separate ticks.
        for (int i = 0; i < 8; i++) host.StepFrame();
        Assert.Equal((1, 1, 1, 1), (watcher!.SpaceDowns, watcher.SpaceUps, watcher.ClickDowns, watcher.PadDowns));
        // Movement from a frame without a tick is kept and added to the next: (3, 1) and (2, 1)
        // arrive as (5, 2).
        Assert.Equal(new Vector2(5, 2), watcher.Moved);

        // Changes the devices first and steps afterwards, so the change belongs to that frame. The
        // frame is counted if the tick number still equals the one noted before the press.
        void Frame(bool down, Vector2 move)
        {
            var devices = window.Devices;
            if (down) { devices.Hold(Key.Space); devices.Hold(PadButton.FaceDown); devices.Hold(MouseButton.Left); }
            else { devices.Release(Key.Space); devices.Release(PadButton.FaceDown); devices.Release(MouseButton.Left); }
            devices.MoveMouse(move);
            host.StepFrame();
            if (host.Ticks == ticksBefore) framesWithoutTick++;
        }
    }

    [Fact]
    public void AFrameOfTwoTicksHandsItsPressAndMovementToTheFirstOnly()
    {
        var (host, window) = StartWindow(1f / 30f);
        using var _ = host;
        window.Devices.Hold(Key.Space);
        window.Devices.Tap(MouseButton.Left);
        window.Devices.MoveMouse(new Vector2(4, 0));
        host.StepFrame();
        host.StepFrame();
        // Space is held and never released, so it has one down and no up over the four ticks that
        // follow; a press handed to both ticks of a frame would count twice.
        Assert.Equal((1, 0, 1), (watcher!.SpaceDowns, watcher.SpaceUps, watcher.ClickDowns));
        Assert.Equal(new Vector2(4, 0), watcher.Moved);
        // Three frames of two ticks make six, less the first, at whose end the scene is loaded.
        Assert.Equal(5, watcher.Ticks);
    }

    [Fact]
    public void AScriptedPressHeldForAFrameWithNoTickStillActsOnce()
    {
        using var headless = HeadlessHost.Start(Boot, step: 1f / 144f);
        // Three frames make 1.25 ticks and a fourth 1.67, so the frame stepped right after the key
        // press holds no tick. The six after it carry the press and the release into later ticks.
        headless.StepFrames(3);
        headless.PressKey(Key.Space);
        headless.StepFrames(1);
        headless.StepFrames(6);
        Assert.Equal((1, 1), (watcher!.SpaceDowns, watcher.SpaceUps));
    }

    /// <summary>
    /// 0.0176 is 0.93 ms over one tick and is snapped, while 0.0180 is 1.33 ms over and stays as it
    /// is. 0.004 is far from one tick and must not be rounded down to none.
    /// </summary>
    [Theory]
    [InlineData(0.0166f, 1f / 60f)]
    [InlineData(0.0176f, 1f / 60f)]
    [InlineData(0.0334f, 2f / 60f)]
    [InlineData(0.0180f, 0.0180f)]
    [InlineData(1f / 144f, 1f / 144f)]
    [InlineData(0.004f, 0.004f)]
    public void AWindowFrameWithinAMillisecondOfWholeTicksLastsExactlyThem(float real, float counted)
    {
        // Compared without tolerance: a snapped frame must equal whole ticks exactly, or small
        // remainders would add up and now and then give a frame one tick too many or too few.
        Assert.Equal(counted, GameHost.SnapToTicks(real));
    }
}
