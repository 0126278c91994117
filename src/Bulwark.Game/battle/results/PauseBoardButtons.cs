using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The pause board's buttons: resume through the HUD's pause toggle, replay, the settings screen, back to the level screen, and the
/// aim speed's minus and plus (the value beside them shows the setting, two decimals).
/// </summary>
public sealed class PauseBoardButtons : Component
{
    public const string AimMinusName = "aimSpeedMinus";
    public const string AimPlusName = "aimSpeedPlus";
    public const string AimValueName = "aimSpeedValue";
    public const string AimBarName = "aimSpeedBar";
    public const string SettingsName = "settingsButton";

    Text? aimValue;
    Image? aimBar;

    protected override void Awake()
    {
        var exits = GetComponent<RsetScene>() ?? AddComponent<RsetScene>();
        Transform.Find("resumeButton")?.GetComponent<Button>()?.OnClick.AddListener(() => GetComponentInParent<PauseToggle>()?.Toggle());
        Transform.Find("replayButton")?.GetComponent<Button>()?.OnClick.AddListener(exits.ReSetScene);
        Transform.Find("menuButton")?.GetComponent<Button>()?.OnClick.AddListener(exits.PauseReturnChoose);
        Transform.Find(SettingsName)?.GetComponent<Button>()?.OnClick.AddListener(OpenSettings);
        Transform.Find(AimMinusName)?.GetComponent<Button>()?.OnClick.AddListener(() => NudgeAimSpeed(-1));
        Transform.Find(AimPlusName)?.GetComponent<Button>()?.OnClick.AddListener(() => NudgeAimSpeed(1));
        aimValue = Transform.Find(AimValueName)?.GetComponent<Text>();
        aimBar = Transform.Find(AimBarName + "/fill")?.GetComponent<Image>();
        // An endless run goes back to its ranking, and ends (settled) there.
        var menuLabel = Transform.Find("menuButton/Label")?.GetComponent<Text>();
        if (menuLabel != null && GlobalData.CurModeType == EN_MODETYPE.E_Infinite) menuLabel.Content = "End run";
    }

    /// <summary>True while the pause board is up: overlays drawn above the boards (the guide's) stand aside.</summary>
    public static bool IsOpen { get; private set; }

    protected override void OnEnable()
    {
        IsOpen = true;
        ShowAimSpeed();
    }

    protected override void OnDisable() => IsOpen = false;

    /// <summary>A run that ended with the board up (the world shut down under it) leaves no board open for the next.</summary>
    internal static void ResetForNewRun() => IsOpen = false;

    public void NudgeAimSpeed(int direction)
    {
        AimSpeed.Nudge(direction);
        AudioMusicManager.PlayEffectByID("UI_button");
        ShowAimSpeed();
    }

    /// <summary>The settings screen over the paused battle; the aim speed row shows what it was left at.</summary>
    void OpenSettings()
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        SettingsScreen.Open(ShowAimSpeed);
    }

    void ShowAimSpeed()
    {
        float value = AimSpeed.Current;
        if (aimValue != null) aimValue.Content = value.ToString("0.00", CultureInfo.InvariantCulture);
        // The setting is used unscaled as the fill, so 0.25 reads "0.25" and fills a quarter of
        // the bar.
        if (aimBar != null) aimBar.FillAmount = value;
    }
}
