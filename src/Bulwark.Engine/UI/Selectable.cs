namespace Bulwark.Engine;

/// <summary>
/// The common part of buttons, toggles and sliders: whether the player can use it, and the tint of its
/// target graphic for the normal, hover, pressed, disabled and focused states (faded in real time).
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    Color tintFrom = Color.White, tintTo = Color.White;
    float tintElapsed, tintDuration;
    bool tintStarted;
    // The canvas groups' answer for this control, kept while nothing the UI reads has changed.
    bool groupsAllow, groupsChecked;
    int groupsVersion;

    public bool Interactable { get; set; } = true;
    /// <summary>The graphic that shows the state; its own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }
    /// <summary>The tints a new control starts with; a game sets its theme's once, before it builds its UI.</summary>
    public static ColorBlock DefaultColors { get; set; } = ColorBlock.Default;
    public ColorBlock Colors { get; set; } = DefaultColors;
    /// <summary>Where the keyboard and pad focus starts on its screen (<see cref="UiNavigator"/>).</summary>
    public bool FocusFirst { get; set; }
    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }
    /// <summary>The keyboard and pad focus is on this control (<see cref="UiNavigator"/>).</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Interactable, enabled, active, and not inside a non-interactable canvas group.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && GroupsAllowInteraction();

    bool GroupsAllowInteraction()
    {
        int version = UiChanges.Version;
        if (!groupsChecked || version != groupsVersion)
        {
            groupsAllow = CanvasGroup.AllowsInteraction(Transform);
            groupsVersion = version;
            groupsChecked = true;
        }
        return groupsAllow;
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <summary>A copy sits elsewhere in the tree: it asks its own canvas groups.</summary>
    protected internal override void OnCloned() => groupsChecked = false;

    protected internal override void OnDisable()
    {
        IsHovered = IsPressed = IsFocused = false;
        tintStarted = false;
        if (TargetGraphic != null) TargetGraphic.Tint = Colors.Normal;
    }

    protected internal override void Update() => UpdateTint();

    void UpdateTint()
    {
        var graphic = TargetGraphic;
        if (graphic == null) return;
        var target = !IsInteractable() ? Colors.Disabled
            : IsPressed ? Colors.Pressed
            : IsHovered ? Colors.Highlighted
            : IsFocused ? Colors.Focused
            : Colors.Normal;
        if (!tintStarted || target != tintTo)
        {
            tintFrom = tintStarted ? graphic.Tint : target;
            tintTo = target;
            tintElapsed = 0f;
            tintDuration = tintStarted ? Colors.FadeDuration : 0f;
            tintStarted = true;
        }
        tintElapsed += Time.RealDeltaTime;
        graphic.Tint = tintDuration <= 0f ? tintTo : Color.Lerp(tintFrom, tintTo, tintElapsed / tintDuration);
    }

    public virtual void OnPointerEnter(PointerEventData e) => IsHovered = true;
    public virtual void OnPointerExit(PointerEventData e) => IsHovered = false;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;
}
