/*
 * Checks that progress, counters, daily figures, rankings and rewards survive in the store and are
 * repaired when they no longer fit the tables. Tests write through SaveManager or plant raw keys
 * in the store, then read back through the manager or look at the keys themselves. ResetMemory
 * clears what the manager remembers, so a read after it has to come from the store. The tables are
 * small and built per test, because several rules compare the number of saved entries with the
 * number of table rows.
 */
using Bulwark.Game;

namespace Bulwark.Game.Tests;

public class SaveManagerTests
{
    /// <summary>
    /// Builds tables whose row counts can differ from the saved data. The first endless row and the
    /// third ranking row carry -1 instead of a reward, to cover entries without one. Endless row 2
    /// reads "2,200,500,502" and online step 2 reads "2,120,2". The header is put in front last,
    /// since a table starts with it.
    /// </summary>
    static Dictionary<string, string> Tables(int endlessRewards = 3, int rankRows = 5, int onlineSteps = 3) => new()
    {
        ["mode"] = GameTestEnvironment.Table("ID,ModeName,LevelCount,LockState", "1,Adventure,40,0", "2,Infinite,0,0"),
        ["endless_reward"] = GameTestEnvironment.Table(
            Enumerable.Range(1, endlessRewards).Select(i => $"{i},{i * 100},{(i == 1 ? -1 : 500)},{(i == 1 ? -1 : 502)}").Prepend("ID,points,reward_ID1,reward_ID2").ToArray()),
        ["ranking_list"] = GameTestEnvironment.Table(
            Enumerable.Range(1, rankRows).Select(i => $"{i},{(i == 3 ? -1 : 700)},{(i == 3 ? -1 : 700)}").Prepend("ID,reward_ID1,reward_ID2").ToArray()),
        ["online_time_reward"] = GameTestEnvironment.Table(
            Enumerable.Range(1, onlineSteps).Select(i => $"{i},{i * 60},{i}").Prepend("ID,online_time_seconds,reward_ID").ToArray()),
    };

    /// <summary>
    /// State 1 is open and 0 is locked. Infinite has a level count of 0, so it gets no levels, and
    /// the highest difficult level is 0 until one is opened.
    /// </summary>
    [Fact]
    public void A_fresh_store_opens_the_first_level_of_every_mode_with_levels()
    {
        using var env = new GameTestEnvironment(Tables());
        var save = SaveManager.Instance;

        save.LoadModeData();

        Assert.Equal(2, save.ModeCount);
        Assert.Equal(1, save.ModeGroup![0].LevelStates![0]);
        Assert.All(save.ModeGroup[0].LevelStates!.Skip(1), s => Assert.Equal(0, s));
        Assert.False(save.ModeGroup[1].HasLevels);
        Assert.Equal(1, save.getGeneralMaxLevel());
        Assert.Equal(0, save.getDifficultMaxLevel());
    }

    [Fact]
    public void Level_progress_is_written_under_its_keys_and_read_back()
    {
        using var env = new GameTestEnvironment(Tables());
        var save = SaveManager.Instance;

        // Levels count from 1 but keys from 0, so level 3 is stored under an ending of 2.
        save.saveLevelStatus(3, 2);
        save.saveLevelStar(3, 3);
        save.saveLevelStatus(23, 1);
        // The mode has 40 levels, so level 41 is rejected with one logged error and its 3 stars
        // are missing from the total.
        save.saveLevelStar(41, 3);

        Assert.Equal(2, env.Store.GetInt("Mode0LevelStates2"));
        Assert.Equal(3, env.Store.GetInt("Mode0LevelStars2"));
        save.ResetMemory();
        Assert.Equal(2, save.loadLevelStatusForLevel(3));
        Assert.Equal(3, save.GetAllStarCount());
        Assert.Equal(3, save.getGeneralMaxLevel());
        // Difficult levels follow the 20 general ones, so opening level 23 gives 23 - 20 = 3.
        Assert.Equal(3, save.getDifficultMaxLevel());
        Assert.Equal(3, save.ModeGroup![0].GetPassLevelStart(1));
        Assert.Single(env.Logs.Errors);
    }

    /// <summary>
    /// Reading can write: asking for a type that is not stored yet fills the list with 1 up to that
    /// position and saves it. Types count from 1, so type 2 is the second value, and asking for
    /// type 4 turns "1|5" into "1|5|1|1".
    /// </summary>
    [Fact]
    public void Guide_progress_starts_at_one_and_grows_for_new_types()
    {
        using var env = new GameTestEnvironment(Tables());
        var save = SaveManager.Instance;

        Assert.Equal(1, save.loadGuide(1));
        Assert.Equal("1|1", env.Store.GetString("guideData"));
        save.saveGuide(2, 5);
        Assert.Equal(1, save.loadGuide(4));
        Assert.Equal("1|5|1|1", env.Store.GetString("guideData"));
    }

    /// <summary>
    /// The counters differ in how they grow. The combo and the infinite record keep the highest
    /// value, failures go up by one per call, and weapon upgrades add the given amount, 2 + 3 = 5.
    /// </summary>
    [Fact]
    public void Counters_keep_their_rules()
    {
        using var env = new GameTestEnvironment(Tables());
        var save = SaveManager.Instance;

        save.saveCommboNum(7);
        save.saveCommboNum(5);
        save.saveFailNum();
        save.saveFailNum();
        // Planted directly to show that the number before the bar is read and the unreadable rest
        // is ignored.
        env.Store.SetString("gameSuccessNum", "4|junk");
        save.addWeaponUpNum(2);
        save.addWeaponUpNum(3);
        save.SaveMaxInfinite(12);
        save.SaveMaxInfinite(8);

        Assert.Equal(7, save.loadCommboNum());
        Assert.Equal("2", env.Store.GetString("gameFailNum"));
        Assert.Equal(4, save.loadSuccessNum());
        Assert.Equal(5, save.loadWeaponUpNum());
        Assert.Equal(12, save.GetMaxInfinite());
        // With nothing saved, a part starts at level 1 of its own ID range: 1101 * 1000 + (0 + 1)
        // * 100 + 1 = 1101101, and part 2 gives 1101301.
        Assert.Equal(1101101, save.GetWeaponPartLevel(1101, 0));
        Assert.Equal(1101301, save.GetWeaponPartLevel(1101, 2));
    }

    /// <summary>
    /// Days are compared as year * 10000 + day of year. The last day of 2024 is 20240366 and the
    /// first of 2025 is 20250001, so the number still rises at New Year, when the day of year alone
    /// would fall. A smaller number, from a clock set back, leaves the daily data alone.
    /// </summary>
    [Fact]
    public void The_daily_reset_runs_once_per_new_day_and_never_for_a_clock_set_back()
    {
        using var env = new GameTestEnvironment(Tables());
        var save = SaveManager.Instance;
        int resets = 0;
        Action onReset = () => resets++;
        SaveManager.DailyReset += onReset;
        try
        {
            SaveManager.Clock = () => new DateTime(2024, 12, 31, 23, 0, 0);
            save.checkTodayDayOfYear();
            save.addDailyDataByType(DailyDataType.e_killNum, 4);

            SaveManager.Clock = () => new DateTime(2024, 12, 30, 9, 0, 0);
            save.checkTodayDayOfYear();
            Assert.Equal(4, save.loadDailyDataByType(DailyDataType.e_killNum));

            SaveManager.Clock = () => new DateTime(2025, 1, 1, 0, 5, 0);
            save.checkTodayDayOfYear();
            Assert.Equal(0, save.loadDailyDataByType(DailyDataType.e_killNum));
            Assert.Equal(20250001, save.getTodayDayOfYear());
            // One reset comes from the first check, when no day was stored, and one from the new
            // year. The step back to 30 December adds none.
            Assert.Equal(2, resets);
        }
        finally { SaveManager.DailyReset -= onReset; }
    }

    [Fact]
    public void A_nickname_with_spaces_and_accents_survives_the_store()
    {
        using var env = new GameTestEnvironment(Tables());
        var save = SaveManager.Instance;
        // The comma, spaces and accented letters would show up a format that splits on them or
        // drops them, which would also disturb the numbers next to the name.
        var rivals = new[] { new RankData { m_nikeName = "Zoë, the 1st", m_weekScore = 5, m_recodeScore = 9, m_rank = 2 } };

        save.SaveRankData(new RankData { m_id = 3, m_nikeName = "Ça va bien", m_weekScore = 10, m_rank = 1 });
        save.SaveArrayRank(rivals);

        Assert.Equal("Ça va bien", save.LoadRankData().m_nikeName);
        // The argument is an upper limit, so asking for 10 returns the one saved entry and asking
        // for 0 returns an empty array.
        var loaded = save.LoadArrayRank(10);
        Assert.Equal("Zoë, the 1st", Assert.Single(loaded).m_nikeName);
        Assert.Equal((5, 9, 2), (loaded[0].m_weekScore, loaded[0].m_recodeScore, loaded[0].m_rank));
        Assert.Empty(save.LoadArrayRank(0));
    }

    [Fact]
    public void Saved_stages_and_awards_that_no_longer_match_their_table_start_again()
    {
        using var env = new GameTestEnvironment(Tables(endlessRewards: 3, rankRows: 5));
        var save = SaveManager.Instance;
        // Two saved stages against three rows, and seven saved awards against five. Either
        // mismatch discards the saved list, rebuilds it to the table's length and logs one
        // warning.
        SaveUtilty.SetIntArray("PowerStages", [1, 1]);
        SaveUtilty.SetIntArray("PowerStages_reward", [501, 502]);
        SaveUtilty.SetIntArray("RankAwards", [1, 1, 1, 1, 1, 1, 1]);
        SaveUtilty.SetIntArray("RankAwards_reward", [7, 7, 7, 7, 7, 7, 7]);

        var stages = save.LoadPowerStage();
        var awards = save.LoadRankAward();

        Assert.Equal(3, stages.Length);
        Assert.Equal((-1, 0), (stages[0].m_rewardID, stages[0].m_state));
        Assert.All(stages.Skip(1), s => Assert.InRange(s.m_rewardID, 500, 502));
        Assert.Equal(5, awards.Length);
        // The third row has no reward, which shows as reward -1 and state 3. For stages, the entry
        // without a reward keeps state 0.
        Assert.Equal((-1, 3), (awards[2].m_rewardID, awards[2].m_state));
        // The rebuilt IDs follow the rank here, 10000 + 1 * 100 and 10000 + 5 * 100, rather than
        // the 700 in the rows.
        Assert.Equal(10100, awards[0].m_rewardID);
        Assert.Equal(10500, awards[4].m_rewardID);
        Assert.Equal(2, env.Logs.Warnings.Count());
    }

    [Fact]
    public void Matching_saved_stages_and_awards_are_kept()
    {
        using var env = new GameTestEnvironment(Tables(endlessRewards: 2, rankRows: 2));
        var save = SaveManager.Instance;
        env.Store.SetInt("obtainState1306", 1);
        save.SavePowerStage([new ST_POWERSTAGE { m_state = 2, m_rewardID = 501 }, new ST_POWERSTAGE { m_state = 1, m_rewardID = 502 }]);
        save.SaveRankAward([new ST_RANKAWARD { m_state = 1, m_rewardID = 700 }, new ST_RANKAWARD { m_state = 0, m_rewardID = 701 }]);

        var stages = save.LoadPowerStage();
        var awards = save.LoadRankAward();

        // State and reward come from the save, even though this row offers -1, while the ID and
        // the 100 points are taken from the table.
        Assert.Equal((1, 100, 2, 501), (stages[0].m_id, stages[0].m_point, stages[0].m_state, stages[0].m_rewardID));
        Assert.Equal(700, awards[0].m_rewardID);
        // No rank was set before saving, so it is derived from the entry's position.
        Assert.Equal(2, awards[1].m_rank);
    }

    [Fact]
    public void Online_steps_reset_when_the_table_changed_and_advance_with_time()
    {
        using var env = new GameTestEnvironment(Tables(onlineSteps: 3));
        var save = SaveManager.Instance;
        // The saved count of 2 differs from the three table rows, so the states and the time of
        // 500 are dropped and the count is rewritten as 3.
        env.Store.SetInt("OnlineCount", 2);
        env.Store.SetInt("OnlineStates_0", 2);
        env.Store.SetFloat("OnlineCountDownTime", 500f);

        save.LoadOnlineData();
        Assert.Equal([0, 0, 0], save.OnlineStates);
        Assert.Equal(0f, save.OnlineTime);
        Assert.Equal(3, env.Store.GetInt("OnlineCount"));

        save.CheckState();
        Assert.Equal([1, 0, 0], save.OnlineStates);
        // Stands in for waiting. 100 seconds pass the 60 of the first step, so a single check
        // finishes it with state 2 and starts the second with state 1.
        save.OnlineTime = 100f;
        save.CheckState();
        Assert.Equal([2, 1, 0], save.OnlineStates);
        Assert.Equal(1, env.Store.GetInt("OnlineStates_1"));

        // The saved count now matches the table, so the same load that reset the steps before must
        // keep them.
        save.ResetMemory();
        save.LoadOnlineData();
        Assert.Equal([2, 1, 0], save.OnlineStates);
    }
}
