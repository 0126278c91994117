/*
 * Sets the idle state, moves the camera to first person and sends either the sniper scope event or
 * the event that shows the player.
 */
namespace Bulwark.Game;

/// <summary>Standing and aiming over the cover.</summary>
public sealed class ActionIdle() : BaseAction(RoleActionType.E_Idle)
{
    public override void ActionHandle()
    {
        ChangeStateRecover(State, (int)RoleActionType.E_Idle, false, 0f);
        var role = m_RoleController;
        // The state is already set here, so the pose changes even without a controller.
        if (role == null) return;
        role.CameraMoveFirst(0);
        if (role.IsSniper) EventDispatcher.Send(EventName.OPENSNIPEGLASS, role.m_PlayerData?.m_IsFirst ?? false);
        else EventDispatcher.Send(EventName.SHOWPLAYER, true);
    }
}
