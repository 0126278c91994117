/*
 * Switches the enemy model's State between two values and fails only without an enemy.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Makes the enemy invincible (1) or normal (0).</summary>
public sealed class SetActorStatus : EnemyAction
{
    public int m_status = 1;

    protected override bool Act()
    {
        if (m_enemy == null) return false;
        // Any number other than 1 gives Normal, not just 0.
        m_enemy.State = m_status == 1 ? EnemyModel.E_ENEMY_STATE.Invincible : EnemyModel.E_ENEMY_STATE.Normal;
        return true;
    }
}
