/*
 * Checks EnergyMgr: refills over time, purchases, grants, restarts, the free-energy windows and
 * saving. Most tests call Started, which runs the real start-up and then overwrites the energy,
 * the last check and the countdown with known values. Network time is played by NetworkAnswers,
 * which sets the time and sends the result event; played time comes from Breath or from running
 * frames. Expected values are read from the manager and, where saving matters, from the
 * environment's store.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

public class EnergyMgrTests
{
    /// <summary>
    /// Seconds needed to refill one energy; also the value the countdown returns to.
    /// </summary>
    const float Period = 300f;
    static readonly DateTime LastCheck = new(2025, 3, 10, 8, 0, 0);

    /// <summary>A started economy whose previous network check was at <see cref="LastCheck"/>.</summary>
    static EnergyMgr Started(int energy)
    {
        // The start-up has to come first, because it loads or creates the data that the next lines
        // overwrite.
        EconomyReset.Start();
        var mgr = EnergyMgr.Instance;
        mgr.m_myData.m_curEnergy = energy;
        mgr.m_lastConnetTime = LastCheck;
        mgr.m_beginTime = Period;
        return mgr;
    }

    /// <summary>
    /// Null plays a failed request: the event carries false and the stored network time is left
    /// alone. On success the time is set before the event, since the listeners run during Send.
    /// </summary>
    static void NetworkAnswers(DateTime? time)
    {
        if (time is { } t) NetTimeManager.Instance.m_netTime = t;
        EventDispatcher.Send(EventName.RETURNENERGYTIME, time != null);
    }

    [Fact]
    public void A_fresh_profile_starts_full_with_the_first_price_and_is_stored()
    {
        using var env = new GameTestEnvironment();
        EconomyReset.Start();
        var mgr = EnergyMgr.Instance;

        Assert.Equal((30, 30, 200, 1, 10, 30), (mgr.getCurrentEnergy(), mgr.m_myData.m_recoverLimit, mgr.m_myData.m_saveLimit,
            mgr.m_myData.m_buyCount, mgr.m_myData.m_needDiamond, mgr.m_myData.m_addEnergy));
        Assert.Equal(1, env.Store.GetInt("EnergyData_first"));
        Assert.Equal(30, env.Store.GetInt("EnergyData_m_curEnergy"));
        // This is DateTime.MinValue written as text, the mark of a profile that has not had a
        // network check.
        Assert.Equal("0001-01-01 00:00:00", env.Store.GetString("EnergyData_lastConnetTime"));
        Assert.Equal("0|0|0", env.Store.GetString("Energy_TaskCondition"));
        Assert.NotNull(GameObject.Find(EnergySystem.ObjectName));
        Assert.Equal("2025-03-10", env.Store.GetString("OnlineDay"));
    }

    /// <summary>
    /// Whole periods away become energy and the rest shortens the countdown: 2.5 periods are 750
    /// seconds, so 27 becomes 29 and 300 - 150 leaves 150. Reaching the limit of 30 gives a full
    /// countdown, and energy above it, such as 35, is neither raised nor cut.
    /// </summary>
    [Theory]
    [InlineData(27, 2.5, 29, 150f)]
    [InlineData(27, 0.5, 27, 150f)]
    [InlineData(27, 40.0, 30, Period)]
    [InlineData(29, 1.0, 30, Period)]
    [InlineData(12, -6.0, 12, Period)]
    [InlineData(-3, -6.0, -3, Period)]
    [InlineData(35, 4.0, 35, Period)]
    public void Time_away_refills_up_to_the_limit_and_a_clock_moved_back_refills_nothing(int energy, double periodsAway, int expected, float countdown)
    {
        using var env = new GameTestEnvironment();
        var mgr = Started(energy);
        var now = LastCheck.AddSeconds(periodsAway * Period);

        NetworkAnswers(now);

        Assert.Equal(expected, mgr.getCurrentEnergy());
        Assert.Equal(countdown, mgr.m_beginTime, 3);
        // A clock moved back keeps the earlier mark; otherwise the mark moves to the answered
        // time, even when nothing was refilled.
        var mark = periodsAway < 0 ? LastCheck : now;
        Assert.Equal(mark, mgr.m_lastConnetTime);
        Assert.Equal(mark.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), env.Store.GetString("EnergyData_lastConnetTime"));
    }

    [Fact]
    public void The_first_check_only_sets_the_mark_and_a_failed_one_keeps_it()
    {
        using var env = new GameTestEnvironment();
        var mgr = Started(10);
        // Counting from DateTime.MinValue would look like centuries away and fill the energy to
        // its limit, so the first answer may just set the mark.
        mgr.m_lastConnetTime = DateTime.MinValue;
        int announcements = 0;
        EventDispatcher.AddListener(EventName.ENERGYRECOVERTIME, () => announcements++);

        NetworkAnswers(LastCheck);
        Assert.Equal((10, LastCheck), (mgr.getCurrentEnergy(), mgr.m_lastConnetTime));

        NetworkAnswers(null);
        Assert.Equal((10, LastCheck), (mgr.getCurrentEnergy(), mgr.m_lastConnetTime));
        // A failed check is announced as well, so listeners hear about both answers.
        Assert.Equal(2, announcements);
    }

    [Fact]
    public void Purchases_climb_the_price_rows_and_the_eleventh_uses_row_ten()
    {
        using var env = new GameTestEnvironment();
        var profile = EconomyReset.Start();
        var mgr = EnergyMgr.Instance;
        profile.m_Diamonds = 10_000;
        var paid = new List<int>();
        for (int i = 0; i < 11; i++)
        {
            // Eleven purchases of 30 would add up to 330 and run into the cap of 200, so the
            // energy is emptied before each one.
            mgr.m_myData.m_curEnergy = 0;
            int before = profile.Diamonds;
            Assert.True(mgr.BuyEnergy());
            paid.Add(before - profile.Diamonds);
        }

        Assert.Equal([10, 20, 30, 40, 50, 60, 80, 100, 120, 150, 150], paid);
        // The count starts at 1 and names the price row of the next purchase. The eleventh
        // purchase finds 11, past the last row, and pays the 150 of row ten.
        Assert.Equal(12, mgr.m_myData.m_buyCount);
        Assert.Equal(12, env.Store.GetInt("EnergyData_m_buyCount"));

        mgr.ResetBuyCount();
        Assert.Equal((1, 10), (mgr.m_myData.m_buyCount, mgr.m_myData.m_needDiamond));
    }

    [Fact]
    public void A_purchase_near_the_cap_spends_the_diamonds_and_a_short_one_changes_nothing()
    {
        using var env = new GameTestEnvironment();
        var profile = EconomyReset.Start();
        var mgr = EnergyMgr.Instance;
        mgr.m_myData.m_curEnergy = 190;

        Assert.True(mgr.BuyEnergy());
        // 190 + 30 is cut to 200, but the full price of 10 is still paid, which uses up a fresh
        // profile's diamonds. The next price, 20, can't be met, so the count stays at 2.
        Assert.Equal((200, 0), (mgr.getCurrentEnergy(), profile.Diamonds));

        Assert.False(mgr.BuyEnergy());
        Assert.Equal((200, 0, 2), (mgr.getCurrentEnergy(), profile.Diamonds, mgr.m_myData.m_buyCount));
    }

    /// <summary>
    /// The last case guards against overflow: 10 + int.MaxValue wraps to a negative int, and
    /// clamping that sum would give 0 instead of 200.
    /// </summary>
    [Theory]
    [InlineData(10, -4, 6)]
    [InlineData(3, -50, 0)]
    [InlineData(0, int.MinValue, 0)]
    [InlineData(195, 20, 200)]
    [InlineData(10, int.MaxValue, 200)]
    public void Grants_stay_between_zero_and_the_cap(int energy, int grant, int expected)
    {
        using var env = new GameTestEnvironment();
        var mgr = Started(energy);

        mgr.AddEnergy(grant);

        Assert.Equal(expected, mgr.getCurrentEnergy());
        Assert.Equal(expected, env.Store.GetInt("EnergyData_m_curEnergy"));
    }

    [Fact]
    public void The_countdown_refills_below_the_limit_and_holds_at_it()
    {
        using var env = new GameTestEnvironment();
        var mgr = Started(29);

        mgr.Breath(100f);
        Assert.Equal((29, 200f), (mgr.getCurrentEnergy(), mgr.m_beginTime));
        mgr.Breath(200f);
        Assert.Equal((30, Period), (mgr.getCurrentEnergy(), mgr.m_beginTime));
        // At the limit the countdown must stand still, so 120 stays 120. Spending 5 drops the
        // energy below the limit and the countdown resumes from there: 120 - 50 = 70, shown as 1
        // minute 10.
        mgr.m_beginTime = 120f;
        mgr.Breath(50f);
        Assert.Equal(120f, mgr.m_beginTime);

        Assert.True(mgr.UseEnergy(5));
        mgr.Breath(50f);
        Assert.Equal((25, 70f), (mgr.getCurrentEnergy(), mgr.m_beginTime));
        Assert.Equal((1, 10), (mgr.GetMinute(), mgr.GetSecond()));
    }

    [Fact]
    public void The_energy_system_refills_every_frame_on_game_time()
    {
        using var env = new GameTestEnvironment();
        var mgr = Started(20);
        // One second is left on the countdown, so 70 frames bring exactly one refill, and the new
        // countdown has lost less than a second.
        mgr.m_beginTime = 1f;

        env.Frames(70);

        Assert.Equal(21, mgr.getCurrentEnergy());
        Assert.True(mgr.m_beginTime > Period - 1f);
    }

    [Fact]
    public void Time_played_between_two_checks_is_refilled_once_and_only_time_away_adds_more()
    {
        using var env = new GameTestEnvironment();
        var mgr = Started(10);
        mgr.m_markRealTime = Time.RealTime;

        // 2400 frames of a quarter second are 600 seconds, two periods, which the countdown has
        // already paid: 10 becomes 12. The network then reports the same 600 seconds, and they
        // must not be paid again.
        env.Frames(2400, 0.25f);
        Assert.Equal(12, mgr.getCurrentEnergy());
        NetworkAnswers(LastCheck.AddSeconds(600));
        Assert.Equal(12, mgr.getCurrentEnergy());

        // The game closes (the played time moves the mark), then stays closed for two periods.
        mgr.m_energySystem!.GetComponent<EnergySystem>()!.OnApplicationFocus(false);
        NetworkAnswers(LastCheck.AddSeconds(600 + 2 * Period));
        Assert.Equal(14, mgr.getCurrentEnergy());
    }

    [Fact]
    public void Spending_more_than_is_held_is_refused()
    {
        using var env = new GameTestEnvironment();
        var mgr = Started(4);
        var spent = new List<int>();
        Action<int> onSpent = spent.Add;
        // EnergySpent is static, so the handler is removed in the finally block; otherwise it
        // would stay attached during later tests.
        EnergyMgr.EnergySpent += onSpent;
        try
        {
            Assert.False(mgr.UseEnergy(5));
            Assert.False(mgr.UseEnergy(-2));
            Assert.True(mgr.UseEnergy(4));
        }
        finally { EnergyMgr.EnergySpent -= onSpent; }

        Assert.Equal(0, mgr.getCurrentEnergy());
        // The refused requests, 5 out of 4 and the negative one, raise no event.
        Assert.Equal([4], spent);
    }

    [Fact]
    public void A_restart_costs_the_level_energy_and_is_free_on_free_levels_and_in_the_endless_mode()
    {
        using var env = new GameTestEnvironment();
        var mgr = Started(0);

        GlobalData.levelNum = 1;
        // No energy is held, so a restart that succeeds here can't have been charged.
        Assert.True(mgr.PayRestart());
        GlobalData.SetModeType(EN_MODETYPE.E_Infinite);
        Assert.True(mgr.PayRestart());
        GlobalData.SetModeType(EN_MODETYPE.E_Adventure);
        GlobalData.levelNum = 2;
        mgr.m_myData.m_curEnergy = 7;
        Assert.True(mgr.PayRestart());
        // Level 2 costs 5, taking 7 down to 2. The next restart is refused without taking the
        // remainder, and the board for buying energy opens instead.
        Assert.Equal(2, mgr.getCurrentEnergy());

        Assert.False(mgr.PayRestart());
        Assert.Equal(2, mgr.getCurrentEnergy());
        var board = mgr.m_onlyObj;
        Assert.NotNull(board);
        Assert.Equal(EnergyMgr.RestartTitle, board.Transform.Find(BuyEnergyBoard.Panel + "/titleText")!.GetComponent<Text>()!.Content);
        mgr.ShowBuyBoard(EnergyMgr.TopBarTitle);
        // A second request while the board is open keeps the existing board.
        Assert.Same(board, mgr.m_onlyObj);
    }

    /// <summary>
    /// The closing time belongs to the window: 14:00:00 is still available, one second later it is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(13, 0, 0, EN_TASKENERGY.Morning, EnergyMgr.TaskAvailable)]
    [InlineData(14, 0, 0, EN_TASKENERGY.Morning, EnergyMgr.TaskAvailable)]
    [InlineData(14, 0, 1, EN_TASKENERGY.Morning, EnergyMgr.TaskNotAvailable)]
    [InlineData(19, 30, 0, EN_TASKENERGY.Noon, EnergyMgr.TaskAvailable)]
    [InlineData(21, 0, 0, EN_TASKENERGY.Afternoon, EnergyMgr.TaskAvailable)]
    public void A_claim_window_opens_while_the_clock_is_in_it(int hour, int minute, int second, EN_TASKENERGY window, int state)
    {
        using var env = new GameTestEnvironment();
        Started(10);
        SaveManager.Clock = () => new DateTime(2025, 3, 10, hour, minute, second);

        Assert.Equal(state, EnergyMgr.Instance.GetTimeOver(window));
    }

    [Fact]
    public void A_claimed_window_stays_claimed_until_the_daily_reset_and_an_unclaimed_one_closes()
    {
        using var env = new GameTestEnvironment();
        var mgr = Started(10);
        var clock = new DateTime(2025, 3, 10, 13, 0, 0);
        // The lambda captures the variable, so each later assignment to clock moves the game's
        // time.
        SaveManager.Clock = () => clock;

        Assert.Equal(1, mgr.GetTimeOver(EN_TASKENERGY.Morning));
        clock = clock.AddHours(2);
        Assert.Equal(0, mgr.GetTimeOver(EN_TASKENERGY.Morning));

        clock = clock.AddHours(-2);
        // The window is opened again before it is marked, so the claim starts from the available
        // state.
        mgr.GetTimeOver(EN_TASKENERGY.Morning);
        mgr.m_timeOverArray[(int)EN_TASKENERGY.Morning] = EnergyMgr.TaskClaimed;
        Assert.Equal(2, mgr.GetTimeOver(EN_TASKENERGY.Morning));
        clock = clock.AddHours(6);
        // At 19:00 the morning window is long over, yet it still reads 2, claimed, whereas the
        // unclaimed one fell back to 0.
        Assert.Equal(2, mgr.GetTimeOver(EN_TASKENERGY.Morning));
        Assert.Equal(1, mgr.GetTimeOver(EN_TASKENERGY.Noon));

        mgr.ResetEnergyTask();
        Assert.Equal("0|0|0", env.Store.GetString("Energy_TaskCondition"));
    }

    [Fact]
    public void The_next_run_loads_the_stored_energy_and_a_damaged_time_reads_as_never_checked()
    {
        using var env = new GameTestEnvironment();
        var mgr = Started(12);
        mgr.m_myData.m_buyCount = 3;
        mgr.m_beginTime = 42f;
        mgr.Save();
        mgr.m_timeOverArray[1] = 2;
        mgr.SaveEnergyTask();

        EconomyReset.ForNewRun();
        EventDispatcher.Clear();
        EnergyMgr.Instance.Init();
        var again = EnergyMgr.Instance;
        // The price was not set before saving; the 30 is worked out from the stored count of 3.
        Assert.Equal((12, 3, 30, 42f, LastCheck), (again.getCurrentEnergy(), again.m_myData.m_buyCount, again.m_myData.m_needDiamond, again.m_beginTime, again.m_lastConnetTime));
        Assert.Equal([0, 2, 0], again.m_timeOverArray);

        env.Store.SetString("EnergyData_lastConnetTime", "yesterday");
        again.Load();
        // Text that is not a date logs one error and falls back to the value of a profile without
        // a check.
        Assert.Equal(DateTime.MinValue, again.m_lastConnetTime);
        Assert.Single(env.Logs.Errors);
    }

    [Fact]
    public void Starting_asks_for_the_network_time_and_shutting_down_saves()
    {
        // The environment is disposed by hand, not with using, because shutting down is the step
        // under test.
        var env = new GameTestEnvironment();
        var asked = new List<bool>();
        EventDispatcher.AddListener<bool>(EventName.ENERGYNETTIME, asked.Add);
        var mgr = Started(10);
        env.Frames(1);
        Assert.Equal([true], asked);

        // The field is changed without a call to Save, so a stored 17 can come just from the
        // shutdown.
        mgr.m_myData.m_curEnergy = 17;
        env.Dispose();

        Assert.Equal(17, env.Store.GetInt("EnergyData_m_curEnergy"));
    }
}
