/*
 * Checks how enemies choose route points: the order rules, empty lists, sharing a cover, and
 * clearing a route when a model is reused. The rule tests fill a TaskHarness with points, set the
 * current target and tick once per choice. The sharing and reuse tests build an EnemyArena, since
 * they need real covers, and rely on claimed points being visible to all enemies through a global
 * list.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;
using TaskStatus = Bulwark.Engine.TaskStatus;
using Bulwark.Game.Tests.Battle.Enemy;
using PointType = Bulwark.Game.SetNextPointByType.PointType;

namespace Bulwark.Game.Tests.Battle.Ai;

public sealed class RoutePointTests
{
    /// <summary>
    /// Each X equals its index and no two points are equal, so a position found in a tree variable
    /// identifies its index.
    /// </summary>
    static readonly Vector3[] Five = [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 0, 0)];

    static TaskHarness Rule(PointType type, string container = "T_All") =>
        new("SetNextPointByType", $$"""{ "m_nextPointType": "{{type}}", "m_PointContainerType": "{{container}}" }""");

    /// <summary>
    /// A current index of -1 stands for a target that is not in the list. Going up, it counts as
    /// the place before the first, so -1 leads to 0; looping down, it leads to 4. Without a loop
    /// the ends hold: up from 4 stays at 4, while the looping rule goes to 0. The random case has
    /// one point, so its result is certain.
    /// </summary>
    [Theory]
    [InlineData(PointType.T_OrderDown, 5, 0, 0)]
    [InlineData(PointType.T_OrderUp, 5, 4, 4)]
    [InlineData(PointType.T_OrderUp, 5, 1, 2)]
    [InlineData(PointType.T_OrderLoopUp, 5, 4, 0)]
    [InlineData(PointType.T_Random, 1, 0, 0)]
    [InlineData(PointType.T_OrderUp, 5, -1, 0)]
    [InlineData(PointType.T_OrderLoopDown, 5, -1, 4)]
    [InlineData(PointType.T_Last, 5, 1, 4)]
    public void TheNextPointFollowsItsRule(PointType type, int count, int current, int expected)
    {
        using var env = new GameTestEnvironment();
        var t = Rule(type);
        t.Points.AddRange(Five.Take(count));
        t.Set(AiVar.nextTarget, current < 0 ? new Vector3(9, 9, 9) : Five[current]);
        Assert.Equal(TaskStatus.Success, t.Tick());
        Assert.Equal(Five[expected], t.Get<Vector3>(AiVar.nextTarget));
        // The choice must reach the enemy as well as the tree variable.
        Assert.Equal(Five[expected], t.Enemy.NextTarget);
    }

    [Fact]
    public void UpAndDownTurnsAtBothEnds()
    {
        using var env = new GameTestEnvironment();
        var t = Rule(PointType.T_OrderUpAndDowm);
        t.Points.AddRange(Five);
        t.Set(AiVar.nextTarget, Five[0]);
        var visited = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            t.Tick();
            visited.Add(Array.IndexOf(Five, t.Get<Vector3>(AiVar.nextTarget)));
        }
        // From 0 the rule climbs one point at a time to 4, then alternates between the two ends
        // without visiting 3, 2 or 1 again.
        Assert.Equal([1, 2, 3, 4, 0, 4, 0], visited);
    }

    [Theory]
    [InlineData("SetNextPointByType")]
    [InlineData("SetNextPoint")]
    [InlineData("AcMoveToNext")]
    public void PickingFromAnEmptyListFailsInsteadOfIndexing(string task)
    {
        using var env = new GameTestEnvironment();
        var t = new TaskHarness(task);
        Assert.Equal(TaskStatus.Failure, t.Tick());
        // Two points are present, but this container leaves none to choose from, which must fail
        // just like an empty list.
        var rule = Rule(PointType.T_OrderUp, "T_ExceptFL");
        rule.Points.AddRange(Five.Take(2));
        Assert.Equal(TaskStatus.Failure, rule.Tick());
    }

    [Fact]
    public void SoldiersSharingACoverTakeItsThreePointsAndAFourthFallsBackToTheFirstPoint()
    {
        using var env = new GameTestEnvironment();
        new EnemyArena(env);
        var taken = new List<Vector3>();
        TaskHarness? last = null;
        for (int i = 0; i < 4; i++)
        {
            var e = new GameObject("soldier" + i).AddComponent<EnemyModel>();
            e.attack_pos = ["blindage_3", "blindage_4", "blindage_5"];
            var t = new TaskHarness("SetAiAllTarget", "{}", e);
            // The task fails while the enemy is not loaded, and the same harness succeeds once the
            // flag is set.
            Assert.Equal(TaskStatus.Failure, t.Tick());
            e.m_loaded = true;
            Assert.Equal(TaskStatus.Success, t.Tick());
            // Three covers with three points each.
            Assert.Equal(9, t.Points.Count);
            // The real end of the route, not a point of the first cover.
            Assert.Equal(t.Points[^1], t.Get<Vector3>(AiVar.lastTarget));
            taken.Add(t.Get<Vector3>(AiVar.nextTarget));
            last = t;
        }
        Assert.Equal(3, taken.Take(3).Distinct().Count());
        // The first cover in attack_pos fills the first three places of the list, so these enemies
        // share it although the other covers still have free points.
        Assert.All(taken.Take(3), p => Assert.Contains(p, last!.Points.Take(3)));
        Assert.Equal(last!.Points[0], taken[3]);
        // Fits points numbered 0, 1 and 2 each being taken once: 0 + 1 + 2 = 3.
        Assert.Equal(3, Blindage(last, taken[0]).point + Blindage(last, taken[1]).point + Blindage(last, taken[2]).point);
    }

    /// <summary>
    /// Finds the cover entry by exact position; a position that is not a key throws.
    /// </summary>
    static Blindage Blindage(TaskHarness t, Vector3 p) => t.Get<Dictionary<Vector3, Blindage>>(AiVar.allTargetDic)[p];

    [Fact]
    public void AReusedModelStartsWithoutItsLastRouteAndReleasesItsPointOnDeath()
    {
        using var env = new GameTestEnvironment();
        var arena = new EnemyArena(env);
        EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        arena.Settle(1f);
        var e = arena.Enemy("1");
        var tree = e.m_behaviorTree!;
        var point = tree.GetVariable<Vector3>(AiVar.nextTarget);
        // Fetched once and checked again after the kill, so the death must remove the point from
        // this same list.
        var taken = GlobalVariables.Current.GetValue<List<Vector3>>(AiVar.allNextTarget);
        Assert.Contains(point, taken);
        arena.Kill(e);
        Assert.DoesNotContain(point, taken);

        e.SetData("101");
        e.SetEnemyBehavior();
        // Set by hand so that the false expected after the next frame proves a reset, not a value
        // that was never true.
        tree.SetVariable(AiVar.firstArrive, true);
        env.Frames(1);
        Assert.Empty(tree.GetVariable<List<Vector3>>(AiVar.allTarget));
        Assert.Equal(Vector3.Zero, tree.GetVariable<Vector3>(AiVar.lastTarget));
        Assert.False(tree.GetVariable<bool>(AiVar.firstArrive));
    }
}
