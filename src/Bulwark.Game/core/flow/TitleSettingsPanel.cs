using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The title's settings screen: a "Settings" button in the corner opens a panel with the music and sound-effect
/// switches (each a <see cref="SwitchManager"/> kept in the profile) and a back button. The panel covers the
/// title, so a click on it never starts the game underneath.
/// </summary>
public static class TitleSettingsPanel
{
    public const string OpenButtonName = "SettingsButton";
    public const string PanelName = "SettingsPanel";
    public const string BackButtonName = "SettingsBack";

    static readonly Color PanelColor = Color.FromHex("#161B22").WithAlpha(0.96f);
    static readonly Color SwitchOn = Color.FromHex("#3FA66A");
    static readonly Color ButtonColor = Color.FromHex("#2B333D");

    public static void Build(Transform canvas, TitleMain title)
    {
        var open = UiFactory.CreateButton(OpenButtonName, canvas, "Settings", 170f, 48f);
        open.GetComponent<Image>()!.Color = ButtonColor;
        var openRect = open.GetComponent<RectTransform>()!;
        openRect.SetAnchors(AnchorPreset.TopRight);
        openRect.AnchoredPosition = new Vector2(-110f, -50f);

        var blocker = UiFactory.CreateImage(PanelName, canvas, new Color(0f, 0f, 0f, 0.55f));
        blocker.GetComponent<RectTransform>()!.Stretch();
        var panel = UiFactory.CreateImage("Panel", blocker.Transform, PanelColor, 480f, 330f);
        panel.CornerRadius = 16f;
        var heading = FlowTheme.Label("Heading", panel.Transform, "SETTINGS", 34f, FlowTheme.TextBright, 118f, 440f);
        heading.Bold = true;
        Switch(panel.Transform, SwitchManager.MusicVol, "Music", 40f);
        Switch(panel.Transform, SwitchManager.MusicEffect, "Sound effects", -30f);
        var back = UiFactory.CreateButton(BackButtonName, panel.Transform, "Back", 180f, 52f);
        back.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -115f);
        blocker.GameObject.SetActive(false);

        open.OnClick.AddListener(() =>
        {
            title.GoSetting();
            blocker.GameObject.SetActive(true);
        });
        back.OnClick.AddListener(() =>
        {
            title.BackSetting();
            blocker.GameObject.SetActive(false);
        });
    }

    /// <summary>A labelled switch: a dark track whose child "onImage" lights up while the switch is on.</summary>
    static void Switch(Transform panel, string switchName, string label, float y)
    {
        var text = UiFactory.CreateText(switchName + "Label", panel, label, 26f, 240f, 40f);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Color = FlowTheme.TextBright;
        text.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-80f, y);

        var track = UiFactory.CreateImage(switchName, panel, FlowTheme.Track, 96f, 44f);
        track.CornerRadius = 22f;
        track.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(140f, y);
        track.AddComponent<Button>();
        var on = UiFactory.CreateImage("onImage", track.Transform, SwitchOn, 96f, 44f);
        on.CornerRadius = 22f;
        on.RaycastTarget = false;
        var sw = track.AddComponent<SwitchManager>();
        sw.m_backgroundColorShow = SwitchOn;
        sw.m_backgroundColorHide = SwitchOn.WithAlpha(0f);
    }
}
