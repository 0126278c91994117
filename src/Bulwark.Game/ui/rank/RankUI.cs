using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The ranking screen behind the menu's Endless tile: the player's name (a new one on request) and record, the
/// six lines of the week best first with their rank awards, the power stages, and the way into a run — the first
/// battle, or a new run and a continued one once a stage was reached. Each time it shows it first lets a new week
/// reset the ranking. Rewards are granted only when their claim goes through.
/// </summary>
public sealed class RankUI : Component
{
    public const string RewardTitleFormat = "Rank {0} Reward";
    public const string ContinueFormat = "Continue from stage {0}";

    public Text? m_nameText, m_highScoreText, m_popTitle, m_popRewards;
    public Button? m_randomNameButton, m_firstBattleButton, m_continuButton, m_battleButton, m_popGetButton, m_popCloseButton;
    public GameObject? m_pop;
    public readonly List<RankItem> m_items = new();
    public readonly List<PowerStageItem> m_stages = new();

    /// <summary>The award the open pop-up would claim; 0 for a power stage's pop-up or none.</summary>
    int m_popPosition;

    protected override void Awake()
    {
        m_randomNameButton?.OnClick.AddListener(RandomName);
        m_firstBattleButton?.OnClick.AddListener(GotoBattle);
        m_battleButton?.OnClick.AddListener(GotoBattle);
        m_continuButton?.OnClick.AddListener(ContinuBattle);
        m_popGetButton?.OnClick.AddListener(GetPopAward);
        m_popCloseButton?.OnClick.AddListener(ClosePop);
        foreach (var item in m_items)
        {
            var row = item;
            row.m_queryButton?.OnClick.AddListener(() => ShowPopAward(row));
            row.m_completeButton?.OnClick.AddListener(() => ShowPopAward(row));
        }
        foreach (var stage in m_stages)
        {
            var s = stage;
            s.m_getAwardButton?.GetComponent<Button>()?.OnClick.AddListener(() => OnGetAward(s));
        }
        EventDispatcher.AddTargetListener(this, EventName.MAINMENUBACK, OnBackMain);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveTargetListener(this, EventName.MAINMENUBACK, (Action)OnBackMain);

    protected override void OnEnable()
    {
        WeeklyRankReset.Check();
        ClosePop();
        ShowHeader();
        UpdateUI();
        ShowPowerStage();
        int best = SaveManager.Instance.GetMaxInfinite();
        m_firstBattleButton?.GameObject.SetActive(best == 0);
        m_battleButton?.GameObject.SetActive(best != 0);
        m_continuButton?.GameObject.SetActive(best != 0);
        var label = m_continuButton?.Transform.Find("Label")?.GetComponent<Text>();
        if (label != null) label.Content = string.Format(CultureInfo.InvariantCulture, ContinueFormat, EndlessStart.ContinueFrom() + 1);
    }

    void ShowHeader()
    {
        var player = RankManager.Instance.PlayerRankData;
        if (m_nameText != null) m_nameText.Content = player.m_nikeName;
        if (m_highScoreText != null) m_highScoreText.Content = "Record " + player.m_recodeScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The six lines best first; the player's standing makes its award claimable.</summary>
    public void UpdateUI()
    {
        var ranking = RankManager.Instance;
        ranking.RefreshRankAward(ranking.PlayerAwardPosition());
        var lines = ranking.SortedLines();
        for (int i = 0; i < m_items.Count; i++)
        {
            m_items[i].GameObject.SetActive(i < lines.Count);
            if (i < lines.Count) m_items[i].UpdateUI(lines[i], i + 1);
        }
    }

    /// <summary>The reward pop-up of a line's award: close only while not reached, the claim button once claimable.</summary>
    public void ShowPopAward(RankItem row)
    {
        var ranking = RankManager.Instance;
        var award = ranking.RankAwards[row.AwardPosition - 1];
        OpenPop(string.Format(CultureInfo.InvariantCulture, RewardTitleFormat, row.RankLabel), RankManager.GetReward(award.m_rewardID),
            award.m_state == (int)EN_AWARDSTATE.e_Complete);
        m_popPosition = row.AwardPosition;
    }

    /// <summary>The pop-up's claim: granted only if the award moves from claimable to claimed.</summary>
    public void GetPopAward()
    {
        if (m_popPosition > 0) RankManager.Instance.GetRankAward(m_popPosition);
        ClosePop();
        UpdateUI();
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
    }

    public void ShowPowerStage()
    {
        foreach (var stage in m_stages) stage.Refresh();
    }

    /// <summary>A stage's claim: claimed and paid in one step, then the pop-up shows what it paid.</summary>
    public void OnGetAward(PowerStageItem stage) => ShowPowerAward(RankManager.Instance.GetPowerStage(stage.m_point));

    public void ShowPowerAward(ObjectInfo[] granted)
    {
        OpenPop("Stage reward", granted, canClaim: false);
        ShowPowerStage();
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
    }

    /// <summary>The power pop-up's button: the rewards were paid with the claim; it only closes.</summary>
    public void GetPowerAward()
    {
        ClosePop();
        ShowPowerStage();
    }

    void OpenPop(string title, ObjectInfo[] rewards, bool canClaim)
    {
        m_popPosition = 0;
        if (m_popTitle != null) m_popTitle.Content = title;
        if (m_popRewards != null) m_popRewards.Content = string.Join("\n", rewards.Select(RewardText.Of).DefaultIfEmpty("No reward"));
        m_popGetButton?.GameObject.SetActive(canClaim);
        m_pop?.SetActive(true);
        m_pop?.Transform.SetAsLastSibling();
    }

    void ClosePop()
    {
        m_popPosition = 0;
        m_pop?.SetActive(false);
    }

    public void RandomName()
    {
        RankManager.Instance.RandomPlayerName();
        ShowHeader();
        UpdateUI();
    }

    public void GotoBattle() => EndlessStart.Begin(0);

    public void ContinuBattle() => EndlessStart.Begin(EndlessStart.ContinueFrom());

    void OnBackMain()
    {
        ClosePop();
        GuideTriggers.Finish(GuideTriggers.Back);
    }
}
