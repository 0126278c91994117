using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Values read from the store checked against their meaning: a range, an id that exists, a finite number. An
/// invalid one becomes the nearest valid value (or the default) with one warning naming the key; the store keeps
/// the original until the game writes something other than the correction (<see cref="SaveStore.Correct"/>).
/// </summary>
public static class StoredValue
{
    /// <summary>The int at <paramref name="key"/>, clamped into <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static int Int(string key, int min, int max, int defaultValue = 0)
    {
        int value = SaveStore.GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        int nearest = Math.Clamp(value, min, max);
        SaveStore.Correct(key, nearest, $"{Dec(value)} is outside {Dec(min)}..{Dec(max)}; {Dec(nearest)} is used");
        return nearest;
    }

    /// <summary>The id at <paramref name="key"/> when <paramref name="exists"/> knows it (or it is <paramref name="none"/>), else <paramref name="fallback"/>.</summary>
    public static int Id(string key, Func<int, bool> exists, int fallback, int? none = null)
    {
        int value = SaveStore.GetInt(key, fallback);
        if (value == none || exists(value)) return value;
        SaveStore.Correct(key, fallback, $"{Dec(value)} is not a known id; {Dec(fallback)} is used");
        return fallback;
    }

    /// <summary>The float at <paramref name="key"/>: a value that is not finite becomes the default, one outside the range the nearest end.</summary>
    public static float Float(string key, float min, float max, float defaultValue = 0f)
    {
        float value = SaveStore.GetFloat(key, defaultValue);
        if (value >= min && value <= max) return value;
        float nearest = float.IsFinite(value) ? Math.Clamp(value, min, max) : defaultValue;
        SaveStore.Correct(key, nearest, $"{value.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}; {nearest.ToString(CultureInfo.InvariantCulture)} is used");
        return nearest;
    }

    static string Dec(int n) => n.ToString(CultureInfo.InvariantCulture);
}
