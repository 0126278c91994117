/*
 * Runs small behaviour trees written as JSON on a bare role object, one for the count-down and one
 * for walking the level path. Tree attaches and parses them; the tests then step frames and read
 * the tree's variables and status. The count-down needs only a GameTestEnvironment, while the walk
 * needs a BattleFixture because its points come from a loaded level. Both tests add the role's
 * components before its tree.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.Ai;

/// <summary>The role path tasks: their count-down is a deadline on the game clock, and a role walks the level path.</summary>
public sealed class RoleTaskTests
{
    static BehaviorTreeInstance Tree(GameObject owner, string json)
    {
        var tree = owner.AddComponent<BehaviorTree>();
        // The asset must be set before Instance is read; JSON that does not parse stops the test
        // here instead of leaving a role without a tree.
        tree.Asset = BehaviorTreeAsset.Parse("role", json) ?? throw new InvalidOperationException("tree does not parse");
        return tree.Instance!;
    }

    [Fact]
    public void The_role_count_down_runs_its_full_time_on_the_clock_and_its_restart_is_a_deadline_too()
    {
        using var env = new GameTestEnvironment();
        // Moves the clock off zero so that a deadline and a duration differ: at clock 2, a count
        // of 3 s must be stored as 5.
        env.Frames(120);
        var role = new GameObject("role");
        role.AddComponent<RoleBehave>();
        // Count 3 s from loading; each time a count-down is over, a restart of 2 s.
        var tree = Tree(role, """
            { "name": "count", "variables": [ { "name": "m_TimeCount", "type": "SharedFloat" } ],
              "root": { "task": "Repeater", "fields": { "RepeatForever": true }, "children": [
                { "task": "Sequence", "children": [
                  { "task": "IsTimeCountEnd", "fields": { "m_TotalCountTime": 3 } },
                  { "task": "IsTimeOver" } ] } ] } }
            """);
        var times = new List<float>();
        float last = -1f;
        // At 60 frames a second this is 8 s: deadlines set near 0, 3, 5 and 7 s, enough for the
        // three required below.
        for (int i = 0; i < 60 * 8; i++)
        {
            env.Frames(1);
            float deadline = tree.GetVariable<float>(AiVar.TimeCount);
            // Only a changed, positive value is a new deadline; subtracting the clock turns it
            // back into the time still to run.
            if (deadline != last && deadline > 0f) times.Add(deadline - Time.GameTime);
            last = deadline;
        }
        // Always a point ahead on the clock, never a bare duration that the clock is already past.
        Assert.True(times.Count >= 3, string.Join(" ", times));
        // The first value is compared rounded to whole seconds and the restarts to one decimal,
        // which leaves room for the frame between setting and reading.
        Assert.Equal(3f, times[0], 0);
        Assert.All(times.Skip(1), t => Assert.Equal(IsTimeOver.Restart, t, 1));
    }

    [Fact]
    public void A_role_walks_to_the_next_point_of_the_level_path_and_stops_there()
    {
        using var battle = new BattleFixture(1);
        battle.Host.StepFrames(2);
        var path = RoleTask.Path()!;
        var walker = new GameObject("walker");
        // Starting exactly on point 0 makes point 1 the next target.
        walker.Transform.Position = path.GetMovePoint(0);
        walker.AddComponent<NavMeshAgent>();
        var role = walker.AddComponent<RoleBehave>();
        var tree = Tree(walker, """
            { "name": "walk", "variables": [ { "name": "m_nextTarget", "type": "SharedVector3" }, { "name": "WayIndex", "type": "SharedInt" },
                { "name": "m_allTarget", "type": "SharedVec3List" }, { "name": "m_lastTarget", "type": "SharedVector3" } ],
              "root": { "task": "Sequence", "children": [
                { "task": "RoleInit" }, { "task": "SetRoleMoveTarget" }, { "task": "SetNavMeshAgent", "fields": { "IsEnableAgent": true } },
                { "task": "MoveToPoint" }, { "task": "UntilSuccess", "children": [ { "task": "IsRoleArrived" } ] } ] } }
            """);
        var goal = path.GetMovePoint(1);
        // UntilSuccess repeats the arrival test, so the sequence, and with it the tree, succeeds
        // only once the walker has arrived.
        Assert.True(battle.Host.RunUntil(() => tree.Status == Bulwark.Engine.TaskStatus.Success, 30), $"walker at {walker.Transform.Position}, goal {goal}");
        Assert.Equal(1, tree.GetVariable<int>(AiVar.WayIndex));
        Assert.Equal(goal, tree.GetVariable<Vector3>(AiVar.nextTarget));
        Assert.True(new Vector2(walker.Transform.Position.X - goal.X, walker.Transform.Position.Z - goal.Z).Length() < BaseEnemy.ArriveDistance);
        // The tree switched the agent on for the walk, so arriving has to switch it off again.
        Assert.False(walker.GetComponent<NavMeshAgent>()!.Enabled);
        Assert.NotEmpty(tree.GetVariable<List<Vector3>>(AiVar.allTarget)!);
        Assert.False(role.m_IsArrived);
    }
}
