namespace Bulwark.Game;

/// <summary>Waits until the boss is on, then shows its health bar and starts its animator.</summary>
public sealed class KingInit : EnemyAction
{
    public override void OnStart()
    {
        if (m_agent != null && m_enemy != null) m_agent.Speed = m_enemy.enemy_speed;
    }

    protected override bool Act()
    {
        if (!IsOn) return false;
        BossKingBlood.ShowFor(m_enemy!);
        if (m_animator != null) m_animator.Enabled = true;
        return true;
    }
}
