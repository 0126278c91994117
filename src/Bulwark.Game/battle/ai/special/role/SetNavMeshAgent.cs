namespace Bulwark.Game;

/// <summary>Switches the role's navigation agent on or off.</summary>
public sealed class SetNavMeshAgent : RoleTask
{
    public bool IsEnableAgent = true;

    protected override void Step(BaseEnemy role)
    {
        if (m_agent != null) m_agent.Enabled = IsEnableAgent;
    }
}
