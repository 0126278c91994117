/*
 * Checks the online-time rewards at two levels. The first tests load a small ladder of thresholds
 * into SaveManager and feed OnlineCounter half-second steps, with no game running; the last plays
 * whole runs on a shared store and claims through the screen. A step's state goes from 0, not
 * started, through 1, counting, and 2, claimable, to OnlineCounter.Claimed.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Live;

/// <summary>The online-time ladder: counting by whole minutes, the screen's rows, the claim, and the day's restart.</summary>
public class OnlineRewardTests
{
    /// <summary>
    /// Ladder(300, 900) writes the rows "1,300,-1" and "2,900,-1". The data is loaded after the
    /// environment is built, so that SaveManager reads this table; the caller disposes the
    /// environment.
    /// </summary>
    static (GameTestEnvironment Env, SaveManager Save) Ladder(params int[] thresholds)
    {
        var rows = thresholds.Select((t, i) => $"{i + 1},{t},-1").Prepend("ID,online_time_seconds,reward_ID").ToArray();
        var env = new GameTestEnvironment(new Dictionary<string, string> { ["online_time_reward"] = GameTestEnvironment.Table(rows) });
        var save = SaveManager.Instance;
        save.LoadOnlineData();
        return (env, save);
    }

    /// <summary>
    /// Half a second is exact in binary, so the sum has no rounding error: Count(299.5f) makes 599
    /// steps and stops just short of 300.
    /// </summary>
    static void Count(float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.5f) OnlineCounter.Step(0.5f);
    }

    /// <summary>
    /// A threshold of 330 seconds is 5.5 minutes, so the step turns claimable at 360: 340 and 359.5
    /// still count, 360.5 is enough. A threshold of 300 is a whole minute already and needs no
    /// rounding.
    /// </summary>
    [Theory]
    [InlineData(300, 299.5f, 1)]
    [InlineData(300, 300.5f, 2)]
    [InlineData(330, 340f, 1)]
    [InlineData(330, 359.5f, 1)]
    [InlineData(330, 360.5f, 2)]
    public void A_step_becomes_claimable_at_the_first_whole_minute_at_or_after_its_threshold(int first, float counted, int state)
    {
        var (env, save) = Ladder(first, 900);
        using (env)
        {
            Count(counted);
            Assert.Equal(state, save.OnlineStates[0]);
            // The second step begins counting when the first becomes claimable, without waiting
            // for the claim.
            Assert.Equal(state == 2 ? 1 : 0, save.OnlineStates[1]);
        }
    }

    [Fact]
    public void The_count_stops_once_the_last_step_is_claimed_but_not_for_an_earlier_one()
    {
        var (env, save) = Ladder(60, 120);
        using (env)
        {
            Count(130f);
            // Both thresholds are passed by now. Claiming the first step lets the count run on to
            // 140; claiming the last one freezes it there.
            save.SetOnlineStates(0, OnlineCounter.Claimed);
            Count(10f);
            Assert.Equal(140f, save.OnlineTime, 1);
            save.SetOnlineStates(1, OnlineCounter.Claimed);
            Count(10f);
            Assert.Equal(140f, save.OnlineTime, 1);
            Assert.Equal(140f, env.Store.GetFloat("OnlineCountDownTime"), 1);
        }
    }

    /// <summary>
    /// Seconds are rounded up, so 59.5 shows 01:00 and 0.2 still shows 00:01; negative values and
    /// NaN show zero.
    /// </summary>
    [Theory]
    [InlineData(245f, "04", "05")]
    [InlineData(59.5f, "01", "00")]
    [InlineData(0.2f, "00", "01")]
    [InlineData(-10f, "00", "00")]
    [InlineData(float.NaN, "00", "00")]
    public void The_countdown_shows_whole_seconds_and_never_goes_negative(float seconds, string minutes, string rest)
    {
        Assert.Equal($"Remaining Time: {UiTheme.TimeTag}{minutes}:{rest}</color>", ActivityItem.Countdown(seconds));
    }

    [Fact]
    public void A_minute_of_play_makes_the_first_step_claimable_on_the_screen_and_the_next_day_starts_again()
    {
        var store = new MemorySettingsStore();
        using (var game = FlowGame.Start(store))
        {
            game.ToMenu();
            game.Host.RunSeconds(61);
            Assert.True(game.Host.Click(MenuDestinations.Of(MenuDestination.OnlineRewards).ButtonName));
            game.Host.StepFrames(2);
            var screen = game.Host.Find(OnlineUI.ScreenName)!.GetComponent<OnlineUI>()!;
            var first = screen.m_itemArray[0];
            Assert.Equal(SaveManager.OnlineReached, first.m_state);
            Assert.Contains("Remaining Time:", screen.m_itemArray[1].Transform.Find("TimeText")!.GetComponent<Text>()!.Content);
            Assert.Equal(ActivityItem.NotStarted, screen.m_itemArray[2].Transform.Find("TimeText")!.GetComponent<Text>()!.Content);

            int coins = PlayerDataManager.GetInstance().GoldMoney;
            int diamonds = PlayerDataManager.GetInstance().Diamonds;
            Assert.True(game.Host.Click("UnGetButton"));
            game.Host.StepFrames(2);
            // The reward may be coins or diamonds, so a rise in either one passes.
            Assert.True(PlayerDataManager.GetInstance().GoldMoney > coins || PlayerDataManager.GetInstance().Diamonds > diamonds);
            Assert.Equal(OnlineCounter.Claimed, store.GetInt("OnlineStates_0"));
            Assert.NotNull(game.Host.Find("MessageBoard"));
            first.GetAward();
            Assert.Equal(OnlineCounter.Claimed, SaveManager.Instance.OnlineStates[0]);
        }
        using (var same = FlowGame.Start(store))
        {
            same.ToMenu();
            Assert.Equal(OnlineCounter.Claimed, SaveManager.Instance.OnlineStates[0]);
            Assert.True(SaveManager.Instance.OnlineTime >= 60f);
        }
        SaveManager.Clock = () => new DateTime(2025, 3, 11, 9, 0, 0);
        using (var next = FlowGame.Start(store, keepClock: true))
        {
            next.ToMenu();
            Assert.Equal(SaveManager.OnlineCounting, SaveManager.Instance.OnlineStates[0]);
            // A few seconds of the new run may already be counted, hence a bound rather than zero.
            Assert.True(SaveManager.Instance.OnlineTime < 30f);
        }
    }
}
