using Bulwark.Engine.Hosting;

namespace Bulwark.Engine.Tests.Hosting;

public class FrameStatsTests
{
    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.95, 95)]
    [InlineData(1.0, 100)]
    [InlineData(0.0, 1)]
    [InlineData(0.001, 1)]
    public void PercentilesUseTheNearestRank(double p, double expected)
    {
        var stats = new FrameStats();
        // Records from largest to smallest, so the percentile cannot rely on arrival order. With
        // 100 values the rank equals the value: 0.95 gives the 95th, while 0.0 and 0.001 both land
        // on the first.
        for (int ms = 100; ms >= 1; ms--) stats.Record(ms, ms * 10);
        Assert.Equal(expected, stats.FrameMsPercentile(p));
        Assert.Equal((long)expected * 10, stats.AllocPercentile(p));
    }

    [Fact]
    public void NoFramesReadAsZero()
    {
        var stats = new FrameStats();
        Assert.Equal(0, stats.FrameMsPercentile(0.95));
        Assert.Equal(0, stats.AllocPercentile(0.5));
        Assert.Equal(0, stats.MaxFrameMs);
    }

    [Fact]
    public void PastCapacityTheSampleStaysUniformTheMaxExactAndRecordingAllocatesNothing()
    {
        // A warm-up run first, so the measured loop runs in its final compiled code: a tier-up midway can
        // allocate on this thread, and on a loaded machine it lands inside the measurement.
        var warmUp = new FrameStats(sampleCapacity: 1000);
        for (int i = 0; i < 100_000; i++) warmUp.Record(i % 100, 0);
        var stats = new FrameStats(sampleCapacity: 1000);
        stats.Record(0, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < 100_000; i++) stats.Record(i % 100 == 0 && i == 50_000 ? 9999 : i % 100, 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal(100_000, stats.Frames);
        Assert.Equal(9999, stats.MaxFrameMs);
        // Values 0..99 evenly spread over the run: a uniform sample keeps the median near 50.
        Assert.InRange(stats.FrameMsPercentile(0.5), 44, 56);
        Assert.InRange(stats.FrameMsPercentile(0.95), 91, 99);
    }
}
