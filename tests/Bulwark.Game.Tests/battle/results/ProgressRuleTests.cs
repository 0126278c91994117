/*
 * Covers the rules around campaign progress: objective texts and checks, the chapter star box,
 * interface locks, the experience bar and what is already on disk when a won run is cut off. The
 * simpler tests call the static rules directly or on a fixture battle. The last one builds its own
 * host over an SQLite store and compares the file with the values in memory. Statistics, guide and
 * save managers are shared statics, so tests set them first and put some of them back.
 */
using Bulwark.Engine;
using Bulwark.Engine.Hosting;
using Bulwark.Game.Tests.Battle;

namespace Bulwark.Game.Tests.Results;

/// <summary>Objective texts and checks, the chapter star box, interface locks and the kept grants of a killed run.</summary>
public class ProgressRuleTests
{
    /// <summary>
    /// Kind 9 picks its text by value, and a value without a text gives an empty string, as do the
    /// unknown kinds 15 and -1. Texts are compared exactly, spacing included.
    /// </summary>
    [Theory]
    [InlineData(2, 5f, "Continuous kill 5 enemies")]
    [InlineData(7, 50f, "HP more than 50% mission completed")]
    [InlineData(12, 3f, "Using RPG3 times")]
    [InlineData(9, 2f, "Use only sniper rifles")]
    [InlineData(9, 3f, "")]
    [InlineData(15, 1f, "")]
    [InlineData(-1, -1f, "")]
    public void ObjectiveTextsFollowTheirKind(int kind, float value, string text) =>
        Assert.Equal(text, MissionInfo.GetMissionText(kind, value));

    [Fact]
    public void ATimedObjectiveNeedsABattleTimeAboveZeroAndUnknownAwardsReadZero()
    {
        GameStatistics.ResetData();
        // With no time recorded the objective is not met, although 0 is below the limit of 90; the
        // 60 seconds set next satisfy it.
        Assert.False(MissionInfo.isFinishMission(8, 90f));
        GameStatistics.setCostTime(60);
        Assert.True(MissionInfo.isFinishMission(8, 90f));
        Assert.False(MissionInfo.isFinishMission(15, 0f));
        Assert.Equal(0f, MissionInfo.GetMissonAward(1, 3));
        // The statistics are static, so the 60 seconds would otherwise carry over into later
        // tests.
        GameStatistics.ResetData();
    }

    [Fact]
    public void AChapterStarBoxPaysItsDiamondsAndItsBundleWithAWeaponExactlyOnce()
    {
        using var battle = new BattleFixture(1);
        var profile = ResultBoardTests.NewProfile();
        var (box, page) = StarBox();
        // Four levels at three stars plus one at two make 14 of the chapter's 15, one short of the
        // reward.
        for (int level = 1; level <= 4; level++) { SaveManager.Instance.saveLevelStatus(level, 2); SaveManager.Instance.saveLevelStar(level, 3); }
        SaveManager.Instance.saveLevelStatus(5, 2);
        SaveManager.Instance.saveLevelStar(5, 2);

        box.SetChapter(1);
        Assert.Equal("14/15", box.m_starCount!.Content);
        Assert.False(box.m_awardImg!.GameObject.ActiveSelf);
        Assert.Equal(0, SaveManager.Instance.GetChapterDimandFlag(1));

        SaveManager.Instance.saveLevelStar(5, 3);
        box.SetChapter(1);
        // The saved flag goes from 0 (not earned) to 1 (ready to claim) when the fifteenth star is
        // in, and to 2 once the reward is paid.
        Assert.Equal(1, SaveManager.Instance.GetChapterDimandFlag(1));
        box.BoxBtnClick();
        // The page's m_flag is a number of its own and not the saved flag, which read 1 just
        // before the click.
        Assert.Equal(2, page.m_flag);
        Assert.Equal(1, page.m_curChapter);
        Assert.True(page.m_starBtns[1]!.ActiveSelf);
        Assert.False(page.m_starBtns[0]!.ActiveSelf);
        Assert.Equal("and Hornet AR, 1000 coins", page.m_bundle!.Content);
        // Balances are read before claiming and the diamond reward comes from the chapter's table
        // row, so the checks hold if the table's amount changes.
        int before = profile.Diamonds, reward = level_title.Instance().getIntById("1", "reward_number1"), coins = profile.GoldMoney;
        Assert.True(WeaponDataManager.instance.IsNoHaveGunById(1102));
        // The reward is claimed twice in a row and once more after reopening the page; the totals
        // below allow for a single payment.
        page.GetDiamond();
        page.GetDiamond();
        box.BoxBtnClick();
        page.GetDiamond();

        Assert.Equal(before + reward, profile.Diamonds);
        Assert.Equal(coins + 1000, profile.GoldMoney);
        Assert.False(WeaponDataManager.instance.IsNoHaveGunById(1102));
        Assert.Equal(2, SaveManager.Instance.GetChapterDimandFlag(1));
        Assert.True(page.m_starBtns[2]!.ActiveSelf);
        box.SetChapter(1);
        Assert.True(box.ShowsOpened);
    }

    /// <summary>
    /// Builds the level screen on a bare canvas and switches on both parents before the box and its
    /// page are fetched.
    /// </summary>
    static (StarAwardManager Box, StarAwardPg Page) StarBox()
    {
        var canvas = new GameObject("StarCanvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var levels = LevelScreenLayout.Build(canvas.Transform);
        levels.GameObject.SetActive(true);
        var box = levels.Transform.Find("StarAward")!.GetComponent<StarAwardManager>()!;
        levels.Transform.Find("StarAwardPg")!.GameObject.SetActive(true);
        var page = levels.Transform.Find("StarAwardPg/StarAwardPg")!.GetComponent<StarAwardPg>()!;
        return (box, page);
    }

    /// <summary>
    /// The lock compares numbers: a guide row with 8 locks interface 9, one with 9 does not, and
    /// without a row nothing is locked.
    /// </summary>
    [Theory]
    [InlineData(null, 9, false)]
    [InlineData(8, 9, true)]
    [InlineData(9, 9, false)]
    public void AnInterfaceIsLockedOnlyByAGuideRowBelowIt(int? unlockUi, int interfaceId, bool locked)
    {
        // The table text is a description line, a header line and then rows. A null unlockUi
        // leaves the row out, so guide step 3 is not found. The table has to be handed to the
        // fixture when it is created.
        var tables = new Dictionary<string, string>
        {
            ["guide"] = "Tutorial steps for the test.\nID,unlock_UI\n" + (unlockUi is { } v ? "3," + v.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" : ""),
        };
        using var battle = new BattleFixture(1, tables);
        GuideManager.Instance().SetCurrentID(3);
        Assert.Equal(locked, LevelLockManager.Instance().GetInterfaceIsLock(interfaceId));
        // The guide manager is shared, so the step is put back to 0 for the tests that follow.
        GuideManager.Instance().SetCurrentID(0);
    }

    /// <summary>
    /// A maximum of 0 or -1 shows a full bar instead of dividing by it; otherwise the fill is a
    /// plain ratio, 50 / 200 = 0.25. Without a hero the bar is empty.
    /// </summary>
    [Theory]
    [InlineData(0f, 10, 1f)]
    [InlineData(-1f, 10, 1f)]
    [InlineData(200f, 50, 0.25f)]
    public void TheExperienceBarNeverDividesByZeroOrMinusOne(float max, int cur, float fill)
    {
        var hero = new HeroData { hero_MaxEXP = max, hero_cur_EXP = cur };
        Assert.Equal(fill, MainUiTop.ExpFill(hero));
        Assert.Equal(0f, MainUiTop.ExpFill(null));
    }

    /// <summary>
    /// The run writes to an SQLite file; right after the success board opened (one frame committed), a second
    /// connection reads the file while the run's store is still open and has not saved at its end, which is
    /// what a restart after a kill at that moment would read.
    /// </summary>
    [Fact]
    public void AKilledRunRightAfterTheSuccessBoardOpenedKeepsEveryGrant()
    {
        string file = Path.Combine(Path.GetTempPath(), "bulwark-kill-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            var store = new SqliteSettingsStore(file);
            // Must come before the host starts, so that the save manager writes to this file and
            // nothing is left from an earlier test.
            ResetStatics(store);
            GlobalData.levelNum = 1;
            string scene = GlobalData.m_nextScene!;
            var host = HeadlessHost.Start(world => { BattleScenes.Register(world); world.Scenes.LoadScene(scene); }, 1, store);
            host.StepFrames(1);
            var profile = ResultBoardTests.NewProfile();
            // The expected coins are worked out before the win, since opening the board already
            // adds them to the profile.
            int coins = profile.GoldMoney + GlobalData.GetDropCount((int)MissionInfo.GetMissonAward(1, 1));
            host.RunSeconds(5);
            EventDispatcher.Send(EventName.GAMESUCESS_MODE, new GameObject("last").AddComponent<EnemyModel>());
            EventDispatcher.Send(EventName.POPSUCESSBOARD);
            host.StepFrames(3);
            int exp = profile.m_playerData!.hero_cur_EXP;

            // Opened while host and store are still alive: disposing them first could write the
            // values late and hide a missing commit.
            using (var afterKill = new SqliteSettingsStore(file))
            {
                Assert.Equal(coins, afterKill.GetInt("PlayerInfo_m_GoldMoney"));
                Assert.Equal(exp, afterKill.GetInt("PlayerData_m_curExp"));
                // The keys count levels from zero: level 1 is entry 0, completed (2) with two
                // stars, and level 2 is entry 1, now open (1).
                Assert.Equal(2, afterKill.GetInt("Mode0LevelStates0"));
                Assert.Equal(2, afterKill.GetInt("Mode0LevelStars0"));
                Assert.Equal(1, afterKill.GetInt("Mode0LevelStates1"));
            }
            // The host goes first, while the store it was given is still open.
            host.Dispose();
            store.Dispose();
        }
        finally
        {
            Time.TimeScale = 1f;
            // The wildcard also removes side files that SQLite may leave next to the database.
            // This runs after a failed assertion too.
            foreach (var path in Directory.GetFiles(Path.GetTempPath(), Path.GetFileName(file) + "*")) File.Delete(path);
        }
    }

    /// <summary>
    /// Managers held in statics outlive a host, so a test that starts one without the fixture has
    /// to clear them itself. The store is switched before the save manager's memory is reset.
    /// </summary>
    static void ResetStatics(ISettingsStore store)
    {
        Resources.ResetReports();
        ConfigManager.UnloadAll();
        SaveManager.UseStore(store);
        SaveManager.Instance.ResetMemory();
        GlobalData.Reset();
        EventDispatcher.Clear();
        TimerUtil.ResetForNewWorld();
        PlayerDataManager.ResetForNewRun();
        PauseGameManager.ResetForNewRun();
        GameStatistics.ResetData();
    }
}
