namespace Bulwark.Engine;

/// <summary>
/// Shared assets by resource path (sound clips, sprites, meshes): a builder registered for a path and a
/// type runs on first load and its result is kept for the rest of the run.
/// </summary>
public static partial class Resources
{
    static readonly Dictionary<(Type, string), Func<object?>> assetBuilders = new();
    static readonly Dictionary<(Type, string), object?> assets = new();

    /// <summary>Registers how the asset of type <typeparamref name="T"/> at <paramref name="path"/> is made.</summary>
    public static void Register<T>(string path, Func<T> build) where T : class
    {
        ArgumentNullException.ThrowIfNull(build);
        if (!IsSafeResourcePath(path)) { Log.Error($"{typeof(T).Name} '{path}' not registered: {UnsafePathReason}"); return; }
        var key = (typeof(T), path);
        assetBuilders[key] = () => build();
        assets.Remove(key);
    }

    /// <summary>The asset of type <typeparamref name="T"/> at <paramref name="path"/>, or null (logged once per path).</summary>
    public static T? Load<T>(string path) where T : class
    {
        var key = (typeof(T), path);
        if (assets.TryGetValue(key, out var cached)) return (T?)cached;
        if (!assetBuilders.TryGetValue(key, out var build))
        {
            ReportMissing(path, IsSafeResourcePath(path) ? $"no {typeof(T).Name} is registered under that path" : UnsafePathReason);
            return null;
        }
        object? value;
        try { value = build(); }
        catch (Exception e)
        {
            ReportMissing(path, $"its builder failed: {e.GetType().Name}: {e.Message}");
            value = null;
        }
        if (value == null) ReportMissing(path, "its builder returned nothing");
        assets[key] = value;
        return (T?)value;
    }

    public static bool Exists<T>(string path) where T : class => assetBuilders.ContainsKey((typeof(T), path));

    public static void RegisterClip(string path, Func<AudioClip> build) => Register(path, build);
    public static AudioClip? LoadClip(string path) => Load<AudioClip>(path);
}
