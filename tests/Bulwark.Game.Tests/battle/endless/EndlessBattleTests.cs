/*
 * Enters an endless battle through the same options the command line sets, then checks how kills
 * score, what the HUD shows and what leaving pays. Kills are reported by sending the death event
 * directly, so points, head shots and streak are known exactly. The settlement test plays two
 * games on one settings store, which is how it sees that coins are paid once and survive a
 * restart.
 */
using Bulwark.Engine;
using Bulwark.Engine.Hosting;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Battle.Endless;

/// <summary>An endless battle entered as the command line enters it: its scoring and its settlement.</summary>
public sealed class EndlessBattleTests
{
    /// <summary>
    /// The store outlives a single game, so a second start reads what the first one saved.
    /// </summary>
    readonly MemorySettingsStore store = new();

    FlowGame Enter()
    {
        var game = FlowGame.Start(store, new GameOptions { Endless = true });
        Assert.True(game.RunUntilScene(GlobalData.PRE_BATTLESCENE_NAME + GlobalData.InfiniteSceneName, 20));
        game.Host.StepFrames(2);
        return game;
    }

    [Fact]
    public void A_kill_scores_its_streak_and_points_and_head_shots_count_half_again()
    {
        using var game = Enter();
        var scorer = EndlessCalculation.Instance!;
        var shown = new List<(int Head, float Score)>();
        EventDispatcher.AddListener<EnemyModel, int, float>(EventName.SCORE_SHOW, (_, head, score) => shown.Add((head, score)));
        var rifleman = ResoucesLoading.Instance.GetAndSetEnemy("101")!;  // 100 points

        // The two numbers after the enemy are the head shot flag and the length of the streak.
        EventDispatcher.Send(EventName.ENEMYDEAD_SHOW2, rifleman, 0, 1);
        EventDispatcher.Send(EventName.ENEMYDEAD_SHOW2, rifleman, 1, 3);

        // The figures fit 20 points for each kill of the streak on top of the enemy's own: 100 +
        // 20 × 1 = 120, and with a head shot 100 × 1.5 + 20 × 3 = 210.
        Assert.Equal([(0, 120f), (1, 210f)], shown);
        Assert.Equal(330, scorer.GetScore());
        Assert.Equal((1, 3), (scorer.HeadCount, scorer.ComboMax));
        // A total that is not a number reads as 0, so a damaged score cannot pass into the
        // settlement.
        scorer.m_totalScore = float.NaN;
        Assert.Equal(0, scorer.GetScore());
    }

    [Fact]
    public void The_hud_shows_the_stage_the_score_and_each_kills_points_a_boss_first()
    {
        using var game = Enter();
        var hud = BattleUIManager.Instance!;
        Assert.Equal("STAGE 1", hud.m_waveDesT!.Content);
        Assert.Equal("0", hud.m_scoreT!.Content);

        EventDispatcher.Send(EventName.ENEMYDEAD_SHOW2, ResoucesLoading.Instance.GetAndSetEnemy("101")!, 0, 1);
        EventDispatcher.Send(EventName.ENEMYDEAD_SHOW2, ResoucesLoading.Instance.GetAndSetEnemy("1501")!, 1, 2);
        game.Host.StepFrames(1);

        var popups = game.Host.Find("sceneUI")!.GetComponentsInChildren<FloatingScore>().Select(f => f.Transform.Find("Score")!.GetComponent<Text>()!.Content).ToList();
        // The texts are sorted before the comparison because their order in the scene does not
        // matter. They add up to the total shown: 120 + 1840 = 1960.
        Assert.Equal(["Continuous Kill Score +120", "Kill BOSS Score +1840"], popups.Order(StringComparer.Ordinal));
        Assert.Equal("1960", hud.m_scoreT.Content);
        // The wait runs just past the lifetime, after which the popups must have removed
        // themselves.
        game.Host.RunSeconds(FloatingScore.LifeSeconds + 0.1);
        Assert.Empty(game.Host.Find("sceneUI")!.GetComponentsInChildren<FloatingScore>());
    }

    [Fact]
    public void Leaving_through_the_pause_board_settles_the_run_once_and_the_next_start_pays_nothing_more()
    {
        int coinsBefore, stageCoins;
        // The first game is disposed before the second starts, so what is seen later comes from
        // the store and not from objects still in memory.
        using (var game = Enter())
        {
            var scorer = EndlessCalculation.Instance!;
            coinsBefore = PlayerDataManager.GetInstance().GoldMoney;
            scorer.StageCleared(1, 900);
            scorer.StageCleared(2, 800);
            scorer.m_totalScore = 4321;
            // The payout is computed before leaving, while the run is still open, and serves as
            // the expected gain after the menu has loaded.
            stageCoins = EndlessSettlement.Coins(scorer);
            Assert.Equal(90, stageCoins);

            game.Host.PressKey(Key.Escape);
            game.Host.StepFrames(2);
            Assert.True(game.Host.Click("menuButton"));
            Assert.True(game.RunUntilScene(FlowScenes.MenuScene, 10));
            game.Host.StepFrames(2);
            Assert.True(game.Host.Find(RankScreenLayout.ScreenName)!.ActiveInHierarchy);
            // The menu scene comes up with the ranking screen open, the coins already paid and the
            // run's score taken as the week's best.
            Assert.Equal(coinsBefore + stageCoins, PlayerDataManager.GetInstance().GoldMoney);
            Assert.Equal(4321, RankManager.Instance.PlayerRankData.m_weekScore);
            // A second way out of the same run pays nothing.
            Assert.Null(EndlessSettlement.Settle());
        }
        // This start has no endless option and goes to the menu; an unsettled run left in the
        // store would raise the coins here.
        using (var again = FlowGame.Start(store))
        {
            again.ToMenu();
            Assert.Equal(coinsBefore + stageCoins, PlayerDataManager.GetInstance().GoldMoney);
        }
    }
}
