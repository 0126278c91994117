using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

// The endless mode's HUD elements: the run's score, the stage with the enemies still to come, the banner that
// opens each stage and the score that rises from each kill.
public sealed partial class BattleUIManager
{
    public const string BossScoreFormat = "Kill BOSS Score +{0}";
    public const string HeadScoreFormat = "Headshot Score +{0}";
    public const string StreakScoreFormat = "Continuous Kill Score +{0}";
    public const float BannerHoldSeconds = 2f, BannerFadeSeconds = 1f;

    public Text? m_scoreT, m_nextLevelT, m_waveDesT, m_enemyLeftT;
    public Image? m_nextLevelBg;
    GameObject? m_banner;
    CanvasGroup? m_bannerGroup;
    float m_bannerAge = -1f;
    int m_stageRows, m_stageDead;
    Action<EnemyModel, int, float>? showScore;
    Action? showNewLevel;
    Action<EnemyModel>? countDead;

    static bool IsEndless => GlobalData.CurModeType == EN_MODETYPE.E_Infinite;

    /// <summary>Builds the endless elements and listens for kills and new stages.</summary>
    void AddInfiniteUI()
    {
        if (!Resources.HasTemplate(EndlessHudTemplates.ScorePath)) EndlessHudTemplates.Register();
        m_scoreT = Place(EndlessHudTemplates.ScorePath, AnchorPreset.TopCenter, new Vector2(0f, -20f))?.Transform.Find("Score")?.GetComponent<Text>();
        var stage = Place(EndlessHudTemplates.StagePath, AnchorPreset.TopCenter, new Vector2(207f, -20f));
        m_waveDesT = stage?.Transform.Find("waveT")?.GetComponent<Text>();
        m_enemyLeftT = stage?.Transform.Find("enemyT")?.GetComponent<Text>();
        m_banner = Place(EndlessHudTemplates.BannerPath, AnchorPreset.MiddleCenter, new Vector2(0f, 100f));
        m_nextLevelT = m_banner?.Transform.Find("nextLevelT")?.GetComponent<Text>();
        m_nextLevelBg = m_banner?.Transform.Find("nextLevelBg")?.GetComponent<Image>();
        m_bannerGroup = m_banner?.GetComponent<CanvasGroup>();
        m_banner?.SetActive(false);
        showScore = ShowScore;
        showNewLevel = ShowNewLevel;
        countDead = _ => ShowEnemiesLeft(m_stageDead + 1);
        EventDispatcher.AddListener(EventName.SCORE_SHOW, showScore);
        EventDispatcher.AddListener(EventName.NEWLEVEL, showNewLevel);
        EventDispatcher.AddListener(EventName.ENEMYDEAD, countDead);
    }

    void RemoveInfiniteUI()
    {
        if (showScore != null) EventDispatcher.RemoveListener(EventName.SCORE_SHOW, showScore);
        if (showNewLevel != null) EventDispatcher.RemoveListener(EventName.NEWLEVEL, showNewLevel);
        if (countDead != null) EventDispatcher.RemoveListener(EventName.ENEMYDEAD, countDead);
    }

    GameObject? Place(string path, AnchorPreset anchor, Vector2 position)
    {
        var go = Resources.Instantiate(path, m_joyRoot);
        // Drawn first, under the controls and the result boards.
        go?.Transform.SetAsFirstSibling();
        var rect = go?.GetComponent<RectTransform>();
        if (rect == null) return go;
        var size = rect.SizeDelta;
        rect.SetAnchors(anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    /// <summary>The first frame: the run starts with the points of the stage it starts from (0 for a new run).</summary>
    void StartInfiniteUI()
    {
        int start = GetInitCount();
        SetText(m_scoreT, start);
        EventDispatcher.Send(EventName.SETSCORE, start);
    }

    /// <summary>The starting score: <c>level_point</c> of the <c>endless_point</c> row of the stages skipped, capped by the table's last row.</summary>
    public static int GetInitCount()
    {
        var table = endless_point.Instance();
        int s = Math.Max(0, GlobalData.InfiniteLevelCount / 10 * 10);
        if (table.num() > 0 && int.TryParse(table.get(table.num() - 1, "endless_level"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int cap))
            s = Math.Min(s, cap);
        return Math.Max(0, LevelCells.Int(table, s, "level_point"));
    }

    /// <summary>A scored kill: the rising text by kind (a boss first, then a head shot) and the score after it.</summary>
    public void ShowScore(EnemyModel model, int head, float score)
    {
        int points = (int)score;
        string format = model.IsBoss() ? BossScoreFormat : head == 1 ? HeadScoreFormat : StreakScoreFormat;
        var popup = Place(EndlessHudTemplates.KillScorePath, AnchorPreset.MiddleCenter, FloatingScore.From);
        var text = popup?.Transform.Find("Score")?.GetComponent<Text>();
        if (text != null) text.Content = string.Format(CultureInfo.InvariantCulture, format, points);
        SetText(m_scoreT, (int)(EndlessCalculation.Instance?.TotalScore ?? 0f) + points);
    }

    /// <summary>A stage was loaded: its number in the banner (shown 2 s, faded over 1 s) and beside the score.</summary>
    public void ShowNewLevel()
    {
        var spawner = EnemyBornManager.Instance;
        string stage = (spawner?.m_level_wave ?? 1).ToString(CultureInfo.InvariantCulture);
        if (m_nextLevelT != null) m_nextLevelT.Content = "STAGE " + stage;
        if (m_waveDesT != null) m_waveDesT.Content = "STAGE " + stage;
        m_stageRows = spawner?.m_levelData?.num() ?? 0;
        ShowEnemiesLeft(0);
        m_banner?.SetActive(true);
        m_bannerAge = 0f;
        if (m_bannerGroup != null) m_bannerGroup.Alpha = 1f;
    }

    void ShowEnemiesLeft(int dead)
    {
        m_stageDead = Math.Min(dead, m_stageRows);
        if (m_enemyLeftT != null) m_enemyLeftT.Content = "Enemies left " + (m_stageRows - m_stageDead).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The banner's hold and fade.</summary>
    protected override void Update()
    {
        if (m_bannerAge < 0f) return;
        m_bannerAge += Time.DeltaTime;
        float fade = (m_bannerAge - BannerHoldSeconds) / BannerFadeSeconds;
        if (m_bannerGroup != null) m_bannerGroup.Alpha = Math.Clamp(1f - fade, 0f, 1f);
        if (fade < 1f) return;
        m_bannerAge = -1f;
        m_banner?.SetActive(false);
    }

    static void SetText(Text? text, int value)
    {
        if (text != null) text.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
