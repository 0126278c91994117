/*
 * Runs one long battle to catch faults that only show over time: logged warnings, positions that
 * become NaN, growing memory and slow running. Level writes spawn rows for forty waves of the same
 * enemy kinds, and the test advances in chunks of two seconds, reviving the soldier before each
 * quarter second. Every tenth chunk it kills the loaded enemies so that later waves can come in.
 * Totals gathered on the way are checked at the end, while positions are checked after each chunk.
 */
using System.Diagnostics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.Ai;

/// <summary>Ten simulated minutes of level 1 with a rifleman, a drone, every zombie kind, the zombie brute, the shield king, the cowboy and the boss shooter, killed and sent again wave after wave.</summary>
public sealed class SpecialSoakTests(Xunit.Abstractions.ITestOutputHelper output)
{
    static readonly string[] Kinds = ["101", "1601", "1801", "1901", "2001", "2101", "2301", "1301", "2201", "1401", "1501"];
    const int Waves = 40;

    static Dictionary<string, string> Level()
    {
        var rows = new List<string>();
        // Writes 40 waves of 11 kinds, 440 rows in all. Row ids run on from 1 across the waves,
        // and k % 3 + 1 spreads the kinds over spawn positions 1, 2, 3, 1 and so on.
        for (int w = 1; w <= Waves; w++)
            for (int k = 0; k < Kinds.Length; k++)
                rows.Add($"{rows.Count + 1},{w},{Kinds[k]},0,{k % 3 + 1},0,blindage_1|blindage_2,-1,-1,0,-1,-1,1");
        return new Dictionary<string, string>
        {
            // Time enough for the whole soak; the level's own limit is two minutes.
            ["level"] = BattleFixture.LevelTableWith(1, "time", "900"),
            ["level_1"] = "Soak rows.\nID,wave,enemy_ID,enemy_number,spawn_pos,spawn_delay,attack_pos,pm_ID,pm_spawn,pm_delay,pm_move,kidnap_ID,BattleGroundCenter\n"
                + string.Join("\n", rows) + "\n",
        };
    }

    [Fact]
    public void Ten_minutes_of_every_kind_fighting_and_respawning_log_no_error_move_nobody_to_NaN_and_keep_memory_flat()
    {
        using var battle = new BattleFixture(1, Level(), profile: true);
        var clock = Stopwatch.StartNew();
        battle.RunToFirstArrival();
        var player = battle.Get<PlayerData>("Player/Soldier");
        var spawner = EnemyBornManager.Instance!;
        var kindsSeen = new HashSet<int>();
        long baseline = 0;
        int deaths = 0;
        EventDispatcher.AddListener<EnemyModel>(EventName.ENEMYDEAD, _ => deaths++);
        // 300 chunks of 8 steps of 0.25 s make 600 s, which fits within the 900 s set in Level.
        for (int chunk = 0; chunk < 300; chunk++)
        {
            // The soldier is kept alive (bosses together can kill him within two seconds, and his death ends the battle).
            for (int step = 0; step < 8; step++)
            {
                player.ResurgenceInit();
                battle.Host.RunSeconds(0.25f);
            }
            foreach (var e in spawner.m_enemys)
            {
                var p = e.Transform.Position;
                Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z), $"{e.ID} of kind {e.enemy_type} at {p}");
                if (e.m_loaded) kindsSeen.Add(e.enemy_type);
            }
            // True for chunks 9, 19, 29 and so on, thus every 20 simulated seconds and 30 times in
            // all. The list is copied because a death may change m_enemys during the loop.
            if (chunk % 10 == 9)
                foreach (var e in spawner.m_enemys.ToList())
                    if (e.m_loaded && e.enemy_CurrentHp > 0) e.Hurt(new DamageInfo(null, DamageType.PlayerBullet, null, 0f), e.enemy_CurrentHp + 1f, 0);
            // Taken after 31 chunks, about 62 s in, so that first-time loading and pool filling do
            // not count as growth.
            if (chunk == 30) baseline = GC.GetTotalMemory(true);
        }
        long end = GC.GetTotalMemory(true);
        clock.Stop();
        output.WriteLine($"soak: {clock.Elapsed.TotalSeconds:F1} s wall, {deaths} deaths, managed memory {baseline / 1048576.0:F1} MB after one minute, {end / 1048576.0:F1} MB at the end");

        // Kinds are gathered by enemy_type, so this holds only if each of the 11 ids has its own
        // type and was seen loaded at least once.
        Assert.Equal(Kinds.Length, kindsSeen.Count);
        // Asks for at least 11 * 20 = 220 deaths, which shows that waves kept coming.
        Assert.True(deaths >= Kinds.Length * 20, $"{deaths} deaths, wave {EnemyBornManager.LastWave}, loaded {spawner.m_enemys.Count(e => e.m_loaded)}/{spawner.m_enemys.Count}, cover {CoversManager.Instance?.curIndex}, over {spawner.IsBattleOver}");
        Assert.False(PlayerDataManager.GetInstance().m_IsGameOver);
        Assert.Empty(battle.Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).Distinct());
        // 24L << 20 is 24 MB in bytes.
        Assert.True(end - baseline < 24L << 20, $"managed memory grew from {baseline >> 20} MB to {end >> 20} MB");
        Assert.True(clock.Elapsed.TotalSeconds < 60, $"wall time {clock.Elapsed.TotalSeconds:F1} s");
    }
}
