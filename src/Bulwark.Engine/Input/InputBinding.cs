/*
 * Pairs a kind of control with a number, so keys, mouse buttons, wheel turns and pad buttons fit
 * in one small comparable value. The kind decides which enum the number is cast back to, and each
 * state query then asks Input afresh, so a binding stores no state. InputAction loops over its
 * bindings and relies on their value equality to skip duplicates. ToString and TryParse turn a
 * binding into settings text and back.
 */
namespace Bulwark.Engine;

public enum BindingKind : byte { None, Key, Mouse, WheelUp, WheelDown, Pad }

/// <summary>
/// One physical control an action listens to: a key, a mouse button, a turn of the wheel or a pad button. Written as
/// <c>key:R</c>, <c>mouse:Left</c>, <c>wheel:up</c>, <c>pad:FaceDown</c> in the settings store.
/// </summary>
public readonly record struct InputBinding(BindingKind Kind, int Code)
{
    /// <summary>
    /// The default value has kind None because that enum member is zero, so an unset InputBinding
    /// equals this one.
    /// </summary>
    public static readonly InputBinding None = default;
    public static InputBinding Of(Key key) => new(BindingKind.Key, (int)key);
    public static InputBinding Of(MouseButton button) => new(BindingKind.Mouse, (int)button);
    public static InputBinding Of(PadButton button) => new(BindingKind.Pad, (int)button);
    /// <summary>
    /// Wheel bindings carry code 0, so the two directions differ by kind alone.
    /// </summary>
    public static readonly InputBinding WheelUp = new(BindingKind.WheelUp, 0);
    public static readonly InputBinding WheelDown = new(BindingKind.WheelDown, 0);

    public bool IsPad => Kind == BindingKind.Pad;
    public bool IsNone => Kind == BindingKind.None;

    public bool IsHeld => Kind switch
    {
        BindingKind.Key => Input.GetKey((Key)Code),
        BindingKind.Mouse => Input.GetMouseButton((MouseButton)Code),
        BindingKind.Pad => Input.GetPadButton((PadButton)Code),
        BindingKind.WheelUp => Input.MouseWheel > 0f,
        BindingKind.WheelDown => Input.MouseWheel < 0f,
        _ => false,
    };

    /// <summary>
    /// The wheel has no button state, so any turn counts as one press: a MouseWheel of 3 reads the
    /// same as 1.
    /// </summary>
    public bool WasPressed => Kind switch
    {
        BindingKind.Key => Input.GetKeyDown((Key)Code),
        BindingKind.Mouse => Input.GetMouseButtonDown((MouseButton)Code),
        BindingKind.Pad => Input.GetPadButtonDown((PadButton)Code),
        BindingKind.WheelUp => Input.MouseWheel > 0f,
        BindingKind.WheelDown => Input.MouseWheel < 0f,
        _ => false,
    };

    /// <summary>
    /// Wheel kinds fall to false, so an action bound only to the wheel can report a press but never
    /// a release.
    /// </summary>
    public bool WasReleased => Kind switch
    {
        BindingKind.Key => Input.GetKeyUp((Key)Code),
        BindingKind.Mouse => Input.GetMouseButtonUp((MouseButton)Code),
        BindingKind.Pad => Input.GetPadButtonUp((PadButton)Code),
        _ => false,
    };

    /// <summary>The short name the player reads on the HUD and the settings screen.</summary>
    public string Label => Kind switch
    {
        BindingKind.Key => KeyNames.Label((Key)Code),
        BindingKind.Mouse => (MouseButton)Code switch { MouseButton.Left => "Left mouse", MouseButton.Right => "Right mouse", _ => "Middle mouse" },
        BindingKind.WheelUp or BindingKind.WheelDown => "Wheel",
        BindingKind.Pad => PadLabel((PadButton)Code),
        _ => "—",
    };

    /// <summary>
    /// The last arm catches every button not listed, so a new PadButton needs its own arm or it
    /// shows as "RS".
    /// </summary>
    static string PadLabel(PadButton b) => b switch
    {
        PadButton.FaceDown => "A", PadButton.FaceRight => "B", PadButton.FaceLeft => "X", PadButton.FaceUp => "Y",
        PadButton.LeftShoulder => "LB", PadButton.RightShoulder => "RB", PadButton.LeftTrigger => "LT", PadButton.RightTrigger => "RT",
        PadButton.DPadUp => "D-pad \u2191", PadButton.DPadDown => "D-pad \u2193", PadButton.DPadLeft => "D-pad \u2190", PadButton.DPadRight => "D-pad \u2192",
        PadButton.Start => "Start", PadButton.Select => "Back", PadButton.LeftStick => "LS", _ => "RS",
    };

    /// <summary>
    /// Enum member names go into the text, so renaming a member makes bindings stored under the old
    /// name unreadable.
    /// </summary>
    public override string ToString() => Kind switch
    {
        BindingKind.Key => "key:" + (Key)Code,
        BindingKind.Mouse => "mouse:" + (MouseButton)Code,
        BindingKind.WheelUp => "wheel:up",
        BindingKind.WheelDown => "wheel:down",
        BindingKind.Pad => "pad:" + (PadButton)Code,
        _ => "none",
    };

    /// <summary>Reads what <see cref="ToString"/> wrote; false for anything else.</summary>
    public static bool TryParse(string text, out InputBinding binding)
    {
        // Set first, so every failed parse leaves None in the out value.
        binding = None;
        int colon = text.IndexOf(':');
        if (colon <= 0) return text.Trim() == "none";
        string kind = text[..colon].Trim(), name = text[(colon + 1)..].Trim();
        // Enum.TryParse also takes numbers and comma lists, so "mouse:0" and "pad:Start,Select"
        // are refused here.
        if (name.Length == 0 || char.IsAsciiDigit(name[0]) || name.Contains(',')) return false;
        switch (kind)
        {
            // Key names ignore case through KeyNames, while kinds, buttons and wheel directions
            // must match exactly: "key:r" parses, "mouse:left" does not.
            case "key" when KeyNames.TryParse(name, out var key): binding = Of(key); return true;
            case "mouse" when Enum.TryParse<MouseButton>(name, out var m) && Enum.IsDefined(m): binding = Of(m); return true;
            case "pad" when Enum.TryParse<PadButton>(name, out var p) && Enum.IsDefined(p): binding = Of(p); return true;
            case "wheel" when name == "up": binding = WheelUp; return true;
            case "wheel" when name == "down": binding = WheelDown; return true;
            default: return false;
        }
    }
}
