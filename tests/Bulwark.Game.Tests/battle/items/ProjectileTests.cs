/*
 * Fires rockets and throws a fire bottle in the first arena and checks the hit points they cost.
 * Each projectile is taken from the resource pool, given its damage type and item data, and only
 * then launched; the host runs until an event or flag shows the impact. Item amounts are fixed, so
 * the expected hit points are exact. The rocket and bottle tests at enemies also check that the
 * used objects went back to the pool.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle.Damage;

namespace Bulwark.Game.Tests.Battle.Items;

/// <summary>Rockets in flight and the fire bottle's burning ground, in the first arena.</summary>
public sealed class ProjectileTests
{
    /// <summary>
    /// Setting both damage bounds to the same amount after loading the row removes the spread, so
    /// tests can compute exact results.
    /// </summary>
    static ItemUseData Item(string id, float amount)
    {
        var item = new ItemUseData();
        item.LoadDataById(id);
        item.item_damage_lower = item.item_damage_upper = amount;
        return item;
    }

    [Fact]
    public void APlayersRocketFliesIntoAnEnemyAndItsBlastHurtsEveryoneNearByTheSameAmount()
    {
        using var battle = new BattleFixture(1, profile: true);
        battle.Host.StepFrames(2);
        // The rocket starts at z = 22 and aims for z = 60, so this enemy at z = 36 stands in its
        // path. The others are 1.5 and 7 units to the side, inside and outside the blast.
        var struck = DamageFormulaTests.StandingEnemy(new Vector3(30f, 0f, 36f), 50f, 1f, 1f);
        var beside = DamageFormulaTests.StandingEnemy(new Vector3(31.5f, 0f, 36f), 50f, 1f, 1f);
        var away = DamageFormulaTests.StandingEnemy(new Vector3(37f, 0f, 36f), 50f, 1f, 1f);
        battle.Host.StepFrames(1);
        var rocket = ResoucesLoading.Instance.Instantiate(ResoucesLoading.RPG_PRO, new Vector3(30f, 1f, 22f), Quaternion.Identity)!.GetComponent<RPGProjectile>()!;
        rocket.SetData(DamageType.PlayerExplosion, Item(GameDefine.RPG_ID, 250f));
        var booms = battle.Count(EventName.GRENADERBOOM);
        rocket.Fire(new Vector3(30f, 1f, 60f));
        Assert.True(battle.Host.RunUntil(() => booms() == 1, 2), "the rocket explodes on the way");

        // The level's item multiplier scales the 250 damage: a multiplier of 1 would leave 1000 -
        // 250 = 750. Both enemies must show the same value, so neither distance nor the direct
        // impact changes it.
        float expected = 1000f - 250f * Explosion.ItemsMultiply();
        Assert.Equal(expected, struck.enemy_CurrentHp, 0.01f);
        Assert.Equal(expected, beside.enemy_CurrentHp, 0.01f);
        Assert.Equal(1000f, away.enemy_CurrentHp);
        Assert.False(ResoucesLoading.Instance.Pool!.IsSpawned(rocket.Transform));
    }

    [Fact]
    public void AnEnemyRocketHurtsTheSoldierThroughHisDamageHandlerWithoutDefence()
    {
        using var battle = new BattleFixture(1, profile: true);
        battle.RunToFirstArrival();
        var player = battle.Runner.m_PlayerData!;
        int before = player.Hero_CurHP;
        var progress = battle.Record<float>(EventName.UPDATEPROGRESS);
        var soldier = battle.Runner.Transform.Position;
        var rocket = ResoucesLoading.Instance.Instantiate(ResoucesLoading.RPG_PRO_ENEMY, soldier + new Vector3(0f, 2.5f, 14f), Quaternion.Identity)!.GetComponent<RPGProjectile>()!;
        rocket.SetData(DamageType.EnemyExplosion, Item(GameDefine.RPG_ID, 60f));
        rocket.Fire(soldier + new Vector3(0f, 1f, 0f));
        // Waits for the soldier's progress event rather than the explosion, because that event
        // shows the damage has gone through his handler. He loses exactly the 60 of the item.
        Assert.True(battle.Host.RunUntil(() => progress.Count > 0, 2), "the blast reaches the soldier");
        Assert.Equal(before - 60, player.Hero_CurHP);
        Assert.Equal(player.Hero_CurHP, (int)progress[^1]);
    }

    [Fact]
    public void TheFireBottlesGroundBurnsEveryShotGapForItsShotTimeThenGoes()
    {
        using var battle = new BattleFixture(1, profile: true);
        battle.Host.StepFrames(2);
        var target = new Vector3(30f, 0f, 30f);
        var hits = new List<DamageInfo>();
        var victim = DamageFormulaTests.StandingEnemy(target + new Vector3(0.5f, 0f, 0f), 50f, 1f, 1f);
        EventDispatcher.AddTargetListener<DamageInfo>(victim, EventName.DAMAGE, hits.Add);
        var clear = DamageFormulaTests.StandingEnemy(target + new Vector3(6f, 0f, 0f), 50f, 1f, 1f);
        // Burning for 1 s with a gap of 0.25 s gives 4 hits, or 5 if both ends count. At 15 each,
        // the victim ends at 940 or 925.
        var fire = new ItemUseData
        {
            item_ID = "fire", item_type = (int)EN_ITEM_TYPE.E_BURN, item_range = 2f,
            item_damage_lower = 15f, item_damage_upper = 15f, m_shot_time = 1f, m_shot_gap = 0.25f,
        };
        var bottle = ResoucesLoading.Instance.Instantiate(ResoucesLoading.ENEMYFIREBOMB, target + new Vector3(0f, 1.5f, 6f), Quaternion.Identity)!.GetComponent<FireBomb>()!;
        Assert.True(bottle.initFireBomb(null, DamageType.EnemyFireGround, fire, 0.5f));
        bottle.ThrowFireBomb(target);
        Assert.True(battle.Host.RunUntil(() => bottle.m_IsBurnning, 1), "the bottle lands and the ground catches fire");
        // The ground is kept in a local while the bottle still burns, so its return to the pool
        // can be checked after the bottle itself is gone.
        var ground = bottle.m_FireFround!;
        battle.Host.RunSeconds(1.2f);

        Assert.InRange(hits.Count, 4, 5);
        Assert.All(hits, h => Assert.Equal(DamageType.EnemyFireGround, h.Type));
        Assert.Equal(1000f - 15f * hits.Count, victim.enemy_CurrentHp, 0.01f);
        Assert.Equal(1000f, clear.enemy_CurrentHp);
        Assert.False(ResoucesLoading.Instance.Pool!.IsSpawned(bottle.Transform));
        Assert.False(ResoucesLoading.Instance.Pool!.IsSpawned(ground));
    }
}
