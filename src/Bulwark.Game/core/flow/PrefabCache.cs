using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Object templates loaded once by resource path and kept under a key for the whole run. Templates belong
/// to a world, so a new world (a new run in the same process) starts with an empty cache.
/// </summary>
public sealed class PrefabCache
{
    public const string MissingSuffix = " 找不到该预置";

    public static PrefabCache Instance { get; } = new();

    /// <summary>Key → template; a key whose template could not be loaded holds nothing.</summary>
    public readonly Dictionary<string, GameObject?> m_dicTree = new(StringComparer.Ordinal);

    World? owner;

    PrefabCache() { }

    /// <summary>The template stored under <paramref name="key"/>, or nothing.</summary>
    public GameObject? Get(string key)
    {
        FollowWorld();
        return m_dicTree.TryGetValue(key, out var template) && GameObject.Alive(template) ? template : null;
    }

    /// <summary>Loads the template at <paramref name="namePath"/> unless <paramref name="key"/> is present; a failed load is logged and stored as nothing.</summary>
    public void CreateOne(string namePath, string key)
    {
        FollowWorld();
        if (m_dicTree.ContainsKey(key)) return;
        var template = Resources.LoadTemplate(namePath);
        if (template == null) Log.Error(namePath + MissingSuffix);
        m_dicTree[key] = template;
    }

    public void Clear() => m_dicTree.Clear();

    void FollowWorld()
    {
        var world = World.HasCurrent ? World.Current : null;
        if (world == owner) return;
        m_dicTree.Clear();
        owner = world;
    }
}
