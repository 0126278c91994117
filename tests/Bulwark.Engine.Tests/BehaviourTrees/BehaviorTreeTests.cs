/*
 * Tests behaviour trees from loading through ticking to stopping, using two small leaf tasks
 * defined here. The constructor makes a fresh world and registers this assembly's tasks, which
 * must happen before Parse can resolve names such as "Scripted". Some tests create an instance
 * from an asset and call Start and Tick by hand; others put a BehaviorTree component on an object
 * and let World.Step drive it. Assets act as templates: the tasks that run are reached through the
 * instance's Root, not through the objects the asset was built from.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.BehaviourTrees;

/// <summary>A leaf that reports a scripted result per tick and records its life cycle.</summary>
public sealed class Scripted : BehaviorTask
{
    /// <summary>
    /// One letter per update: S succeeds, F fails, anything else keeps running. The last letter
    /// repeats once the text is used up.
    /// </summary>
    public string Results = "S";
    public readonly List<string> Calls = new();
    /// <summary>
    /// Not reset in OnStart, so a task restarted by its parent goes on with the next letter instead
    /// of replaying the script.
    /// </summary>
    int tick;

    public override void OnStart() => Calls.Add("start");
    public override TaskStatus OnUpdate()
    {
        char c = Results[Math.Min(tick++, Results.Length - 1)];
        return c == 'S' ? TaskStatus.Success : c == 'F' ? TaskStatus.Failure : TaskStatus.Running;
    }
    public override void OnEnd() => Calls.Add("end");
}

/// <summary>Copies a bound float into a bound int each tick, to show where fields point.</summary>
public sealed class CopyToInt : BehaviorTask
{
    /// <summary>
    /// These initial values apply when a node leaves the field out. A node that binds the field
    /// makes it refer to a tree or global variable, and writes through it then reach that variable.
    /// </summary>
    public SharedFloat From = 0f;
    public SharedInt To = 0;
    public SharedVector3List Points = new();
    public override TaskStatus OnUpdate()
    {
        // The cast drops the fraction, so 2.5 becomes 2.
        To.Value = (int)From.Value;
        // Appends to the list in place, so a bound variable sees the new point without being
        // assigned again.
        Points.Value.Add(new Vector3(To.Value, 0, 0));
        return TaskStatus.Success;
    }
}

public class BehaviorTreeTests
{
    readonly World world;

    public BehaviorTreeTests()
    {
        world = World.Create();
        TaskRegistry.Register(typeof(BehaviorTreeTests).Assembly);
    }

    static string Ticks(BehaviorTreeInstance tree, int count)
    {
        var s = "";
        for (int i = 0; i < count; i++)
        {
            // Start precedes each tick so that a finished tree begins again. A tree that is still
            // running must carry on instead, or the repeater cases would lose their pass count
            // between ticks.
            tree.Start();
            // The first letters of the status names, S, F and R, match the alphabet of
            // Scripted.Results.
            s += tree.Tick().ToString()[0];
        }
        return s;
    }

    /// <summary>
    /// Columns are parent, first child, second child and the status per tick. Parallel with "RRS"
    /// and "F" fails on tick one because a single failure ends it, while "RS" and "RRS" wait for
    /// the slower child. UntilFailure with "SRF" answers success with another try, stays running,
    /// and then reports the failure itself.
    /// </summary>
    [Theory]
    [InlineData("Sequence", "S", "RS", "RS")]
    [InlineData("Sequence", "RF", "S", "RF")]
    [InlineData("Selector", "F", "RS", "RS")]
    [InlineData("Selector", "RS", "S", "RS")]
    [InlineData("Parallel", "RS", "RRS", "RRS")]
    [InlineData("Parallel", "RRS", "F", "F")]
    [InlineData("Inverter", "RS", "", "RF")]
    [InlineData("Inverter", "F", "", "S")]
    [InlineData("ReturnSuccess", "RF", "", "RS")]
    [InlineData("ReturnFailure", "S", "", "F")]
    [InlineData("UntilSuccess", "F", "", "RRR")]
    [InlineData("UntilFailure", "SRF", "", "RRF")]
    public void CompositesAndDecoratorsResumeRunningChildren(string parent, string first, string second, string expected)
    {
        // The second child is written only when its script is not empty, because the decorator
        // cases take a single child.
        var json = "{\"root\":{\"task\":\"" + parent + "\",\"children\":[" +
            "{\"task\":\"Scripted\",\"fields\":{\"Results\":\"" + first + "\"}}" +
            (second.Length > 0 ? ",{\"task\":\"Scripted\",\"fields\":{\"Results\":\"" + second + "\"}}" : "") + "]}}";
        var asset = BehaviorTreeAsset.Parse("case", json)!;
        var tree = asset.CreateInstance(new GameObject("owner"));
        Assert.Equal(expected, Ticks(tree, expected.Length));
    }

    /// <summary>
    /// Unfinished passes report running, so three successes give R, R, S. With EndOnFailure, "SF"
    /// stops in the second pass of three. Without it, two failing passes give R, F: the last pass
    /// decides the result. RepeatForever overrides a Count of 1.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, "S", "RRS")]
    [InlineData(3, false, true, "SF", "RF")]
    [InlineData(2, false, false, "F", "RF")]
    [InlineData(1, true, false, "S", "RRRRR")]
    public void RepeaterCountsPassesOnePerTick(int count, bool forever, bool endOnFailure, string child, string expected)
    {
        var repeater = new Repeater { Count = count, RepeatForever = forever, EndOnFailure = endOnFailure };
        repeater.Add(new Scripted { Results = child });
        var tree = new BehaviorTreeAsset("repeat", repeater).CreateInstance(new GameObject("owner"));
        Assert.Equal(expected, Ticks(tree, expected.Length));
    }

    [Fact]
    public void StopEndsEveryRunningTaskOnce()
    {
        var owner = new GameObject("owner");
        var parallel = new Parallel();
        // Add returns the parent, which allows both the nesting and the chaining here. One branch
        // never finishes and the other succeeds at once.
        parallel.Add(new Sequence().Add(new Scripted { Results = "R" })).Add(new Scripted { Results = "S" });
        var tree = owner.AddComponent<BehaviorTree>();
        tree.Asset = new BehaviorTreeAsset("stop", parallel);
        // Two steps show that the finished branch is not run again while its sibling is still
        // going: its calls remain one start and one end.
        world.Step(0.1f);
        world.Step(0.1f);
        var root = (Parallel)tree.Instance!.Root;
        var runningLeaf = (Scripted)((Sequence)root.Children[0]).Children[0];
        var doneLeaf = (Scripted)root.Children[1];
        Assert.True(runningLeaf.IsRunning);
        Assert.Equal(["start", "end"], doneLeaf.Calls);

        // Stopping must reach through the sequence to the running leaf and call OnEnd there once.
        // The later step checks that nothing ends twice or starts again.
        tree.StopTree();
        Assert.False(tree.IsRunning);
        Assert.False(root.IsRunning);
        Assert.Equal(["start", "end"], runningLeaf.Calls);
        world.Step(0.1f);
        Assert.Equal(["start", "end"], runningLeaf.Calls);
    }

    [Fact]
    public void WaitRunsOnGameTimeAndReadsItsSecondsFromAVariable()
    {
        const string json = """
        { "name": "N_WaitAi",
          "variables": [ { "name": "m_delay", "type": "SharedFloat", "value": 0.5 } ],
          "root": { "task": "Wait", "fields": { "Seconds": { "var": "m_delay" } } } }
        """;
        var owner = new GameObject("owner");
        var tree = owner.AddComponent<BehaviorTree>();
        tree.Asset = BehaviorTreeAsset.Parse("N_WaitAi", json);
        // Overrides the declared 0.5. Still running after 0.9 s of game time proves that Wait
        // reads the variable and not the value from the JSON.
        tree.SetVariable("m_delay", 1f);
        for (int i = 0; i < 9; i++) world.Step(0.1f);
        Assert.Equal(TaskStatus.Running, tree.Status);
        Time.TimeScale = 0f;
        // A whole second of frames at time scale 0 must not count towards the wait; the two steps
        // after it finish the remaining time.
        for (int i = 0; i < 10; i++) world.Step(0.1f);
        Assert.True(tree.IsRunning);
        Time.TimeScale = 1f;
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Equal(TaskStatus.Success, tree.Status);
        Assert.False(tree.IsRunning);
    }

    /// <summary>
    /// The three nodes run the same task with different bindings: tree variables, a plain constant,
    /// and a global list. m_aiState has no value and starts at 0. Two tests depend on these
    /// numbers.
    /// </summary>
    const string CopyJson = """
    { "variables": [
        { "name": "m_speed", "type": "SharedFloat", "value": 2.5 },
        { "name": "m_aiState", "type": "SharedInt" },
        { "name": "m_allTarget", "type": "SharedVector3List", "value": [[1, 2, 3]] } ],
      "root": { "task": "Sequence", "children": [
        { "task": "CopyToInt", "name": "bound", "fields": { "From": { "var": "m_speed" }, "To": { "var": "m_aiState" }, "Points": { "var": "m_allTarget" } } },
        { "task": "CopyToInt", "name": "constant", "fields": { "From": 7 } },
        { "task": "CopyToInt", "name": "global", "fields": { "From": 9, "Points": { "global": "m_allNextTarget" } } } ] } }
    """;

    [Fact]
    public void FieldsBindToConstantsTreeVariablesOrGlobals()
    {
        var asset = BehaviorTreeAsset.Parse("bind", CopyJson)!;
        var tree = asset.CreateInstance(new GameObject("owner"));
        tree.Start();
        // CopyToInt succeeds in one update, so a single tick runs the whole sequence.
        Assert.Equal(TaskStatus.Success, tree.Tick());
        Assert.Equal(2, tree.GetVariable<int>("m_aiState"));
        // The declared list holds (1, 2, 3), and the bound node appends (2, 0, 0), made from 2.5
        // cut to 2.
        Assert.Equal([new Vector3(1, 2, 3), new Vector3(2, 0, 0)], tree.GetVariable<List<Vector3>>("m_allTarget"));
        var constant = (CopyToInt)((Sequence)tree.Root).Children[1];
        Assert.Equal(7, constant.To.Value);
        // An unbound field has no variable name, so the 7 written to it stays in that node and
        // m_aiState keeps its 2.
        Assert.Null(constant.To.Name);
        // The list is not declared in the tree; the "global" binding alone supplies it. An exact
        // match also requires the globals to start empty for this test.
        Assert.Equal([new Vector3(9, 0, 0)], GlobalVariables.Current.GetValue<List<Vector3>>("m_allNextTarget"));
    }

    [Fact]
    public void EveryOwnerGetsItsOwnTasksAndVariablesButSharesGlobals()
    {
        var asset = BehaviorTreeAsset.Parse("copy", CopyJson)!;
        var a = new GameObject("a").AddComponent<BehaviorTree>();
        var b = new GameObject("b").AddComponent<BehaviorTree>();
        a.Asset = asset;
        b.Asset = asset;
        // Changes b's copy only: a still turns 2.5 into 2, while b turns 5 into 5.
        b.SetVariable("m_speed", 5f);
        world.Step(0.1f);

        Assert.Equal(2, a.GetVariable<int>("m_aiState"));
        Assert.Equal(5, b.GetVariable<int>("m_aiState"));
        Assert.Equal(2, a.GetVariable<List<Vector3>>("m_allTarget").Count);
        Assert.NotSame(a.Instance!.Root, b.Instance!.Root);
        // The asset's own variables must keep their loaded values, including the list with its
        // single point, or later instances would start from used data.
        Assert.Equal(2.5f, ((SharedFloat)asset.Variables[0]).Value);
        Assert.Single((List<Vector3>)asset.Variables[2].BoxedValue!);
        // One point from each of the two owners, since both trees append to the same global list.
        Assert.Equal(2, GlobalVariables.Current.GetValue<List<Vector3>>("m_allNextTarget").Count);

        // A cloned object needs its own tasks too; sharing the Root would let two components
        // advance the same running state.
        var clone = GameObject.Instantiate(a.GameObject).GetComponent<BehaviorTree>()!;
        Assert.NotSame(a.Instance.Root, clone.Instance!.Root);
        Assert.Equal(2.5f, clone.GetVariable<float>("m_speed"));
    }

    /// <summary>
    /// Node paths in the messages are built from the parent's name, the child's index and the
    /// child's name, or its class when it has no name, as in 'Selector/0:pause'.
    /// </summary>
    [Theory]
    [InlineData("""{"root":{"task":"Sequence","children":[{"task":"NoSuchTask"}]}}""", "unknown task class 'NoSuchTask' at node 'Sequence/0:NoSuchTask'")]
    [InlineData("""{"root":{"task":"Selector","children":[{"task":"Wait","name":"pause","fields":{"Secs":1}}]}}""", "no field 'Secs' (node 'Selector/0:pause')")]
    [InlineData("""{"root":{"task":"Wait","fields":{"Seconds":"long"}}}""", "field 'Seconds' needs a number")]
    [InlineData("""{"root":{"task":"Wait","fields":{"Seconds":{"var":"m_Target"}}}}""", "variable 'm_Target', which is not declared (node 'Wait')")]
    [InlineData("""{"variables":[{"name":"m_Target","type":"SharedTransform"}],"root":{"task":"Wait","fields":{"Seconds":{"var":"m_Target"}}}}""", "is a SharedFloat but variable 'm_Target' is a SharedTransform")]
    [InlineData("""{"variables":[{"name":"m_x","type":"SharedBlob"}],"root":{"task":"Wait"}}""", "variable 'm_x' has unknown type 'SharedBlob'")]
    [InlineData("""{"root":{"task":"Inverter"}}""", "decorator 'Inverter' at node 'Inverter' has no child")]
    [InlineData("""{"root":{"task":"Wait",""", "broken JSON")]
    public void LoadErrorsNameTheAssetAndTheNodeAndGiveNull(string json, string expected)
    {
        using var log = new MemoryLogSink();
        Assert.Null(BehaviorTreeAsset.Parse("N_BadAi", json));
        // Exactly one error is expected, so a failed load must not add follow-up messages.
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Behaviour tree 'N_BadAi': ", error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void UnknownVariablesLogOnceAndGiveDefaults()
    {
        var tree = new BehaviorTreeAsset("plain", new Wait()).CreateInstance(new GameObject("owner"));
        using var log = new MemoryLogSink();
        // Two reads and a write of the same missing name share one warning, and the reads give the
        // type's default.
        Assert.Equal(0, tree.GetVariable<int>("m_missing"));
        Assert.Equal(0, tree.GetVariable<int>("m_missing"));
        tree.SetVariable("m_missing", 3);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void RestartWhenCompleteRunsTheRootAgain()
    {
        var leaf = new Scripted { Results = "S" };
        var tree = new GameObject("owner").AddComponent<BehaviorTree>();
        tree.RestartWhenComplete = true;
        tree.Asset = new BehaviorTreeAsset("loop", leaf);
        for (int i = 0; i < 3; i++) world.Step(0.1f);
        Assert.True(tree.IsRunning);
        // Three steps give three full runs, each adding "start" and "end". The tree still counts
        // as running because it restarts after completing.
        Assert.Equal(6, ((Scripted)tree.Instance!.Root).Calls.Count);
    }

    [Fact]
    public void TickingAllocatesNothing()
    {
        var asset = BehaviorTreeAsset.Parse("steady", """
            { "variables": [ { "name": "m_t", "type": "SharedFloat", "value": 100 } ],
              "root": { "task": "Repeater", "fields": { "RepeatForever": true }, "children": [
                { "task": "Selector", "children": [ { "task": "Inverter", "children": [ { "task": "Wait", "fields": { "Seconds": 0 } } ] },
                  { "task": "Parallel", "children": [ { "task": "Wait", "fields": { "Seconds": { "var": "m_t" } } }, { "task": "Wait" } ] } ] } ] } }
            """)!;
        // The world is never stepped here, so time stands still and the 100 s wait stays
        // unfinished: the measured ticks are of a tree that keeps running.
        var tree = asset.CreateInstance(new GameObject("owner"));
        tree.Start();
        // Ten ticks get first-use allocations out of the way before the counter is read.
        for (int i = 0; i < 10; i++) tree.Tick();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) tree.Tick();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
