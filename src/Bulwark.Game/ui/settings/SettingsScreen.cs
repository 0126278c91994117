/*
 * Builds the settings screen in code on its own canvas and keeps at most one open through a static
 * reference. Open creates the canvas and calls Build, which makes the tabs, the four sections, the
 * rebind prompt and the bottom buttons, then shows the first section. The rows get their current
 * value and their setter from GameSettings, AimSpeed and other owners, so the screen holds no copy
 * of the settings. A reset therefore throws the widgets away and builds them again. Close releases
 * the static reference, destroys the canvas and then tells the opener.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The settings screen, over whatever screen opened it (the title, the main menu, the pause board): four sections —
/// sound (master, music and effects volumes), display (full screen, window size, vsync, frame-rate cap, anti-aliasing), aim (mouse and
/// pad sensitivity, inverted vertical aim, assist aim) and controls (every battle action's keys and pad buttons) — with
/// reset to defaults and back. Every change applies at once and is saved. Esc (or the pad's B) goes back.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const string ObjectName = "SettingsScreen";
    public const string BackName = "SettingsBack", ResetName = "SettingsReset";
    public const int SortOrder = 500;
    /// <summary>
    /// The order is tied to Build, which fills the sections by index: 0 is sound, 1 display, 2 aim
    /// and 3 controls. A reordered name would head the wrong rows.
    /// </summary>
    public static readonly string[] Sections = ["Sound", "Display", "Aim", "Controls"];

    static SettingsScreen? open;
    /// <summary>
    /// Frame in which a screen last closed; -1 until the first close. HoldsEscape compares it with
    /// the current frame, so the key press that closed this screen is not also taken by the one
    /// below.
    /// </summary>
    static int closedFrame = -1;

    /// <summary>
    /// Runs parallel to tabs: index i in both belongs to Sections[i]. Build fills the two together
    /// and Rebuild clears them together.
    /// </summary>
    readonly List<GameObject> sections = new();
    readonly List<Image> tabs = new();
    RebindPrompt? prompt;
    Action? onClose;

    public static bool IsOpen => SceneSingleton.IsLive(open);

    /// <summary>True while the screen is open, and in the frame it closed: Esc then belongs to it, not to the screen below.</summary>
    public static bool HoldsEscape => SceneSingleton.IsLive(open) || closedFrame == Time.FrameCount;

    /// <summary>Opens the screen in the active scene (once); <paramref name="closed"/> runs when the player goes back.</summary>
    public static SettingsScreen Open(Action? closed = null)
    {
        // A second call while the screen is open returns the same screen, and the callback of the
        // first opener stays in force.
        if (SceneSingleton.IsLive(open)) return open!;
        var canvas = UiFactory.CreateCanvas(ObjectName, SortOrder);
        var screen = canvas.GameObject.AddComponent<SettingsScreen>();
        screen.onClose = closed;
        screen.Build(canvas.Transform);
        open = screen;
        return screen;
    }

    public int CurrentSection { get; private set; }

    public void ShowSection(int index)
    {
        // An index out of range goes to the nearest section, so 9 shows the fourth. The lists must
        // be filled first: with none, the upper bound would be -1 and Math.Clamp throws.
        CurrentSection = Math.Clamp(index, 0, sections.Count - 1);
        for (int i = 0; i < sections.Count; i++)
        {
            sections[i].SetActive(i == CurrentSection);
            UiTheme.ShowTab(tabs[i], i == CurrentSection);
        }
    }

    protected override void Update()
    {
        // As long as the prompt is listening, the close keys are not looked at here, because Esc
        // then cancels the prompt and the pad's B is a button it can bind.
        if (prompt != null && prompt.IsListening) return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.FaceRight)) Close();
    }

    public void Close()
    {
        // The static state is settled before the callback runs, so a callback that opens the
        // settings again gets a new screen and not this one, which is being destroyed.
        if (open == this) open = null;
        closedFrame = Time.FrameCount;
        GameObject.Destroy(GameObject);
        onClose?.Invoke();
    }

    void Build(Transform canvas)
    {
        var backdrop = UiFactory.CreateImage("Backdrop", canvas, UiTheme.Backdrop);
        backdrop.GetComponent<RectTransform>()!.Stretch();
        var edge = UiFactory.CreateImage("Panel", canvas, UiTheme.Edge, 1144f, 664f);
        edge.CornerRadius = 18f;
        var panel = UiFactory.CreateImage("Fill", edge.Transform, UiTheme.Panel.WithAlpha(1f), 1140f, 660f);
        panel.CornerRadius = 16f;
        var heading = BoardStyle.Label(edge.Transform, "Heading", "SETTINGS", 0f, 292f, 600f, 50f, UiTheme.TitleSize, UiTheme.Heading, bold: true);
        heading.Effect = TextEffect.Shadow;

        for (int i = 0; i < Sections.Length; i++)
        {
            // Each handler needs its own copy. The loop variable is shared by all the lambdas and
            // ends at 4, which ShowSection would clamp to 3, so any tab would open Controls.
            int index = i;
            var tab = UiFactory.CreateButton(Sections[i] + "Tab", edge.Transform, Sections[i], 200f, 48f);
            tab.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-330f + i * 220f, 232f);
            tab.FocusFirst = i == 0;
            var image = tab.GetComponent<Image>()!;
            image.CornerRadius = 12f;
            tabs.Add(image);
            tab.OnClick.AddListener(() => ShowSection(index));
            var section = UiFactory.CreateRect(Sections[i] + "Section", edge.Transform, 1100f, 420f);
            section.AnchoredPosition = new Vector2(0f, -10f);
            sections.Add(section.GameObject);
        }
        SoundSection(sections[0].Transform);
        DisplaySection(sections[1].Transform);
        AimSection(sections[2].Transform);
        // The prompt has to exist before the controls section, whose buttons keep a reference to
        // it. It is a child of the canvas, not of the panel, so its backdrop can cover the whole
        // screen.
        prompt = Prompt(canvas);
        ControlsSection.Build(sections[3].Transform, prompt);

        var reset = UiFactory.CreateButton(ResetName, edge.Transform, "Reset to defaults", 240f, 52f);
        reset.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-140f, -284f);
        reset.GetComponent<Image>()!.Color = UiTheme.Secondary;
        reset.GetComponent<Image>()!.CornerRadius = 12f;
        // Sliders and choices take their shown value when they are made and do not follow later
        // changes to the settings, so the reset is followed by a rebuild.
        reset.OnClick.AddListener(() =>
        {
            GameSettings.ResetToDefaults();
            Rebuild();
        });
        var back = UiFactory.CreateButton(BackName, edge.Transform, "Back", 200f, 52f);
        back.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(140f, -284f);
        back.GetComponent<Image>()!.Color = UiTheme.Primary;
        back.GetComponent<Image>()!.CornerRadius = 12f;
        back.OnClick.AddListener(Close);
        ShowSection(0);
    }

    /// <summary>After a reset every row shows its value again: the sections are made anew, on the same tab.</summary>
    void Rebuild()
    {
        // Remembered first because Build ends by showing section 0 and so overwrites
        // CurrentSection.
        int section = CurrentSection;
        var canvas = Transform;
        // Counts down so that the remaining indices stay valid even if a destroyed child leaves
        // the list at once.
        for (int i = canvas.ChildCount - 1; i >= 0; i--) GameObject.Destroy(canvas.GetChild(i).GameObject);
        // Build only appends, so without clearing, ShowSection would still work on the destroyed
        // sections and tabs.
        sections.Clear();
        tabs.Clear();
        Build(canvas);
        ShowSection(section);
    }

    /// <summary>
    /// Volumes run from 0 to 100 in whole steps, so the casts to int drop no fraction. The sliders
    /// set levels, while the two rows below them switch music and effects on or off separately.
    /// </summary>
    static void SoundSection(Transform s)
    {
        float y = 120f;
        SettingsWidgets.Slider(s, "masterVolume", "Master volume", y, 0f, 100f, true, GameSettings.MasterVolume, SettingsWidgets.Percent,
            v => GameSettings.SetMasterVolume((int)v));
        SettingsWidgets.Slider(s, "musicVolume", "Music", y - 70f, 0f, 100f, true, GameSettings.MusicVolume, SettingsWidgets.Percent,
            v => GameSettings.SetMusicVolume((int)v));
        SettingsWidgets.Slider(s, "effectsVolume", "Sound effects", y - 140f, 0f, 100f, true, GameSettings.EffectsVolume, SettingsWidgets.Percent,
            v => GameSettings.SetEffectsVolume((int)v));
        SettingsWidgets.Mute(s, SwitchManager.MusicVol, "Music on", y - 210f);
        SettingsWidgets.Mute(s, SwitchManager.MusicEffect, "Sound effects on", y - 280f);
    }

    static void DisplaySection(Transform s)
    {
        // Six rows: a little closer together than the other sections so the last clears the buttons below.
        float y = 140f;
        // Reads the state of the window itself, not a stored setting, so after a click the switch
        // shows what the window reports.
        SettingsWidgets.Switch(s, "fullScreen", "Full screen (F11)", y, () => Screen.FullScreen, GameSettings.SetFullScreen);
        SettingsWidgets.Choice(s, "windowSize", "Window size", y - 64f, GameSettings.WindowSizes,
            () => GameSettings.WindowSize, size => GameSettings.SetWindowSize(size.Width, size.Height),
            size => size.Width.ToString(CultureInfo.InvariantCulture) + " x " + size.Height.ToString(CultureInfo.InvariantCulture));
        SettingsWidgets.Switch(s, "vsync", "Vertical sync", y - 128f, () => Screen.VSync, GameSettings.SetVSync);
        SettingsWidgets.Choice(s, "frameRateCap", "Frame-rate cap", y - 192f, GameSettings.FrameRateCaps,
            () => GameSettings.FrameRateCap, GameSettings.SetFrameRateCap, GameSettings.FrameRateLabel);
        SettingsWidgets.Choice(s, "antiAliasing", "Anti-aliasing (next start)", y - 256f, GameSettings.AntiAliasingModes,
            () => GameSettings.AntiAliasing, GameSettings.SetAntiAliasing, GameSettings.AntiAliasingLabel);
        SettingsWidgets.Choice(s, "battleEffects", "Battle effects", y - 320f, GameSettings.EffectLevels,
            () => GameSettings.EffectLevel, GameSettings.SetEffectLevel, GameSettings.EffectLevelLabel);
    }

    static void AimSection(Transform s)
    {
        float y = 120f;
        // The slider works in hundredths of the aim speed: a speed of 0.5 stands at 50, and a
        // slider value of 50 is applied as 0.5. Both conversions must change together.
        SettingsWidgets.Slider(s, "mouseSensitivity", "Mouse aim speed", y, AimSpeed.MinTouchSen, AimSpeed.MaxTouchSen, true,
            AimSpeed.Current * 100f, v => ((int)v).ToString(CultureInfo.InvariantCulture), v => AimSpeed.Apply(v / 100f));
        // Not limited to whole numbers. Only the text is rounded to one decimal: 1.26 reads
        // "1.3x", but 1.26 is what the setter receives.
        SettingsWidgets.Slider(s, "padSensitivity", "Pad aim speed", y - 70f, GameSettings.MinPadSensitivity, GameSettings.MaxPadSensitivity, false,
            GameSettings.PadSensitivity, v => v.ToString("0.0", CultureInfo.InvariantCulture) + "x", GameSettings.SetPadSensitivity);
        SettingsWidgets.Switch(s, "invertY", "Invert vertical aim", y - 140f, () => GameSettings.InvertY, GameSettings.SetInvertY);
        SettingsWidgets.Switch(s, "assistAim", "Assist aim", y - 210f, () => PlayerDataManager.GetInstance().IsAssistAim,
            on => PlayerDataManager.GetInstance().SetIsAssistAim(on));
    }

    static RebindPrompt Prompt(Transform canvas)
    {
        var root = UiFactory.CreateImage(RebindPrompt.ObjectName, canvas, UiTheme.Backdrop);
        root.GetComponent<RectTransform>()!.Stretch();
        var edge = UiFactory.CreateImage("Panel", root.Transform, UiTheme.Edge, 604f, 224f);
        edge.CornerRadius = 18f;
        var fill = UiFactory.CreateImage("Fill", edge.Transform, UiTheme.Panel.WithAlpha(1f), 600f, 220f);
        fill.CornerRadius = 16f;
        var text = UiFactory.CreateText("Question", edge.Transform, "", UiTheme.HeadingSize, 560f, 200f);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = UiTheme.Text;
        var prompt = root.AddComponent<RebindPrompt>();
        prompt.m_text = text;
        // Hidden until RebindPrompt.Ask fills in the question and activates it. The component sits
        // on the root, so switching its own object off hides backdrop and board together.
        root.GameObject.SetActive(false);
        return prompt;
    }
}
