using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Sends the zombie walking to "m_nextTarget" at its speed (the walk animation is the tree's).</summary>
public sealed class ZombieAcMove : EnemyAction
{
    SharedVector3 m_nextTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_nextTarget = Var<SharedVector3>(AiVar.nextTarget);
    }

    protected override bool Act()
    {
        if (m_agent == null || m_enemy == null) return false;
        m_agent.Speed = m_enemy.enemy_speed;
        m_agent.Enabled = true;
        m_agent.SetDestination(m_nextTarget.Value);
        return true;
    }
}
