using System.Diagnostics;

namespace Bulwark.Bench;

/// <summary>Stopwatch timing with warm-up, reporting the median of several rounds.</summary>
public static class Measure
{
    /// <summary>Median time of one call of <paramref name="action"/> in microseconds.</summary>
    public static double MicrosecondsPerCall(Action action, int callsPerRound, int rounds = 15, int warmupRounds = 3)
    {
        for (int i = 0; i < warmupRounds; i++) for (int j = 0; j < callsPerRound; j++) action();
        var samples = new double[rounds];
        var sw = new Stopwatch();
        for (int r = 0; r < rounds; r++)
        {
            sw.Restart();
            for (int j = 0; j < callsPerRound; j++) action();
            sw.Stop();
            samples[r] = sw.Elapsed.TotalMicroseconds / callsPerRound;
        }
        Array.Sort(samples);
        return samples[rounds / 2];
    }

    /// <summary>Bytes allocated on this thread by <paramref name="calls"/> calls of <paramref name="action"/>, after a warm-up.</summary>
    public static long AllocatedBytes(Action action, int calls, int warmupCalls = 200)
    {
        for (int i = 0; i < warmupCalls; i++) action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++) action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
