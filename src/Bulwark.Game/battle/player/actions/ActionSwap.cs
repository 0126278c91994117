/*
 * Plays the swap on the upper-body state while the controller changes the weapon. StateRecover
 * asks for the upper-body idle, and ActionEndHandle settles the scope and announces the finish.
 */
namespace Bulwark.Game;

/// <summary>The upper-body weapon swap: the controller changes the weapon; the scope follows the new weapon when it ends.</summary>
public sealed class ActionSwap : BaseAction
{
    public const float Recover = 0.2f;

    public ActionSwap() : base(RoleActionType.E_SwapWeapon) { }

    public override void ActionHandle()
    {
        ChangeStateRecover(UpState, (int)RoleActionType.E_SwapWeapon, true, Recover);
        m_RoleController?.SwapWeapon();
        EventDispatcher.Send(EventName.UICHANGEWEAPON);
    }

    public override void StateRecover(object name) => EventDispatcher.Send(EventName.UPACTIONEVENT, ActionEvent.Event_UpIdle, m_RoleID);

    public override void ActionEndHandle()
    {
        var role = m_RoleController;
        // The inner braces keep the else with the outer test: a sniper outside first person sends
        // no SNIPERAIM, while another weapon or a missing controller sends false.
        if (role != null && role.IsSniper) { if (role.m_PlayerData?.m_IsFirst == true) EventDispatcher.Send(EventName.SNIPERAIM, true); }
        else EventDispatcher.Send(EventName.SNIPERAIM, false);
        EventDispatcher.Send(EventName.CHANGEWEAPONFINISH);
    }
}
