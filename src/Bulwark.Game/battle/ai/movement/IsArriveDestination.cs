using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds when the agent is on and has reached the end of a complete path (within 0.5).</summary>
public sealed class IsArriveDestination : EnemyCondition
{
    public const float ArriveDistance = 0.5f;

    protected override bool Check() => Arrived(m_agent);

    public static bool Arrived(NavMeshAgent? agent) =>
        agent != null && agent.Enabled && agent.PathStatus == NavMeshPathStatus.Complete && !agent.PathPending
        && agent.RemainingDistance <= ArriveDistance;
}
