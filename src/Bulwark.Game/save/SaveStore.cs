using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The settings store as the game reaches it. Boot hands the persistent store over with
/// <see cref="SaveManager.UseStore"/>; until then an in-memory store stands in. A failing write or read is
/// logged ("Could not store preference value") and the game goes on with the default.
/// A stored value found invalid is corrected in memory only (<see cref="Correct"/>): reads give the correction,
/// and writing that same correction back leaves the original in the store, so only a real change replaces it.
/// </summary>
public static class SaveStore
{
    static ISettingsStore store = new MemorySettingsStore();
    static readonly Dictionary<string, object> corrections = new(StringComparer.Ordinal);

    public static ISettingsStore Current => store;

    internal static void Use(ISettingsStore settings)
    {
        store = settings;
        corrections.Clear();
    }

    /// <summary>Reads of <paramref name="key"/> give <paramref name="value"/> from now on; one warning names the key and the reason.</summary>
    public static void Correct(string key, object value, string reason)
    {
        if (corrections.TryAdd(key, value)) Log.Warning($"Saved value '{key}': {reason}");
        else corrections[key] = value;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        if (corrections.TryGetValue(key, out var held) && held is int corrected) return corrected;
        try { return store.GetInt(key, defaultValue); }
        catch (Exception e) { ReadFailed(key, e); return defaultValue; }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        if (corrections.TryGetValue(key, out var held) && held is float corrected) return corrected;
        try { return store.GetFloat(key, defaultValue); }
        catch (Exception e) { ReadFailed(key, e); return defaultValue; }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        try { return store.GetString(key, defaultValue); }
        catch (Exception e) { ReadFailed(key, e); return defaultValue; }
    }

    public static bool HasKey(string key)
    {
        try { return store.HasKey(key); }
        catch (Exception e) { ReadFailed(key, e); return false; }
    }

    public static void SetInt(string key, int value)
    {
        if (KeepsOriginal(key, value)) return;
        try { store.SetInt(key, value); }
        catch (Exception e) { WriteFailed(key, e); }
    }

    public static void SetFloat(string key, float value)
    {
        if (KeepsOriginal(key, value)) return;
        try { store.SetFloat(key, value); }
        catch (Exception e) { WriteFailed(key, e); }
    }

    public static void SetString(string key, string value)
    {
        try { store.SetString(key, value); }
        catch (Exception e) { WriteFailed(key, e); }
    }

    public static void DeleteAll()
    {
        corrections.Clear();
        try { store.DeleteAll(); }
        catch (Exception e) { WriteFailed("(all keys)", e); }
    }

    /// <summary>True when the write only repeats a correction; any other value ends the correction and is written.</summary>
    static bool KeepsOriginal<T>(string key, T value) where T : struct, IEquatable<T>
    {
        if (corrections.Count == 0 || !corrections.TryGetValue(key, out var held)) return false;
        if (held is T same && same.Equals(value)) return true;
        corrections.Remove(key);
        return false;
    }

    static void WriteFailed(string key, Exception e) =>
        Log.Error($"Could not store preference value '{key}': {e.GetType().Name}: {e.Message}");

    static void ReadFailed(string key, Exception e) =>
        Log.Error($"Could not read preference value '{key}': {e.GetType().Name}: {e.Message}");
}
