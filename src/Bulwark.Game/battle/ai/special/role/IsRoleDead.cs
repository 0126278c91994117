namespace Bulwark.Game;

/// <summary>Cond.: the role is dead; its agent then stops and the death is taken.</summary>
public sealed class IsRoleDead : RoleCondition
{
    protected override bool Test(BaseEnemy role)
    {
        if (!role.GetIsDead()) return false;
        if (m_agent != null) m_agent.Enabled = false;
        role.m_IsDead = false;
        return true;
    }
}
