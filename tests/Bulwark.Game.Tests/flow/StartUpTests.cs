/*
 * Runs the start-up from the title to the menu on an in-memory settings store and checks the scene
 * order, the status text, the progress bar and the stored profile. Each test starts a FlowGame,
 * steps its host or lets ToMenu do so, then compares the store with what PlayerDataManager holds
 * in memory. Two games started in turn on one store act as two runs of the program, and the first
 * is disposed before the second starts.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

public class StartUpTests
{
    [Fact]
    public void A_fresh_store_goes_title_loading_menu_and_creates_the_profile()
    {
        var store = new MemorySettingsStore();
        using var game = FlowGame.Start(store);
        var statusAt = new Dictionary<double, string>();
        var fillAt = new Dictionary<double, float>();
        float maxTitleFill = 0f;
        // The frame bound turns a start-up that never reaches the menu into a failed assertion
        // instead of an endless loop.
        while (game.ActiveScene != FlowScenes.MenuScene && game.Host.Frames < 900)
        {
            game.Host.StepFrames(1);
            var status = game.Host.Find(TitleLayout.StatusName)?.GetComponent<Text>();
            // Rounding to two decimals lets the checks look up keys such as 2.0 despite drift in
            // the summed time; a key that no frame hit would throw there.
            if (status != null) statusAt[Math.Round(Time.GameTime, 2)] = status.Content;
            var fill = game.Host.Find(TitleLayout.FillName)?.GetComponent<Image>();
            if (fill != null) maxTitleFill = MathF.Max(maxTitleFill, fill.FillAmount);
            if (fill != null) fillAt[Math.Round(Time.GameTime, 2)] = fill.FillAmount;
        }

        Assert.Equal([FlowScenes.TitleScene, FlowScenes.LoadingScene, FlowScenes.MenuScene], game.Scenes);
        Assert.Equal("", statusAt[0.5]);
        Assert.Equal(TitleMain.LoadingAssets, statusAt[2.0]);
        Assert.Equal(TitleMain.InitializingAssets, statusAt[4.0]);
        Assert.Equal(TitleMain.PleaseWait, statusAt[6.0]);
        Assert.InRange(maxTitleFill, 0.01f, 1f);
        // The bar moves through the start-up steps, not only during the menu's load at their end.
        Assert.InRange(fillAt[1.0], 0.01f, fillAt[3.0] - 0.05f);
        // Together with the check above, the bar must gain at least 0.05 between 1 s and 3 s and
        // again between 3 s and 6 s.
        Assert.InRange(fillAt[3.0], fillAt[1.0], fillAt[6.0] - 0.05f);
        Assert.Equal(1, store.GetInt("Firstgame"));
        Assert.Equal(1200, store.GetInt("PlayerInfo_m_GoldMoney"));
        Assert.Equal(10, store.GetInt("PlayerInfo_m_Diamonds"));
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void A_second_run_on_the_same_store_loads_the_profile_instead_of_creating_it()
    {
        var store = new MemorySettingsStore();
        using (var first = FlowGame.Start(store))
        {
            first.ToMenu();
            Assert.True(PlayerDataManager.GetInstance().MoneyChange(-700));
            first.Host.StepFrames(1);
        }
        // The starting 1200 less 700, read after the first game is disposed, so the second run has
        // only the store to go by.
        Assert.Equal(500, store.GetInt("PlayerInfo_m_GoldMoney"));

        using var second = FlowGame.Start(store);
        second.ToMenu();

        Assert.Equal(500, PlayerDataManager.GetInstance().GoldMoney);
        Assert.Equal(1, store.GetInt("Firstgame"));
    }

    [Fact]
    public void Coming_back_to_the_title_in_the_same_run_does_not_initialise_again()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        // Memory and store disagree now: a second initialisation would load the store's value over memory's.
        SaveStore.SetInt("PlayerInfo_m_GoldMoney", 5);

        game.Host.World.Scenes.LoadScene(FlowScenes.TitleScene);
        game.Host.StepFrames(2);
        Assert.Equal(FlowScenes.TitleScene, game.ActiveScene);
        game.ToMenu();

        // Memory keeps 1200 and the store keeps 5, so the second visit to the title neither loaded
        // the gold nor saved it.
        Assert.Equal(1200, PlayerDataManager.GetInstance().GoldMoney);
        Assert.Equal(5, SaveStore.GetInt("PlayerInfo_m_GoldMoney"));
    }

    [Fact]
    public void Clicking_the_title_goes_to_the_menu_at_once_and_runs_the_daily_reset()
    {
        var store = new MemorySettingsStore();
        // The key is the year times 10000 plus the day of the year: day 68 of 2025 is 9 March, and
        // the 69 expected below is 10 March.
        store.SetInt("FPSnowdayOfYear", 2025 * 10000 + 68);
        store.SetInt("dailyData5", 7);
        using var game = FlowGame.Start(store);
        game.Host.StepFrames(3);

        Assert.True(game.Host.Click("Background"));
        // The unclicked start-up is still on the title at 6 s, so arriving within 1 s can only
        // come from the click.
        Assert.True(game.RunUntilScene(FlowScenes.MenuScene, 1.0));

        Assert.Equal(2025 * 10000 + 69, store.GetInt("FPSnowdayOfYear"));
        Assert.Equal(0, store.GetInt("dailyData5"));
    }
}
