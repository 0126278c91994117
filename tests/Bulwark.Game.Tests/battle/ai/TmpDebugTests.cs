using Bulwark.Engine;
using Bulwark.Game;
using Bulwark.Game.Tests.Battle.Enemy;
namespace Bulwark.Game.Tests.Battle.Ai;
public sealed class TmpDebugTests
{
    [Fact]
    public void Dbg()
    {
        using var env = new GameTestEnvironment();
        var arena = new EnemyArena(env);
        EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        arena.Settle();
        var e = arena.Enemy("1");
        var lines = new List<string>();
        for (int i = 0; i < 600; i++)
        {
            env.Frames(1);
            if (i % 30 == 0) lines.Add($"{i} on={e.m_loaded} run={e.m_behaviorTree?.IsRunning} st={e.m_behaviorTree?.GetVariable<int>(AiVar.aiState)} pos={e.Transform.Position} nt={e.m_behaviorTree?.GetVariable<System.Numerics.Vector3>(AiVar.nextTarget)} agent={e.m_navMeshAgent?.Enabled} {e.m_navMeshAgent?.PathStatus} rem={e.m_navMeshAgent?.RemainingDistance}");
        }
        Assert.Fail(string.Join("\n", lines) + "\n" + string.Join("\n", env.Logs.Entries.Select(x => x.Message).Take(20)));
    }
}
