/*
 * Builds one world of 100 objects, each with six child parts, an animator, a behaviour tree and an
 * endless back-and-forth tween, and measures what a step of that world costs. The controller, clip
 * and tree asset are built once and shared by all the objects. The same frame function is first
 * timed and then checked for allocations, and the world is disposed before the first result is
 * handed out.
 */
using Bulwark.Engine;

namespace Bulwark.Bench;

/// <summary>Frame cost of animators, tweens and behaviour trees at battle-like counts.</summary>
public sealed class AnimationBench : IBenchmark
{
    const int Count = 100;

    public string Name => "animation";

    public IEnumerable<BenchResult> Run()
    {
        var world = World.Create();
        var controller = new AnimatorController("bench");
        controller.AddParameter("State", AnimatorParameterType.Int);
        var clip = new AnimationClip("walk", 1f, true).AddEvent(0.5f, "Nothing");
        // Six parts with three axes each give the 18 curves named in the result.
        for (int part = 0; part < 6; part++)
            for (int axis = 0; axis < 3; axis++)
                clip.AddCurve("Part" + part, AnimatedProperty.LocalEulerAngles, axis, new AnimationCurve([new(0, 0), new(0.5f, 30), new(1, 0)]));
        var layer = controller.AddLayer("Base Layer");
        var walk = layer.AddState("Walk", clip);
        var idle = layer.AddState("Idle", clip, 0.5f);
        walk.AddTransition(idle).When("State", AnimatorConditionMode.Equals, 1).WithDuration(0.2f);
        // The two waits take about 0.3 s, some 18 frames, and the repeater starts them again, so
        // the trees keep working throughout the measurement.
        var tree = BehaviorTreeAsset.Parse("bench", """
            { "root": { "task": "Repeater", "fields": { "RepeatForever": true }, "children": [
              { "task": "Sequence", "children": [ { "task": "Wait", "fields": { "Seconds": 0.1 } }, { "task": "Wait", "fields": { "Seconds": 0.2 } } ] } ] } }
            """)!;
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("enemy" + i);
            // The child names must match the curve paths Part0 to Part5 given to the clip above.
            for (int part = 0; part < 6; part++) new GameObject("Part" + part).Transform.SetParent(go.Transform);
            go.AddComponent<Animator>().Controller = controller;
            go.AddComponent<BehaviorTree>().Asset = tree;
            Tweens.Move(go.Transform, new System.Numerics.Vector3(1, 0, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        }
        void Frame() => world.Step(1f / 60f);
        // Three warm-up and fifteen timed rounds of 200 frames make 3,600 steps, or 60 s of game
        // time.
        double micros = Measure.MicrosecondsPerCall(Frame, 200);
        long bytes = Measure.AllocatedBytes(Frame, 1000);
        world.Dispose();
        yield return new BenchResult($"frame with {Count} animators (18 curves), trees, tweens", micros, "us", "< 1000", micros < 1000);
        yield return new BenchResult("allocated per frame", bytes / 1000.0, "B", "0", bytes == 0);
    }
}
