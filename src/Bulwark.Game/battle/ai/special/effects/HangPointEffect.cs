using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>An effect at a named part of the enemy's figure, facing that part's forward, for <see cref="m_delayTime"/> seconds; fails without the part.</summary>
public sealed class HangPointEffect : EnemyAction
{
    public string m_hangName = "Bone001";
    public string m_effectId = "cowboyranshaoping";
    public float m_delayTime = 1f;

    Transform? m_hang;

    public override void OnAwake()
    {
        base.OnAwake();
        m_hang = FindDepthFirst(Transform, m_hangName);
    }

    protected override bool Act()
    {
        if (m_hang == null || m_hang.IsDestroyed) return false;
        PlayEffectView.Play(m_effectId, m_hang.Position, Mathx.LookRotation(m_hang.Forward), m_delayTime);
        return true;
    }

    /// <summary>The first descendant named <paramref name="name"/>, searched depth-first.</summary>
    public static Transform? FindDepthFirst(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name) return child;
            var below = FindDepthFirst(child, name);
            if (below != null) return below;
        }
        return null;
    }
}
