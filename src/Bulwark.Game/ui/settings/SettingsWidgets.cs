/*
 * Makes the labelled rows of the settings screen, each placed at a height the caller gives.
 * Slider, Switch and Choice know nothing of the settings: they get the current value or a way to
 * read it, and a delegate that applies a new one. Their state lives in the created objects and in
 * the closures on their events. Mute differs in leaving its behaviour to a SwitchManager
 * component.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The rows the settings screen is made of: a labelled slider with its value, an on/off switch, a choice that steps through values.</summary>
static class SettingsWidgets
{
    /// <summary>
    /// ControlX is the middle of the control area, so with a width of 360 it runs from -90 to 270.
    /// The rows derive their positions from these two values.
    /// </summary>
    public const float RowHeight = 56f, LabelX = -300f, ControlX = 90f, ControlWidth = 360f;

    public static Text Label(Transform parent, string name, string content, float y)
    {
        var text = UiFactory.CreateText(name + "Label", parent, content, UiTheme.LeadSize, 300f, 40f);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Color = UiTheme.Text;
        text.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(LabelX, y);
        return text;
    }

    /// <summary>A horizontal slider with a filled track and a handle, and its value shown on the right by <paramref name="format"/>.</summary>
    public static Slider Slider(Transform parent, string name, string label, float y, float min, float max, bool whole, float value,
        Func<float, string> format, Action<float> changed)
    {
        Label(parent, name, label, y);
        var track = UiFactory.CreateImage(name, parent, UiTheme.Track, ControlWidth - 80f, 14f);
        track.CornerRadius = 7f;
        track.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(ControlX - 40f, y);
        var fill = UiFactory.CreateImage("Fill", track.Transform, UiTheme.Accent, 0f, 14f);
        fill.CornerRadius = 7f;
        // Fill and handle let the pointer through, so that the track beneath, which carries the
        // Slider, receives it.
        fill.RaycastTarget = false;
        var fillRect = fill.GetComponent<RectTransform>()!;
        fillRect.SizeDelta = Vector2.Zero;
        var handle = UiFactory.CreateImage("Handle", track.Transform, UiTheme.Text, 26f, 26f);
        handle.CornerRadius = 13f;
        handle.RaycastTarget = false;
        var shown = UiFactory.CreateText(name + "Value", parent, format(value), UiTheme.LeadSize, 80f, 40f);
        shown.Alignment = TextAnchor.MiddleRight;
        shown.Color = UiTheme.Heading;
        // Slider track and value share the control area: the track is 280 wide around 50 and ends
        // at 190, where the 80 wide text around 230 begins.
        shown.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(ControlX + ControlWidth / 2f - 40f, y);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.Min = min;
        slider.Max = max;
        slider.WholeNumbers = whole;
        // Set after the range and the whole-number mode, and before the listener is added, so
        // building a row does not write the setting back.
        slider.SetValueWithoutNotify(value);
        slider.TargetGraphic = handle;
        slider.OnValueChanged.AddListener(v =>
        {
            changed(v);
            shown.Content = format(v);
        });
        return slider;
    }

    /// <summary>An on/off switch: a track that is green with its knob right and "On" while on, grey with the knob left and "Off" while off.</summary>
    public static Button Switch(Transform parent, string name, string label, float y, Func<bool> read, Action<bool> write)
    {
        const float width = 120f, height = 44f, knobSize = 36f;
        Label(parent, name, label, y);
        var button = UiFactory.CreateButton(name, parent, "", width, height);
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(ControlX - ControlWidth / 2f + 60f, y);
        var image = button.GetComponent<Image>()!;
        image.CornerRadius = height / 2f;
        var text = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        text.Bold = true;
        var textRect = text.GetComponent<RectTransform>()!;
        var knob = UiFactory.CreateImage("Knob", button.Transform, UiTheme.Text, knobSize, knobSize);
        knob.CornerRadius = knobSize / 2f;
        knob.RaycastTarget = false;
        var knobRect = knob.GetComponent<RectTransform>()!;
        // How far the knob's centre moves from the middle: (120 - 36) / 2 - 4 = 38. The knob's
        // edge then reaches 56 of the half width of 60, which leaves a gap of 4.
        float knobTravel = (width - knobSize) / 2f - 4f;
        void Show()
        {
            // Asks for the real state on each call instead of keeping a flag, so the switch cannot
            // drift from the setting when it is redrawn.
            bool on = read();
            text.Content = on ? "On" : "Off";
            image.Color = on ? UiTheme.Primary : UiTheme.Secondary;
            knobRect.AnchoredPosition = new Vector2(on ? knobTravel : -knobTravel, 0f);
            // The word sits in the part of the track the knob leaves free.
            if (on) textRect.Stretch(left: 4f, right: knobSize + 8f);
            else textRect.Stretch(left: knobSize + 8f, right: 4f);
        }
        button.OnClick.AddListener(() =>
        {
            // The new value is the opposite of what is read now, not of what is drawn. Show then
            // reads again, so a write that did not take effect leaves the switch as it was.
            write(!read());
            Show();
        });
        Show();
        return button;
    }

    /// <summary>The profile's music or effects switch (a <see cref="SwitchManager"/> named after it): a track that lights up while on.</summary>
    public static void Mute(Transform parent, string switchName, string label, float y)
    {
        Label(parent, switchName, label, y);
        var track = UiFactory.CreateImage(switchName, parent, UiTheme.Secondary, 96f, 44f);
        track.CornerRadius = 22f;
        // Half the track's width is added to the left end of the control area, so this row starts
        // at -90 like the sliders and the other switches.
        track.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(ControlX - ControlWidth / 2f + 48f, y);
        track.AddComponent<Button>();
        var on = UiFactory.CreateImage("onImage", track.Transform, UiTheme.Primary, 96f, 44f);
        on.CornerRadius = 22f;
        on.RaycastTarget = false;
        var knob = UiFactory.CreateImage("knob", track.Transform, UiTheme.Text, 36f, 36f);
        knob.CornerRadius = 18f;
        knob.RaycastTarget = false;
        var sw = track.AddComponent<SwitchManager>();
        sw.m_backgroundColorShow = UiTheme.Primary;
        // The same colour at zero opacity, so on and off differ in alpha only and not in hue.
        sw.m_backgroundColorHide = UiTheme.Primary.WithAlpha(0f);
        sw.m_knob = knob.GetComponent<RectTransform>();
    }

    /// <summary>A choice among values: "&lt;" and "&gt;" step through them, the current one shows between.</summary>
    public static void Choice<T>(Transform parent, string name, string label, float y, IReadOnlyList<T> values, Func<T> read, Action<T> write,
        Func<T, string> format)
    {
        Label(parent, name, label, y);
        // Shows the current value even when it is not in the list; the list matters only once an
        // arrow is clicked.
        var shown = UiFactory.CreateText(name, parent, format(read()), UiTheme.LeadSize, 200f, 40f);
        shown.Alignment = TextAnchor.MiddleCenter;
        shown.Color = UiTheme.Heading;
        shown.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(ControlX - 20f, y);
        void Step(int by)
        {
            int at = -1;
            var now = read();
            // Compares with the type's default equality. The search runs to the end, so among
            // equal entries the last one counts; -1 means the current value is not listed.
            for (int i = 0; i < values.Count; i++) if (EqualityComparer<T>.Default.Equals(values[i], now)) at = i;
            // Wraps at both ends. With 3 values, back from 0 gives (-1 % 3 + 3) % 3 = 2, and on
            // from 2 gives 0; the added count is needed because % keeps the minus sign in C#. An
            // unlisted value goes to the first entry with either arrow. The list must not be
            // empty, or the division by zero throws.
            at = ((at < 0 ? 0 : at + by) % values.Count + values.Count) % values.Count;
            write(values[at]);
            // Shows the value just written without reading it back, unlike Switch.
            shown.Content = format(values[at]);
        }
        StepButton(parent, name + "Previous", "<", ControlX - 150f, y, () => Step(-1));
        StepButton(parent, name + "Next", ">", ControlX + 110f, y, () => Step(1));
    }

    static void StepButton(Transform parent, string name, string label, float x, float y, Action click)
    {
        var button = UiFactory.CreateButton(name, parent, label, 48f, 44f);
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, y);
        button.GetComponent<Image>()!.Color = UiTheme.Raised;
        button.GetComponent<Image>()!.CornerRadius = 10f;
        button.OnClick.AddListener(click);
    }

    /// <summary>
    /// Expects a value already on the 0 to 100 scale and only adds the sign: 80 gives "80 %", while
    /// 0.8 would give "1 %".
    /// </summary>
    public static string Percent(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture) + " %";
}
