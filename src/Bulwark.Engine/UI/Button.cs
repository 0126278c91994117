namespace Bulwark.Engine;

/// <summary>
/// A pressable control. <see cref="OnClick"/> runs on press and release over the same button;
/// <see cref="PointerDown"/>, <see cref="PointerUp"/> and <see cref="PointerHold"/> (every frame while held,
/// with <see cref="HeldSeconds"/> in real time) serve controls like a fire button that act while pressed.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    float pressedAt;

    public UiEvent OnClick { get; private set; } = new();
    public UiEvent PointerDown { get; private set; } = new();
    public UiEvent PointerUp { get; private set; } = new();
    public UiEvent PointerHold { get; private set; } = new();

    /// <summary>Real seconds since the current press began; 0 when not pressed.</summary>
    public float HeldSeconds => IsPressed ? Time.RealTime - pressedAt : 0f;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsPressed) return;
        pressedAt = Time.RealTime;
        PointerDown.Invoke();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        bool was = IsPressed;
        base.OnPointerUp(e);
        if (was) PointerUp.Invoke();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected internal override void Update()
    {
        base.Update();
        if (IsPressed && IsInteractable()) PointerHold.Invoke();
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        OnClick = OnClick.Copy();
        PointerDown = PointerDown.Copy();
        PointerUp = PointerUp.Copy();
        PointerHold = PointerHold.Copy();
    }
}
