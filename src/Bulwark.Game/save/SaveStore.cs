using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The settings store as the game reaches it. Boot hands the persistent store over with
/// <see cref="SaveManager.UseStore"/>; until then an in-memory store stands in. A failing write or read is
/// logged ("Could not store preference value") and the game goes on with the default.
/// </summary>
public static class SaveStore
{
    static ISettingsStore store = new MemorySettingsStore();

    public static ISettingsStore Current => store;

    internal static void Use(ISettingsStore settings) => store = settings;

    public static int GetInt(string key, int defaultValue = 0)
    {
        try { return store.GetInt(key, defaultValue); }
        catch (Exception e) { ReadFailed(key, e); return defaultValue; }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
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
        try { store.SetInt(key, value); }
        catch (Exception e) { WriteFailed(key, e); }
    }

    public static void SetFloat(string key, float value)
    {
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
        try { store.DeleteAll(); }
        catch (Exception e) { WriteFailed("(all keys)", e); }
    }

    static void WriteFailed(string key, Exception e) =>
        Log.Error($"Could not store preference value '{key}': {e.GetType().Name}: {e.Message}");

    static void ReadFailed(string key, Exception e) =>
        Log.Error($"Could not read preference value '{key}': {e.GetType().Name}: {e.Message}");
}
