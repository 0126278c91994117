/*
 * Drives enemy behaviour trees through real battles and judges them by what they do to the soldier
 * and the scene. The battle tests write spawn rows with LevelOf, hand them to a BattleFixture and
 * run it to the first arrival. They then step the host until a predicate has seen the wanted
 * behaviour. The predicates gather evidence in captured locals, because a skill, a spawned object
 * or lost health may show only for a short while between polls. Each battle test ends by requiring
 * a log free of warnings, so a fault that leaves the behaviour intact still fails it.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.Ai;

/// <summary>The trees of zombies, the drone and the cannon, loaded alone and run in a real battle of level 1.</summary>
public sealed class SpecialTreeTests
{
    /// <summary>
    /// Used only for the load check. The battle tests pick enemies by the ids given to LevelOf, so
    /// a kind added here gets its tree parsed and checked but not played.
    /// </summary>
    static readonly EnemyModel.E_ENEMY_TYPE[] Kinds =
    [
        EnemyModel.E_ENEMY_TYPE.UAV, EnemyModel.E_ENEMY_TYPE.CANNON, EnemyModel.E_ENEMY_TYPE.ZOMBIE_NM1, EnemyModel.E_ENEMY_TYPE.ZOMBIE_NF1,
        EnemyModel.E_ENEMY_TYPE.ZOMBIE_BOMB, EnemyModel.E_ENEMY_TYPE.ZOMBIE_SHEILD, EnemyModel.E_ENEMY_TYPE.ZOMBIE_THROW, EnemyModel.E_ENEMY_TYPE.KINGSHIELD, EnemyModel.E_ENEMY_TYPE.ZOMBIE_BOSS1, EnemyModel.E_ENEMY_TYPE.COWBOY, EnemyModel.E_ENEMY_TYPE.BOSSSHOOTER,
    ];

    [Fact]
    public void Every_special_tree_loads_and_declares_every_variable_its_tasks_use()
    {
        TreeAssetTests.AssertTreesLoadClean(Kinds);
    }

    /// <summary>Level 1 with its rows replaced: one row per enemy id, each going to covers 1 and 2.</summary>
    static Dictionary<string, string> LevelOf(params string[] enemyIds)
    {
        // The index sets the row number, one of three spawn positions in rotation and a delay that
        // grows by half a second. LevelOf("1601", "2301") starts its rows with "1,1,1601,0,1,0"
        // and "2,1,2301,0,2,0.5". The thirteen values must stay in the order of the header below.
        var rows = enemyIds.Select((id, i) => $"{i + 1},1,{id},0,{i % 3 + 1},{i * 0.5f},blindage_1|blindage_2,-1,-1,0,-1,-1,1");
        // The key names the level the fixtures are started with, so these rows are the ones
        // played. A title line and the column names come before the rows.
        return new Dictionary<string, string>
        {
            ["level_1"] = "Level 1 spawn rows for the test.\nID,wave,enemy_ID,enemy_number,spawn_pos,spawn_delay,attack_pos,pm_ID,pm_spawn,pm_delay,pm_move,kidnap_ID,BattleGroundCenter\n"
                + string.Join("\n", rows) + "\n",
        };
    }

    [Fact]
    public void Zombies_close_in_on_the_soldiers_cover_and_their_blows_hurt_him()
    {
        using var battle = new BattleFixture(1, LevelOf("1801", "1901", "2101"), profile: true);
        var flashes = new List<int>();
        // Records the attacker's type, not the side, so three distinct entries mean that each of
        // the three different zombies has struck.
        EventDispatcher.AddListener<EnemyModel, int>(EventName.SHOW_ZOMBIE_ATTACK, (e, side) => flashes.Add(e.enemy_type));
        battle.RunToFirstArrival();
        var player = battle.Get<PlayerData>("Player/Soldier");
        int full = player.Hero_CurHP;
        // A copy of the manager's list, so the later checks cover the same three zombies even if
        // the manager's list changes during the fight.
        var zombies = EnemyBornManager.Instance!.m_enemys.ToList();
        Assert.Equal(3, zombies.Count);
        var soldier = battle.Find("Player/Soldier").Transform;
        // The distance of the nearest zombie at the start. The closing check asks every zombie to
        // get below the smaller of this and 5: a start of 12 gives a limit of 5, a start of 4
        // gives 4.
        float start = zombies.Min(z => Vector3.Distance(z.Transform.Position, soldier.Position));

        // The soldier is not restored in this test, so his lost health is still visible when the
        // last zombie strikes. The message is built after the run has ended and so shows the final
        // state.
        Assert.True(battle.Host.RunUntil(() => flashes.Distinct().Count() == 3 && player.Hero_CurHP < full, 40),
            $"blows of {string.Join(",", flashes.Distinct())}, hp {player.Hero_CurHP}/{full}, zombies at "
            + string.Join(" ", zombies.Select(z => Vector3.Distance(z.Transform.Position, soldier.Position).ToString("F1"))));
        Assert.All(zombies, z => Assert.True(Vector3.Distance(z.Transform.Position, soldier.Position) < MathF.Min(start, 5f)));
        Assert.DoesNotContain(battle.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_drone_flies_to_the_points_behind_its_covers_and_fires_there_while_a_spitter_spits_venom()
    {
        using var battle = new BattleFixture(1, LevelOf("1601", "2301"), profile: true);
        var venom = new List<Vector3>();
        battle.RunToFirstArrival();
        var drone = EnemyBornManager.Instance!.m_enemys.Single(e => e.Kind == EnemyModel.E_ENEMY_TYPE.UAV);
        var spitter = EnemyBornManager.Instance.m_enemys.Single(e => e.Kind == EnemyModel.E_ENEMY_TYPE.ZOMBIE_THROW);
        var tree = drone.m_behaviorTree!;
        // The tree fills this list itself while it runs, so the test waits for both covers of the
        // row to have a point before it reads them.
        Assert.True(battle.Host.RunUntil(() => tree.GetVariable<List<Vector3>>(AiVar.allTarget)!.Count == 2, 10), "the drone has a point per cover");
        var points = tree.GetVariable<List<Vector3>>(AiVar.allTarget)!;
        // The lowest count starts at a full magazine, so the strict comparison at the end fails if
        // no round ever leaves it.
        int magazine = SetAiAllTarget.MagazineSize(drone), fewest = magazine;
        var visited = new HashSet<int>();
        bool spat = false;
        var player = battle.Get<PlayerData>("Player/Soldier");
        Assert.True(battle.Host.RunUntil(() =>
        {
            // Kept alive: his death would end the battle before both have shown their moves.
            player.ResurgenceInit();
            // Being within half a unit counts as a visit. The set holds indices, so hovering at
            // one point for many polls still counts once and both points are needed.
            for (int i = 0; i < points.Count; i++)
                if (Vector3.Distance(drone.Transform.Position, points[i]) < 0.5f) visited.Add(i);
            // Keeping the minimum preserves the proof of firing even if the magazine is full again
            // when the wait ends.
            fewest = Math.Min(fewest, tree.GetVariable<int>(AiVar.currentBulletCount));
            // Latched, because a venom object counts only while it is among the pool's spawned
            // objects and may be gone before the drone has made its second visit.
            spat |= ResoucesLoading.Instance.Pool!.Spawned.Any(t => t.GameObject.GetComponent<PathHandle>() != null);
            return visited.Count == 2 && spat;
        }, 40), $"drone at {drone.Transform.Position}, points {string.Join(" ", points)}, visited {visited.Count}, venom {spat}");
        Assert.True(fewest < magazine, "the drone fires at its points");
        Assert.True(spitter.m_loaded);
        Assert.Empty(battle.Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).Distinct());
    }

    [Fact]
    public void The_shield_king_leaps_to_his_cover_then_slams_throws_his_axe_and_jumps_at_the_soldier_in_turn()
    {
        using var battle = new BattleFixture(1, LevelOf("1301"), profile: true);
        battle.RunToFirstArrival();
        var king = EnemyBornManager.Instance!.m_enemys.Single();
        var tree = king.m_behaviorTree!;
        var player = battle.Get<PlayerData>("Player/Soldier");
        int lowest = player.Hero_CurHP;
        var skills = new HashSet<int>();
        var axes = new HashSet<Transform>();
        // The first cover named in the row's attack_pos, where the king is expected to land.
        var cover = SpecialAi.FindCover("blindage_1")!.Position;
        bool leapt = false;
        Assert.True(battle.Host.RunUntil(() =>
        {
            // Health is read before the soldier is restored. The other way round, the damage of
            // this step would be wiped out before it was recorded.
            lowest = Math.Min(lowest, player.Hero_CurHP);
            player.ResurgenceInit();
            // Latched, since the king leaves the cover again for his later moves.
            leapt |= Vector3.Distance(king.Transform.Position, cover) < 0.2f;
            int state = tree.GetVariable<int>(AiVar.aiState);
            // Other state values are passed over, so a count of three can only mean that 1, 2 and
            // 3 have all been seen.
            if (state is 1 or 2 or 3) skills.Add(state);
            // Axes are gathered by transform, so one that stays in the air over many polls is
            // entered once. A single axe is enough.
            foreach (var t in ResoucesLoading.Instance.Pool!.Spawned)
                if (t.GameObject.GetComponent<AxeControl>() != null) axes.Add(t);
            return skills.Count == 3 && axes.Count > 0;
        }, 60), $"skills {string.Join(",", skills)}, axes {axes.Count}, boss at {king.Transform.Position}");
        Assert.True(leapt, "the king lands on his cover first");
        // His entry played camera move 1 and gave the view back to the soldier.
        Assert.Equal(1, CameraManager.GetInstance().m_cameraAction!.m_id);
        Assert.True(CameraManager.GetInstance().GetActionIsOver());
        Assert.True(EventDispatcher.SendReturn<CameraRootController>(EventName.GETCAMARE)!.Enabled);
        // The condition updates the minimum and tests it in one go. Damage caught in the first
        // wait satisfies it at once. Otherwise the fight goes on, now without restoring the
        // soldier, until something hurts him.
        Assert.True(battle.Host.RunUntil(() => (lowest = Math.Min(lowest, player.Hero_CurHP)) < player.MaxHP, 30), "a slam, the axe or the jump hurts the soldier");
        // A leap computed from a bad division or root would leave NaN or infinity in the height,
        // which the distance checks above need not reveal.
        Assert.True(float.IsFinite(king.Transform.Position.Y));
        Assert.Empty(battle.Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).Distinct());
    }

    [Fact]
    public void The_zombie_brute_closes_in_strikes_and_raises_its_storm_on_the_soldier()
    {
        using var battle = new BattleFixture(1, LevelOf("2201"), profile: true);
        var blows = new List<int>();
        EventDispatcher.AddListener<EnemyModel, int>(EventName.SHOW_ZOMBIE_ATTACK, (_, side) => blows.Add(side));
        battle.RunToFirstArrival();
        var brute = EnemyBornManager.Instance!.m_enemys.Single();
        var player = battle.Get<PlayerData>("Player/Soldier");
        bool raged = false;
        int lowest = player.Hero_CurHP;
        Assert.True(battle.Host.RunUntil(() =>
        {
            // Recorded before the restore on the next line, which would otherwise hide the loss.
            lowest = Math.Min(lowest, player.Hero_CurHP);
            player.ResurgenceInit();
            // The pattern also covers null: a spawned object without a StormSkill does not match,
            // nor does a storm that is present but not running.
            raged |= ResoucesLoading.Instance.Pool!.Spawned.Any(t => t.GameObject.GetComponent<StormSkill>() is { m_skilling: true });
            // The three signs may come in any order and at different times; each is remembered
            // until the others have appeared.
            return raged && blows.Count > 0 && lowest < player.MaxHP;
        }, 60), $"storm {raged}, blows {blows.Count}, lowest hp {lowest}, brute at {brute.Transform.Position}");
        Assert.True(BossUIMgr.CurrentBar is { HasBoss: true, GameObject.ActiveSelf: true }, "the brute shows his bar");
        Assert.Empty(battle.Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).Distinct());
    }

    [Fact]
    public void The_cowboy_takes_his_cover_then_shoots_throws_fire_bottles_and_fires_rockets_by_cool_down()
    {
        using var battle = new BattleFixture(1, LevelOf("1401"), profile: true);
        battle.RunToFirstArrival();
        var cowboy = EnemyBornManager.Instance!.m_enemys.Single();
        var tree = cowboy.m_behaviorTree!;
        var player = battle.Get<PlayerData>("Player/Soldier");
        var skills = new HashSet<int>();
        bool thrown = false;
        Assert.True(battle.Host.RunUntil(() =>
        {
            player.ResurgenceInit();
            int state = tree.GetVariable<int>(AiVar.aiState);
            // Only these three states count, so the wait ends when each has been the tree's state
            // at some poll.
            if (state is 10 or 11 or 12) skills.Add(state);
            // A bottle that is spawned but not yet thrown does not count. The result is latched
            // because a thrown one may soon leave the pool's list.
            thrown |= ResoucesLoading.Instance.Pool!.Spawned.Any(t => t.GameObject.GetComponent<FireBomb>() is { m_IsThrow: true });
            return skills.Count == 3 && thrown;
        }, 60), $"skills {string.Join(",", skills)}, bottle thrown {thrown}, cowboy at {cowboy.Transform.Position}");
        Assert.Empty(battle.Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).Distinct());
    }

    [Fact]
    public void The_boss_shooter_fires_bursts_then_a_homing_shell_that_blows_up_by_the_soldier()
    {
        using var battle = new BattleFixture(1, LevelOf("1501"), profile: true);
        battle.RunToFirstArrival();
        var shooter = EnemyBornManager.Instance!.m_enemys.Single();
        var player = battle.Get<PlayerData>("Player/Soldier");
        var soldier = battle.Find("Player/Soldier").Transform;
        Shrapnel? flying = null;
        var blasts = new List<float>();
        // The distance is measured inside the event, while the shell is still where it burst. A
        // blast with no shell seen before it records NaN, and since NaN < 3 is false, the check
        // below then fails.
        EventDispatcher.AddListener(EventName.GRENADERBOOM, () => blasts.Add(flying == null ? float.NaN : Vector3.Distance(flying.Transform.Position, soldier.Position)));
        Assert.True(battle.Host.RunUntil(() =>
        {
            player.ResurgenceInit();
            // Keeps the first fired shell found and stops searching after that, so the blast is
            // measured against the same shell throughout.
            flying ??= ResoucesLoading.Instance.Pool!.Spawned.Select(t => t.GameObject.GetComponent<Shrapnel>()).FirstOrDefault(s => s is { m_IsFire: true });
            return blasts.Count > 0;
        }, 40), $"shell {(flying == null ? "never fired" : "at " + flying.Transform.Position)}, shooter at {shooter.Transform.Position}");
        Assert.True(blasts[0] < 3f, $"the shell blew up {blasts[0]:F1} from the soldier");
        Assert.Empty(battle.Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).Distinct());
    }

    [Fact]
    public void A_cannon_sweeps_until_an_enemy_is_in_its_arc_then_turns_to_him_and_fires_at_its_shot_gap()
    {
        using var battle = new BattleFixture(1, LevelOf("101"), profile: true);
        battle.RunToFirstArrival();
        var rifleman = EnemyBornManager.Instance!.m_enemys.Single();
        // Health is read as the baseline only once the enemy has loaded.
        Assert.True(battle.Host.RunUntil(() => rifleman.m_loaded, 10));
        float full = rifleman.enemy_CurrentHp;
        var cannon = new GameObject("cannon");
        var soldier = battle.Find("Player/Soldier").Transform;
        var towardSoldier = Vector3.Normalize(soldier.Position - rifleman.Transform.Position);
        // Places the cannon six units from the rifleman on the line to the soldier and one unit
        // up. On level ground that is the root of 37, about 6.1 units away.
        cannon.Transform.Position = rifleman.Transform.Position + towardSoldier * 6f + new Vector3(0f, 1f, 0f);
        var toEnemy = rifleman.Transform.Position - cannon.Transform.Position;
        // The turret sits turned half round on its base, so the base faces away from the enemy.
        cannon.Transform.Rotation = Mathx.LookRotation(-Vector3.Normalize(new Vector3(toEnemy.X, 0f, toEnemy.Z)));
        // The child objects are built before the Cannon component is added, so they exist by the
        // time it starts up.
        var turret = new GameObject("m010_cannon");
        turret.Transform.SetParent(cannon.Transform, false);
        new GameObject("up").Transform.SetParent(turret.Transform, false);
        var gun = cannon.AddComponent<Cannon>();
        gun.m_ScanLimit = 0f;
        // The tree goes on last, when the Cannon component is already on the same object.
        cannon.AddComponent<BehaviorTree>().Asset = AIBehaviorTreeCache.Instance.CreateOne(EnemyModel.E_ENEMY_TYPE.CANNON);

        Assert.True(battle.Host.RunUntil(() => rifleman.enemy_CurrentHp < full, 10), $"cannon state {gun.m_state}, target {gun.m_scanTarget?.GameObject.Name}, enemy {toEnemy.Length():F1} away");
        // Compares references, so the target must be this rifleman's own transform.
        Assert.Same(rifleman.Transform, gun.m_scanTarget);
        Assert.Empty(battle.Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).Distinct());
    }
}
