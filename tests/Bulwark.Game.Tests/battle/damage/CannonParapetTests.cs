/*
 * Shoots at the stone blocks before a cannon and follows their hit points, their fall and their
 * return. The level table is changed so that a block has 6 hit points, few enough to break within
 * a short loop. The local functions Block and Shoot look a block up by number and fire one ray at
 * it; the checks then run in order on the same parapet, each starting from the damage the last one
 * left.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Battle.Damage;

/// <summary>The stone parapet before each allied cannon of the Dock (level 9): enemy fire breaks it block by block.</summary>
public sealed class CannonParapetTests
{
    [Fact]
    public void Enemy_bullets_break_a_block_and_the_one_resting_on_it_falls_too_until_the_next_level_rebuilds_them()
    {
        using var battle = new BattleFixture(9, new Dictionary<string, string> { ["level"] = BattleFixture.LevelTableWith(9, BlindageHP.PlayerColumn, "6") });
        battle.RunToFirstArrival();
        var parapet = battle.Find("cannons/cannon_1/" + BlindageDamage.StoneGroup).Transform;
        Assert.True(parapet.Parent!.GameObject.ActiveSelf);
        GameObject Block(int n) => parapet.Find(CannonDamage.PiecePrefix + n)!.GameObject;
        Assert.All(Enumerable.Range(1, 6), n => Assert.Equal(6f, Block(n).GetComponent<CannonDamage>()!.m_maxHp));

        var enemy = battle.Enemy("shooter", EnemyModel.E_ENEMY_TYPE.NORMAL);
        var player = battle.Runner.GetPlayerData()!;
        var guide = battle.Record<int>("GUIDE_START");
        GameObject? Shoot(object attacker, DamageType type, GameObject at)
        {
            var muzzle = new GameObject("muzzle").Transform;
            // The muzzle stands 4 units off along Z and faces the block, so the ray meets that
            // block first. The returned object is what was struck.
            muzzle.Position = at.Transform.Position + new Vector3(0f, 0f, 4f);
            muzzle.LookAt(at.Transform.Position);
            return BattleUtil.Instance.AttackOnePoint(new DamageInfo(attacker, type, muzzle, 0f), 100f, Layers.Mask.EnemyBlockers);
        }

        // The player's bullet is stopped by the block, yet the hit points stay at 6: a hit alone
        // does not mean damage.
        Assert.Equal(Block(1), Shoot(player, DamageType.PlayerBullet, Block(1)));
        Assert.Equal(6f, Block(1).GetComponent<CannonDamage>()!.m_currentHp);

        // The limit of 20 shots ends the loop if the block never breaks, and the next check then
        // fails instead of the test hanging.
        for (int i = 0; i < 20 && Block(1).ActiveSelf; i++) Assert.Equal(Block(1), Shoot(enemy, DamageType.EnemyBullet, Block(1)));
        Assert.False(Block(1).ActiveSelf);
        Assert.False(Block(2).ActiveSelf);
        Assert.Contains(BlindageDamage.BreakGuideStep, guide);

        // An upper block leaves the one it rests on.
        for (int i = 0; i < 20 && Block(4).ActiveSelf; i++) Shoot(enemy, DamageType.EnemyBullet, Block(4));
        Assert.False(Block(4).ActiveSelf);
        Assert.True(Block(3).ActiveSelf);

        // One block is still standing and others are down here, so the event has to restore both
        // the visibility and the full hit points.
        EventDispatcher.Send(EventName.NEWLEVEL);
        Assert.All(Enumerable.Range(1, 6), n => Assert.True(Block(n).ActiveSelf));
        Assert.Equal(6f, Block(1).GetComponent<CannonDamage>()!.m_currentHp);
    }
}
