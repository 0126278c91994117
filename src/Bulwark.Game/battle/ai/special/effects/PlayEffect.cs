using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Shows an effect by id for <see cref="m_destroy"/> seconds: the boss's own (<see cref="EffectOnBoss"/>), or with
/// <see cref="m_bWorld"/> a free-standing one at the enemy's feet turned to its heading, after <see cref="m_delayPlay"/>.
/// </summary>
public sealed class PlayEffect : EnemyAction
{
    public string m_effectName = "";
    public float m_destroy = 1f;
    public bool m_bWorld;
    public float m_delayPlay;

    EffectOnBoss? m_boss;

    public override void OnAwake()
    {
        base.OnAwake();
        m_boss = Owner.GetComponent<EffectOnBoss>();
    }

    protected override bool Act()
    {
        if (!m_bWorld)
        {
            m_boss?.PlayEffect(m_effectName, m_destroy);
            return true;
        }
        if (m_enemy == null) return false;
        string id = m_effectName;
        float seconds = m_destroy;
        m_enemy.After(MathF.Max(0f, m_delayPlay), e => PlayEffectView.Play(id, e.Transform.Position, e.Transform.Rotation, seconds));
        return true;
    }
}
