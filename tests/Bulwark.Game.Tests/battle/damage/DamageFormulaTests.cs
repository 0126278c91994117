/*
 * Checks damage amounts against a hand-built enemy and the real soldier in level 1. Small helpers
 * set the weapon's numbers and ask the damage handler for a single hit's value, which isolates the
 * bullet formula from chance or measures its critical rate. The remaining cases send damage
 * through the area attack and through the soldier's own handler, and compare hit points before and
 * after.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Battle.Damage;

/// <summary>The damage formula on a real soldier and a standing enemy in the first arena.</summary>
public sealed class DamageFormulaTests
{
    /// <summary>An enemy on the enemy layer: a torso collider and a head collider, with the given defences.</summary>
    internal static EnemyModel StandingEnemy(Vector3 position, float def, float defHead, float defBody, float hp = 1000f)
    {
        var root = new GameObject("target") { Layer = Layers.Enemy };
        root.Transform.Position = position;
        var model = root.AddComponent<EnemyModel>();
        model.enemy_type = (int)EnemyModel.E_ENEMY_TYPE.NORMAL;
        model.enemy_def = def;
        model.def_head = defHead;
        model.def_body = defBody;
        model.def_limbs = defBody;
        model.enemy_HP = model.enemy_CurrentHp = hp;
        model.m_loaded = true;
        root.AddComponent<DamageHandler>();
        var body = new GameObject("Body") { Layer = Layers.Enemy };
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.2f, 0.4f);
        body.AddComponent<BodyPoint>();
        var head = new GameObject("Head") { Layer = Layers.Enemy };
        head.Transform.SetParent(root.Transform, false);
        head.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        head.AddComponent<SphereCollider>().Radius = 0.2f;
        head.AddComponent<HitPoint>();
        return model;
    }

    /// <summary>
    /// Zeroes the added and total fire power so that the hero's 0.2 is the only bonus: a power of
    /// 100 becomes 100 × 1.2 = 120 attack.
    /// </summary>
    static PlayerData Gunner(BattleFixture battle, float power, float crit, float critDamage, float headshot)
    {
        var player = battle.Get<PlayerData>("Player/Soldier");
        var weapon = player.m_weaponData!;
        weapon.fire_power = power;
        weapon.fire_power_add = 0f;
        weapon.m_fire_power_Total = 0f;
        weapon.m_crit_Total = crit;
        weapon.crit_damage = critDamage;
        weapon.headshot_damage = headshot;
        player.m_heroData!.hero_total_wpn = 0.2f;
        return player;
    }

    /// <summary>
    /// Asks the handler for the amount directly instead of sending a DAMAGE event. The collider
    /// named by part decides whether the hit counts as head or body.
    /// </summary>
    static float Hit(EnemyModel enemy, PlayerData player, string part)
    {
        var damage = new DamageInfo(player, DamageType.PlayerBullet, null, 0f);
        var collider = enemy.Transform.Find(part)!.GameObject.GetComponent<Collider>();
        damage.SetHit(collider, collider!.Transform.Position, Vector3.UnitZ);
        var stu = default(AttackStu);
        return enemy.GetComponent<DamageHandler>()!.GetDamage(damage, ref stu);
    }

    [Theory]
    [InlineData("Body", 0f, 30f, 1f, 90f)]      // (100 × 1.2 − 30) = 90
    [InlineData("Head", 0f, 10f, 1f, 220f)]     // (120 − 10) × 2
    [InlineData("Head", 1f, 10f, 1.5f, 330f)]   // and a critical hit × 1.5
    [InlineData("Body", 0f, 500f, 1f, 1f)]      // attack below defence still does 1
    public void BulletDamageIsAttackMinusDefenceTimesMultipliersPlusUpToTwo(string part, float crit, float def, float critDamage, float least)
    {
        using var battle = new BattleFixture(1, profile: true);
        var player = Gunner(battle, 100f, crit, critDamage, 2f);
        var enemy = StandingEnemy(new Vector3(0f, 0f, 20f), def, 1f, 1f);
        var seen = new HashSet<float>();
        // A critical chance of 0 or 1 leaves the random addition of 0, 1 or 2 as the only
        // variation. Sixty draws make it very unlikely that one of the three values is missed. In
        // the last case 120 - 500 is negative, so the floor of 1 applies before the addition.
        for (int i = 0; i < 60; i++) seen.Add(Hit(enemy, player, part));
        Assert.All(seen, d => Assert.InRange(d, least - 0.01f, least + 2.01f));
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void CriticalHitsFollowTheSeededChance()
    {
        using var battle = new BattleFixture(1, profile: true);
        var player = Gunner(battle, 100f, 0.25f, 1.5f, 2f);
        var enemy = StandingEnemy(new Vector3(0f, 0f, 20f), 0f, 1f, 1f);
        Rand.Seed(7);
        int crits = 0;
        // With no defence a plain hit gives 120 to 122 and a critical one 180 to 182, so 180
        // separates them. The expected count is 400 × 0.25 = 100, and the fixed seed makes the run
        // repeatable.
        for (int i = 0; i < 400; i++) if (Hit(enemy, player, "Body") >= 180f) crits++;
        Assert.InRange(crits, 70, 130);
    }

    [Fact]
    public void AreaDamageGivesEveryVictimInRangeItsOwnRecordWithTheSameAmountAndNoDefence()
    {
        using var battle = new BattleFixture(1, profile: true);
        // In open ground, clear of the breakable walls (they are damage roots too).
        var near = StandingEnemy(new Vector3(30f, 0f, 30f), 50f, 1f, 1f);
        // With the blast radius of 5, this enemy stands 2.5 units from the centre along the ground
        // and is caught; the next, at 12, is not.
        var far = StandingEnemy(new Vector3(32.5f, 0f, 30f), 50f, 1f, 1f);
        var outside = StandingEnemy(new Vector3(42f, 0f, 30f), 50f, 1f, 1f);
        var records = new List<DamageInfo>();
        foreach (var e in new[] { near, far }) EventDispatcher.AddTargetListener<DamageInfo>(e, EventName.DAMAGE, records.Add);
        var blast = new GameObject("blast");
        blast.Transform.Position = new Vector3(30f, 1f, 30f);
        // An explosion of [100, 200] with AddFactor 1.1 and items_multiply 2: 220..440 to each.
        float amount = 150f * 1.1f * 2f;
        var damage = new DamageInfo(null, DamageType.PlayerExplosion, blast.Transform, amount);
        var roots = BattleUtil.Instance.AttackMulti(damage, 5f, Layers.Mask.PlayerBlockers);

        // Each enemy has two colliders in range, yet the result is two roots and not four, so
        // nobody is hit twice by one blast.
        Assert.Equal(2, roots.Count);
        Assert.Equal(2, records.Count);
        Assert.NotSame(records[0], records[1]);
        // 1000 - 330 = 670 for both: neither the defence of 50 nor the distance from the centre
        // reduces the amount.
        Assert.Equal(1000f - amount, near.enemy_CurrentHp, 0.01f);
        Assert.Equal(1000f - amount, far.enemy_CurrentHp, 0.01f);
        Assert.Equal(1000f, outside.enemy_CurrentHp);
        Assert.InRange(amount, 220f, 440f);
    }

    [Fact]
    public void TheSoldierTakesDamageThroughHisOneHitPointHolderAndNotWhileInvulnerable()
    {
        using var battle = new BattleFixture(1, profile: true);
        var player = battle.Get<PlayerData>("Player/Soldier");
        var handler = battle.Get<DamageHandler>("Player/Soldier");
        var body = battle.Find("Player/Soldier").GetComponent<Collider>()!;
        int start = player.Hero_CurHP;
        var hit = new DamageInfo(null, DamageType.EnemyExplosion, null, 40f);
        hit.SetHit(body, body.Transform.Position, Vector3.UnitZ);
        handler.Damage(hit);
        Assert.Equal(start - 40, player.Hero_CurHP);

        // The balance goes -40, then +25 to -15, then -40 again to -55, which shows that healing
        // and a reused damage record both count in full.
        player.ChangeHp(25);
        handler.Damage(hit);
        Assert.Equal(start - 55, player.Hero_CurHP);

        // The state lives on the shared manager, not on the soldier, and is read when damage
        // arrives, so the same hit now costs nothing.
        PlayerDataManager.GetInstance().m_gameState = E_GameState.E_God;
        handler.Damage(hit);
        Assert.Equal(start - 55, player.Hero_CurHP);
    }
}
