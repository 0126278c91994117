using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.Enemy;

public sealed class EnemyWaveTests
{
    const string SpawnHeader = "ID,wave,enemy_ID,enemy_number,spawn_pos,spawn_delay,attack_pos,pm_ID,pm_spawn,pm_delay,pm_move,kidnap_ID";

    static Dictionary<string, string> Tables(params string[] spawnRows) => new()
    {
        ["level"] = GameTestEnvironment.Table("ID,playscene,level_mode,time", "1,Street,1,120"),
        ["level_1"] = GameTestEnvironment.Table([SpawnHeader, .. spawnRows]),
        ["enemy"] = GameTestEnvironment.Table(
            "enemy_ID,enemy_name,enemy_LV,enemy_type,enemy_model,enemy_HP,enemy_atk,enemy_def,enemy_speed,enemyAI_ID,wpn_all_ID,item_ID,item_power,drop_ID",
            "101,Rifleman,1,1,1,100,10,4,2,-1,-1,-1,1,-1"),
        ["defense"] = GameTestEnvironment.Table("ID,def_head,def_body,def_limbs", "1,0.5,1,0.8"),
    };

    static string Row(int id, int wave, int number, string enemyId = "101", int delay = 0) =>
        $"{id},{wave},{enemyId},{number},{(id - 1) % 6 + 1},{delay},blindage_{id}|blindage_1,-1,-1,0,-1,-1";

    [Fact]
    public void TheWaveExampleReleasesGroupByGroupAndClearsTheLevelOnce()
    {
        using var env = new GameTestEnvironment(Tables(Row(1, 1, 0), Row(2, 1, 0), Row(3, 2, 1), Row(4, 2, 1), Row(5, 3, 0)));
        var arena = new EnemyArena(env);
        int cleared = 0;
        EventDispatcher.AddListener<EnemyModel>(EventName.GAMESUCESS_MODE, _ => cleared++);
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
        Assert.Equal(["2", "4"], arena.Released());
        arena.Kill(arena.Enemy("4"));
        arena.Settle();
        Assert.Equal(["2", "5"], arena.Released());
        Assert.Equal(2, GameStatistics.GetKillEnemyCount());

        arena.Kill(arena.Enemy("2"));
        Assert.Equal(0, cleared);
        arena.Kill(arena.Enemy("5"));
        Assert.Equal(1, cleared);
        EventDispatcher.Send(EventName.ENEMYDEAD, arena.Enemy("5"));
        Assert.Equal(1, cleared);
    }
}
