/*
 * Steps a headless world holding a single object to get the time and allocations of the frame loop
 * alone, then times FrameStats.Record on its own.
 */
using Bulwark.Engine;
using Bulwark.Engine.Hosting;

namespace Bulwark.Bench;

/// <summary>What the host loop itself costs per frame: an empty headless world, and recording a frame's figures.</summary>
public sealed class HostLoopBenchmark : IBenchmark
{
    public string Name => "Host loop";

    public IEnumerable<BenchResult> Run()
    {
        using var host = HeadlessHost.Start(world => new GameObject("Idle"));
        host.StepFrames(10);
        double frameUs = Measure.MicrosecondsPerCall(host.Host.StepFrame, 10_000);
        yield return new BenchResult("headless frame of an empty world", frameUs, "us", "< 5", frameUs < 5);

        long bytes = Measure.AllocatedBytes(host.Host.StepFrame, 10_000);
        yield return new BenchResult("allocated per 10,000 headless frames", bytes, "B", "0", bytes == 0);

        var stats = new FrameStats();
        // Measure returns microseconds, hence the factor 1000 for nanoseconds. One stats object
        // takes all 1.8 million records: 18 rounds, warm-up included, of 100,000.
        double recordNs = Measure.MicrosecondsPerCall(() => stats.Record(0.25, 0), 100_000) * 1000;
        yield return new BenchResult("recording one frame's figures (past the sample buffer)", recordNs, "ns", "< 50", recordNs < 50);
    }
}
