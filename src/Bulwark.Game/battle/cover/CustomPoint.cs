using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A marker that holds one instance of a template at its own position and rotation.</summary>
public sealed class CustomPoint : Component
{
    public GameObject? m_Prefab;
    public GameObject? m_Child;

    /// <summary>Attaches an instance of <paramref name="template"/> (replacing the old one) and returns it; the same template returns the same child.</summary>
    public GameObject? Attach(GameObject? template)
    {
        if (template == m_Prefab && GameObject.Alive(m_Child)) return m_Child;
        m_Prefab = template;
        if (m_Child != null) GameObject.Destroy(m_Child);
        m_Child = null;
        if (template == null) return null;
        m_Child = GameObject.Instantiate(template, Transform.Position, Transform.Rotation);
        m_Child.Transform.SetParent(Transform, false);
        m_Child.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        m_Child.Transform.LocalScale = Vector3.One;
        return m_Child;
    }
}
