/*
 * Plays small spawn tables through the arena's EnemyBornManager and checks which rows are
 * released, when their enemies switch on and when the level clears. A row joins the released list
 * first and its enemy becomes loaded later, after the spawn delay or a further event, so the tests
 * check the two separately. Deaths drive the progress: each one can bring out rows of the next
 * wave, and the last one clears the level. Tables and the mode are set before the arena is built,
 * because its constructor creates the spawner and runs a frame.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.Enemy;

public sealed class EnemyWaveTests
{
    const string SpawnHeader = "ID,wave,enemy_ID,enemy_number,spawn_pos,spawn_delay,attack_pos,pm_ID,pm_spawn,pm_delay,pm_move,kidnap_ID";

    /// <summary>
    /// Describes level 1 with the given spawn rows and one enemy kind, 101, that has 100 hit
    /// points. Callers may replace or add tables before passing the set to the environment.
    /// </summary>
    static Dictionary<string, string> Tables(params string[] spawnRows) => new()
    {
        ["level"] = GameTestEnvironment.Table("ID,playscene,level_mode,time", "1,Street,1,120"),
        ["level_1"] = GameTestEnvironment.Table([SpawnHeader, .. spawnRows]),
        ["enemy"] = GameTestEnvironment.Table(
            "enemy_ID,enemy_name,enemy_LV,enemy_type,enemy_model,enemy_HP,enemy_atk,enemy_def,enemy_speed,enemyAI_ID,wpn_all_ID,item_ID,item_power,drop_ID",
            "101,Rifleman,1,1,1,100,10,4,2,-1,-1,-1,1,-1"),
        ["defense"] = GameTestEnvironment.Table("ID,def_head,def_body,def_limbs", "1,0.5,1,0.8"),
    };

    /// <summary>
    /// Spawn positions cycle through the arena's six points: row 6 gets 6 and row 7 gets (7 - 1) %
    /// 6 + 1 = 1. The first cover point carries the row's own id, and the arena has eight of them.
    /// </summary>
    static string Row(int id, int wave, int number, string enemyId = "101", int delay = 0) =>
        $"{id},{wave},{enemyId},{number},{(id - 1) % 6 + 1},{delay},blindage_{id}|blindage_1,-1,-1,0,-1,-1";

    [Fact]
    public void TheWaveExampleReleasesGroupByGroupAndClearsTheLevelOnce()
    {
        // The third argument is the number of survivors in the previous wave at which a row is
        // released. Rows 3 and 4 come when one enemy of wave 1 is left, and row 5 only when wave 2
        // is empty.
        using var env = new GameTestEnvironment(Tables(Row(1, 1, 0), Row(2, 1, 0), Row(3, 2, 1), Row(4, 2, 1), Row(5, 3, 0)));
        var arena = new EnemyArena(env);
        int cleared = 0;
        EventDispatcher.AddListener<EnemyModel>(EventName.GAMESUCESS_MODE, _ => cleared++);
        // All five enemies are built up front, though none is released before the player arrives.
        Assert.Equal(5, arena.Spawner.m_allenemys.Count);
        Assert.Empty(arena.Released());

        EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        arena.Settle();
        Assert.Equal(["1", "2"], arena.Released());
        Assert.True(arena.Enemy("1").m_loaded);

        arena.Kill(arena.Enemy("1"));
        arena.Settle();
        Assert.Equal(["2", "3", "4"], arena.Released());

        // A death by an enemy's grenade counts for the waves like any other.
        arena.Kill(arena.Enemy("3"), DamageType.EnemyExplosion, 3);
        // Enemy 4 still lives, so wave 2 is not empty and row 5 has to wait.
        Assert.Equal(["2", "4"], arena.Released());
        arena.Kill(arena.Enemy("4"));
        arena.Settle();
        // Enemy 2 of wave 1 is still alive here, which shows that only the wave directly before a
        // row is counted.
        Assert.Equal(["2", "5"], arena.Released());
        // Three enemies are dead, but the one killed by an enemy explosion earns the player
        // nothing.
        Assert.Equal(2, GameStatistics.GetKillEnemyCount());

        arena.Kill(arena.Enemy("2"));
        Assert.Equal(0, cleared);
        arena.Kill(arena.Enemy("5"));
        // The last kill lands when the last bullet, followed by the camera, arrives.
        Assert.Equal(0, cleared);
        env.Frames(240);
        Assert.Equal(1, cleared);
        // A repeated report of a death already handled must not clear the level a second time.
        EventDispatcher.Send(EventName.ENEMYDEAD, arena.Enemy("5"));
        Assert.Equal(1, cleared);
    }

    [Fact]
    public void ARowWhoseEnemyCannotBeMadeIsLoggedAndSkipped()
    {
        using var env = new GameTestEnvironment(Tables(Row(1, 1, 0), Row(2, 1, 0, enemyId: "999"), Row(3, 2, 0)));
        var arena = new EnemyArena(env);
        // Messages are compared whole, so their exact spelling matters. This one comes while the
        // enemies are built, the other once the release reaches the row.
        Assert.Contains(env.Logs.Entries, e => e.Message == "can not find enemy enmey_ID=999");
        Assert.Null(arena.Spawner.GetEnemy("2"));

        EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        arena.Settle();
        Assert.Contains(env.Logs.Entries, e => e.Message == "can not find currentEnemyCount id=2");
        Assert.Equal(["1"], arena.Released());
        arena.Kill(arena.Enemy("1"));
        // The missing enemy of row 2 does not count as a survivor, so the death of enemy 1 empties
        // wave 1 and row 3 follows.
        Assert.Equal(["3"], arena.Released());
    }

    [Fact]
    public void ARowWhosePreviousWaveHasNoEntryIsNeverReleased()
    {
        using var env = new GameTestEnvironment(Tables(Row(1, 1, 0), Row(2, 3, 0), Row(3, 1, 0)));
        var arena = new EnemyArena(env);
        int cleared = 0;
        EventDispatcher.AddListener<EnemyModel>(EventName.GAMESUCESS_MODE, _ => cleared++);
        EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        arena.Settle();
        arena.Kill(arena.Enemy("1"));
        arena.Settle();
        // Row 2 asks for wave 2, which has no rows. Row 3 stands behind it in the table and is not
        // released either, although it belongs to wave 1, and with rows outstanding the level does
        // not clear.
        Assert.Empty(arena.Released());
        Assert.Equal(0, cleared);
        Assert.DoesNotContain(env.Logs.Errors, m => m.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void NothingIsPlacedOrSwitchedOnOnceTheBattleHasEnded()
    {
        // The delay of 2 seconds leaves row 1 released but not yet switched on when GAME_END
        // arrives, and the 3 seconds below run past it.
        using var env = new GameTestEnvironment(Tables(Row(1, 1, 0, delay: 2), Row(2, 2, 0)));
        var arena = new EnemyArena(env);
        EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        EventDispatcher.Send(EventName.GAME_END);
        arena.Settle(3f);
        Assert.False(arena.Enemy("1").m_loaded);

        PlayerDataManager.GetInstance().BattleOver();
        arena.Spawner.AddEnemy("2");
        // Row 2 is refused after BattleOver, while row 1 stays listed although its enemy was never
        // switched on.
        Assert.Equal(["1"], arena.Released());
    }

    /// <summary>
    /// With three stages the count climbs 1, 2, 3 and then swings 2, 3, 2. A single stage simply
    /// repeats.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 1, 1 })]
    [InlineData(3, new[] { 1, 2, 3, 2, 3, 2 })]
    public void EndlessStagesClimbThenAlternateBetweenTheLastTwo(int stages, int[] expected)
    {
        var tables = Tables(Row(1, 1, 0));
        tables["endless_level"] = GameTestEnvironment.Table(["ID,player_blindageHP,enemy_blindageHP", .. Enumerable.Range(1, stages).Select(i => $"{i},100,100")]);
        tables["endless_level_all"] = GameTestEnvironment.Table([
            "ID,wave,enemy_ID,enemy_number,spawn_pos,spawn_delay,attack_pos,pm_ID,pm_spawn,pm_delay,pm_move,kidnap_ID",
            .. Enumerable.Range(1, stages).Select(i => $"{i}_1,1,101,0,1,0,blindage_1,-1,-1,0,-1,-1")]);
        using var env = new GameTestEnvironment(tables);
        GlobalData.m_curModeType = EN_MODETYPE.E_Infinite;
        var arena = new EnemyArena(env);
        var seen = new List<int> { arena.Spawner.m_level_count };
        for (int i = 1; i < expected.Length; i++)
        {
            arena.Spawner.Init();
            seen.Add(arena.Spawner.m_level_count);
        }
        Assert.Equal(expected, seen);
        // Just the current stage's row is held, even when the table of all stages has three.
        Assert.Equal(1, arena.Spawner.m_levelData!.num());
    }

    [Fact]
    public void AClearedEndlessStageLoadsTheNextOneAfterTwoSeconds()
    {
        var tables = Tables(Row(1, 1, 0));
        tables["endless_level"] = GameTestEnvironment.Table("ID,player_blindageHP,enemy_blindageHP", "1,100,100");
        tables["endless_level_all"] = GameTestEnvironment.Table(
            "ID,wave,enemy_ID,enemy_number,spawn_pos,spawn_delay,attack_pos,pm_ID,pm_spawn,pm_delay,pm_move,kidnap_ID",
            "1_1,1,101,0,1,0,blindage_1,-1,-1,0,-1,-1");
        using var env = new GameTestEnvironment(tables);
        GlobalData.m_curModeType = EN_MODETYPE.E_Infinite;
        var arena = new EnemyArena(env);
        int newLevels = 0;
        EventDispatcher.AddListener(EventName.NEWLEVEL, () => newLevels++);
        EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        arena.Settle();
        arena.Kill(arena.Spawner.GetEnemy("1_1")!);
        // The wait of 2.2 seconds ends shortly after the two-second pause before the next stage.
        arena.Settle(2.2f);
        Assert.Equal(1, newLevels);
        // The count reaches 2 although the table has one stage, so it is no stage id.
        Assert.Equal(2, arena.Spawner.m_level_wave);
        EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        arena.Settle(0.5f);
        Assert.Single(arena.Released());
    }

    [Fact]
    public void GuardEnemiesWaitForTheGuardedPersonThenLaterWavesSwitchOnByThemselves()
    {
        var tables = Tables(Row(1, 1, 0), Row(2, 2, 0));
        // Level mode 5 replaces mode 1, and with it a released enemy stays off until
        // PEOPLE_ARRIVED.
        tables["level"] = GameTestEnvironment.Table("ID,playscene,level_mode,time", "1,Street,5,120");
        using var env = new GameTestEnvironment(tables);
        var arena = new EnemyArena(env);
        EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        arena.Settle(1f);
        Assert.Equal(["1"], arena.Released());
        Assert.False(arena.Enemy("1").m_loaded);

        EventDispatcher.Send(EventName.PEOPLE_ARRIVED);
        arena.Settle();
        Assert.True(arena.Enemy("1").m_loaded);
        arena.Kill(arena.Enemy("1"));
        arena.Settle();
        // No second PEOPLE_ARRIVED is sent, so the one arrival has to serve the later wave as
        // well.
        Assert.True(arena.Enemy("2").m_loaded);
    }
}
