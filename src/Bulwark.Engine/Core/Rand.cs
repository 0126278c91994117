namespace Bulwark.Engine;

/// <summary>
/// The game's one random source for everything that can change a battle, so that one seed reproduces a whole
/// battle. Looks (particles, flash angles, mark turns) draw from <see cref="EffectRand"/> instead, and an actor
/// whose draws follow its own timing takes a stream of its own from <see cref="NewStream"/>.
/// </summary>
public static class Rand
{
    static int seed = Environment.TickCount;
    static int streams;
    static readonly RandomSource source = new(seed);

    public static void Seed(int value)
    {
        seed = value;
        streams = 0;
        source.Seed(value);
    }

    /// <summary>The source the members below draw from.</summary>
    public static RandomSource Source => source;

    /// <summary>
    /// A stream of its own for one actor (an enemy, the soldier's gun, a cover), the next of this run's seed: the
    /// actors made in the same order get the same numbers, whenever and however often the others draw.
    /// </summary>
    public static RandomSource NewStream() => new(unchecked(seed * 0x2C1B3C6D + ++streams * 0x297A2D39 + 0x6A09E667));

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
