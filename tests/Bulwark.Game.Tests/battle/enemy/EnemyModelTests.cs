/*
 * Checks enemy models from loading to death and reuse. Some tests use an EnemyArena, where sending
 * PLAYER_FIRST_ARRIVED and then calling Settle releases the enemies of the spawn rows; the others
 * take models straight from ResoucesLoading, and then the figure templates must be registered
 * first. A dead model goes back to the loader's m_modelCache and GetAndSetEnemy may hand the same
 * object out again, so several tests look for traces of the earlier life: ragdoll pose, pending
 * disappearance, damage state and detached effects.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.Enemy;

/// <summary>The enemy model on the shipped tables and figures: hits, death, drops and reuse.</summary>
public sealed class EnemyModelTests
{
    /// <summary>
    /// Follows one enemy through a wound, a kill and a hit on the corpse. The listeners are added
    /// before the first hit, so an early death report would show in the empty-list check.
    /// </summary>
    [Fact]
    public void AKillThroughDamageLowersHitPointsFlinchesThenDropsAndReportsTheDeath()
    {
        using var env = new GameTestEnvironment();
        var arena = new EnemyArena(env);
        EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        arena.Settle();
        var e = arena.Enemy("1");
        var deaths = new List<EnemyModel>();
        var drops = new List<DropItem>();
        EventDispatcher.AddListener<EnemyModel>(EventName.ENEMYDEAD, deaths.Add);
        EventDispatcher.AddListener<DropItem>(EventName.DROPITEM, drops.Add);

        // His tree flinches him once he is in cover, aiming or firing.
        Assert.True(RunUntil(env, () => e.m_behaviorTree!.GetVariable<int>(AiVar.aiState) is 1 or 11 or 12, 15f));
        // Arena hits call Hurt directly with the final amount, so no defence is taken off and
        // exactly 30 points must go.
        arena.Hit(e, 30f);
        env.Frames(6);
        Assert.Equal(e.enemy_HP - 30f, e.enemy_CurrentHp);
        Assert.Equal((e.enemy_HP - 30f) / e.enemy_HP, e.m_namep!.HpFill, 3);
        Assert.Equal(7, e.m_behaviorTree!.GetVariable<int>(AiVar.aiState));
        int mask = e.m_animator!.GetLayerIndex("DownMask2");
        // The flinch may still be blending in after six frames, so it counts as either the current
        // or the next state.
        Assert.True(e.m_animator.GetCurrentStateInfo(mask).IsName("light5") || e.m_animator.GetNextStateInfo(mask).IsName("light5"), "the flinch plays on the upper body");
        Assert.Empty(deaths);

        arena.Kill(e);
        // Kill deals one point more than is left, so this also shows that hit points stop at zero.
        Assert.Equal(0f, e.enemy_CurrentHp);
        Assert.Equal([e], deaths);
        Assert.Equal([e.m_eDropItem], drops);
        Assert.Equal(1, GameStatistics.GetKillEnemyCount());
        Assert.False(e.m_loaded);
        // A body that is no longer kinematic is moved by physics, which lets the dead enemy fall.
        Assert.False(e.m_rigibodys[0].IsKinematic);
        Assert.False(e.m_namep.Showing);
        // Hitting the corpse must not report a second death.
        arena.Hit(e, 30f);
        Assert.Single(deaths);
    }

    [Fact]
    public void HeadAndLimbHitsMeetTheirOwnDefence()
    {
        using var env = new GameTestEnvironment();
        EnemyFigures.Register();
        var e = ResoucesLoading.Instance.GetAndSetEnemy("101")!;
        float def = enemy.Instance().getFloatById("101", "enemy_def");
        Assert.Equal(def * defense.Instance().getFloatById("1", "def_head"), e.DefenceAt(e.m_hitPoint!.GetComponent<Collider>()));
        Assert.Equal(def * defense.Instance().getFloatById("1", "def_body"), e.DefenceAt(e.m_bodyPoint!.GetComponent<Collider>()));
        // The model has not been activated, so the search has to include inactive children.
        var leg = e.GetComponentsInChildren<CapsuleCollider>(true).First(c => c.Name.StartsWith("Thigh", StringComparison.Ordinal));
        Assert.Equal(def * defense.Instance().getFloatById("1", "def_limbs"), e.DefenceAt(leg));
    }

    [Fact]
    public void AnEnemyGrenadeKillReachesTheSpawnerButEarnsThePlayerNothing()
    {
        using var env = new GameTestEnvironment();
        var arena = new EnemyArena(env);
        EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        arena.Settle();
        int drops = 0, deaths = 0;
        EventDispatcher.AddListener<DropItem>(EventName.DROPITEM, _ => drops++);
        EventDispatcher.AddListener<EnemyModel>(EventName.ENEMYDEAD, _ => deaths++);
        arena.Kill(arena.Enemy("1"), DamageType.EnemyExplosion, 3);
        Assert.Equal((1, 0, 0), (deaths, drops, GameStatistics.GetKillEnemyCount()));
        // Enemy still finds him by his row after death, although he has left the list of living
        // enemies.
        Assert.DoesNotContain(arena.Enemy("1"), arena.Spawner.m_enemys);
    }

    /// <summary>
    /// The request for 102 must take the model first loaded as 101, so a match does not depend on
    /// the enemy id. The medic is ahead of it in the cache but is passed over.
    /// </summary>
    [Fact]
    public void GetAndSetEnemyReusesTheFirstCachedMatchAndLeavesTheOther()
    {
        using var env = new GameTestEnvironment();
        EnemyFigures.Register();
        var loader = ResoucesLoading.Instance;
        // The loader starts with the endless mode's idle enemies; this test fills the cache itself.
        loader.m_modelCache.Clear();
        var first = loader.GetAndSetEnemy("101")!;
        var second = loader.GetAndSetEnemy("102")!;
        var medic = loader.GetAndSetEnemy("201")!;
        Assert.NotSame(first, second);
        loader.AddModelCache(medic);
        loader.AddModelCache(first);
        loader.AddModelCache(second);
        // Adds a model that is already cached; after the reuse no second entry of it may remain,
        // or one object could be handed out twice.
        loader.AddModelCache(first);

        var reused = loader.GetAndSetEnemy("102");
        Assert.Same(first, reused);
        Assert.Equal("102", reused!.enemy_ID);
        // The reused model must carry the stats of row 102, not those it was loaded with.
        Assert.Equal(enemy.Instance().getFloatById("102", "enemy_HP"), reused.enemy_HP);
        Assert.Equal([medic, second], loader.m_modelCache);
    }

    [Fact]
    public void AReusedModelDropsItsPendingDisappearanceAndStandsUpAgain()
    {
        using var env = new GameTestEnvironment();
        var arena = new EnemyArena(env);
        EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        arena.Settle();
        var e = arena.Enemy("1");
        // Taken while he is alive, as the reference for the pose that reuse has to restore.
        var bodyPose = e.m_rigibodys[0].Transform.LocalPosition;
        arena.Kill(e, hitKind: 2);
        env.Frames(30);
        // Makes sure the ragdoll really moved; otherwise the pose check after reuse would prove
        // nothing.
        Assert.NotEqual(bodyPose, e.m_rigibodys[0].Transform.LocalPosition);

        var reused = ResoucesLoading.Instance.GetAndSetEnemy("101");
        Assert.Same(e, reused);
        Assert.True(e.m_rigibodys[0].IsKinematic);
        Assert.Equal(bodyPose, e.m_rigibodys[0].Transform.LocalPosition);
        e.Transform.Position = new Vector3(1f, 0f, 5f);
        e.Activate();
        // Runs 301 frames, giving a disappearance left over from the first death time to strike if
        // reuse had not cancelled it.
        arena.Settle(5f);
        Assert.True(e.m_loaded);
        Assert.True(e.BodyObject.ActiveSelf);
        Assert.NotEqual(EnemyModel.FarAway, e.Transform.Position);
    }

    [Fact]
    public void AReusedModelIsHurtAgainAfterItsFirstDeath()
    {
        using var env = new GameTestEnvironment();
        var arena = new EnemyArena(env);
        EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        arena.Settle(3f);
        var e = arena.Enemy("1");
        var handler = e.GetComponent<DamageHandler>()!;
        // Goes through the DamageHandler instead of calling Hurt, so state the handler keeps from
        // the first death is tested as well.
        void Blast(float amount)
        {
            var hit = new DamageInfo(null, DamageType.PlayerExplosion, null, amount);
            hit.SetHit(e.m_bodyPoint!.GetComponent<Collider>()!, e.m_bodyPoint.Position, -Vector3.UnitZ);
            handler.Damage(hit);
        }
        Blast(e.enemy_HP * 10f);
        Assert.True(e.enemy_CurrentHp <= 0f);

        var loader = ResoucesLoading.Instance;
        // With the cache emptied first, this model is the only one the loader can reuse.
        loader.m_modelCache.Clear();
        loader.AddModelCache(e);
        Assert.Same(e, loader.GetAndSetEnemy("101"));
        e.Activate();
        arena.Settle(1f);
        Blast(60f);
        // A range is used because the handler's path may change the amount; he must be hurt, yet
        // still alive.
        Assert.InRange(e.enemy_CurrentHp, 1f, e.enemy_HP - 1f);
    }

    [Fact]
    public void AReusedDroneGetsItsExplosionBackUnderItsHead()
    {
        using var env = new GameTestEnvironment();
        EnemyFigures.Register();
        var loader = ResoucesLoading.Instance;
        var drone = loader.GetAndSetEnemy("1601")!;
        drone.Activate();
        var burst = drone.m_ef_expolsion!;
        Assert.Same(drone.m_hitPoint, burst.Parent);
        drone.Dead(0, null);
        // Death detaches the burst from the drone, so reuse has to hang it back under the head and
        // switch it off.
        Assert.Null(burst.Parent);
        Assert.True(burst.GameObject.ActiveSelf);

        loader.AddModelCache(drone);
        Assert.Same(drone, loader.GetAndSetEnemy("1601"));
        Assert.Same(drone.m_hitPoint, burst.Parent);
        Assert.False(burst.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each slot is weight, item and count. Weights 1 and 1 share the drops evenly, while a first
    /// weight of -1 or 0 must never yield item 401. In the -1 case the second slot's weight of 1
    /// yields nothing either; in the -3 case item 402 is allowed.
    /// </summary>
    [Theory]
    [InlineData("1,401,1,1,402,1,-1,0,0", 0.5)]
    [InlineData("-1,401,1,1,402,1,-1,0,0", 0)]
    [InlineData("0,401,1,0,402,1,-1,0,0", 0)]
    [InlineData("-3,401,1,2,402,1,-1,0,0", 0)]
    public void DropsFollowTheirWeightsAndZeroWeightsDropNothing(string slots, double grenadeShare)
    {
        // Enemy 101 points at drop row 7, the only row in the replaced drop table.
        var tables = new Dictionary<string, string>
        {
            ["enemy"] = GameTestEnvironment.Table("enemy_ID,enemy_name,enemy_LV,enemy_type,enemy_model,enemy_HP,enemy_def,drop_ID", "101,R,1,1,1,100,1,7"),
            ["drop"] = GameTestEnvironment.Table("ID,drop_weight1,drop_ID1,drop_nub1,drop_weight2,drop_ID2,drop_nub2,drop_weight3,drop_ID3,drop_nub3", "7," + slots),
        };
        using var env = new GameTestEnvironment(tables);
        EnemyFigures.Register();
        // A fixed seed makes the 2000 draws repeat exactly from run to run.
        Rand.Seed(5);
        var e = ResoucesLoading.Instance.GetAndSetEnemy("101")!;
        int grenades = 0, rockets = 0, none = 0;
        for (int i = 0; i < 2000; i++)
        {
            e.SetDropItem();
            if (e.m_eDropItem.itemId == 401) grenades++;
            else if (e.m_eDropItem.itemId == 402) rockets++;
            else if (e.m_eDropItem.itemCount == 0) none++;
        }
        // The sum reaches 2000 only if no grenade and no unexpected item was drawn.
        if (grenadeShare == 0) Assert.Equal(2000, none + (slots.StartsWith("-3", StringComparison.Ordinal) ? rockets : 0));
        else
        {
            // Half of 2000 is 1000, and the bounds accept 900 to 1100 grenades.
            Assert.InRange(grenades / 2000.0, 0.45, 0.55);
            Assert.Equal(2000, grenades + rockets);
        }
    }

    [Fact]
    public void EveryShippedEnemyRowBuildsItsFigureWithItsKindsController()
    {
        using var env = new GameTestEnvironment();
        GameBoot.RegisterTemplates();
        var table = enemy.Instance();
        var kinds = new HashSet<int>();
        for (int i = 0; i < table.num(); i++)
        {
            string id = table.get(i, "enemy_ID")!;
            var m = ResoucesLoading.Instance.GetAndSetEnemy(id);
            Assert.True(m != null, "enemy " + id);
            Assert.NotNull(m!.m_hitPoint);
            Assert.NotNull(m.m_bodyPoint);
            Assert.NotEmpty(m.m_rigibodys);
            Assert.Same(AnimatorCommon.Instance.Get(m.enemy_type), m.m_animator!.Controller);
            // Needed beside the check above, which would also pass if both controllers were null.
            Assert.NotNull(m.m_animator.Controller);
            kinds.Add(m.enemy_type);
            m.Activate();
        }
        // Runs all the activated enemies for a few frames, so errors from their updates reach the
        // logs checked below.
        env.Frames(3);
        // Compares both ways: a kind without a table row fails, and so does a row whose kind is
        // not in the enum.
        Assert.Equal(Enum.GetValues<EnemyModel.E_ENEMY_TYPE>().Select(k => (int)k).Order(), kinds.Order());
        Assert.Empty(env.Logs.Errors);
        Assert.Empty(env.Logs.Warnings);
    }

    /// <summary>
    /// Tests the condition before each frame and once more after the last; 15 seconds allow up to
    /// 900 frames.
    /// </summary>
    static bool RunUntil(GameTestEnvironment env, Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            if (done()) return true;
            env.Frames(1);
        }
        return done();
    }
}
