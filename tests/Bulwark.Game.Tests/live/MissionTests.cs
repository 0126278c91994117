/*
 * Plays the missions screen through a running FlowGame and compares what its rows show with what
 * the store and the player's profile hold. Open brings a game to the menu and opens the screen,
 * Row finds a mission's row, Shown turns its state panel into a string, and ClickClaim presses its
 * claim button. Progress is fed in through SaveManager or a real battle, and Refresh is called
 * before the rows are read again. Tests that span several runs pass the same MemorySettingsStore
 * to each game, one after the other.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Live;

/// <summary>The missions screen in the real menu: progress read from the game, claims, chains, the daily reset and the free-energy windows.</summary>
public class MissionTests
{
    /// <summary>
    /// Frames are stepped before the click so that the menu is up, and after it so that the screen
    /// exists when it is looked up.
    /// </summary>
    static MissionUIManager Open(FlowGame game)
    {
        game.ToMenu();
        game.Host.StepFrames(2);
        Assert.True(game.Host.Click(MenuDestinations.Of(MenuDestination.Missions).ButtonName));
        game.Host.StepFrames(2);
        return game.Host.Find(MissionUIManager.ScreenName)!.GetComponent<MissionUIManager>()!;
    }

    /// <summary>The row showing mission <paramref name="id"/>.</summary>
    static MissionModel Row(MissionUIManager screen, int id) =>
        screen.GetComponentsInChildren<MissionModel>().Single(m => m.GameObject.ActiveInHierarchy && m.m_content?.id == id);

    /// <summary>
    /// Answers "State1" for a claimable mission, "State3" for a claimed one and, for one in
    /// progress, the text itself, such as "19/20". The first active child wins, and an empty string
    /// means that none is active.
    /// </summary>
    static string Shown(MissionModel row)
    {
        for (int k = 1; k <= 3; k++)
            if (row.Transform.Find("StatePanel/State" + k)!.GameObject.ActiveSelf)
                return k == 2 ? row.Transform.Find("StatePanel/State2/State_1")!.GetComponent<Text>()!.Content : "State" + k;
        return "";
    }

    /// <summary>
    /// The button is invoked through the row's own transform because every row has a child called
    /// State1, so a click by name could hit another mission.
    /// </summary>
    static void ClickClaim(FlowGame game, MissionModel row)
    {
        row.Transform.Find("StatePanel/State1")!.GetComponent<Button>()!.OnClick.Invoke();
        game.Host.StepFrames(2);
    }

    [Fact]
    public void A_won_battle_advances_the_daily_battles_mission_and_the_lifetime_wins()
    {
        var store = new MemorySettingsStore();
        using (var menu = FlowGame.Start(store))
        {
            var screen = Open(menu);
            // One battle is entered by hand, so the real battle below has to raise the mission
            // from 1/3 to 2/3, not from zero.
            SaveManager.Instance.addDailyDataByType(DailyDataType.e_fightLevel, 1);
            screen.Refresh();
            Assert.Equal("1/3", Shown(Row(screen, 1004)));
        }
        using (var battle = FlowGame.Start(store, new GameOptions { Level = 1, Autoplay = true }))
        {
            var recorder = battle.Host.World.GetSystem<BattleRecorder>();
            Assert.True(battle.Host.RunUntil(() => recorder.Decided, 200), "level 1 was not decided");
            Assert.Equal("victory", recorder.Last!.Result);
            // A decided battle is not yet a counted one: the lifetime win is waited for
            // separately, before the game is disposed and the store is read by the next run.
            Assert.True(battle.Host.RunUntil(() => SaveManager.Instance.loadSuccessNum() == 1, 30), "the success board never came");
        }
        using (var after = FlowGame.Start(store))
        {
            var screen = Open(after);
            Assert.Equal("2/3", Shown(Row(screen, 1004)));
            screen.ShowTab(2);
            Assert.Equal("1/5", Shown(Row(screen, 2007)));
            // The same battle must also reach the running event, which keeps its own counters: one
            // in slot 2 for the win and the kills in slot 0.
            var winter = UDActMgr.Instance.m_openActList.Single(a => a.m_id == 1).m_mission;
            Assert.Equal(1, winter.m_taskCount[2]);
            Assert.True(winter.m_taskCount[0] > 0, "the battle's kills reached the event");
        }
    }

    [Fact]
    public void A_finished_mission_is_claimed_once_and_its_chain_moves_on_in_place()
    {
        var store = new MemorySettingsStore();
        using var game = FlowGame.Start(store);
        var screen = Open(game);
        // Two weapons are unlocked here, yet the next mission of the chain shows 3/5 below, so one
        // weapon already counted at the start.
        WeaponDataManager.instance.weaponUnLock(1102);
        WeaponDataManager.instance.weaponUnLock(1201);
        screen.Refresh();
        screen.ShowTab(2);
        var row = Row(screen, 2001);
        Assert.Equal("State1", Shown(row));
        Assert.True(screen.Transform.Find("Panel/BottomBoard/Mission2/NewMess")!.GameObject.ActiveSelf);
        int diamonds = PlayerDataManager.GetInstance().Diamonds;

        ClickClaim(game, row);
        Assert.Equal(diamonds + 10, PlayerDataManager.GetInstance().Diamonds);
        Assert.Equal(1, store.GetInt("missionIsGet2001"));
        Assert.True(screen.Transform.Find("AwardPop")!.GameObject.ActiveSelf);
        // The row variable is not looked up again: the same row object must have switched from
        // mission 2001 to 2002.
        Assert.Equal(2002, row.m_content!.id);
        Assert.Equal("3/5", Shown(row));

        // Claiming 2001 again, past the screen, must pay nothing, so the check against a double
        // award can't depend on the button being hidden.
        MissionManager.Instance.ReceiveAward(MissionDataManager.Instance.m_missionList.First(m => m.id == 2001));
        Assert.Equal(diamonds + 10, PlayerDataManager.GetInstance().Diamonds);
    }

    [Fact]
    public void Kills_show_19_of_20_the_20th_makes_it_claimable_and_the_daily_reset_clears_counter_and_claim()
    {
        var store = new MemorySettingsStore();
        using (var game = FlowGame.Start(store))
        {
            var screen = Open(game);
            SaveManager.Instance.addDailyDataByType(DailyDataType.e_killNum, 19);
            screen.Refresh();
            Assert.Equal("19/20", Shown(Row(screen, 1005)));
            SaveManager.Instance.addDailyDataByType(DailyDataType.e_killNum, 1);
            screen.Refresh();
            var row = Row(screen, 1005);
            Assert.Equal("State1", Shown(row));
            ClickClaim(game, row);
            Assert.Equal("State3", Shown(Row(screen, 1005)));
            // A claimed mission sinks to the end of the visible rows, so the row is looked up
            // again rather than reused.
            Assert.Same(Row(screen, 1005), screen.GetComponentsInChildren<MissionModel>().Where(m => m.GameObject.ActiveInHierarchy).Last());
        }
        // The clock is changed between the runs, and keepClock stops the next start from replacing
        // it. The reset has to clear both the kill counter and the stored claim.
        SaveManager.Clock = () => new DateTime(2025, 3, 11, 9, 0, 0);
        using (var next = FlowGame.Start(store, keepClock: true))
        {
            Assert.Equal("0/20", Shown(Row(Open(next), 1005)));
            Assert.Equal(0, store.GetInt("missionIsGet1005"));
        }
    }

    [Fact]
    public void Free_energy_is_claimed_on_the_screens_own_time_request_once_per_window()
    {
        SaveManager.Clock = () => new DateTime(2025, 3, 10, 21, 30, 0);
        using var game = FlowGame.Start(keepClock: true);
        var screen = Open(game);
        int energy = EnergyMgr.Instance.getCurrentEnergy();

        // A successful time result that the screen did not ask for must not pay out, although a
        // claimable mission is showing.
        EventDispatcher.Send(EventName.GETNETTIMERESULT, true);
        Assert.Equal(energy, EnergyMgr.Instance.getCurrentEnergy());

        var night = Row(screen, 1003);
        Assert.Equal("State1", Shown(night));
        ClickClaim(game, night);
        Assert.Equal(energy + 10, EnergyMgr.Instance.getCurrentEnergy());
        Assert.Equal(EnergyMgr.TaskClaimed, EnergyMgr.Instance.m_timeOverArray[(int)EN_TASKENERGY.Afternoon]);
        // The last of the three stored windows turns to 2, claimed, while the other two stay 0.
        Assert.Equal("0|0|2", game.Host.Store.GetString("Energy_TaskCondition"));

        // A second mission of the same window finds it used.
        var twin = MissionDataManager.Instance.GetMissionCsvDataById(3);
        // The copy of the mission gets an ID with its claim flag cleared, so a refusal can come
        // just from the window being used up, not from the mission's own flag.
        twin.id = 1099;
        SaveManager.Instance.saveMissionAwardDataById(1099, false);
        screen.AcceptReceiveAwardMsg(twin);
        game.Host.StepFrames(2);
        Assert.Equal(energy + 10, EnergyMgr.Instance.getCurrentEnergy());
        Assert.Equal(0, game.Host.Store.GetInt("missionIsGet1099"));
        Assert.NotNull(game.Host.Find("MessageBoard"));
    }

    [Fact]
    public void A_free_energy_claim_outside_every_window_shows_the_sync_message_and_claims_nothing()
    {
        SaveManager.Clock = () => new DateTime(2025, 3, 10, 13, 0, 0);
        using var game = FlowGame.Start(keepClock: true);
        var screen = Open(game);
        var lunch = Row(screen, 1001);
        int energy = EnergyMgr.Instance.getCurrentEnergy();
        // The screen was opened at 13:00, inside the window, so its row still offers the claim.
        // Moving the clock to 15:00 afterwards makes the claim itself meet a closed window.
        SaveManager.Clock = () => new DateTime(2025, 3, 10, 15, 0, 0);

        ClickClaim(game, lunch);

        Assert.Equal(energy, EnergyMgr.Instance.getCurrentEnergy());
        Assert.Equal(0, game.Host.Store.GetInt("missionIsGet1001"));
        Assert.Contains(MissionUIManager.SyncMessage, game.Host.Find("MessageBoard")!.GetComponentsInChildren<Text>().Select(t => t.Content));
    }
}
