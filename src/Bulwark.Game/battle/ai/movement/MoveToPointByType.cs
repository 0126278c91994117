/*
 * Reads the shared next target and either hands it to Walk or places the transform and agent there
 * directly, succeeding without waiting for arrival.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Walks to "m_nextTarget" (<c>T_Move</c>) or appears there at once (<c>T_Flash</c>).</summary>
public sealed class MoveToPointByType : NextTargetTask
{
    public enum MoveType { T_Flash = 0, T_Move = 1 }

    public MoveType m_moveType = MoveType.T_Move;

    protected override bool Act()
    {
        if (m_moveType == MoveType.T_Move)
        {
            Walk(nextTarget.Value, m_enemy?.enemy_speed ?? 0f);
            return true;
        }
        Transform.Position = nextTarget.Value;
        if (m_agent != null)
        {
            // The agent is on only for the warp and destination; once off,
            // IsArriveDestination.Arrived reports false until it is enabled again.
            m_agent.Enabled = true;
            m_agent.Warp(nextTarget.Value);
            m_agent.SetDestination(nextTarget.Value);
            m_agent.Enabled = false;
        }
        return true;
    }
}
