/*
 * Starts the launcher aim: it sets the state, locks changes, has the controller ready the launcher
 * and camera, and turns the item-aim camera setting on. Both exits turn that setting off, while a
 * break also gives up the rocket and brings the gun back.
 */
namespace Bulwark.Game;

/// <summary>The launcher on the shoulder, aimed in first person; locked until the clip's AniEventRPGAimEnd.</summary>
public sealed class ActionRPGAim : BaseAction
{
    public ActionRPGAim() : base(RoleActionType.E_RPG_Aim) { }

    public override void ActionHandle()
    {
        ChangeStateRecover(State, (int)RoleActionType.E_RPG_Aim, false, 0f);
        m_IsCanChange = false;
        m_RoleController?.RPGAim();
        m_RoleController?.CameraMoveFirst(1);
        EventDispatcher.Send(EventName.SNIPERAIM, false);
        CameraRootController.RestForItemAim(true);
    }

    /// <summary>
    /// The launcher stays out on a normal end; ActionRPGFire puts it away in its own end or break.
    /// </summary>
    public override void ActionEndHandle() => CameraRootController.RestForItemAim(false);

    public override void ActionBreakHandle()
    {
        EventDispatcher.Send(EventName.RPG_GIVEUP);
        m_RoleController?.DestoryRPG();
        m_RoleController?.ChangeWeaponByCurID();
        m_IsCanChange = false;
        CameraRootController.RestForItemAim(false);
    }
}
