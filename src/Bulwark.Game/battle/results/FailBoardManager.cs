/*
 * Builds the defeat board and runs it while it is shown. BuildTemplate creates the panel and its
 * named children; FailBoardOpener instantiates that template on POPFAILBOARD. Awake then finds the
 * children by path and wires the buttons, and OnEnable fills in the texts and decides whether the
 * shortcuts work. A shortcut passes through Goto, which raises a flag in GlobalData and calls
 * ReturnMainScene, while replay and return are handled by RsetScene. The child names in
 * BuildTemplate must match the paths in Awake and OnEnable, since a missing child is skipped
 * silently.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The campaign failure board: "MISSION FAILED" over why (the battle's <see cref="GameModeManager.FailReason"/>).
/// The game stays paused until one of its exits resumes it. Its three shortcuts
/// (equipment, weapons, shop) lead to the menu with that screen flagged; on the first four campaign levels
/// they are inert, shown dimmed under a hint saying when they open.
/// </summary>
public sealed class FailBoardManager : Component
{
    public const string TemplatePath = "actor/common/resultFail";
    public const int ShortcutsFromLevel = 5;
    public const string UsableHint = "Stronger gear wins the next fight:";
    public static readonly string LockedHint = $"Equipment, weapons and the shop open here from level {ShortcutsFromLevel}.";

    public Button? m_gotoEquipButton, m_gotoWeaponButton, m_gotoShopButton;

    protected override void Awake()
    {
        m_gotoEquipButton = Transform.Find("Panel/gotoEquip")?.GetComponent<Button>();
        m_gotoWeaponButton = Transform.Find("Panel/gotoWeapon")?.GetComponent<Button>();
        m_gotoShopButton = Transform.Find("Panel/gotoShop")?.GetComponent<Button>();
        m_gotoEquipButton?.OnClick.AddListener(GotoEquip);
        m_gotoWeaponButton?.OnClick.AddListener(GotoWeapon);
        m_gotoShopButton?.OnClick.AddListener(GotoShop);
        // Reuses the RsetScene that BuildTemplate puts on the root and adds one only when the
        // board came without it, so the exits have a target either way.
        var exits = GetComponent<RsetScene>() ?? AddComponent<RsetScene>();
        Transform.Find("Panel/replayButton")?.GetComponent<Button>()?.OnClick.AddListener(exits.ReSetScene);
        Transform.Find("Panel/returnButton")?.GetComponent<Button>()?.OnClick.AddListener(exits.ReturnChoose);
    }

    protected override void OnEnable()
    {
        // Only adventure levels below the threshold lock the shortcuts: adventure level 4 gives
        // false, level 5 gives true, and any other mode gives true whatever levelNum holds.
        bool usable = GlobalData.CurModeType != EN_MODETYPE.E_Adventure || GlobalData.levelNum >= ShortcutsFromLevel;
        foreach (var button in Shortcuts())
        {
            if (button == null) continue;
            button.Interactable = usable;
            var label = button.Transform.Find("Label")?.GetComponent<Text>();
            if (label != null) label.Color = usable ? Color.White : UiTheme.TextMuted;
        }
        var hint = Transform.Find("Panel/hint")?.GetComponent<Text>();
        if (hint != null) hint.Content = usable ? UsableHint : LockedHint;
        var reason = Transform.Find("Panel/reason")?.GetComponent<Text>();
        // With no current battle manager the reason falls back to None instead of failing.
        if (reason != null) reason.Content = DefeatReasons.Text(GameModeManager.Current?.FailReason ?? DefeatReason.None);
    }

    protected override void Start()
    {
        EventDispatcher.Send(EventName.MUSICSTOP, true);
        AudioMusicManager.PlayEffectByID("BG_fail");
    }

    public void GotoShop() => Goto(ref GlobalData.m_exitToShop, m_gotoShopButton);

    public void GotoWeapon() => Goto(ref GlobalData.m_exitToWeapon, m_gotoWeaponButton);

    public void GotoEquip() => Goto(ref GlobalData.m_exitToEquip, m_gotoEquipButton);

    /// <summary>
    /// Taking the flag by reference lets one method serve all three shortcuts. A null button does
    /// not match the guard, so a call without a button on the board still leaves for the menu.
    /// </summary>
    void Goto(ref bool flag, Button? pressed)
    {
        // Must come before the flag is set: a locked shortcut would otherwise leave its flag
        // raised for a later visit to the menu.
        if (pressed is { Interactable: false }) return;
        flag = true;
        // Turning the button off makes a second press of it stop at the guard above, so the scene
        // is not requested twice through it.
        if (pressed != null) pressed.Interactable = false;
        ReturnMainScene();
    }

    /// <summary>Back to the menu through the loading scene; the pause the board opened with is given back.</summary>
    public void ReturnMainScene()
    {
        GameStatistics.ResetData();
        // The destination and the exit flag are stored before the loading scene is requested, so
        // they are in place whenever that scene starts.
        GlobalData.m_nextScene = FlowScenes.MenuScene;
        GlobalData.m_isExitFormBattle = true;
        World.Current.Scenes.LoadScene(FlowScenes.LoadingScene);
        // The board opens in a paused game, so without this call the pause would be carried into
        // the next scene.
        PauseGameManager.Instance().ResumeGame();
        AudioMusicManager.PlayEffectByID("UI_button");
    }

    Button?[] Shortcuts() => [m_gotoEquipButton, m_gotoWeaponButton, m_gotoShopButton];

    /// <summary>The board: title, why the battle was lost, the three shortcuts, replay and return.</summary>
    public static GameObject BuildTemplate()
    {
        const float height = 400f;
        var (root, panel) = BoardStyle.CreateBoard("resultFail", "Panel", 640f, height);
        BoardStyle.Title(panel, "title", "MISSION FAILED", height).Color = UiTheme.Danger;
        // Left empty here because the reason differs per battle; OnEnable writes it.
        BoardStyle.Label(panel, "reason", "", 0f, 114f, 560f, 34f, UiTheme.HeadingSize, UiTheme.Text, bold: true);
        BoardStyle.Label(panel, "hint", UsableHint, 0f, 72f, 560f, 30f, UiTheme.BodySize, UiTheme.TextMuted);
        BoardStyle.Button(panel, "gotoEquip", "Equipment", -200f, 18f, false, 180f);
        BoardStyle.Button(panel, "gotoWeapon", "Weapons", 0f, 18f, false, 180f);
        BoardStyle.Button(panel, "gotoShop", "Shop", 200f, 18f, false, 180f);
        BoardStyle.Rule(panel, "rule", -42f, 560f);
        BoardStyle.Button(panel, "replayButton", "Replay", -120f, -112f, true, 200f);
        BoardStyle.Button(panel, "returnButton", "Levels", 120f, -112f, false, 200f);
        // The components go on after the children, RsetScene first, so that FailBoardManager's
        // Awake finds both the buttons and an existing RsetScene.
        root.AddComponent<RsetScene>();
        root.AddComponent<FailBoardManager>();
        return root;
    }
}
