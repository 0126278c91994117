using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Effects made once under their owner, named after their ids, hidden until shown.</summary>
public abstract class EffectHolder : Component
{
    public readonly Dictionary<string, GameObject> m_effect = new(StringComparer.Ordinal);

    protected void Make(string id, string path)
    {
        if (m_effect.ContainsKey(id)) return;
        var template = Resources.LoadTemplate(path);
        if (template == null) return;
        var effect = GameObject.Instantiate(template);
        effect.Name = id;
        effect.Transform.SetParent(Transform, false);
        effect.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        effect.SetActive(false);
        m_effect[id] = effect;
    }

    /// <summary>Shows or hides effect <paramref name="id"/>; false when the holder has no such effect.</summary>
    public bool SetEff(string id, bool shown)
    {
        if (!m_effect.TryGetValue(id, out var effect) || effect.IsDestroyed) return false;
        effect.SetActive(shown);
        return true;
    }

    public GameObject? GetEff(string id) => m_effect.TryGetValue(id, out var effect) && !effect.IsDestroyed ? effect : null;
}
