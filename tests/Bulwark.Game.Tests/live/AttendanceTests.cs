using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Live;

/// <summary>The sign-in calendar in the real menu: today's claim, a second tap, the next day, a failed time and the month change.</summary>
public class AttendanceTests
{
    /// <summary>To the menu and past its first frame, where the sign-in keeper starts.</summary>
    static void ToMenu(FlowGame game)
    {
        game.ToMenu();
        game.Host.StepFrames(2);
    }

    static GameObject OpenBoard(FlowGame game)
    {
        ToMenu(game);
        Assert.True(game.Host.Click(MenuDestinations.Of(MenuDestination.DailySignIn).ButtonName));
        game.Host.StepFrames(3);
        return game.Host.Find(AttendanceManager.BoardName)!;
    }

    static Button SignButton(GameObject board) =>
        board.Transform.Find(AttendanceMonth.Panel + "/monthBtm/" + AttendanceMonth.SignButtonName)!.GetComponent<Button>()!;

    [Fact]
    public void Day_one_is_claimed_once_and_the_next_day_claims_day_two()
    {
        var store = new MemorySettingsStore();
        using (var game = FlowGame.Start(store))
        {
            var board = OpenBoard(game);
            int coins = PlayerDataManager.GetInstance().GoldMoney;
            Assert.True(game.Host.Click(AttendanceMonth.SignButtonName));
            game.Host.StepFrames(2);
            Assert.Equal(coins + 200, PlayerDataManager.GetInstance().GoldMoney);
            Assert.Equal((1, 1, 2025, 3, 10), (store.GetInt("attendanceMonthDays"), store.GetInt("attendanceDays"),
                store.GetInt("lastYear"), store.GetInt("lastMonth"), store.GetInt("lastDay")));
            Assert.True(board.Transform.Find(AttendanceMonth.Panel + "/scroll/attItem_1/finishPanel")!.GameObject.ActiveSelf);

            Assert.False(SignButton(board).Interactable);
            board.GetComponent<AttendanceMonth>()!.AttHand();
            Assert.Equal(coins + 200, PlayerDataManager.GetInstance().GoldMoney);
            Assert.Equal(1, store.GetInt("attendanceDays"));

            // The first cumulative reward (one sign-in) now claims every entry it shows, once.
            int medKits = ItemManager.instance.getItemNumById(403);
            Assert.True(game.Host.Click(AttendanceAdd.ClaimButtonName));
            game.Host.StepFrames(2);
            Assert.Equal((coins + 550, medKits + 1, 1), (PlayerDataManager.GetInstance().GoldMoney, ItemManager.instance.getItemNumById(403), store.GetInt("awardStatus_1")));
            board.GetComponent<AttendanceAdd>()!.GetAward();
            Assert.Equal(coins + 550, PlayerDataManager.GetInstance().GoldMoney);
            Assert.False(board.Transform.Find("Panel/addGetAward/" + AttendanceAdd.ClaimButtonName)!.GameObject.ActiveSelf);
        }
        SaveManager.Clock = () => new DateTime(2025, 3, 11, 9, 0, 0);
        using (var next = FlowGame.Start(store, keepClock: true))
        {
            var board = OpenBoard(next);
            int grenades = ItemManager.instance.getItemNumById(401);
            Assert.True(SignButton(board).Interactable);
            Assert.True(next.Host.Click(AttendanceMonth.SignButtonName));
            next.Host.StepFrames(2);
            Assert.Equal(grenades + 1, ItemManager.instance.getItemNumById(401));
            Assert.Equal((2, 2), (store.GetInt("attendanceMonthDays"), store.GetInt("attendanceDays")));
        }
    }

    [Fact]
    public void A_failed_time_shows_the_error_board_and_signs_nothing()
    {
        // The server holds its answers until the test lets them go, so the board is seen waiting whatever the
        // machine's speed; it answers garbage until the test asks for a good time. Every wait on the real clock
        // below is a generous bound that only a fault reaches.
        using var release = new ManualResetEventSlim();
        using var goodTime = new ManualResetEventSlim();
        using var server = new TimeServer(_ =>
        {
            release.Wait(TimeSpan.FromSeconds(30));
            return (200, goodTime.IsSet ? " 1700000000\n" : "not a time");
        });
        using var game = FlowGame.Start(options: new GameOptions { TimeUrl = server.Url });
        ToMenu(game);
        var board = game.Host.Find(AttendanceManager.BoardName);
        Assert.NotNull(board);
        Assert.False(SignButton(board).Interactable);
        Assert.True(SpinWait.SpinUntil(() => server.Requests > 0, TimeSpan.FromSeconds(30)), "the board asks the server");
        release.Set();

        Assert.True(RunUntilLabel(game, board, "Try again"));
        Assert.NotNull(game.Host.Find("NetErrorBoard"));
        goodTime.Set();
        board.GetComponent<AttendanceMonth>()!.AttHand();
        Assert.Equal((0, 0, 0), (game.Host.Store.GetInt("attendanceDays"), game.Host.Store.GetInt("lastDay"), game.Host.Store.GetInt("lastMonth")));
        Assert.False(SignButton(board).Interactable);
        Assert.True(RunUntilLabel(game, board, "Sign in"), "Try again asks the server again and the good time opens the sign-in");
        Assert.True(SignButton(board).Interactable);
        Assert.Equal(0, game.Host.Store.GetInt("attendanceDays"));
    }

    /// <summary>
    /// Steps frames until the sign button reads <paramref name="label"/>. The game stops waiting for a request after
    /// its own time limit, so a bounded number of frames always ends one; the frames go no faster than the game's
    /// clock, so that limit lasts at least as long on the real clock as the request does, however loaded the machine.
    /// </summary>
    static bool RunUntilLabel(FlowGame game, GameObject board, string label)
    {
        var text = SignButton(board).Transform.Find("Label")!.GetComponent<Text>()!;
        int frames = (int)MathF.Ceiling((GetNetTime.TimeLimitSeconds + 1f) / game.Host.FrameStep);
        var pace = TimeSpan.FromSeconds(game.Host.FrameStep);
        for (int frame = 0; frame < frames && text.Content != label; frame++)
        {
            game.Host.StepFrames(1);
            Thread.Sleep(pace);
        }
        return text.Content == label;
    }

    [Theory]
    [InlineData(2025, 3, 2024, 3, 5, 0, 31)]
    [InlineData(2025, 3, 2025, 3, 5, 5, 31)]
    [InlineData(2025, 3, 2025, 2, 5, 0, 31)]
    [InlineData(2024, 2, 2024, 1, 5, 0, 29)]
    [InlineData(2025, 2, 2025, 2, 5, 5, 28)]
    public void The_month_count_starts_again_in_another_month_or_year(int year, int month, int lastYear, int lastMonth, int count, int expected, int days)
    {
        var store = new MemorySettingsStore();
        store.SetInt("lastYear", lastYear);
        store.SetInt("lastMonth", lastMonth);
        store.SetInt("lastDay", 1);
        store.SetInt("attendanceMonthDays", count);
        SaveManager.Clock = () => new DateTime(year, month, 20, 10, 0, 0);
        using var game = FlowGame.Start(store, keepClock: true);
        var board = OpenBoard(game);

        Assert.Equal(expected, store.GetInt("attendanceMonthDays"));
        Assert.Equal(days, board.GetComponent<AttendanceMonth>()!.GetMonthDays());
        Assert.NotNull(board.Transform.Find(AttendanceMonth.Panel + "/scroll/attItem_" + days));
        Assert.Null(board.Transform.Find(AttendanceMonth.Panel + "/scroll/attItem_" + (days + 1)));
    }

    [Fact]
    public void The_daily_resets_run_once_a_day_without_a_sign_in()
    {
        var store = new MemorySettingsStore();
        using (var game = FlowGame.Start(store))
        {
            ToMenu(game);
            PlayerDataManager.GetInstance().DiamondsChange(100);
            Assert.True(EnergyMgr.Instance.BuyEnergy());
        }
        using (var same = FlowGame.Start(store, keepClock: true))
        {
            ToMenu(same);
            Assert.Equal(2, EnergyMgr.Instance.m_myData.m_buyCount);
        }
        SaveManager.Clock = () => new DateTime(2025, 3, 11, 9, 0, 0);
        using (var next = FlowGame.Start(store, keepClock: true))
        {
            ToMenu(next);
            Assert.Equal(1, EnergyMgr.Instance.m_myData.m_buyCount);
            Assert.Equal(0, store.GetInt("attendanceDays"));
        }
    }
}
