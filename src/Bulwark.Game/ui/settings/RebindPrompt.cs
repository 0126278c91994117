using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The "press a control" board of the settings screen. It waits until the click that opened it is released, then
/// takes the next key or mouse button (for the keyboard column) or pad button (for the pad column) and binds it to
/// the action through the action map. Esc, or the pad's Start for the pad column, cancels.
/// </summary>
public sealed class RebindPrompt : Component
{
    public const string ObjectName = "RebindPrompt";

    public Text? m_text;
    InputAction? action;
    bool pad, armed;
    ControlsSection? owner;

    /// <summary>True while the prompt waits for a control: the screen's own keys stand still meanwhile.</summary>
    public bool IsListening => action != null;

    internal void Ask(InputAction target, bool forPad, ControlsSection section)
    {
        action = target;
        pad = forPad;
        owner = section;
        armed = false;
        if (m_text != null)
            m_text.Content = forPad
                ? $"Press a pad button for {target.Title}\n\nStart cancels"
                : $"Press a key or mouse button for {target.Title}\n\nEsc cancels (F11 and F12 stay with the window)";
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (action == null) return;
        if (!armed)
        {
            // The click (or Enter) that opened the prompt must be let go first, or it would bind itself.
            armed = !Input.GetMouseButton(MouseButton.Left) && !Input.GetKey(Key.Enter) && !Input.GetPadButton(PadButton.FaceDown);
            return;
        }
        if (pad ? Input.GetPadButtonDown(PadButton.Start) : Input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        var pressed = pad ? PressedPadButton() : PressedKeyOrButton();
        if (pressed.IsNone) return;
        var target = action;
        var old = target.First(pad);
        var result = GameControls.Map.Rebind(target, old, pressed);
        GameControls.Save();
        owner?.Bound(target, pressed, result);
        Close();
    }

    static InputBinding PressedKeyOrButton()
    {
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None && !WindowKey(key) && Input.GetKeyDown(key)) return InputBinding.Of(key);
        foreach (var button in Enum.GetValues<MouseButton>())
            if (Input.GetMouseButtonDown(button)) return InputBinding.Of(button);
        return InputBinding.None;
    }

    /// <summary>F11 (full screen) and F12 (screenshot) belong to the window in every screen, so no action takes them.</summary>
    static bool WindowKey(Key key) => key is Key.F11 or Key.F12;

    static InputBinding PressedPadButton()
    {
        foreach (var button in Enum.GetValues<PadButton>())
            if (Input.GetPadButtonDown(button)) return InputBinding.Of(button);
        return InputBinding.None;
    }

    void Close()
    {
        action = null;
        owner = null;
        GameObject.SetActive(false);
    }
}
