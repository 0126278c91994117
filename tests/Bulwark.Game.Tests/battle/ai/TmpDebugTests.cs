/*
 * Prints a trace of a level 1 battle rather than testing a rule: 40 steps of 0.5 s, each giving
 * the soldier's health and every enemy's state, bullets and next target. It ends in Assert.Fail on
 * purpose, as the failure message carries the trace and up to 20 warnings.
 */
using Bulwark.Engine;
using Bulwark.Game;
using Bulwark.Game.Tests.Battle;
namespace Bulwark.Game.Tests.Battle.Ai;
public sealed class TmpDebugTests
{
    [Fact]
    public void Dbg()
    {
        using var battle = new BattleFixture(1, profile: true);
        battle.RunToFirstArrival();
        var player = battle.Get<PlayerData>("Player/Soldier");
        var lines = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            battle.Host.RunSeconds(0.5f);
            var es = EnemyBornManager.Instance!.m_enemys;
            lines.Add($"t={Time.GameTime:F1} hp={player.Hero_CurHP} " + string.Join(" | ", es.Select(e => $"{e.ID} st={e.m_behaviorTree?.GetVariable<int>(AiVar.aiState)} b={e.m_behaviorTree?.GetVariable<int>(AiVar.currentBulletCount)} nt={e.m_behaviorTree?.GetVariable<System.Numerics.Vector3>(AiVar.nextTarget)}")));
        }
        Assert.Fail(string.Join("\n", lines) + "\n" + string.Join("\n", battle.Logs.Entries.Where(x => x.Level >= LogLevel.Warning).Select(x => x.Message).Take(20)));
    }
}
