using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The crouch button (Space or C): toggles between crouching behind the cover and standing to aim.</summary>
public sealed class CrouchButtonPress : Component, IPointerClickHandler
{
    public const string ObjectName = "crouchButton";

    /// <summary>The soldier is crouched as far as the buttons know.</summary>
    public bool m_IsCrouch = true;

    readonly Action onCrouched;

    public CrouchButtonPress() => onCrouched = () => m_IsCrouch = true;

    protected override void Awake() => EventDispatcher.AddListener(EventName.UICROUCH, onCrouched);

    protected override void OnDestroy() => EventDispatcher.RemoveListener(EventName.UICROUCH, onCrouched);

    /// <summary>The player's crouch (button or key): a duck tells the guide its crouch step was done.</summary>
    public void OnPointerClick(PointerEventData e)
    {
        SetCrouch(!m_IsCrouch);
        if (m_IsCrouch) EventDispatcher.Send("GUIDE_FINISH", 8);
    }

    /// <summary>The close-up's closing duck, which opens the guide's crouch-taught step.</summary>
    public void GuideCrouch()
    {
        SetCrouch(true);
        EventDispatcher.Send("GUIDE_START", 42);
    }

    public void SetCrouch(bool down)
    {
        m_IsCrouch = down;
        EventDispatcher.Send(EventName.CROUCH, down);
    }
}
