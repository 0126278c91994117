using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The level-15 boss's hint (the spawner adds it to the boss of campaign level 15): the first time his hit points
/// fall below half, the game pauses under a tip offering a stronger rifle to try. A click on the tip (or Enter)
/// resumes the game and hands the soldier that rifle for the rest of the battle ("SendGuideAward" 2).
/// </summary>
public sealed class Level15BoosAk : Component
{
    public const int Level = 15;
    public const string TipPath = "common/TipCanvas";
    public const string ButtonName = "TipButton";
    public const string TextPath = ButtonName + "/systemBoard/boardText";
    /// <summary>The tutorial's trial rifle: the Talon AR at level 40 (a preview of a weapon the player may not own).</summary>
    public const int TrialWeapon = 1104040;
    public const int AwardKind = 2;

    public EnemyModel? m_model;
    public bool m_ak;
    public GameObject? m_guid;
    public Text? m_text;
    public Button? m_bu;
    bool paused;

    /// <summary>Whether the level's boss gets the hint: outside the endless mode, campaign level 15, a boss.</summary>
    public static bool Wanted(EnemyModel m) =>
        GlobalData.CurModeType == EN_MODETYPE.E_Adventure && GlobalData.levelNum == Level && m.IsBoss();

    protected override void Awake()
    {
        m_model = GetComponent<EnemyModel>();
        m_guid = Resources.Instantiate(TipPath);
        if (m_guid == null) return;
        m_guid.SetActive(false);
        m_text = m_guid.Transform.Find(TextPath)?.GetComponent<Text>();
        m_bu = m_guid.Transform.Find(ButtonName)?.GetComponent<Button>();
        m_bu?.OnClick.AddListener(SendGun);
    }

    protected override void Update()
    {
        if (paused && (Input.GetKeyDown(Key.Enter) || Input.GetPadButtonDown(PadButton.FaceDown))) SendGun();
    }

    protected override void LateUpdate()
    {
        var boss = m_model;
        if (m_ak || m_guid == null || boss == null || !boss.m_loaded || boss.enemy_CurrentHp <= 0f) return;
        if (boss.enemy_CurrentHp >= boss.enemy_HP * 0.5f) return;
        m_ak = true;
        PauseGameManager.Instance().PauseGame();
        paused = true;
        if (m_text != null) m_text.Content = "BOSS is too strong, experience " + WeaponName(TrialWeapon) + "!";
        m_guid.SetActive(true);
    }

    /// <summary>The tip's click: the game runs again, the soldier takes the trial rifle and the tip is gone.</summary>
    public void SendGun()
    {
        if (!paused) return;
        paused = false;
        PauseGameManager.Instance().ResumeGame();
        EventDispatcher.Send(EventName.SENDGUIDEAWARD, AwardKind, TrialWeapon);
        DestroyTip();
    }

    protected override void OnDestroy()
    {
        // A battle left while the tip is up must not stay paused.
        if (paused) PauseGameManager.Instance().ResumeGame();
        paused = false;
        DestroyTip();
    }

    void DestroyTip()
    {
        m_bu?.OnClick.RemoveListener(SendGun);
        m_bu = null;
        if (m_guid != null && !m_guid.IsDestroyed) GameObject.Destroy(m_guid);
        m_guid = null;
    }

    static string WeaponName(int id) => wpnConfig.Instance().getById((id / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture), "wpn_name") ?? "a stronger rifle";

    /// <summary>The tip: a dimmed screen that is all one button, with a board in the middle saying what is offered.</summary>
    public static GameObject BuildTip()
    {
        var root = World.Current.CreateTemplate("TipCanvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = BoardStyle.SortOrder;
        var button = UiFactory.CreateButton(ButtonName, root.Transform, "", 0f, 0f);
        var veil = button.GetComponent<Image>()!;
        veil.Color = UiTheme.Backdrop;
        veil.CornerRadius = 0f;
        button.TargetGraphic = veil;
        button.GetComponent<RectTransform>()!.Stretch();
        var edge = UiFactory.CreateImage("systemBoard", button.Transform, UiTheme.Edge, 624f, 244f);
        edge.CornerRadius = 18f;
        edge.RaycastTarget = false;
        var panel = UiFactory.CreateImage("Fill", edge.Transform, UiTheme.Panel, 620f, 240f);
        panel.CornerRadius = 16f;
        panel.RaycastTarget = false;
        BoardStyle.Label(edge.Transform, "titleText", "Boss fight", 0f, 78f, 560f, 44f, 32f, UiTheme.Heading, bold: true);
        BoardStyle.Label(edge.Transform, "boardText", "", 0f, 8f, 580f, 70f, 28f, UiTheme.Text);
        BoardStyle.Label(edge.Transform, "hintText", "Click or press Enter to take it", 0f, -78f, 560f, 34f, 22f, UiTheme.TextMuted);
        return root;
    }
}
