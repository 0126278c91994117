namespace Bulwark.Engine;

/// <summary>
/// The game's one random source for everything that can change a battle, so that one seed reproduces a whole
/// battle. Looks (particles, flash angles, mark turns) draw from <see cref="EffectRand"/> instead.
/// </summary>
public static class Rand
{
    static readonly RandomSource source = new(Environment.TickCount);

    public static void Seed(int seed) => source.Seed(seed);

    public static uint NextUInt() => source.NextUInt();

    /// <summary>Uniform in [0, 1).</summary>
    public static float Value => source.Value;

    /// <summary>Uniform in [min, max] for floats (max itself is reached only through rounding).</summary>
    public static float Range(float min, float max) => source.Range(min, max);

    /// <summary>Uniform integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max) => source.Range(min, max);

    /// <summary>Uniform integer in [min, max].</summary>
    public static int RangeInclusive(int min, int max) => max < min ? min : Range(min, max + 1);

    public static bool Chance(float probability) => Value < probability;
}
