/*
 * Checks that a spawned enemy with no behaviour tree runs to the first cover point of his row and
 * aims there.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.Enemy;

public sealed class EnemyCoverWalkTests
{
    [Fact]
    public void AReleasedRiflemanWithoutATreeRunsToHisFirstCoverPointAndAimsThere()
    {
        using var env = new GameTestEnvironment();
        var arena = new EnemyArena(env);
        var e = arena.Enemy("1");
        e.m_behaviorTree!.Asset = null;
        // Starting from idle makes the later Act_Run reading proof that the release changed the
        // state.
        e.m_animator!.SetInteger(EnemyAnimation.State, (int)AIActType.Act_Idle);
        EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        arena.Settle(0.5f);
        Assert.True(e.m_loaded);
        Assert.Equal((int)AIActType.Act_Run, e.m_animator!.GetInteger(EnemyAnimation.State));
        var cover = GameObject.Find("blindage/" + e.attack_pos[0])!.Transform.Position;
        // Twelve seconds come to 721 frames, time for the run from the spawn line at z 24 to the
        // cover line at z 14.
        arena.Settle(12f);
        Assert.True(Vector3.Distance(e.Transform.Position, cover) < 0.5f, $"at {e.Transform.Position}, cover {cover}");
        Assert.Equal((int)AIActType.Act_Aim, e.m_animator.GetInteger(EnemyAnimation.State));
    }
}
