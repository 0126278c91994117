namespace Bulwark.Engine;

/// <summary>
/// The random source of looks and sounds only: particles, muzzle-flash turns, impact marks, damage numbers, which
/// voice line plays. It is apart from <see cref="Rand"/>,
/// so more or fewer particles never change what happens in a battle. The host seeds it from the run's seed (a
/// different stream), so a seeded window run also looks the same each time.
/// </summary>
public static class EffectRand
{
    const int SeedSalt = 0x5EEDEFF;
    static readonly RandomSource source = new(Environment.TickCount ^ SeedSalt);

    public static void Seed(int seed) => source.Seed(seed ^ SeedSalt);

    /// <summary>Uniform in [0, 1).</summary>
    public static float Value => source.Value;

    /// <summary>Uniform in [min, max].</summary>
    public static float Range(float min, float max) => source.Range(min, max);

    /// <summary>Uniform integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max) => source.Range(min, max);

    public static bool Chance(float probability) => Value < probability;
}
