namespace Bulwark.Game;

/// <summary>Sliding into the cover; it turns into a crouch a moment later.</summary>
public sealed class ActionSlide : BaseAction
{
    public const float ToCrouch = 0.15f;

    readonly Callback crouch;

    public ActionSlide() : base(RoleActionType.E_Slide) =>
        crouch = () => EventDispatcher.Send(EventName.ACTIONEVENT, ActionEvent.Event_Crouch, m_RoleID);

    public override void ActionHandle()
    {
        ChangeStateRecover(State, GetDir() >= 0 ? (int)RoleActionType.E_SlideRight : (int)RoleActionType.E_SlideLeft, false, 0f);
        TimerUtil.In(ToCrouch, crouch);
    }
}
