using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A machine gunner walks on at a quarter of his speed.</summary>
public sealed class AcPlayMachiWalk : EnemyAction
{
    protected override bool Act()
    {
        CrossFade("Base Layer.Walk", 0.5f);
        CrossFade("DownMask.Empty0", 0.1f);
        if (m_agent != null && m_enemy != null)
        {
            if (m_enemy.enemy_speed > 0f) m_agent.Speed = m_enemy.enemy_speed * 0.25f;
            m_agent.Enabled = true;
        }
        return true;
    }
}
