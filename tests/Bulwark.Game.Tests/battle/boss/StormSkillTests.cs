using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Battle.Boss;

/// <summary>The zombie boss's storm on a standing soldier.</summary>
public class StormSkillTests
{
    const float StrikeDamage = 3f;

    /// <summary>Hit points a one-second storm of <see cref="StrikeDamage"/> a strike takes from the standing soldier at <paramref name="fps"/>.</summary>
    static int StormLoss(int fps)
    {
        using var battle = new BattleFixture(1, profile: true, step: 1f / fps);
        battle.RunToFirstArrival();
        battle.PressKey(Key.Space);
        Assert.True(battle.Host.RunUntil(() => battle.Runner.GetCurState() != RoleActionType.E_Crouch, 2), "the soldier stands");
        battle.Host.RunSeconds(0.3);
        var soldier = GameModeManager.GetEnemyTarget(3)!;
        var own = battle.Enemy("brute", EnemyModel.E_ENEMY_TYPE.ZOMBIE_BOSS1);
        own.Transform.Position = soldier.Position + new Vector3(0f, 0f, 4f);
        var storm = new GameObject("storm").AddComponent<StormSkill>();
        storm.Transform.Position = own.Transform.Position;
        var player = battle.Runner.m_PlayerData!;
        int before = player.Hero_CurHP;
        storm.InitSkill(0f, 0f, 1f, 2f, StrikeDamage, own);
        battle.Host.RunSeconds(1.5);
        return before - player.Hero_CurHP;
    }

    // 60 strikes a second at any frame rate; once a frame, 144 short frames each lost a whole point or more.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AOneSecondStormTakesTheSameHitPointsAtAnyFrameRate(int fps)
    {
        int loss = StormLoss(fps);
        Assert.InRange(loss, 60 * StrikeDamage - 2 * StrikeDamage, 60 * StrikeDamage + 2 * StrikeDamage);
    }
}
