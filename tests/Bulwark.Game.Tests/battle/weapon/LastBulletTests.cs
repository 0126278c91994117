using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Battle.Weapon;

/// <summary>The last kill of a battle: held back while the camera follows the bullet in slow motion, then delivered, and normal time again.</summary>
public sealed class LastBulletTests
{
    [Fact]
    public void TheHeldKillLandsWhenTheBulletArrivesAndTheGameIsNotLeftSlowed()
    {
        using var battle = new BattleFixture(1, profile: true);
        battle.RunToFirstArrival();
        var enemy = battle.Enemy("lastOne", EnemyModel.E_ENEMY_TYPE.NORMAL);
        enemy.Enemy_CurrentHp = 0f;
        var camera = GameObject.FindObjectOfType<FPSCameraController>()!;
        var rig = camera.Transform.Parent;
        int kills = GameStatistics.GetKillEnemyCount();
        var damage = new DamageInfo(battle.Runner.m_PlayerData, DamageType.PlayerBullet, null, 50f) { Hit = new Hit(null, enemy.Transform.Position + Vector3.UnitY, -Vector3.UnitZ) };

        Assert.True(BulletEffect.Begin(enemy, damage, 0, 50f));
        // The shot's record is reused by the next shot: the bullet keeps its own copy.
        damage.SetHit(null, Vector3.Zero, Vector3.Zero);
        battle.Host.StepFrames(2);
        Assert.True(Time.TimeScale < 0.05f);
        Assert.Equal(BulletEffect.CameraRootName, camera.Transform.Parent?.Name);
        Assert.Equal(kills, GameStatistics.GetKillEnemyCount());
        Assert.False(BulletEffect.Begin(enemy, damage, 0, 50f));

        battle.Host.RunUntil(() => GameStatistics.GetKillEnemyCount() > kills, 600);
        Assert.Equal(kills + 1, GameStatistics.GetKillEnemyCount());
        Assert.True(battle.Host.RunUntil(() => Time.TimeScale == 1f, 5));
        Assert.Same(rig, camera.Transform.Parent);
    }
}
