/*
 * Lays out one row per battle action and keeps its two labels in step with the action map. Build
 * makes the rows; a click on a binding button passes the action, the device and this section to
 * RebindPrompt.Ask. The prompt does the rebinding and saving, then calls Bound, which rereads the
 * labels and words the notice. Nothing here changes a binding itself.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The controls list of the settings screen: every battle action with its keyboard-and-mouse control and its pad
/// button, each a button that asks for a new one. A control another action held is swapped with it, and the line
/// under the list says so.
/// </summary>
sealed class ControlsSection : Component
{
    public const string NoticeName = "bindNotice";
    const float ColumnX = 240f, FirstRow = 150f, RowStep = 40f, KeysX = 35f, PadX = 175f;

    /// <summary>
    /// Keyed by action and device (true for the pad), so an action has two entries. BindButton
    /// fills it and Show writes through it.
    /// </summary>
    readonly Dictionary<(InputAction, bool), Text> labels = new();
    public Text? m_notice;
    public RebindPrompt? m_prompt;

    public static ControlsSection Build(Transform section, RebindPrompt prompt)
    {
        var controls = section.GameObject.AddComponent<ControlsSection>();
        controls.m_prompt = prompt;
        var actions = GameControls.Map.Actions;
        // Rounds up, so an odd action goes to the left column: 9 actions give 5 left and 4 right.
        // With no actions it is 0, but then the loop that divides by it does not run.
        int perColumn = (actions.Count + 1) / 2;
        for (int i = 0; i < actions.Count; i++)
        {
            float x = i < perColumn ? -ColumnX : ColumnX;
            // The remainder starts the second column at the top again: with 5 per column, index 5
            // lands at 150 and index 6 at 110.
            float y = FirstRow - (i % perColumn) * RowStep;
            controls.Row(section, actions[i], x, y);
        }
        Header(section, -ColumnX);
        Header(section, ColumnX);
        var notice = UiFactory.CreateText(NoticeName, section, "Click a control, then press the new key, mouse button or pad button.", UiTheme.SmallSize, 860f, 30f);
        notice.Alignment = TextAnchor.MiddleCenter;
        notice.Color = UiTheme.TextMuted;
        // Placed from the longer column, so it moves down as actions are added: 5 rows put it at
        // 150 - 200 - 15 = -65.
        notice.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, FirstRow - perColumn * RowStep - 15f);
        controls.m_notice = notice;
        return controls;
    }

    static void Header(Transform section, float x)
    {
        foreach (var (text, dx) in (ReadOnlySpan<(string, float)>)[("Keyboard / mouse", KeysX), ("Pad", PadX)])
        {
            var head = UiFactory.CreateText("head", section, text, UiTheme.CaptionSize, 150f, 24f);
            head.Alignment = TextAnchor.MiddleCenter;
            head.Color = UiTheme.TextMuted;
            head.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x + dx, FirstRow + 34f);
        }
    }

    void Row(Transform section, InputAction action, float x, float y)
    {
        var title = UiFactory.CreateText(action.Id + "Title", section, action.Title, UiTheme.SmallSize, 170f, 36f);
        title.Alignment = TextAnchor.MiddleLeft;
        title.Color = UiTheme.Text;
        title.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x - 140f, y);
        BindButton(section, action, pad: false, x + KeysX, y);
        BindButton(section, action, pad: true, x + PadX, y);
    }

    void BindButton(Transform section, InputAction action, bool pad, float x, float y)
    {
        var button = UiFactory.CreateButton(BindName(action, pad), section, "", pad ? 110f : 150f, 34f);
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, y);
        var image = button.GetComponent<Image>()!;
        image.Color = UiTheme.Raised;
        image.CornerRadius = 8f;
        var text = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        text.FontSize = UiTheme.SmallSize;
        // Must be stored before the Show call below, which looks the label up here and does
        // nothing when it finds none.
        labels[(action, pad)] = text;
        button.OnClick.AddListener(() => m_prompt?.Ask(action, pad, this));
        Show(action, pad);
    }

    /// <summary>The object name of an action's binding button: "bind.fire" for the keys, "bind.fire.pad" for the pad.</summary>
    public static string BindName(InputAction action, bool pad) => "bind." + action.Id + (pad ? ".pad" : "");

    void Show(InputAction action, bool pad)
    {
        if (!labels.TryGetValue((action, pad), out var text)) return;
        text.Content = pad ? action.Labels(pad: true) : action.Labels(pad: false);
        if (text.Content.Length == 0) text.Content = "—";
    }

    public void ShowAll()
    {
        foreach (var (action, pad) in labels.Keys) Show(action, pad);
    }

    /// <summary>The prompt's answer: what was bound, and the swap it caused.</summary>
    public void Bound(InputAction action, InputBinding binding, RebindResult result)
    {
        // Rereads all rows, not just this action's, because a swap also changes the action that
        // held the control.
        ShowAll();
        if (m_notice == null) return;
        // Not bound but with SwappedWith set means the control was refused and stays with that
        // action. This test must come first, or the next branch would report the refusal as a
        // swap.
        if (!result.Bound && result.SwappedWith != null)
            m_notice.Content = $"{binding.Label} stays on {result.SwappedWith.Title}: it is the way out of menus.";
        else if (result.SwappedWith != null)
            m_notice.Content = result.GaveBack.IsNone
                ? $"{binding.Label} now does {action.Title}; {result.SwappedWith.Title} lost it."
                : $"{binding.Label} was on {result.SwappedWith.Title}: swapped, {result.SwappedWith.Title} now uses {result.GaveBack.Label}.";
        else m_notice.Content = $"{action.Title}: {binding.Label}.";
    }
}
