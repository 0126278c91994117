namespace Bulwark.Game;

/// <summary>The rocket leaves the launcher; afterwards the launcher is put away and the gun comes back.</summary>
public sealed class ActionRPGFire : BaseAction
{
    public ActionRPGFire() : base(RoleActionType.E_RPG_Fire) { }

    public override void ActionHandle()
    {
        ChangeStateRecover(State, (int)RoleActionType.E_RPG_Fire, false, 0f);
        m_RoleController?.RPGFire();
    }

    public override void ActionEndHandle()
    {
        m_RoleController?.DestoryRPG();
        m_RoleController?.ChangeWeaponByCurID();
    }

    public override void ActionBreakHandle()
    {
        EventDispatcher.Send(EventName.RPG_GIVEUP);
        m_RoleController?.DestoryRPG();
        m_RoleController?.ChangeWeaponByCurID();
    }
}
