using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The small name of the control that answers a HUD button, in its top corner: the key while the player uses the
/// keyboard and mouse, the pad's button once he uses the pad. It follows rebinding; a frame without a change
/// costs a comparison.
/// </summary>
public sealed class KeyLabel : Component
{
    public const string ObjectName = "Key";

    public InputAction? m_action;
    public Text? m_text;
    InputBinding shown;
    bool started;

    protected override void Update()
    {
        if (m_action == null || m_text == null) return;
        var binding = m_action.First(Input.LastDevice == InputDevice.Gamepad);
        if (started && binding == shown) return;
        started = true;
        shown = binding;
        m_text.Content = binding.IsNone ? "" : binding.Label;
    }

    /// <summary>
    /// Adds the label to a HUD button of <paramref name="slot"/> (a slot without an action gets none): in the top right
    /// corner of a square button, centred near the top of a <paramref name="round"/> one.
    /// </summary>
    public static void AddTo(Transform button, HudSlot slot, Color color, bool round = false)
    {
        if (slot.Action == null) return;
        float width = MathF.Max(24f, slot.Size.X - 12f);
        var text = UiFactory.CreateText(ObjectName, button, slot.Action.Label(InputDevice.KeyboardMouse), UiTheme.CaptionSize, width, 20f);
        text.Alignment = round ? TextAnchor.MiddleCenter : TextAnchor.MiddleRight;
        text.Color = color;
        text.RaycastTarget = false;
        text.Wrap = false;
        var rect = text.GetComponent<RectTransform>()!;
        rect.SetAnchors(round ? AnchorPreset.TopCenter : AnchorPreset.TopRight);
        rect.AnchoredPosition = round ? new Vector2(0f, -slot.Size.Y * 0.09f) : new Vector2(-6f, -2f);
        var label = text.AddComponent<KeyLabel>();
        label.m_action = slot.Action;
        label.m_text = text;
    }
}
