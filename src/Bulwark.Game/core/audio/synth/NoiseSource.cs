namespace Bulwark.Game;

/// <summary>White noise from a small xorshift generator, so every synthesised clip comes out the same on every run.</summary>
public struct NoiseSource
{
    uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, uniform in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>A seed made from a text (a sound id), stable across runs and platforms.</summary>
    public static uint SeedOf(string text)
    {
        uint hash = 2166136261u;
        foreach (char c in text) hash = (hash ^ c) * 16777619u;
        return hash;
    }
}
