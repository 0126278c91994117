namespace Bulwark.Game;

/// <summary>The soldier radios the air strike: the bombs are released ("SkillAct") and the view shakes while they fall.</summary>
public sealed class ActionCall : BaseAction
{
    public const int SkillGuideStep = 52;

    public ActionCall() : base(RoleActionType.E_AvatarSkill) { }

    public override void ActionHandle()
    {
        ChangeStateRecover(State, (int)RoleActionType.E_AvatarSkill, false, 0f);
        EventDispatcher.Send(PlaySkills.SkillAct);
        EventDispatcher.Send("GUIDE_FINISH", SkillGuideStep);
        var role = m_RoleController;
        if (role == null) return;
        role.AddShock();
        role.CameraMoveThird();
        role.ShowSniperAimCross();
        role.m_IsCanFire = false;
    }

    public void ForceCrouch() => EventDispatcher.Send(EventName.ACTIONEVENT, ActionEvent.Event_ForceCrouch, m_RoleID);
}
