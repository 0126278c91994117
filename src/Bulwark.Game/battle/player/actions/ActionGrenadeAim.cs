namespace Bulwark.Game;

/// <summary>The grenade in hand, aimed; broken off, the grenade is taken away and the slot gives up.</summary>
public sealed class ActionGrendeAim : BaseAction
{
    public ActionGrendeAim() : base(RoleActionType.E_GrenadesAim) { }

    public override void ActionHandle()
    {
        ChangeStateRecover(State, (int)RoleActionType.E_GrenadesAim, false, 0f);
        m_RoleController?.CameraMoveThird();
        m_RoleController?.GrenadeAim();
        CameraRootController.RestForItemAim(true);
    }

    public override void ActionEndHandle() => CameraRootController.RestForItemAim(false);

    public override void ActionBreakHandle()
    {
        m_RoleController?.DestoryGrenades();
        m_RoleController?.ChangeWeaponByCurID();
        EventDispatcher.Send(EventName.GRENADE_GIVEUP);
        CameraRootController.RestForItemAim(false);
    }
}
