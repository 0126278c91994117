using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.Enemy;

public sealed class EnemyCoverWalkTests
{
    [Fact]
    public void AReleasedRiflemanRunsToHisFirstCoverPointAndAimsThere()
    {
        using var env = new GameTestEnvironment();
        var arena = new EnemyArena(env);
        EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        var e = arena.Enemy("1");
        arena.Settle(0.5f);
        Assert.True(e.m_loaded);
        Assert.Equal((int)AIActType.Act_Run, e.m_animator!.GetInteger(EnemyAnimation.State));
        var cover = GameObject.Find("blindage/" + e.attack_pos[0])!.Transform.Position;
        arena.Settle(12f);
        Assert.True(Vector3.Distance(e.Transform.Position, cover) < 0.5f, $"at {e.Transform.Position}, cover {cover}");
        Assert.Equal((int)AIActType.Act_Aim, e.m_animator.GetInteger(EnemyAnimation.State));
    }
}
