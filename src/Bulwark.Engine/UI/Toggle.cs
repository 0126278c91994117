namespace Bulwark.Engine;

/// <summary>
/// An on/off control. Clicking flips <see cref="IsOn"/>; in a <see cref="ToggleGroup"/> turning one on turns
/// the others off. <see cref="Checkmark"/>, when set, is shown only while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();
    public Graphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn) group?.TurnOthersOff(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the state without calling the listeners (for restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (isOn == value) { ShowCheckmark(); return; }
        if (!value && group != null && !group.AllowSwitchOff && group.IsOnlyOn(this)) return;
        isOn = value;
        ShowCheckmark();
        if (isOn) group?.TurnOthersOff(this);
        if (notify) OnValueChanged.Invoke(isOn);
    }

    void ShowCheckmark()
    {
        if (Checkmark != null) Checkmark.Enabled = isOn;
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowCheckmark();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) IsOn = !isOn;
    }

    protected internal override void OnDestroy() => group?.Remove(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        OnValueChanged = OnValueChanged.Copy();
        var g = group;
        group = null;
        Group = g;
    }
}
