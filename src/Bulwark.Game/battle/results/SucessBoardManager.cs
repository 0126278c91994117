/*
 * Runs the board shown after a won campaign level, in two halves that share the fields below.
 * Start does everything lasting in one pass: it reads the objectives, works out the amounts, saves
 * the result and grants the rewards. The rest is playback, a chain of timers from showTitleEffect
 * through the star marks to showProgressEffect, which arms m_isStartLv so that FixedUpdate walks
 * the bar through the moves. A separate timer calls LevelEnd, so the buttons do not wait for the
 * bar to finish.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The campaign success board. When it first becomes active it stores the result (level completed, stars,
/// levels opened) and grants the coins, diamonds, collected items and experience at once, so leaving the
/// board early loses nothing. What follows only shows it: the title, one star mark per objective met, the
/// experience bar counting up, and after 4.5 s the two buttons become usable.
/// </summary>
public sealed class SucessBoardManager : Component
{
    public const float MoveSeconds = 0.8f;
    public const float ButtonsAfter = 4.5f;
    public const int LuckBagId = (int)DropItemDataManger.EN_DropItemType.e_luck;

    public int m_awardOneType, m_awardTwoType, m_awardThreeType;
    public float m_awardOneValue, m_awardTwoValue, m_awardThreeValue;
    /// <summary>
    /// Numbers of the met objectives, packed to the front: with the first and third met it holds 1,
    /// 3, 0 and m_finishMissionCount is 2.
    /// </summary>
    public readonly int[] m_missionArray = new int[MissionInfo.ObjectiveCount];
    public int m_finishMissionCount;
    /// <summary>
    /// One-based places in m_missionArray for the star chain and the glow chain; the two overlap in
    /// time, so each needs its own counter.
    /// </summary>
    public int m_missionCount = 1, m_missionEffectCount = 1;
    public int m_playerLevel;
    public bool m_isStartLv;
    public float m_lvPercentTime, m_curExpPercent, m_wiiExpPercent, m_extraExp;
    public bool m_levelUp;
    public Button? m_returnChoose, m_nextLevel;

    /// <summary>Coins, diamonds and experience this board granted (and shows).</summary>
    public int GrantedCoins { get; private set; }
    public int GrantedDiamonds { get; private set; }
    public float GrantedExp { get; private set; }

    /// <summary>
    /// Stays empty when the player is at the level cap, which means no bar playback and a
    /// LevelsGained of 0.
    /// </summary>
    List<ExperienceGain.BarMove> moves = new();
    int moveIndex;
    Image? bar;
    Text? expLabel, coinLabel, diamondLabel, levelLabel;
    int levelNum;

    protected override void Start()
    {
        levelNum = GlobalData.levelNum;
        FindChildren();
        ReadObjectives();
        var hero = PlayerDataManager.GetInstance().m_playerData;
        // The fill and the level are read before ExperienceGain.Grant runs, so the bar and the
        // label open on the state before this win and the playback catches up with the grant.
        m_curExpPercent = hero?.GetExpFill() ?? 0f;
        if (bar != null) bar.FillAmount = m_curExpPercent;
        m_playerLevel = PlayerDataManager.GetInstance().P_playerData.m_level;
        ShowLevel();
        CountObjectives();

        // The amounts are fixed once here, and both the labels and the grants use them. The
        // experience label drops the fraction: 12.7 shows as +12 while Grant receives 12.7.
        GrantedExp = GlobalData.GetExpCount(MissionInfo.GetMissonAward(levelNum, 2));
        GrantedCoins = GlobalData.GetDropCount((int)MissionInfo.GetMissonAward(levelNum, 1));
        GrantedDiamonds = GlobalData.GetDropCount(DropItemDataManger.Instance.GetDropItemNumByType(DropItemDataManger.EN_DropItemType.e_diamond));
        SetText(expLabel, "+" + ((int)GrantedExp).ToString(CultureInfo.InvariantCulture));
        SetText(coinLabel, GrantedCoins.ToString(CultureInfo.InvariantCulture));
        SetText(diamondLabel, GrantedDiamonds.ToString(CultureInfo.InvariantCulture));

        // LockLevel needs m_finishMissionCount from CountObjectives, and it runs before NEXT_LEVEL
        // is sent, so listeners find the new statuses already stored.
        LockLevel();
        GrantRewards();
        if (PlayerDataManager.GetInstance().GetPlayerLevel() < ExperienceGain.LevelCap)
            moves = ExperienceGain.Grant(GrantedExp);

        // With three objectives met the title comes at 0.5 s, the stars at 1.0, 1.35 and 1.7 s,
        // the glows at 1.5, 1.85 and 2.2 s, and the bar starts at about 2.4 s.
        TimerUtil.In(0.5f, showTitleEffect);
        TimerUtil.In(ButtonsAfter, LevelEnd);
        EventDispatcher.Send(EventName.MUSICSTOP, true);
        AudioMusicManager.PlayEffectByID("BG_sucess");
        EventDispatcher.Send(EventName.NEXT_LEVEL);
    }

    void FindChildren()
    {
        bar = Transform.Find("prgressUnderboard/currentProgress")?.GetComponent<Image>();
        expLabel = Transform.Find("expImg/expCount")?.GetComponent<Text>();
        coinLabel = Transform.Find("passImg/goldImg/coin_value")?.GetComponent<Text>();
        diamondLabel = Transform.Find("passImg/diamondImg/diamond_value")?.GetComponent<Text>();
        levelLabel = Transform.Find("lvBG/lvNumber")?.GetComponent<Text>();
        m_returnChoose = Transform.Find("exitButtonFirst")?.GetComponent<Button>();
        m_nextLevel = Transform.Find("nextLevel")?.GetComponent<Button>();
        if (m_returnChoose != null) m_returnChoose.Interactable = false;
        if (m_nextLevel != null) m_nextLevel.Interactable = false;
        var exits = GetComponent<RsetScene>() ?? AddComponent<RsetScene>();
        m_returnChoose?.OnClick.AddListener(() =>
        {
            ExitButton();
            exits.SucessReturnChoose();
        });
        var next = m_nextLevel?.GetComponent<NextLevelManager>();
        if (next != null) m_nextLevel!.OnClick.AddListener(() => next.RefreshNextLeve());
    }

    void ReadObjectives()
    {
        (m_awardOneType, m_awardOneValue) = MissionInfo.GetObjective(levelNum, 1);
        (m_awardTwoType, m_awardTwoValue) = MissionInfo.GetObjective(levelNum, 2);
        (m_awardThreeType, m_awardThreeValue) = MissionInfo.GetObjective(levelNum, 3);
    }

    void CountObjectives()
    {
        Span<(int Kind, float Value)> objectives = [(m_awardOneType, m_awardOneValue), (m_awardTwoType, m_awardTwoValue), (m_awardThreeType, m_awardThreeValue)];
        for (int k = 1; k <= MissionInfo.ObjectiveCount; k++)
        {
            if (MissionInfo.isFinishMission(objectives[k - 1].Kind, objectives[k - 1].Value))
                m_missionArray[m_finishMissionCount++] = k;
            string n = k.ToString(CultureInfo.InvariantCulture);
            SetText(Transform.Find("awardInfo_" + n + "/award_text_" + n)?.GetComponent<Text>(), MissionInfo.GetMissionInfo(levelNum, k));
        }
    }

    /// <summary>Stores the result of the level: completed, stars that never fall, and the levels it opens.</summary>
    public void LockLevel()
    {
        var save = SaveManager.Instance;
        // Status 0 becomes 1 when a level is opened, and 1 becomes 2 when it is won. Only the
        // first win passes this test, so replaying an early level does not move the saved progress
        // number back.
        if (save.loadLevelStatusForLevel(levelNum) == 1)
        {
            save.saveLevelStatus(levelNum, 2);
            var game = PlayerDataManager.GetInstance().P_gameData;
            // Each track counts from its own start: level TrackLength + 3 is stored as 3 in
            // m_level_no_d.
            if (GlobalData.isLevelSimple(levelNum)) game.m_level_no_s = levelNum;
            else game.m_level_no_d = levelNum - GlobalData.TrackLength;
            save.SaveGameData(game);
        }
        // Three stored stars and one earned now leaves three; an equal count just writes the same
        // number again.
        if (save.loadLevelStarForLevel(levelNum) <= m_finishMissionCount) save.saveLevelStar(levelNum, m_finishMissionCount);
        var table = level.Instance();
        for (int k = 1; k <= MissionInfo.ObjectiveCount; k++)
        {
            string n = k.ToString(CultureInfo.InvariantCulture);
            if (LevelCells.Int(table, levelNum, "unlock_" + n + "_type") != 1) continue;
            int target = LevelCells.Int(table, levelNum, "unlock_" + n + "_param");
            // Only a level still at 0 is raised to 1, so a won level at 2 is not set back; targets
            // outside 1 to m_maxLevelCount are ignored.
            if (target >= 1 && target <= SaveManager.m_maxLevelCount && save.loadLevelStatusForLevel(target) == 0)
                save.saveLevelStatus(target, 1);
        }
    }

    /// <summary>Coins, diamonds, then every collected item in the order it was first collected; the lucky bag adds to its own count.</summary>
    void GrantRewards()
    {
        var dispatcher = AddObjectManager.Instance;
        dispatcher.AddObjectByObjectInfo(new ObjectInfo(EN_ObjectType.ObjectGold, 0, GrantedCoins));
        if (GrantedDiamonds > 0) dispatcher.AddObjectByObjectInfo(new ObjectInfo(EN_ObjectType.ObjectDiamond, 0, GrantedDiamonds));
        DropItemDataManger.Instance.GrantItems(GlobalData.GetDropCount);
    }

    public void showTitleEffect()
    {
        Transform.Find("Amin")?.GameObject.SetActive(true);
        TimerUtil.In(0.5f, showMissionEffect);
        TimerUtil.In(1.0f, showMissionParticleEffect);
    }

    public void showMissionEffect()
    {
        AudioMusicManager.PlayEffectByID("UI_score");
        // With no objective met the first entry is still 0; the board has no awardNode_0, so Node
        // gives null and nothing lights up.
        Node(m_missionArray[m_missionCount - 1], "")?.SetActive(true);
        if (m_missionCount < m_finishMissionCount)
        {
            m_missionCount++;
            TimerUtil.In(0.35f, showMissionEffect);
        }
        else if (moves.Count > 0) TimerUtil.In(0.7f, showProgressEffect);
    }

    public void showMissionParticleEffect()
    {
        int m = m_missionArray[m_missionEffectCount - 1];
        string n = m.ToString(CultureInfo.InvariantCulture);
        Node(m, "/award_" + n + "/uief_xingxing_award")?.SetActive(true);
        if (m_missionEffectCount < m_finishMissionCount)
        {
            m_missionEffectCount++;
            TimerUtil.In(0.35f, showMissionParticleEffect);
        }
    }

    /// <summary>The bar starts showing the experience granted when the board opened.</summary>
    public void showProgressEffect()
    {
        // Expects at least one move: BeginMove indexes the list unchecked, and showMissionEffect
        // schedules this method only when moves is not empty.
        moveIndex = 0;
        BeginMove();
    }

    void BeginMove()
    {
        var move = moves[moveIndex];
        m_curExpPercent = move.From;
        m_wiiExpPercent = move.To;
        m_lvPercentTime = 0f;
        m_isStartLv = true;
    }

    protected override void FixedUpdate()
    {
        if (!m_isStartLv) return;
        m_lvPercentTime += Time.DeltaTime;
        // Half way through a move, at 0.4 s, t is 0.5, so a move from 0.2 to 1 shows 0.6; the cap
        // at 1 keeps a late step from overshooting.
        float t = Math.Min(1f, m_lvPercentTime / MoveSeconds);
        if (bar != null) bar.FillAmount = m_curExpPercent + (m_wiiExpPercent - m_curExpPercent) * t;
        if (t < 1f) return;
        m_isStartLv = false;
        var move = moves[moveIndex];
        if (move.LevelUp)
        {
            m_playerLevel++;
            ShowLevel();
        }
        moveIndex++;
        if (moveIndex < moves.Count)
        {
            if (bar != null) bar.FillAmount = 0f;
            BeginMove();
            return;
        }
        // m_playerLevel has been raised once per level-up move by now, so the subtraction gives
        // the level before the win: starting from 4 with two gained it is 6, and 4 is passed.
        // m_levelUp keeps the popup to one showing.
        if (!m_levelUp && LevelsGained() > 0)
        {
            m_levelUp = true;
            PopUiManager.GetInstance().ShowPlayerLevelUp(m_playerLevel - LevelsGained());
        }
    }

    /// <summary>How many levels the board's experience gained.</summary>
    public int LevelsGained()
    {
        // Counts the whole list and not just the moves played so far, so EnableButton gets the
        // full answer even while the bar is still running.
        int n = 0;
        foreach (var move in moves) if (move.LevelUp) n++;
        return n;
    }

    /// <summary>4.5 s after opening: the buttons become usable (the rewards were granted on opening).</summary>
    public void LevelEnd() => EnableButton();

    public void EnableButton()
    {
        if (m_returnChoose != null) m_returnChoose.Interactable = true;
        if (m_nextLevel != null) m_nextLevel.Interactable = true;
        EventDispatcher.Send(EventName.SENDPOP);
        // With a level gained, the level-up board's closing starts the guide's victory lesson instead.
        if (LevelsGained() == 0) GuideTriggers.Start(GuideTriggers.VictoryBoard);
    }

    public void ExitButton() => GuideTriggers.Finish(GuideTriggers.VictoryExit);

    GameObject? Node(int m, string below) =>
        Transform.Find("awardNode_" + m.ToString(CultureInfo.InvariantCulture) + below)?.GameObject;

    void ShowLevel() => SetText(levelLabel, "Lv." + m_playerLevel.ToString(CultureInfo.InvariantCulture));

    static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
