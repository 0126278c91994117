using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

/// <summary>From a won battle straight into the next one through the success board's "Next level" (clicked by the bot).</summary>
public class ChainedLevelTests
{
    [Fact]
    public void Next_level_after_level_five_plays_level_six_with_enemies_and_counts_its_battle_from_zero()
    {
        using var game = FlowGame.Start(options: new GameOptions { Seed = 1, Level = 5, Autoplay = true });
        var recorder = game.Host.World.GetSystem<BattleRecorder>();
        Assert.True(game.Host.RunUntil(() => recorder.Decided, 200), "level 5 was not decided");
        Assert.Equal("victory", recorder.Last!.Result);
        Assert.Equal(ConfigManager.GetCsvData("level_5")!.num(), GameStatistics.m_killEnemyCount);

        // The bot takes the success board's "Next level" and the next-level board's start, as a player would.
        string sixth = "PlayScene_" + level.Instance().getById("6", "playscene");
        Assert.True(game.RunUntilScene(sixth));
        Assert.Equal(6, GlobalData.levelNum);
        Assert.Equal(0, GameStatistics.m_killEnemyCount);
        Assert.False(GameStatistics.GetKillAllEnemy());

        Assert.True(game.Host.RunUntil(() => GameObject.FindObjectsOfType<EnemyModel>().Count(e => e.m_loaded) >= 3, 20), "the enemies of level 6 did not come");
        Assert.True(game.Host.RunUntil(() => recorder.Decided, 200), "level 6 was not decided");
        Assert.InRange(GameStatistics.m_killEnemyCount, 0, ConfigManager.GetCsvData("level_6")!.num());
        Assert.Empty(game.Logs.Errors);
    }
}
