using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Object templates loaded once by resource path and kept under a short key.</summary>
public sealed class PrefabCache
{
    public static PrefabCache Instance { get; } = new();

    readonly Dictionary<string, GameObject?> m_dicTree = new(StringComparer.Ordinal);

    /// <summary>The template stored under <paramref name="key"/>, or nothing (a template of another world counts as nothing).</summary>
    public GameObject? Get(string key) =>
        m_dicTree.TryGetValue(key, out var template) && template != null && !template.IsDestroyed && template.World == World.Current ? template : null;

    /// <summary>Loads the template at <paramref name="namePath"/> under <paramref name="key"/> unless it is there; a failure is logged and stored as empty.</summary>
    public void CreateOne(string namePath, string key)
    {
        if (Get(key) != null) return;
        var template = Resources.LoadTemplate(namePath);
        if (template == null) Log.Error(namePath + " 找不到该预置");
        m_dicTree[key] = template;
    }

    public void Clear() => m_dicTree.Clear();
}
