/*
 * Drives an Animator through World.Step and checks the events, state changes and poses that come
 * out. xunit builds a new instance per test case, so the constructor gives a case a fresh world, a
 * soldier with an "Arm" child, a Listener and a controller parsed from Json. Tests then set
 * parameters or call Play, step the world with Run, and read state info, listener.Calls or the
 * arm's transform. The layer and still-bone tests build their controllers in code instead, and the
 * closing tests feed text straight to the two Parse methods.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Clip events reach these methods by name on the animator's own object, so the names must
    /// match the "function" values in Json. Step also receives the event's "int" value, which makes
    /// the two footsteps distinguishable in Calls.
    /// </summary>
    sealed class Listener : Component
    {
        public readonly List<string> Calls = new();
        public void Hit() => Calls.Add("Hit");
        public void Step(int foot) => Calls.Add("Step" + foot);
        public void AniEventSwapEnd() => Calls.Add("SwapEnd");
    }

    /// <summary>
    /// The numbers here are relied on by the tests. Idle turns the arm from 0 to 40 degrees in 1 s;
    /// Run plays a 0.5 s clip at speed 2, so one pass takes 0.25 s; Shoot has its event exactly at
    /// the clip's end; Die and Empty0 have no clip. Changing a length, speed or event time shifts
    /// the expected values below.
    /// </summary>
    const string Json = """
    { "name": "Soldier",
      "parameters": [ { "name": "State", "type": "Int" }, { "name": "Fire", "type": "Trigger" }, { "name": "Dead", "type": "Bool" } ],
      "clips": [
        { "name": "idle", "length": 1, "loop": true,
          "events": [ { "time": 0.25, "function": "Step", "int": 1 }, { "time": 0.75, "function": "Step", "int": 2 } ],
          "curves": [ { "path": "Arm", "property": "LocalEulerAngles", "axis": "x", "keys": [[0, 0], [1, 40]] } ] },
        { "name": "run", "length": 0.5, "loop": true,
          "curves": [ { "path": "Arm", "property": "LocalPosition", "keys": [[0, [0, 0, 0]], [0.5, [0, 1, 0]]] } ] },
        { "name": "shoot", "length": 0.4, "events": [ { "time": 0.4, "function": "Hit" } ] },
        { "name": "swap", "length": 0.5, "events": [ { "time": 0.5, "function": "AniEventSwapEnd" } ] } ],
      "layers": [
        { "name": "Base Layer", "default": "Idle",
          "states": [ { "name": "Idle", "clip": "idle", "tag": "calm" }, { "name": "Run", "clip": "run", "speed": 2 },
                      { "name": "Shoot", "clip": "shoot" }, { "name": "Die" } ],
          "transitions": [
            { "from": "Idle", "to": "Run", "conditions": [ { "param": "State", "mode": "Equals", "value": 1 } ] },
            { "from": "Run", "to": "Idle", "conditions": [ { "param": "State", "mode": "Less", "value": 1 } ], "duration": 0.2 },
            { "from": "Idle", "to": "Shoot", "conditions": [ { "param": "Fire", "mode": "If" } ] },
            { "from": "Shoot", "to": "Idle", "exitTime": 1 },
            { "from": "Any State", "to": "Die", "conditions": [ { "param": "Dead", "mode": "If" } ] } ] },
        { "name": "DownMask2", "weight": 1, "default": "Empty0",
          "states": [ { "name": "Empty0" }, { "name": "StandReload", "clip": "swap" } ] } ] }
    """;

    readonly World world;
    readonly GameObject soldier;
    readonly Transform arm;
    readonly Animator animator;
    readonly Listener listener;

    /// <summary>
    /// The world has to exist before the first GameObject. Arm is already a child when the
    /// controller is assigned, so the curve path "Arm" has something to resolve to.
    /// </summary>
    public AnimatorTests()
    {
        world = World.Create();
        soldier = new GameObject("Soldier");
        arm = new GameObject("Arm").Transform;
        arm.SetParent(soldier.Transform);
        listener = soldier.AddComponent<Listener>();
        animator = soldier.AddComponent<Animator>();
        animator.Controller = AnimatorController.Parse("Soldier", Json)!;
    }

    void Run(int frames, float dt)
    {
        for (int i = 0; i < frames; i++) world.Step(dt);
    }

    [Fact]
    public void EventsFireOncePerPassEvenWhenAFrameJumpsOverThem()
    {
        // Idle time goes 0 to 0.3 and passes only the event at 0.25.
        Run(1, 0.3f);
        Assert.Equal(["Step1"], listener.Calls);
        animator.Speed = 10f;
        // At speed 10 this single frame covers 2.5 s of clip, from 0.3 to 2.8. It crosses 0.75,
        // 1.25, 1.75, 2.25 and 2.75, so five events join the first one, in time order.
        Run(1, 0.25f);
        Assert.Equal(["Step1", "Step2", "Step1", "Step2", "Step1", "Step2"], listener.Calls);
        animator.Speed = 1f;
        listener.Calls.Clear();
        // One hundred small frames add one full pass, 2.8 to 3.8, so each footstep is due once:
        // none is lost or doubled at frame borders or at the wrap.
        for (int i = 0; i < 100; i++) world.Step(0.01f);
        Assert.Equal(["Step1", "Step2"], listener.Calls);
    }

    [Fact]
    public void ANonLoopingClipFiresItsEndEventOnceAndExitTimeLeavesIt()
    {
        animator.SetTrigger("Fire");
        Run(1, 0.02f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Shoot"));
        // The trigger reads false once a transition has used it; otherwise Idle would go to Shoot
        // again as soon as it was re-entered.
        Assert.False(animator.GetBool("Fire"));
        // The first 0.3 s frame ends short of the 0.4 s clip end and the second passes it. That
        // one frame must both fire Hit, which sits on the last instant, and satisfy exitTime 1
        // back to Idle.
        Run(1, 0.3f);
        Run(1, 0.3f);
        Assert.Equal(["Hit"], listener.Calls.Where(c => c == "Hit"));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Base Layer.Idle"));
        // Six more seconds in Idle would show a late second Hit. Idle adds its own Step events,
        // hence the filter on "Hit".
        Run(20, 0.3f);
        Assert.Single(listener.Calls, c => c == "Hit");
    }

    [Fact]
    public void IntParametersDriveTransitionsAndCrossFadesBlend()
    {
        animator.SetInteger("State", 1);
        // Idle to Run has no duration, so one frame completes the switch and no blend is seen.
        Run(1, 0.02f);
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Run"));
        Assert.Equal(2f, info.Speed);
        // Length is the clip's own 0.5 s, not divided by the state's speed of 2.
        Assert.Equal(0.5f, info.Length);

        // Zero meets the "Less than 1" condition, and that transition has a duration of 0.2. While
        // it blends, Run stays the current state and Idle is only the next one.
        animator.SetInteger("State", 0);
        Run(1, 0.02f);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Run"));
        Assert.True(animator.GetNextStateInfo(0).IsName("Idle"));
        // Eleven frames add 0.22 s, just past the 0.2 fade, after which Idle becomes current.
        Run(11, 0.02f);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentStateInfo(0).IsTag("calm"));
    }

    [Fact]
    public void AnyStateTransitionFiresFromEveryStateButNotIntoItself()
    {
        animator.SetInteger("State", 1);
        Run(2, 0.02f);
        animator.SetBool("Dead", true);
        Run(1, 0.02f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Die"));
        float before = animator.GetCurrentStateInfo(0).NormalizedTime;
        // Dead is a Bool and stays true, so an Any State transition that could re-enter Die would
        // restart it on every frame. Growth of exactly 0.5 over 5 frames of 0.1 s proves no
        // restart, and shows that a state without a clip runs as if it were 1 s long.
        Run(5, 0.1f);
        Assert.Equal(before + 0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void PlayAndCrossFadeSelectStatesByShortOrLayerQualifiedName()
    {
        // State is set to 1 so that the Run to Idle transition, which needs a value below 1, does
        // not pull the layer out of Run during the steps that follow.
        animator.SetInteger("State", 1);
        animator.Play("Run");
        // Play takes effect at once, without a step, and a state answers to its short name as well
        // as to "Layer.State".
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Base Layer.Run"));
        // The layer prefix sends the fade to layer 1 while layer 0 stays in Run.
        animator.CrossFade("DownMask2.StandReload", 0.1f);
        Assert.True(animator.IsInTransition(1));
        Run(10, 0.02f);
        Assert.True(animator.GetCurrentStateInfo(1).IsName("StandReload"));
        // With the 10 frames before, this makes about 0.8 s on a 0.5 s clip. The clip does not
        // loop, yet its normalized time goes on past 1.
        Run(30, 0.02f);
        Assert.Contains("SwapEnd", listener.Calls);
        Assert.True(animator.GetCurrentStateInfo(1).NormalizedTime > 1f);

        // Four calls with two unknown names leave two warnings, so repeats do not flood the log.
        // The failed Play also leaves the current state alone, and the unknown integer reads as 0.
        using var log = new MemoryLogSink();
        animator.Play("Nowhere");
        animator.Play("Nowhere");
        animator.SetInteger("Nope", 3);
        Assert.Equal(0, animator.GetInteger("Nope"));
        Assert.Equal(2, log.Warnings.Count());
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void CurvesPoseAChildAndLoopingTimeKeepsGrowing()
    {
        // A quarter of the 1 s clip, on a curve from 0 to 40, gives 10 degrees.
        Run(1, 0.25f);
        Assert.Equal(10f, arm.LocalEulerAngles.X, 2);
        animator.SetInteger("State", 1);
        animator.Play("Run");
        // 0.0625 s at speed 2 is 0.125 s of a 0.5 s clip, so normalized time is 0.25 and the
        // height 0.25. Steps that are powers of two keep the float sums exact.
        Run(1, 0.0625f);
        Assert.Equal(0.25f, arm.LocalPosition.Y, 3);
        // Eight more steps are 1 s of clip time, two whole passes: normalized time grows to 2.25
        // while the pose wraps back to 0.25.
        Run(8, 0.0625f);
        Assert.Equal(2.25f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        Assert.Equal(0.25f, arm.LocalPosition.Y, 3);
    }

    [Fact]
    public void TimeScaleZeroFreezesGameTimeAnimatorsOnly()
    {
        // The second animator shares the controller object but keeps its own playback time, and it
        // needs its own Arm because curve paths are looked up below the animated object.
        var other = new GameObject("Other");
        new GameObject("Arm").Transform.SetParent(other.Transform);
        var realTime = other.AddComponent<Animator>();
        realTime.Controller = animator.Controller;
        realTime.UpdateMode = AnimatorUpdateMode.RealTime;
        Run(1, 0.1f);
        Time.TimeScale = 0f;
        // These five frames have zero game time. The default animator stays at 0.1, while the
        // real-time one goes from 0.1 to 0.6. The arm holds 0.1 of 40, which is 4 degrees.
        Run(5, 0.1f);
        Assert.Equal(0.1f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(0.6f, realTime.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(4f, arm.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void AHigherLayerOverridesTheCurvesItTouchesByItsWeight()
    {
        var controller = new AnimatorController("layers");
        // The empty path targets the animator's own object, and the number after the property is
        // the axis: 0 for x, 1 for y. The base clip holds x at 2 and y at 5; the upper clip drives
        // x only.
        var baseClip = new AnimationClip("base", 1f, true).AddCurve("", AnimatedProperty.LocalPosition, 0, new AnimationCurve([new(0, 2), new(1, 2)]))
            .AddCurve("", AnimatedProperty.LocalPosition, 1, new AnimationCurve([new(0, 5), new(1, 5)]));
        var topClip = new AnimationClip("top", 1f, true).AddCurve("", AnimatedProperty.LocalPosition, 0, new AnimationCurve([new(0, 10), new(1, 10)]));
        controller.AddLayer("Base Layer").AddState("A", baseClip);
        controller.AddLayer("Upper", 0.5f).AddState("B", topClip);
        var go = new GameObject("blend");
        var a = go.AddComponent<Animator>();
        a.Controller = controller;
        Run(1, 0.1f);
        // At weight 0.5, x is halfway from 2 to 10, which is 6. The upper layer has no y curve, so
        // y keeps the base layer's 5 in full.
        Assert.Equal(new Vector3(6, 5, 0), go.Transform.LocalPosition);
        a.SetLayerWeight(1, 1f);
        Run(1, 0.1f);
        Assert.Equal(new Vector3(10, 5, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void AStillBoneIsNotMarkedMovedButAnOutsideChangeIsStillOverwritten()
    {
        var controller = new AnimatorController("still");
        var clip = new AnimationClip("hold", 1f, true)
            .AddCurve("Bone", AnimatedProperty.LocalEulerAngles, 0, new AnimationCurve([new(0, 30), new(1, 30)]))
            .AddCurve("Bone", AnimatedProperty.LocalPosition, 1, new AnimationCurve([new(0, 2), new(1, 2)]));
        controller.AddLayer("Base Layer").AddState("Hold", clip);
        var go = new GameObject("still");
        var bone = new GameObject("Bone").Transform;
        bone.SetParent(go.Transform);
        // The clip drives only x of the rotation and y of the position, so this 50 degree turn
        // about y must survive the animator's writes.
        bone.LocalEulerAngles = new Vector3(0, 50, 0);
        go.AddComponent<Animator>().Controller = controller;

        // Reading the untouched axis back from the rotation may round once or twice before it settles.
        Run(5, 0.1f);
        var pose = bone.LocalRotation;
        // An unchanged Version after more frames means the animator skipped writing a pose that
        // was already in place.
        int version = bone.Version;
        Run(3, 0.1f);
        Assert.Equal(version, bone.Version);
        Assert.Equal(pose, bone.LocalRotation);
        Assert.Equal(50f, bone.LocalEulerAngles.Y, 3);

        // Someone else turns and moves the bone: the clip's axes win again, the untouched axis keeps the new value.
        bone.LocalEulerAngles = new Vector3(0, 80, 0);
        bone.LocalPosition = new Vector3(1, 0, 0);
        Run(1, 0.1f);
        Assert.Equal(30f, bone.LocalEulerAngles.X, 3);
        Assert.Equal(80f, bone.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(1, 2, 0), bone.LocalPosition);
    }

    [Fact]
    public void SteadyPlaybackAllocatesNothing()
    {
        // The listener would add to its Calls list on footstep events, and that growth would be
        // counted as the animator's.
        GameObject.Destroy(listener);
        animator.Play("Run");
        // State is 0, so Run fades to Idle within these frames. First-use allocations and the
        // fade's own set-up therefore happen before the count begins.
        Run(60, 0.02f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Advance is called directly so that only the animator is measured, not the rest of a
        // world step.
        for (int i = 0; i < 200; i++) animator.Advance(0.02f);
        animator.Play("Idle");
        for (int i = 0; i < 200; i++) animator.Advance(0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The cases are a state naming an undeclared clip, a condition on an undeclared parameter, and
    /// JSON that stops short.
    /// </summary>
    [Theory]
    [InlineData("""{"layers":[{"name":"L","states":[{"name":"A","clip":"missing"}]}]}""", "plays clip 'missing'")]
    [InlineData("""{"parameters":[{"name":"P","type":"Int"}],"layers":[{"name":"L","states":[{"name":"A"}],"transitions":[{"from":"A","to":"A","conditions":[{"param":"Q","mode":"If"}]}]}]}""", "unknown parameter 'Q'")]
    [InlineData("""{"layers":[""", "broken JSON")]
    public void BrokenControllersAreLoggedOnceAndGiveNull(string json, string expected)
    {
        using var log = new MemoryLogSink();
        Assert.Null(AnimatorController.Parse("Bad", json));
        Assert.Contains(expected, Assert.Single(log.Errors));
    }

    /// <summary>
    /// A number in quotes, a surplus element, a vector with two parts and a null part must all be
    /// rejected rather than read as zero or ignored.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"c","curves":[{"path":"a","property":"LocalEulerAngles","axis":"x","keys":[[0,1],[1,"2"]]}]}""", "must be [time, value]")]
    [InlineData("""{"name":"c","curves":[{"path":"a","property":"LocalEulerAngles","axis":"x","keys":[[0,1,2]]}]}""", "must be [time, value]")]
    [InlineData("""{"name":"c","curves":[{"path":"a","property":"LocalPosition","keys":[[0,[1,2]]]}]}""", "must be [time, [x, y, z]]")]
    [InlineData("""{"name":"c","curves":[{"path":"a","property":"LocalPosition","keys":[[0,[1,2,null]]]}]}""", "must be [time, [x, y, z]]")]
    public void BrokenClipKeysAreLoggedOnceAndGiveNull(string json, string expected)
    {
        using var log = new MemoryLogSink();
        Assert.Null(AnimationClip.Parse("Bad", json));
        Assert.Contains(expected, Assert.Single(log.Errors));
    }

    [Fact]
    public void ClipKeysAreReadAsNumbersAndVectors()
    {
        var clip = AnimationClip.Parse("c", """{"name":"c","length":1,"curves":[{"path":"a","property":"LocalEulerAngles","axis":"y","keys":[[0,10],[1,30]]},{"path":"b","property":"LocalPosition","keys":[[0,[1,2,3]],[1,[3,2,1]]]}]}""");
        Assert.NotNull(clip);
        Assert.Equal(20f, clip!.Curves.Single(c => c.Path == "a").Curve.Evaluate(0.5f), 3);
        // A vector key is split into three curves on one path, one per axis, so the key [1,2,3] at
        // time 0 gives 1, 2 and 3 on axes 0, 1 and 2.
        Assert.Equal([(0, 1f), (1, 2f), (2, 3f)], clip.Curves.Where(c => c.Path == "b").Select(c => (c.Axis, c.Curve.Evaluate(0f))).OrderBy(x => x.Axis));
    }
}
