using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The level screen: the normal or the difficult track, a page of five level buttons per chapter with their
/// states and stars, the information board of the chosen level, the locked-chapter panel and the start.
/// Track position n (1..H) is level n on the normal track and level H + n on the difficult one.
/// </summary>
public sealed class LevelManager : Component
{
    public Color m_nornalImage = UiTheme.Primary, m_pressImage = UiTheme.Accent, m_disableImage = UiTheme.Secondary;
    public Color m_nornalImageDifficlty = UiTheme.Hard, m_pressImageDifficlty = UiTheme.HardChosen, m_disableImageDifficlty = UiTheme.Secondary;
    public RectTransform? m_pressAnimation;
    public InfoBoardManager? m_infoBoardManager;
    public GameObject? m_lockInfo, m_unLockInfo, m_lockButton;
    public Text? m_infoText, m_infoLockTips;
    public Image? m_infoImage;
    /// <summary>The picture of the chosen level's arena over <see cref="m_infoImage"/>; shown in a window only.</summary>
    public Image? m_infoPicture;
    public int m_difficultyNum;
    public bool m_isFirstEnable;
    public int[] m_levelstatus = [], m_levelStar = [];
    public int m_maxlevelCount, m_maxSimpleNum, m_maxDifficultyNum;
    /// <summary>The level pictures: one swatch per track position.</summary>
    public Color[] m_sprite = [];
    public Btnevnt? Btnevnt;
    Transform? levels;
    Button? startButton;

    static int H => GlobalData.TrackLength;

    protected override void Awake()
    {
        m_maxlevelCount = SaveManager.m_maxLevelCount;
        m_maxSimpleNum = 0;
        m_difficultyNum = 0;
        m_maxDifficultyNum = H;
        var info = Transform.Find("infoBoard");
        m_infoBoardManager = info?.GetComponent<InfoBoardManager>();
        m_lockInfo = info?.Find("lockInfo")?.GameObject;
        m_unLockInfo = info?.Find("unlockInfo")?.GameObject;
        m_lockButton = info?.Find("ImageLock")?.GameObject;
        m_infoText = info?.Find("Image/info_text")?.GetComponent<Text>();
        m_infoLockTips = info?.Find("lockInfo/lock_tips")?.GetComponent<Text>();
        m_infoImage = info?.Find("info/info_image")?.GetComponent<Image>();
        m_infoPicture = info?.Find("info/info_image/info_picture")?.GetComponent<Image>();
        startButton = info?.Find("startButton")?.GetComponent<Button>();
        Btnevnt = Transform.Find("pages")?.GetComponent<Btnevnt>();
        if (Btnevnt != null) Btnevnt.m_levelManager = this;
        levels = Transform.Find("pages/levels");
        m_pressAnimation = levels?.Find("marker")?.GetComponent<RectTransform>();
        m_levelstatus = SaveManager.Instance.loadLevelStatus();
        m_levelStar = SaveManager.Instance.loadLevelStar();
        ApplyInitialLevels();
        WireButtons();
    }

    /// <summary><c>initial_info</c> <c>level_no</c> N (2 or more) marks levels 1..N completed and opens level N + 1.</summary>
    void ApplyInitialLevels()
    {
        int n = LevelCells.Int(initial_info.Instance(), 1, "level_no");
        if (n < 2) return;
        var save = SaveManager.Instance;
        for (int level = 1; level <= Math.Min(n, m_levelstatus.Length); level++)
            if (m_levelstatus[level - 1] != 2) save.saveLevelStatus(level, 2);
        if (n < m_levelstatus.Length && m_levelstatus[n] == 0) save.saveLevelStatus(n + 1, 1);
    }

    void WireButtons()
    {
        for (int n = 1; n <= H; n++)
        {
            int position = n;
            levels?.Find(LevelButtonName(n))?.GetComponent<Button>()?.OnClick.AddListener(() => ChooseLevel(position));
        }
        Transform.Find("difficultyManager/simpleButton")?.GetComponent<Button>()?.OnClick.AddListener(() => SetDifficulty(true));
        Transform.Find("difficultyManager/difficultButton")?.GetComponent<Button>()?.OnClick.AddListener(() => SetDifficulty(false));
        var start = GetComponent<StartBattle>() ?? AddComponent<StartBattle>();
        startButton?.OnClick.AddListener(() =>
        {
            GlobalData.m_isfinishLevel = SaveManager.Instance.loadLevelStatusForLevel(GlobalData.levelNum) == 2;
            if (MainFunc.m_battleMenu?.GetComponent<ItemChooseManager>() is { } board) board.Open();
            else start.StartLoading();
        });
    }

    /// <summary>The first showing waits for Start, so the screen's other parts (page control, star box) are awake.</summary>
    protected override void Start() => Arrive();

    protected override void OnEnable()
    {
        if (m_isFirstEnable) Arrive();
    }

    void Arrive()
    {
        m_isFirstEnable = true;
        int page = ReturnCurrentLevelPage();
        RefreshStatus();
        Btnevnt?.TurnOnArrival(page);
        GlobalData.m_isfinishLevel = false;
    }

    /// <summary>The track buttons: shows the normal (<paramref name="isSimple"/>) or the difficult track from its first page that has an open level.</summary>
    public void SetDifficulty(bool isSimple)
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        GlobalData.m_isSimple = isSimple;
        m_difficultyNum = isSimple ? m_maxSimpleNum : m_maxDifficultyNum;
        ShowTrackImages();
        RefreshStatus();
        Btnevnt?.TurnOnArrival(HighestOpenPage(m_difficultyNum));
    }

    /// <summary>The button pass over the shown track: look by state, interactable unless locked, stars.</summary>
    public void RefreshStatus()
    {
        for (int i = m_difficultyNum; i < m_difficultyNum + H && i < m_levelstatus.Length; i++)
        {
            var button = levels?.Find(LevelButtonName(i % H + 1));
            if (button == null) continue;
            int s = m_levelstatus[i];
            bool normalTrack = m_difficultyNum == 0;
            if (button.GetComponent<Image>() is { } image)
                image.Color = s switch
                {
                    0 => normalTrack ? m_disableImage : m_disableImageDifficlty,
                    1 => normalTrack ? m_pressImage : m_pressImageDifficlty,
                    _ => normalTrack ? m_nornalImage : m_nornalImageDifficlty,
                };
            // A level whose spawn table is missing or broken is never offered.
            if (button.GetComponent<Button>() is { } control) control.Interactable = s != 0 && SpawnTableCheck.IsPlayable(i + 1);
            for (int k = 1; k <= 3; k++)
            {
                string n = k.ToString(CultureInfo.InvariantCulture);
                button.Find("starUnderboard_" + n)?.GameObject.SetActive(s == 2);
                button.Find("starUnderboard_" + n + "/star_" + n)?.GameObject.SetActive(k <= m_levelStar[i]);
            }
        }
    }

    /// <summary>Chooses track position <paramref name="n"/> (1..H) of the shown track.</summary>
    public void ChooseLevel(int n)
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        MoveMarker(n);
        GlobalData.levelNum = m_difficultyNum + n;
        RefreshMissionInfo(m_difficultyNum + n);
        ShowPicture(n);
        SaveStore.SetInt("LevelIndex", n);
    }

    /// <summary>The menu's jump to a level: its track, then the level.</summary>
    public void gotoLevel(int level)
    {
        bool simple = GlobalData.isLevelSimple(level);
        SetDifficulty(simple);
        int n = simple ? level : level - H;
        Btnevnt?.Turn((n - 1) / Btnevnt.PageSize);
        ChooseLevel(n);
    }

    public void RefreshLevelStatus(int level)
    {
        int n = level - m_difficultyNum;
        MoveMarker(n);
        GlobalData.levelNum = level;
        ShowPicture(n);
        RefreshMissionInfo(level);
    }

    public void RefreshMissionInfo(int level) => m_infoBoardManager?.RefreshInfo(level);

    /// <summary>The page control turned to page <paramref name="page"/>: the page's last open level, or the chapter's lock panel.</summary>
    public void ChoosPageLevel(int page) => ChoosePage(page, false);

    /// <summary>The page shown on arrival: like <see cref="ChoosPageLevel"/>, but the level last chosen or played wins when it is on the page.</summary>
    public void ChoosFinishPageLevel(int page) => ChoosePage(page, true);

    void ChoosePage(int page, bool preferChosen)
    {
        m_infoBoardManager?.HideConditionLock();
        if (page < 0 || page >= Btnevnt.PageCount) return;
        int found = -1;
        for (int n = page * Btnevnt.PageSize + Btnevnt.PageSize; n > page * Btnevnt.PageSize; n--)
        {
            int i = m_difficultyNum + n - 1;
            if (i < m_levelstatus.Length && m_levelstatus[i] != 0) { found = m_difficultyNum + n; break; }
        }
        int chapter = ChapterOfPage(page);
        if (found < 0)
        {
            ShowPicture(page * Btnevnt.PageSize + 1);
            isLockChapterEffect(chapter, true);
            return;
        }
        int chosen = GlobalData.levelNum;
        bool chosenHere = preferChosen && (chosen - 1 - m_difficultyNum) / Btnevnt.PageSize == page && chosen > m_difficultyNum
            && chosen <= m_difficultyNum + H && m_levelstatus[chosen - 1] != 0;
        RefreshLevelStatus(chosenHere ? chosen : found);
        isLockChapterEffect(chapter, false);
    }

    /// <summary>The chapter of page <paramref name="page"/> on the shown track: 1..4 normal, 5..8 difficult.</summary>
    public int ChapterOfPage(int page) => page + 1 + m_difficultyNum / Btnevnt.PageSize;

    /// <summary>Shows the lock panel of chapter <paramref name="chapter"/>, or the level information when it is open.</summary>
    public void isLockChapterEffect(int chapter, bool isLock)
    {
        m_lockInfo?.SetActive(isLock);
        m_lockButton?.SetActive(isLock);
        m_unLockInfo?.SetActive(!isLock);
        if (startButton != null) startButton.Interactable = !isLock;
        if (!isLock) return;
        EventDispatcher.Send(EventName.CURCHAPTER, chapter);
        var titles = level_title.Instance();
        if (m_infoText != null) m_infoText.Content = LevelCells.Text(titles, chapter, "level_name");
        if (m_infoLockTips != null) m_infoLockTips.Content = LevelCells.Text(titles, chapter, "level_unlock").Replace("d%", "\n", StringComparison.Ordinal);
    }

    /// <summary>
    /// The page to show on arrival: the replayed level's page, else the page of the highest open level (on the
    /// normal track only when it is the chosen one). A level on the difficult track switches the screen to it.
    /// </summary>
    public int ReturnCurrentLevelPage()
    {
        int index;
        if (GlobalData.m_isfinishLevel && GlobalData.levelNum >= 1) index = GlobalData.levelNum - 1;
        else
        {
            int limit = GlobalData.m_isSimple ? H : Math.Min(m_maxlevelCount, m_levelstatus.Length);
            index = 0;
            for (int i = Math.Min(limit, m_levelstatus.Length) - 1; i >= 0; i--)
                if (m_levelstatus[i] != 0) { index = i; break; }
        }
        m_difficultyNum = index >= H ? m_maxDifficultyNum : m_maxSimpleNum;
        ShowTrackImages();
        return (index - m_difficultyNum) / Btnevnt.PageSize;
    }

    int HighestOpenPage(int first)
    {
        for (int i = Math.Min(first + H, m_levelstatus.Length) - 1; i >= first; i--)
            if (m_levelstatus[i] != 0) return (i - first) / Btnevnt.PageSize;
        return 0;
    }

    void ShowTrackImages()
    {
        Transform.Find("difficultyManager/ImageSimple")?.GameObject.SetActive(m_difficultyNum == 0);
        Transform.Find("difficultyManager/ImageDifficult")?.GameObject.SetActive(m_difficultyNum != 0);
        UiTheme.ShowTab(Transform.Find("difficultyManager/simpleButton"), m_difficultyNum == 0);
        UiTheme.ShowTab(Transform.Find("difficultyManager/difficultButton"), m_difficultyNum != 0);
    }

    void MoveMarker(int n)
    {
        var button = levels?.Find(LevelButtonName(n))?.GetComponent<RectTransform>();
        if (button == null || m_pressAnimation == null) return;
        m_pressAnimation.AnchoredPosition = button.AnchoredPosition + new System.Numerics.Vector2(0f, 62f);
    }

    /// <summary>
    /// The picture of track position <paramref name="n"/>: its swatch (positions outside the swatches take the
    /// nearest one) and, in a window, the miniature of the level's arena on it.
    /// </summary>
    void ShowPicture(int n)
    {
        if (m_infoImage != null && m_sprite.Length > 0) m_infoImage.Color = m_sprite[Math.Clamp(n - 1, 0, m_sprite.Length - 1)];
        if (m_infoPicture == null || !IconCache.DrawsPictures) return;
        var arena = level.Instance().getById((m_difficultyNum + n).ToString(CultureInfo.InvariantCulture), "playscene");
        bool known = !string.IsNullOrEmpty(arena) && arena != "-1";
        if (known) m_infoPicture.Sprite = IconCache.Arena(arena!);
        m_infoPicture.GameObject.SetActive(known);
    }

    public static string LevelButtonName(int n) => "level_" + n.ToString(CultureInfo.InvariantCulture);
}
