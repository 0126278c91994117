/*
 * Plays level 8 with no autoplay or input and follows an undefused bomb to the end of the battle.
 * Level8 starts the game and waits for the play scene; the test then stamps the blast and the
 * mode's failure with game time through event listeners, and checks the delay, the soldier's
 * health and the failure board.
 */
using Bulwark.Engine;
using Bulwark.Game;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Battle.Flow;

/// <summary>A planted bomb left to go off in the bomb-defusal level.</summary>
public class BombBlastTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose of it.
    /// </summary>
    static (FlowGame Game, BattleRecorder Recorder) Level8()
    {
        var game = FlowGame.Start(options: new GameOptions { Seed = 1, Level = 8 });
        Assert.True(game.RunUntilScene("PlayScene_" + level.Instance().getById("8", "playscene")));
        return (game, game.Host.World.GetSystem<BattleRecorder>());
    }

    [Fact]
    public void An_undefused_bomb_kills_the_soldier_for_good_fails_the_mode_a_second_later_and_the_failure_board_opens()
    {
        var (game, recorder) = Level8();
        using var _ = game;
        float blastAt = -1f, failAt = -1f;
        EventDispatcher.AddListener(EventName.NO_REBORN, () => blastAt = Time.GameTime);
        // Only the first failure is kept, so later ones cannot stretch the delay: a blast at 60.0
        // and a failure at 61.0 give 1.0, inside the range below.
        EventDispatcher.AddListener<EnemyModel?>(EventName.GAMEFAIL_MODE, _ => { if (failAt < 0f) failAt = Time.GameTime; });
        Assert.True(game.Host.RunUntil(() => recorder.Decided, 150), "the battle was not decided");
        Assert.Equal("defeat", recorder.Last!.Result);
        Assert.True(blastAt > 0f, "no bomb went off");
        game.Host.RunSeconds(4);
        Assert.InRange(failAt - blastAt, 0.95f, 1.1f);
        Assert.Equal(0, EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA)!.Hero_CurHP);
        Assert.True(game.Host.Find("resultFail") is { ActiveInHierarchy: true }, "the failure board is not shown");
        Assert.Empty(game.Logs.Errors);
    }
}
