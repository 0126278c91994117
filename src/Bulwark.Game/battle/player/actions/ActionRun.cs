/*
 * Starts a run: the controller makes its left or right move first, then the animator state, the UI
 * events, the camera and the run itself follow.
 */
namespace Bulwark.Game;

/// <summary>Running to the next cover in the direction asked for.</summary>
public sealed class ActionRun : BaseAction
{
    public ActionRun() : base(RoleActionType.E_Run) { }

    public override void ActionHandle()
    {
        var role = m_RoleController;
        if (role == null) return;
        // A value below 1, 0 included, takes the left move.
        if (role.m_DirMove < 1) role.LeftMoveAct();
        else role.RightMoveAct();
        // Read after the controller's move call; 0 counts as right here.
        if (GetDir() >= 0)
        {
            EventDispatcher.Send(EventName.UIRIGHTMOVE);
            ChangeStateRecover(State, (int)RoleActionType.E_RunRight, false, 0f);
        }
        else
        {
            ChangeStateRecover(State, (int)RoleActionType.E_RunLeft, false, 0f);
            EventDispatcher.Send(EventName.UILEFTMOVE);
        }
        EventDispatcher.Send(EventName.AGENTMOVE);
        role.CameraMoveThird();
        role.RunByDirection();
    }
}
