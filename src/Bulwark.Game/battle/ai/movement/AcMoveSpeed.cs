using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Changes the agent's speed to <see cref="AgentSpeed"/> (0 keeps it).</summary>
public sealed class AcMoveSpeed : EnemyAction
{
    public float AgentSpeed;

    protected override bool Act()
    {
        if (m_agent != null && AgentSpeed != 0f && AgentSpeed != m_agent.Speed) m_agent.Speed = AgentSpeed;
        return true;
    }
}
