namespace Bulwark.Engine.Hosting;

/// <summary>
/// Per-frame CPU time, present time and allocation of a run, for the run report. Samples live in fixed buffers; once
/// they are full, reservoir sampling keeps a uniform sample of the whole run, so recording never allocates.
/// </summary>
public sealed class FrameStats
{
    public const int SampleCapacity = 16384;

    readonly double[] frameMs;
    readonly double[] presentMs;
    readonly long[] allocBytes;
    uint sampleRandom = 0x9E3779B9u;

    public FrameStats(int sampleCapacity = SampleCapacity)
    {
        if (sampleCapacity < 1) sampleCapacity = 1;
        frameMs = new double[sampleCapacity];
        presentMs = new double[sampleCapacity];
        allocBytes = new long[sampleCapacity];
    }

    public int Frames { get; private set; }
    public double MaxFrameMs { get; private set; }
    public double MaxPresentMs { get; private set; }
    int SampleCount => Math.Min(Frames, frameMs.Length);

    /// <summary>Records one frame: its CPU time in milliseconds, the bytes it allocated and the milliseconds its present took.</summary>
    public void Record(double cpuMs, long allocatedBytes, double presentMilliseconds = 0)
    {
        Frames++;
        if (cpuMs > MaxFrameMs) MaxFrameMs = cpuMs;
        if (presentMilliseconds > MaxPresentMs) MaxPresentMs = presentMilliseconds;
        int slot = Frames - 1;
        if (slot >= frameMs.Length)
        {
            slot = (int)(NextSampleRandom() % (uint)Frames);
            if (slot >= frameMs.Length) return;
        }
        frameMs[slot] = cpuMs;
        presentMs[slot] = presentMilliseconds;
        allocBytes[slot] = allocatedBytes;
    }

    /// <summary>The frame time below which a share <paramref name="p"/> (0..1) of the frames fall; 0 before any frame.</summary>
    public double FrameMsPercentile(double p) => Percentile(frameMs, p);

    /// <summary>The present time (the wait for the frame cap and the swap) below which a share <paramref name="p"/> of the frames fall.</summary>
    public double PresentMsPercentile(double p) => Percentile(presentMs, p);

    double Percentile(double[] samples, double p)
    {
        int n = SampleCount;
        if (n == 0) return 0;
        var sorted = samples[..n];
        Array.Sort(sorted);
        return sorted[RankIndex(p, n)];
    }

    /// <summary>The allocation per frame below which a share <paramref name="p"/> (0..1) of the frames fall.</summary>
    public long AllocPercentile(double p)
    {
        int n = SampleCount;
        if (n == 0) return 0;
        var sorted = allocBytes[..n];
        Array.Sort(sorted);
        return sorted[RankIndex(p, n)];
    }

    // Nearest rank: the smallest sample with at least p of the samples at or below it.
    static int RankIndex(double p, int n) => Math.Clamp((int)Math.Ceiling(Math.Clamp(p, 0, 1) * n) - 1, 0, n - 1);

    // A private xorshift so sampling never disturbs the game's seeded random sequence.
    uint NextSampleRandom()
    {
        uint x = sampleRandom;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return sampleRandom = x;
    }
}
