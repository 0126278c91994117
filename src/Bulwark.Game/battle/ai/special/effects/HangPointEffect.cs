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
        m_hang = EnemyModel.FindChild(Transform, m_hangName);
    }

    protected override bool Act()
    {
        if (m_hang == null || m_hang.IsDestroyed) return false;
        PlayEffectView.Play(m_effectId, m_hang.Position, Mathx.LookRotation(m_hang.Forward), m_delayTime);
        return true;
    }
}
