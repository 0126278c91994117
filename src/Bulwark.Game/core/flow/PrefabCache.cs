using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Object templates loaded once by resource path and kept under a key for the whole run.</summary>
public sealed class PrefabCache
{
    public const string MissingSuffix = " 找不到该预置";

    public static PrefabCache Instance { get; } = new();

    /// <summary>Key → template; a key whose template could not be loaded holds nothing.</summary>
    public readonly Dictionary<string, GameObject?> m_dicTree = new(StringComparer.Ordinal);

    PrefabCache() { }

    /// <summary>The template stored under <paramref name="key"/>, or nothing (also for a template whose world is gone).</summary>
    public GameObject? Get(string key) =>
        m_dicTree.TryGetValue(key, out var template) && GameObject.Alive(template) ? template : null;

    /// <summary>Loads the template at <paramref name="namePath"/> unless <paramref name="key"/> is present; a failed load is logged and stored as nothing.</summary>
    public void CreateOne(string namePath, string key)
    {
        if (m_dicTree.ContainsKey(key)) return;
        var template = Resources.LoadTemplate(namePath);
        if (template == null) Log.Error(namePath + MissingSuffix);
        m_dicTree[key] = template;
    }

    public void Clear() => m_dicTree.Clear();
}
