/*
 * Sets off a blast beside the soldier in a level 1 battle and checks whether it leaves him
 * burning. The blast itself must cost 20 hit points in each case, and only the zombie type starts
 * the timed damage that follows. An optional boss_skill row, matched by the item's ID, raises the
 * upper bound of the burn damage.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Battle.Damage;

/// <summary>Burning after a zombie's blast, on the soldier.</summary>
public sealed class BurningTests
{
    /// <summary>
    /// Equal damage bounds remove chance from the blast. The burn lasts 1 s with 0.5 s between
    /// ticks.
    /// </summary>
    static ItemUseData ZombieBomb() => new()
    {
        item_ID = "7001", item_type = (int)EN_ITEM_TYPE.E_ZOMBIEBOMB, item_range = 3f,
        item_damage_lower = 20f, item_damage_upper = 20f, m_shot_time = 1f, m_shot_gap = 0.5f,
    };

    [Theory]
    [InlineData(DamageType.ZombieExplosion, null, true)]
    [InlineData(DamageType.ZombieExplosion, "40", true)]
    [InlineData(DamageType.EnemyExplosion, null, false)]
    public void OnlyAZombiesBlastSetsTheSoldierBurningForItsShotTime(DamageType type, string? upper, bool burns)
    {
        var tables = upper == null ? null : new Dictionary<string, string> { ["boss_skill"] = "Boss skills.\nID,param_3\n7001," + upper + "\n" };
        using var battle = new BattleFixture(1, tables, profile: true);
        battle.RunToFirstArrival();
        var player = battle.Runner.m_PlayerData!;
        var burning = battle.Get<DebufDamage>("Player/Soldier");
        var blast = new GameObject("zombie blast");
        blast.Transform.Position = battle.Runner.Transform.Position + new Vector3(0f, 0.5f, 1f);
        blast.AddComponent<Explosion>();
        battle.Host.StepFrames(1);
        int before = player.Hero_CurHP;
        EventDispatcher.SendTo(blast, EventName.EXPLOSION_CREATE, type, ZombieBomb());
        Assert.Equal(before - 20, player.Hero_CurHP);
        Assert.Equal(burns, burning.m_IsBurnning);
        if (!burns) return;

        Assert.InRange(burning.m_damage.DamageF, 20f, upper == null ? 20f : 40f);
        battle.Host.RunSeconds(1.3f);
        Assert.False(burning.m_IsBurnning);
        // Hit points are whole numbers while tick damage is a float, so the quotient is rounded. 1
        // s / 0.5 s gives 2 ticks, or 3 if both ends of the burn count.
        int ticks = (int)MathF.Round((before - 20 - player.Hero_CurHP) / burning.m_damage.DamageF);
        Assert.InRange(ticks, 2, 3);
        Assert.Equal(1f, burning.m_totaltime);
    }
}
