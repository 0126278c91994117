/*
 * Fires at the breakable covers of level 1 to check who can wear them down and what happens once
 * one is gone. The first case sends damage events straight to a piece; the second casts real shots
 * along a line through a cover to the soldier. Hit points come from the level table, which the
 * second case overrides to make the cover weak.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Battle.Damage;

/// <summary>Breakable covers in the first arena: the soldier's stone covers and the enemies' sandbag walls.</summary>
public sealed class CoverDamageTests
{
    /// <summary>
    /// Carries no base damage, so a bullet's wear has to come from the attacker; the hit collider
    /// marks which piece was struck.
    /// </summary>
    static DamageInfo Shot(object? attacker, DamageType type, Transform from, Collider piece)
    {
        var damage = new DamageInfo(attacker, type, from, 0f);
        damage.SetHit(piece, piece.Transform.Position, Vector3.UnitZ);
        return damage;
    }

    [Fact]
    public void EachSideWearsDownOnlyTheOtherSidesCoverFromTheLevelsHitPoints()
    {
        using var battle = new BattleFixture(1);
        battle.RunToFirstArrival();
        var pieces = GameObject.FindObjectsOfType<BlindageDamage>();
        var stone = pieces.First(p => p.IsStone);
        var sand = pieces.First(p => !p.IsStone);
        var row = level.Instance();
        Assert.Equal(row.getFloatById("1", BlindageHP.PlayerColumn), stone.m_maxHp);
        Assert.Equal(row.getFloatById("1", BlindageHP.EnemyColumn), sand.m_maxHp);

        var enemy = battle.Enemy("shooter", EnemyModel.E_ENEMY_TYPE.NORMAL);
        var player = battle.Runner.m_PlayerData!;
        var from = new GameObject("muzzle").Transform;
        // Only a bullet from the opposing side wears a piece down. Explosions leave it untouched
        // from either side.
        var cases = new (BlindageDamage piece, object attacker, DamageType type, bool wears)[]
        {
            (stone, enemy, DamageType.EnemyBullet, true),
            (stone, player, DamageType.PlayerBullet, false),
            (stone, enemy, DamageType.EnemyExplosion, false),
            (sand, player, DamageType.PlayerBullet, true),
            (sand, enemy, DamageType.EnemyBullet, false),
            (sand, player, DamageType.PlayerExplosion, false),
        };
        foreach (var (piece, attacker, type, wears) in cases)
        {
            // Pieces are reused between rows and stay worn, so the starting value is read again on
            // each pass.
            float before = piece.m_currentHp;
            var shot = Shot(attacker, type, from, piece.GameObject.GetComponent<Collider>()!);
            // The explosions get 50 damage so that an unchanged piece shows they were ignored, not
            // that they carried nothing.
            if (type is DamageType.EnemyExplosion or DamageType.PlayerExplosion) shot.DamageF = 50f;
            EventDispatcher.SendTo(piece.GameObject, EventName.DAMAGE, shot);
            if (wears) Assert.InRange(before - piece.m_currentHp, 1f, before);
            else Assert.Equal(before, piece.m_currentHp);
        }
    }

    [Fact]
    public void AShotAwayCoverLetsEnemyFireReachTheSoldierUntilTheNextLevelRebuildsIt()
    {
        using var battle = new BattleFixture(1, new Dictionary<string, string> { ["level"] = BattleFixture.LevelTableWith(1, BlindageHP.PlayerColumn, "6") });
        battle.RunToFirstArrival();
        var cover = battle.Get<CoversManager>("Player/Soldier").getCurItem()!.targetTransform!;
        var piece = cover.Find(BlindageDamage.StoneGroup + "/break_1")!.GameObject;
        Assert.Equal(6f, piece.GetComponent<BlindageDamage>()!.m_maxHp);
        var head = battle.Find("Player/Soldier").GetComponentsInChildren<Collider>().First(c => c.Layer == Layers.Police);
        var through = piece.Transform.Position;
        var muzzle = new GameObject("muzzle").Transform;
        // Extends the line from head to cover by three more lengths: with the cover 1 unit from
        // the head, the muzzle is 4 units away. A shot at the head therefore meets the cover
        // first.
        muzzle.Position = through + (through - head.Bounds.Center) * 3f;
        muzzle.LookAt(head.Bounds.Center);
        var enemy = battle.Enemy("shooter", EnemyModel.E_ENEMY_TYPE.NORMAL);
        var guide = battle.Record<int>("GUIDE_START");

        var roots = new List<GameObject?>();
        // Stops at the first shot that reaches the soldier. The count guard protects roots[^1]
        // while the list is empty, and the limit of 20 ends the loop if the cover never breaks.
        for (int i = 0; i < 20 && (roots.Count == 0 || roots[^1] != battle.Runner.GameObject); i++)
            roots.Add(BattleUtil.Instance.AttackOnePoint(new DamageInfo(enemy, DamageType.EnemyBullet, muzzle, 0f), 100f, Layers.Mask.EnemyBlockers));
        Assert.Equal(piece, roots[0]);
        Assert.Equal(battle.Runner.GameObject, roots[^1]);
        Assert.False(piece.ActiveSelf);
        Assert.Contains(BlindageDamage.BreakGuideStep, guide);

        EventDispatcher.Send(EventName.NEWLEVEL);
        Assert.True(piece.ActiveSelf);
        Assert.Equal(6f, piece.GetComponent<BlindageDamage>()!.m_currentHp);
        // The same shot that got through before must now be stopped by the rebuilt piece.
        Assert.Equal(piece, BattleUtil.Instance.AttackOnePoint(new DamageInfo(enemy, DamageType.EnemyBullet, muzzle, 0f), 100f, Layers.Mask.EnemyBlockers));
    }
}
