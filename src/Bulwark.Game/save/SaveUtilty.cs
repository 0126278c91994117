using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Packs arrays into one text value under one key: numbers and booleans joined with '|', texts with a
/// chosen separator (line feed by default). An empty array is stored as the empty text and reads back
/// empty, so an emptied list stays empty after a restart. A damaged value is logged and reads as absent.
/// </summary>
public static class SaveUtilty
{
    public const char Bar = '|';
    public const char LineFeed = '\n';

    // ---- ints ----

    public static bool SetIntArray(string key, int[] a) =>
        Store(key, Join(a, static v => v.ToString(CultureInfo.InvariantCulture)));

    public static int[] GetIntArray(string key) => GetIntArray(key, 0, 0);

    /// <summary>The stored ints, or <paramref name="defaultSize"/> copies of <paramref name="defaultValue"/> when the key is absent.</summary>
    public static int[] GetIntArray(string key, int defaultValue, int defaultSize) =>
        Read(key, defaultValue, defaultSize, static s => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture));

    // ---- floats ----

    public static bool SetFloatArray(string key, float[] a) =>
        Store(key, Join(a, static v => v.ToString(CultureInfo.InvariantCulture)));

    public static float[] GetFloatArray(string key) => GetFloatArray(key, 0f, 0);

    public static float[] GetFloatArray(string key, float defaultValue, int defaultSize) =>
        Read(key, defaultValue, defaultSize, static s => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture));

    // ---- bools ----

    public static bool SetBoolArray(string key, bool[] a) => Store(key, Join(a, static v => v ? "True" : "False"));

    public static bool[] GetBoolArray(string key) => GetBoolArray(key, false, 0);

    public static bool[] GetBoolArray(string key, bool defaultValue, int defaultSize) =>
        Read(key, defaultValue, defaultSize, static s =>
            s.Equals("True", StringComparison.OrdinalIgnoreCase) ? true
            : s.Equals("False", StringComparison.OrdinalIgnoreCase) ? false
            : throw new FormatException($"'{s}' is not True or False"));

    // ---- vectors ----

    public static bool SetVector3(string key, Vector3 v) => SetFloatArray(key, [v.X, v.Y, v.Z]);

    /// <summary>The stored vector; (0, 0, 0) when absent or when fewer than three parts are stored.</summary>
    public static Vector3 GetVector3(string key)
    {
        var f = GetFloatArray(key);
        return f.Length < 3 ? Vector3.Zero : new Vector3(f[0], f[1], f[2]);
    }

    // ---- texts ----

    public static bool SetStringArray(string key, char separator, string[] a) => Store(key, string.Join(separator, a));

    public static string[] GetStringArray(string key, char separator) => GetStringArray(key, separator, "", 0);

    public static string[] GetStringArray(string key, char separator, string defaultValue, int defaultSize)
    {
        if (!SaveStore.HasKey(key)) return Filled(defaultValue, defaultSize);
        var text = SaveStore.GetString(key);
        return text.Length == 0 ? [] : text.Split(separator);
    }

    public static bool SetStringArray(string key, string[] a) => SetStringArray(key, LineFeed, a);

    public static string[] GetStringArray(string key) => GetStringArray(key, LineFeed);

    // ---- shared ----

    /// <summary>Writes the encoded text; true once it was handed to the store.</summary>
    static bool Store(string key, string text)
    {
        SaveStore.SetString(key, text);
        return true;
    }

    static string Join<T>(T[] a, Func<T, string> format)
    {
        if (a.Length == 0) return "";
        var parts = new string[a.Length];
        for (int i = 0; i < a.Length; i++) parts[i] = format(a[i]);
        return string.Join(Bar, parts);
    }

    static T[] Read<T>(string key, T defaultValue, int defaultSize, Func<string, T> parse)
    {
        if (!SaveStore.HasKey(key)) return Filled(defaultValue, defaultSize);
        var text = SaveStore.GetString(key);
        if (text.Length == 0) return [];
        var parts = text.Split(Bar);
        var values = new T[parts.Length];
        try
        {
            for (int i = 0; i < parts.Length; i++) values[i] = parse(parts[i]);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Error($"Saved value '{key}' is damaged ('{text}'): {e.Message}; using the default");
            return Filled(defaultValue, defaultSize);
        }
        return values;
    }

    static T[] Filled<T>(T value, int size)
    {
        var a = new T[Math.Max(0, size)];
        Array.Fill(a, value);
        return a;
    }
}
