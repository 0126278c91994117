/*
 * Starts arenas and checks which allied cannons come out shown and armed. Two tests start a whole
 * game at level 9 or 6, run it until that level's play scene is up and step two frames before
 * looking at the cannons under the manager's root object. The third builds a battle with an
 * altered level table instead. The game's log serves as evidence beside the cannons' own state, so
 * an arena that arms its cannons but reports errors still fails.
 */
using Bulwark.Engine;
using Bulwark.Game;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Battle.Scene;

/// <summary>The allied cannons of an arena, as a level's "cannon_points" place them.</summary>
public class SceneCannonTests
{
    /// <summary>
    /// Passing true takes in inactive objects too. Without it the hidden cannons would be left out,
    /// and a check that all of them are hidden would pass on an empty array.
    /// </summary>
    static GameObject[] Cannons(FlowGame game) =>
        GameObject.Find(CannonsManager.RootName)!.GetComponentsInChildren<SceneCannon>(true).Select(c => c.GameObject).ToArray();

    [Fact]
    public void A_level_with_cannon_points_shows_and_arms_them_and_they_shoot_enemies_the_soldier_never_touched()
    {
        using var game = FlowGame.Start(options: new GameOptions { Seed = 1, Level = 9 });
        Assert.True(game.RunUntilScene("PlayScene_" + level.Instance().getById("9", "playscene")));
        game.Host.StepFrames(2);
        var cannons = Cannons(game);
        Assert.Equal(2, cannons.Length);
        Assert.All(cannons, c => Assert.True(c.ActiveSelf && c.GetComponent<Cannon>()!.Loaded && c.GetComponent<BehaviorTree>()!.IsRunning));

        // Nobody fires for the soldier: only the cannons can hurt the enemies, once a wave brings one into a
        // cannon's arc (which wave that is depends on the seed's spawn points).
        bool hurt = game.Host.RunUntil(() => GameObject.FindObjectsOfType<EnemyModel>().Any(e => e.m_loaded && e.enemy_CurrentHp < e.enemy_HP), 120);
        Assert.True(hurt, "no enemy was hit by the cannons");
        Assert.Contains(cannons, c => c.GetComponent<Cannon>()!.GetCheckResoult());
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void A_level_without_cannon_points_leaves_every_cannon_hidden()
    {
        using var game = FlowGame.Start(options: new GameOptions { Seed = 1, Level = 6 });
        Assert.True(game.RunUntilScene("PlayScene_" + level.Instance().getById("6", "playscene")));
        game.Host.StepFrames(2);
        Assert.All(Cannons(game), c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_cannon_point_the_arena_has_not_is_logged_once_and_skipped_and_the_others_still_arm()
    {
        // The cell "7|2" names one point the arena lacks and one it has. Cannon 1 is not named and
        // so stays hidden, 7 is reported, and 2 must still be armed although it comes after the
        // bad entry.
        using var battle = new BattleFixture(9, new Dictionary<string, string> { ["level"] = BattleFixture.LevelTableWith(9, "cannon_points", "7|2") });
        battle.Host.StepFrames(3);
        var cannons = GameObject.Find(CannonsManager.RootName)!.GetComponentsInChildren<SceneCannon>(true).ToDictionary(c => c.m_tag);
        Assert.False(cannons[1].GameObject.ActiveSelf);
        Assert.True(cannons[2].GameObject.ActiveSelf && cannons[2].GetComponent<Cannon>()!.Loaded);
        // Three frames have run by now, so a message repeated on each frame would fail here.
        Assert.Single(battle.Logs.Errors, e => e.Contains("names cannon point 7, which the arena has not"));
    }
}
