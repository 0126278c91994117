namespace Bulwark.Game;

/// <summary>Puts the role in action <see cref="m_Acttype"/>.</summary>
public sealed class RoleActByType : RoleTask
{
    public RoleActionType m_Acttype = RoleActionType.E_Idle;

    protected override void Step(BaseEnemy role) => role.RoleActbyType(m_Acttype);
}
