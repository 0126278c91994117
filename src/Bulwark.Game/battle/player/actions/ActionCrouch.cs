namespace Bulwark.Game;

/// <summary>Crouching behind the cover, facing the side the soldier last moved to; firing is allowed again shortly after he rises.</summary>
public sealed class ActionCrouch : BaseAction
{
    public const float FireBlock = 0.2f;

    readonly Callback allowFire;

    public ActionCrouch() : base(RoleActionType.E_Crouch) => allowFire = AllowFire;

    public override void ActionHandle()
    {
        ChangeStateRecover(State, GetDir() >= 0 ? (int)RoleActionType.E_CrouchRight : (int)RoleActionType.E_CrouchLeft, false, 0f);
        var role = m_RoleController;
        if (role == null) return;
        role.CameraMoveThird();
        role.ShowSniperAimCross();
        role.m_IsCanFire = false;
        EventDispatcher.Send(EventName.UICROUCH);
    }

    public override void ActionEndHandle() => TimerUtil.In(FireBlock, allowFire);

    public override void ActionBreakHandle() => TimerUtil.In(FireBlock, allowFire);

    void AllowFire()
    {
        if (m_RoleController != null) m_RoleController.m_IsCanFire = true;
    }
}
