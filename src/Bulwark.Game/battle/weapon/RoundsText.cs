using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// The "current/maximum" texts of the round counters, remembered per pair so a shot allocates no text. The first
/// count asked of a magazine size makes every count of that size at once, so a new magazine costs one frame, not one
/// per shot.
/// </summary>
public static class RoundsText
{
    /// <summary>Magazines up to this size have their counts made together.</summary>
    public const int WarmedMagazine = 1000;

    static readonly Dictionary<long, string> texts = new();

    public static string Of(int current, int max)
    {
        if (texts.TryGetValue(Key(current, max), out var text)) return text;
        if (current >= 0 && current <= max && max <= WarmedMagazine)
            for (int i = 0; i <= max; i++) texts.TryAdd(Key(i, max), Make(i, max));
        else texts[Key(current, max)] = Make(current, max);
        return texts[Key(current, max)];
    }

    static long Key(int current, int max) => ((long)current << 32) | (uint)max;

    static string Make(int current, int max) =>
        current.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
}
