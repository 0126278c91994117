/*
 * Feeds hand-made JSON activities to UDActMgr and checks which open, how statistics move their
 * tasks, and what claims, reloads and a new day do to the progress. Started requests a feed and
 * opens it; the tests then send StatisticsData, or change the profile, and read the open
 * activities' missions. ResetForNewRun followed by Started with the same feed plays a restart, so
 * progress seen after it comes from what was stored.
 */
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Live;

/// <summary>The activities: the feed, statistics into tasks, claims, the stored progress, chapters and the battle multipliers.</summary>
public class ActivityTests
{
    static string Feed(params string[] entries) => "[" + string.Join(",", entries) + "]";

    /// <summary>
    /// The double dollar sign makes double braces the placeholders and leaves single braces as
    /// JSON. Reward1 is itself a JSON array held in a string, hence the escaped quotes; its 500 is
    /// what the claim test sees added to the coins. The defaults describe an activity that is open
    /// during March 2025.
    /// </summary>
    static string Entry(int id, int mode, double drop = 1, double exp = 1, string start = "2025-03-01 00:00:00", string end = "2025-03-31 23:59:59", int classify = 2, int status = 1) =>
        $$"""{"active_ID":{{id}},"Status":{{status}},"Classify":{{classify}},"Mode":{{mode}},"Name":"A{{id}}","StartTime":"{{start}}","Deadline":"{{end}}","DropRate":{{drop}},"ExpRate":{{exp}},"Reward1":"[{\"type\":2,\"ID\":0,\"nub\":500}]"}""";

    /// <summary>
    /// The order matters: RequestAct supplies the entries that OpenAct then opens.
    /// </summary>
    static UDActMgr Started(string feed)
    {
        var manager = UDActMgr.Instance;
        manager.RequestAct(feed);
        manager.OpenAct();
        return manager;
    }

    [Fact]
    public void A_kill_task_waits_to_be_claimed_at_the_fiftieth_kill_pays_once_and_keeps_its_progress_without_counting_twice()
    {
        using var env = new GameTestEnvironment();
        EconomyReset.Start();
        var manager = Started(Feed(Entry(1, 4)));
        var act = Assert.Single(manager.m_openActList);

        // One kill short of the fifty needed, so the state must not have moved yet.
        manager.StatisticsData(EN_CDTYPE.KillEnemy, 49);
        Assert.Equal(EN_TASKSTATE.Start, act.m_mission.m_tasksStates[0]);
        manager.ReadLocal();
        // Taken from the list again, so the checks read the activity the manager holds after the
        // reload. Had ReadLocal added the stored 49 to the 49 in memory, one more kill would give
        // 99 instead of 50.
        act = Assert.Single(manager.m_openActList);
        manager.StatisticsData(EN_CDTYPE.KillEnemy, 1);
        Assert.Equal((50, EN_TASKSTATE.WaitGet), (act.m_mission.m_taskCount[0], act.m_mission.m_tasksStates[0]));
        Assert.True(UDActMgr.CheckActTask(4, act));

        int coins = PlayerDataManager.GetInstance().GoldMoney;
        Assert.True(manager.ClaimTask(act, 0));
        // The second claim is refused, and the coins below rise by 500 only once.
        Assert.False(manager.ClaimTask(act, 0));
        Assert.Equal(coins + 500, PlayerDataManager.GetInstance().GoldMoney);

        UDActMgr.ResetForNewRun();
        var next = Started(Feed(Entry(1, 4)));
        var again = Assert.Single(next.m_openActList);
        Assert.Equal((50, EN_TASKSTATE.Got), (again.m_mission.m_taskCount[0], again.m_mission.m_tasksStates[0]));
        Assert.Equal("A1", again.m_name);
    }

    [Fact]
    public void Open_activities_raise_the_multipliers_to_the_highest_and_closed_or_broken_entries_open_nothing()
    {
        using var env = new GameTestEnvironment();
        EconomyReset.Start();
        // Entries 1 and 2 open. Entry 3 has passed its deadline, entry 4 has status 0, entry 5
        // goes to the notice list because of its class, and the last has no id and accounts for
        // the one logged error.
        var manager = Started(Feed(Entry(1, 4, drop: 1.5), Entry(2, 6, drop: 2.0, exp: 1.25), Entry(3, 4, drop: 3.0, end: "2025-03-09 23:59:59"),
            Entry(4, 4, drop: 4.0, status: 0), Entry(5, 5, classify: 3), "{\"Name\":\"no id\"}"));

        Assert.Equal([1, 2], manager.m_openActList.Select(a => a.m_id));
        // The highest value wins and nothing is multiplied: drop rates of 1.5 and 2.0 give 2.0,
        // not 3.0.
        Assert.Equal((2.0f, 1.25f), (GlobalData.m_dropRatio, GlobalData.m_expRatio));
        Assert.Equal(5, Assert.Single(manager.m_openNoticeList).m_id);
        Assert.Single(env.Logs.Errors);

        manager.RequestAct("not json");
        manager.OpenAct();
        Assert.Empty(manager.m_openActList);
        Assert.Equal((1f, 1f), (GlobalData.m_dropRatio, GlobalData.m_expRatio));
        // With no activity open, the statistic must add no error; the total of 2 is the broken
        // entry and the unreadable feed.
        manager.StatisticsData(EN_CDTYPE.KillEnemy, 5);
        Assert.Equal(2, env.Logs.Errors.Count());
    }

    [Fact]
    public void A_chapter_opens_after_two_tasks_of_the_one_before_and_starts_counting_the_next_day()
    {
        using var env = new GameTestEnvironment();
        EconomyReset.Start();
        var manager = Started(Feed(Entry(2, 1)));
        var mission = manager.m_openActList[0].m_mission;
        manager.StatisticsData(EN_CDTYPE.KillEnemy, 30);
        manager.StatisticsData(EN_CDTYPE.UpgradeWeaponPart, 2);
        Assert.Equal(2, mission.m_chapterIndex);
        // The chapter has opened, but on its first day the grenades must leave its task at zero.
        manager.StatisticsData(EN_CDTYPE.Grenade, 5);
        Assert.Equal(0, mission.m_taskCount[2]);

        // The clock moves before the restart, so the activity is opened again on the new day.
        SaveManager.Clock = () => new DateTime(2025, 3, 11, 9, 0, 0);
        UDActMgr.ResetForNewRun();
        manager = Started(Feed(Entry(2, 1)));
        manager.StatisticsData(EN_CDTYPE.Grenade, 5);
        // The same five grenades now complete the task, so the zero before came from the day and
        // not from the amount.
        Assert.Equal(EN_TASKSTATE.WaitGet, manager.m_openActList[0].m_mission.m_tasksStates[2]);
    }

    [Fact]
    public void A_level_task_reads_the_heros_level_and_diamonds_spent_count_through_the_profile()
    {
        using var env = new GameTestEnvironment();
        var profile = EconomyReset.Start();
        var manager = Started(Feed(Entry(1, 4), Entry(2, 1)));
        // Nothing is sent to the manager directly: spending 4 diamonds through the profile has to
        // arrive as a count of +4.
        profile.DiamondsChange(-4);
        Assert.Equal(4, manager.m_openActList[0].m_mission.m_taskCount[3]);
        Assert.Equal((int)profile.GetPlayerLevel(), manager.m_openActList[1].m_mission.m_taskCount[4]);
    }
}
