namespace Bulwark.Game;

/// <summary>The upper body follows the whole-body action (no reload or swap running).</summary>
public sealed class ActionUpIdle : BaseAction
{
    public ActionUpIdle() : base(RoleActionType.E_UpIdle) { }

    public override void ActionHandle() => ChangeStateRecover(UpState, (int)RoleActionType.E_UpIdle, false, 0f);
}
