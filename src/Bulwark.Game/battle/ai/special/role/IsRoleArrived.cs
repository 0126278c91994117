using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Cond.: the role has reached "m_nextTarget"; its agent then stops and the arrival is taken.</summary>
public sealed class IsRoleArrived : RoleCondition
{
    SharedVector3 m_nextTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_nextTarget = Var<SharedVector3>(AiVar.nextTarget);
    }

    protected override bool Test(BaseEnemy role)
    {
        if (!role.CheckIsArrived(m_nextTarget.Value)) return false;
        if (m_agent != null) m_agent.Enabled = false;
        role.m_IsArrived = false;
        return true;
    }
}
