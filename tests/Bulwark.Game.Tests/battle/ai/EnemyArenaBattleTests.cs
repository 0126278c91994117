/*
 * Plays whole battles through BattleFixture and checks what the enemy behaviour trees do to the
 * soldier and to a hostage. Each test may first swap in a table that forces the wanted enemy, then
 * subscribes to events, runs to the soldier's first cover and steps the host until a condition
 * holds or its limit ends. Subscriptions come before the run because the fixture counts only
 * events sent after them. Progress is read from the trees' variables, mainly the state number, and
 * from the soldier's hit points.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;
using Bulwark.Game.Tests.Battle;

namespace Bulwark.Game.Tests.Battle.Ai;

/// <summary>The trees at work in real battles, headless: riflemen, a grenadier and a kidnapper with his hostage.</summary>
public sealed class EnemyArenaBattleTests
{
    static int State(EnemyModel e) => e.m_behaviorTree!.GetVariable<int>(AiVar.aiState);

    [Fact]
    public void RiflemenTakeDistinctCoverPointsAimFireReloadAndHurtTheSoldier()
    {
        using var battle = new BattleFixture(1, profile: true);
        var hits = battle.Record<GameObject>(EventName.ENEMYHITPLAYER);
        battle.RunToFirstArrival();
        var player = battle.Get<PlayerData>("Player/Soldier");
        int fullHp = player.Hero_CurHP;
        var seen = new HashSet<int>();
        // Remembers who has been seen in state 13, so a full magazine counts as a reload only for
        // an enemy that went through that state, not for one that has yet to fire.
        var reloading = new HashSet<EnemyModel>();
        bool reloaded = false;
        Assert.True(battle.Host.RunUntil(() =>
        {
            foreach (var e in EnemyBornManager.Instance!.m_enemys)
            {
                int s = State(e);
                seen.Add(s);
                if (s == 13) reloading.Add(e);
                else if (reloading.Contains(e) && e.m_behaviorTree!.GetVariable<int>(AiVar.currentBulletCount) == (int)e.m_weaponData!.Weapon_magazine_size) reloaded = true;
            }
            return reloaded && hits.Count > 0;
        }, 60), $"states seen: {string.Join(",", seen)}, hits {hits.Count}");
        // The expected subset comes first in Assert.Superset: other states may appear too, but
        // each of these four must have been seen.
        Assert.Superset(new HashSet<int> { 1, 11, 12, 13 }, seen);
        Assert.True(player.Hero_CurHP < fullHp, "the soldier was hurt through his damage handler");
        // Targets are compared at the moment the run stopped; equal counts with and without
        // duplicates mean that no two enemies head for the same point.
        var points = EnemyBornManager.Instance!.m_enemys.Select(e => e.m_behaviorTree!.GetVariable<Vector3>(AiVar.nextTarget)).ToList();
        Assert.Equal(points.Count, points.Distinct().Count());
    }

    [Fact]
    public void AGrenadiersGrenadeLandsNearTheSoldierAfterItsWarningAndHurtsHim()
    {
        // Level 3 sends riflemen, medics and grenadiers; here grenadiers throw whenever they rise from cover.
        using var battle = new BattleFixture(3, new Dictionary<string, string> { ["enemyAI"] = WithColumn("throw_chance", "1") }, profile: true);
        var alerts = battle.Count(EventName.GRENDALERT);
        battle.RunToFirstArrival();
        var player = battle.Get<PlayerData>("Player/Soldier");
        Grenades? landed = null;
        Assert.True(battle.Host.RunUntil(() =>
        {
            // Until a warning has been sent no grenade is looked for, so one that landed
            // unannounced would not end the wait by itself.
            if (alerts() == 0) return false;
            landed ??= GameObject.FindObjectsOfType<Grenades>().FirstOrDefault(g => g.m_damageType == DamageType.EnemyExplosion && g.IsLanded);
            return landed != null;
        }, 60), "a grenade is thrown and lands");
        var soldier = player.Transform.Position;
        Assert.True(Flat(landed!.Transform.Position - soldier) < 4f, $"landed {landed.Transform.Position}, soldier {soldier}");
        // Read after the landing, so damage taken earlier does not count towards the 50 points the
        // blast has to cost.
        int before = player.Hero_CurHP;
        battle.Host.RunSeconds(Grenades.EnemyFuse + 0.5f);
        Assert.True(player.Hero_CurHP <= before - 50, $"hit points {before} -> {player.Hero_CurHP}");
    }

    [Fact]
    public void AKidnapperHoldsHisHostageUnderACountdownUntilHeIsKilled()
    {
        // A hostage rescue (level 3's mode): row 1's kidnapper holds the captive that comes with row 2.
        var rows = string.Join("\n",
            "Kidnap test rows.",
            "ID,wave,enemy_ID,enemy_number,spawn_pos,spawn_delay,attack_pos,pm_ID,pm_spawn,pm_delay,pm_move,kidnap_ID,BattleGroundCenter",
            "1,1,1201,0,2,0,blindage_2,-1,-1,0,-1,2,1",
            "2,1,101,0,4,0,blindage_4|blindage_5,1101,3,0,blindage_3|blindage_1,-1,1") + "\n";
        using var battle = new BattleFixture(3, new Dictionary<string, string> { ["level_3"] = rows }, profile: true);
        battle.RunToFirstArrival();
        var spawner = EnemyBornManager.Instance!;
        // The keys are the row IDs above: row 1 names row 2 in kidnap_ID, and row 2 brings the
        // captive through pm_ID.
        var kidnapper = spawner.GetEnemy("1")!;
        var hostage = spawner.GetPeople("2")!;
        Assert.True(battle.Host.RunUntil(() => State(hostage) == AiVar.StateCountdown, 20), $"hostage state {State(hostage)}");
        // Countdowns are looked up by the kidnapper's object name, which is also how the test
        // later sees that his is gone.
        var countdown = CountDownCtrl.Get(kidnapper.GameObject.Name);
        Assert.NotNull(countdown);
        Assert.InRange(countdown!.SecondsLeft, 1f, kidnapper.item_power);
        var target = kidnapper.m_behaviorTree!.GetVariable<Vector3>(AiVar.nextTarget);
        Assert.True(Flat(kidnapper.Transform.Position - hostage.Transform.Position) < 2f,
            $"the kidnapper stands at his hostage: {kidnapper.Transform.Position} {hostage.Transform.Position} target {target}");

        var torso = kidnapper.m_bodyPoint!.GetComponent<Collider>();
        // The hit is built by hand on the body collider with 9999 damage, so one call kills
        // without any aiming. No frame runs before the next two checks, so the hostage must be
        // freed and the countdown removed within this call.
        kidnapper.Hurt(new DamageInfo(null, DamageType.PlayerBullet, null, 0f) { Hit = new Hit(torso, torso!.Transform.Position, -Vector3.UnitZ) }, 9999f, 0);
        Assert.Equal(AiVar.StateFreed, State(hostage));
        Assert.Null(CountDownCtrl.Get(kidnapper.GameObject.Name));
        var start = hostage.Transform.Position;
        battle.Host.RunSeconds(3f);
        Assert.True(Flat(hostage.Transform.Position - start) > 1f, "the freed hostage walks away");
    }

    [Fact]
    public void ARocketSoldierWarnsAndFiresARocketThatHurtsTheSoldier()
    {
        // A single enemy with neither captive nor kidnap link (-1 in those columns), so the losses
        // measured below come from him alone.
        var rows = string.Join("\n",
            "Rocket test rows.",
            "ID,wave,enemy_ID,enemy_number,spawn_pos,spawn_delay,attack_pos,pm_ID,pm_spawn,pm_delay,pm_move,kidnap_ID,BattleGroundCenter",
            "1,1,601,0,2,0,blindage_2|blindage_3,-1,-1,0,-1,-1,1") + "\n";
        using var battle = new BattleFixture(1, new Dictionary<string, string> { ["level_1"] = rows }, profile: true);
        var alerts = battle.Count(EventName.RPGALERT);
        battle.RunToFirstArrival();
        var player = battle.Get<PlayerData>("Player/Soldier");
        int fullHp = player.Hero_CurHP;
        var rocketeer = EnemyBornManager.Instance!.GetEnemy("1")!;
        // The pattern is false while the gun is still null, so the wait can begin before he has
        // one.
        Assert.True(battle.Host.RunUntil(() => rocketeer.m_rpgGun is { m_IsFire: true }, 40), $"state {State(rocketeer)}");
        Assert.True(alerts() > 0, "the HUD was warned of the rocket");
        // The baseline dates from the arrival, before the launch; the rocket must bring the total
        // loss to at least 100 within the shorter limit.
        Assert.True(battle.Host.RunUntil(() => player.Hero_CurHP <= fullHp - 100, 5), $"hit points {fullHp} -> {player.Hero_CurHP}");
    }

    /// <summary>
    /// Length on the ground plane, ignoring height: (3, 5, 4) gives 5.
    /// </summary>
    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    static string WithColumn(string column, string value)
    {
        var lines = File.ReadAllLines(Path.Combine(Resources.ContentRoot, "tables", "enemyAI.csv"));
        int col = Array.IndexOf(lines[1].Split(','), column);
        for (int i = 2; i < lines.Length; i++)
        {
            var cells = lines[i].Split(',');
            cells[col] = value;
            lines[i] = string.Join(",", cells);
        }
        return string.Join("\n", lines) + "\n";
    }
}
