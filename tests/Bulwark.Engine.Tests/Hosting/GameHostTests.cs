/*
 * Runs GameHost headless and against a fake window, and checks how a run ends, what it measures
 * and what disposing it releases. Each test starts a host from a boot function, lets Run step
 * frames until a limit, condition, timeout, quit or window close ends it, then reads the outcome
 * and figures. Log counts are global, so the constructor resets them before each test.
 */
using Bulwark.Engine.Hosting;

namespace Bulwark.Engine.Tests.Hosting;

public class GameHostTests
{
    /// <summary>
    /// Counts the host's calls and asks to close after a set number of draws. Draw sleeps 2 ms and
    /// Present 20 ms, far enough apart to tell which of the two a measured time includes.
    /// </summary>
    sealed class FakeWindow : IPlatformBackend
    {
        public readonly ScriptedInput Keys = new();
        public int Begins, Draws, Presents, CloseAfterDraws = int.MaxValue;
        public bool Disposed;
        public bool CloseRequested => Draws >= CloseAfterDraws;
        public IInputSource Input => Keys;
        public IAudioDevice Audio { get; } = new NullAudioDevice();
        public void BeginFrame() => Begins++;
        public void Draw(World world) { Draws++; Thread.Sleep(2); }
        public void Present() { Presents++; Thread.Sleep(20); }
        public void Dispose() => Disposed = true;
    }

    sealed class Quitter : Component
    {
        protected internal override void Update()
        {
            if (Time.FrameCount == 5) World.Current.Quit();
        }
    }

    public GameHostTests() => Log.ResetCounts();

    [Fact]
    public void RunStopsAtTheFrameLimitTheConditionOrAQuit()
    {
        using (var host = GameHost.StartHeadless(TinyScene.Boot, 1, new MemorySettingsStore()))
        {
            Assert.Equal(RunOutcome.FramesDone, host.Run(new RunLimits { MaxFrames = 12 }));
            Assert.Equal(12, host.Frames);
            // The same host goes on from frame 12, so the condition stops it after 8 more frames,
            // well before the limit.
            Assert.Equal(RunOutcome.ConditionMet, host.Run(new RunLimits { MaxFrames = 100, Until = () => host.Frames == 20 }));
            Assert.Equal(20, host.Frames);
        }
        using (var host = GameHost.StartHeadless(w => new GameObject("q").AddComponent<Quitter>(), 1, new MemorySettingsStore()))
        {
            Assert.Equal(RunOutcome.QuitRequested, host.Run(new RunLimits { MaxFrames = 100 }));
            // Quit is called during frame 5's Update, and that frame still counts.
            Assert.Equal(5, host.Frames);
        }
    }

    [Fact]
    public void ATimeOutEndsTheRunWithExitCodeOneAndOneLoggedError()
    {
        using var log = new MemoryLogSink();
        using var host = GameHost.StartHeadless(TinyScene.Boot, 1, new MemorySettingsStore());
        // With no frame limit, condition or quit, only the timeout can end this run.
        var outcome = host.Run(new RunLimits { TimeoutSeconds = 0.05 });
        Assert.Equal(RunOutcome.TimedOut, outcome);
        Assert.Equal(1, outcome.ExitCode());
        Assert.True(host.Frames > 0);
        Assert.Contains(log.Errors, e => e.StartsWith("Run timed out after 0.05 s", StringComparison.Ordinal));
        Assert.Equal(0, RunOutcome.FramesDone.ExitCode());
    }

    [Fact]
    public void AWindowedRunDrawsEveryFrameOnRealTimeUntilTheWindowCloses()
    {
        var window = new FakeWindow { CloseAfterDraws = 6 };
        // Held without a using, because the checks after Dispose are part of the test.
        var host = GameHost.StartWindowed(window, TinyScene.Boot, 1, new MemorySettingsStore());
        Assert.IsType<BufferedInput>(Input.Source);
        Assert.Null(host.ScriptedInput);

        Assert.Equal(RunOutcome.WindowClosed, host.Run(new RunLimits()));
        Assert.Equal(6, window.Begins);
        Assert.Equal(6, window.Draws);
        // Five of the six draws are enough for this bound, so it holds even if the clock was last
        // read before the final draw.
        Assert.True(Time.RealTime >= 5 * 0.002f, $"real time {Time.RealTime}");
        Assert.Equal(6, window.Presents);
        Assert.True(host.Stats.MaxFrameMs >= 2, "the draw counts in the frame time");
        Assert.True(host.Stats.FrameMsPercentile(0.5) < 20, "the present's wait stays out of the frame time");
        Assert.True(host.Stats.PresentMsPercentile(0.5) >= 20, "the present's wait is the present time");

        host.Dispose();
        // The host owns the window it was given and disposes it, and also clears the global input
        // source.
        Assert.True(window.Disposed);
        Assert.Null(Input.Source);
    }

    [Fact]
    public void SteadyHeadlessFramesAllocateNothing()
    {
        // The tiny scene's store write boxes its int in the memory store, so this scene reads input only.
        using var host = GameHost.StartHeadless(w => new GameObject("q").AddComponent<Quitter>(), 1, new MemorySettingsStore());
        host.Run(new RunLimits { MaxFrames = 100 });
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls StepFrame directly, so only the frames themselves are measured and not the set-up
        // of a run.
        for (int i = 0; i < 200; i++) host.StepFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, host.Stats.AllocPercentile(0.95));
    }

    [Fact]
    public void TheReportCarriesTheRunsFigures()
    {
        var host = GameHost.StartHeadless(TinyScene.Boot, 1, new MemorySettingsStore());
        host.Run(new RunLimits { MaxFrames = 90 });
        Log.Warning("a warning of this run");
        host.Dispose();

        // The report is built after Dispose, so the figures must outlive the world.
        var report = host.BuildReport();
        Assert.Equal(TinyScene.Name, report.Scene);
        Assert.Equal(90, report.Frames);
        // 90 frames at 60 a second make 1.5 s of simulated time, however fast the headless run
        // really went.
        Assert.Equal(1.5, report.SimSeconds, 3);
        Assert.Equal(1, report.Warnings);
        Assert.Equal(0, report.Errors);
        Assert.True(report.PeakWorkingSetMB > 1);
        // Real timings vary by machine, so only their order is checked: median, 95th percentile,
        // maximum.
        Assert.InRange(report.FrameMsP50, 0, report.FrameMsP95);
        Assert.InRange(report.FrameMsP95, 0, report.FrameMsMax);
    }
}
