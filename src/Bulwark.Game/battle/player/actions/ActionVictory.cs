namespace Bulwark.Game;

/// <summary>The victory pose; its clip's end hook asks for the success board.</summary>
public sealed class ActionVictory : BaseAction
{
    public ActionVictory() : base(RoleActionType.E_Vectory) { }

    public override void ActionHandle()
    {
        ChangeStateRecover(State, (int)RoleActionType.E_Vectory, false, 0f);
        m_RoleController?.CameraMoveThird();
        m_RoleController?.ChangeWeaponByCurID();
    }
}
