using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A cannon's trigger volume: the damage roots of the other side that are inside it are the cannon's
/// <see cref="Cannon.m_AllTargets"/> (Police for a cannon on the enemy layer, Enemy for one on the Police layer).
/// </summary>
public sealed class CannonScan : Component
{
    public GameObject? m_CannonObj;
    public Cannon? m_cannon;
    public int m_CannonTargetType;

    protected override void Awake()
    {
        m_cannon = GetComponentInParent<Cannon>();
        m_CannonObj = m_cannon?.GameObject;
        int side = m_CannonObj?.Layer ?? Layers.Police;
        m_CannonTargetType = side == Layers.Enemy ? Layers.Police : Layers.Enemy;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (m_cannon == null || other.GameObject.Layer != m_CannonTargetType) return;
        var root = (ColliderCache.GetRootDamages(other) ?? other.GameObject).Transform;
        if (!m_cannon.m_AllTargets.Contains(root)) m_cannon.m_AllTargets.Add(root);
    }

    public void OnTriggerExit(Collider other)
    {
        if (m_cannon == null || other.GameObject.Layer != m_CannonTargetType) return;
        m_cannon.m_AllTargets.Remove((ColliderCache.GetRootDamages(other) ?? other.GameObject).Transform);
    }
}
