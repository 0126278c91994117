/*
 * Checks coroutines, delayed invokes and seeded random numbers against a world stepped by hand.
 * Each test gets a new world from the constructor, starts work on a Host component and steps a
 * known amount of time. The routines write to the host's log and the invokes raise its tick count,
 * so the results show what ran and in what order.
 */
using System.Collections;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Host : Component
    {
        public readonly List<string> Log = new();
        public int Fixed;
        public int Ticks;
        protected internal override void FixedUpdate() => Fixed++;
        public void Tick() => Ticks++;
    }

    public RoutineTests() => World.Create();

    static IEnumerator GameWait(Host h)
    {
        h.Log.Add("begin");
        yield return new WaitForSeconds(0.5f);
        h.Log.Add("game");
    }

    static IEnumerator RealWait(Host h)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        h.Log.Add("real");
    }

    static IEnumerator Nested(Host h)
    {
        // Yielding another enumerator makes the outer routine wait until the inner one has
        // finished.
        yield return Inner(h);
        h.Log.Add("outer");
    }

    static IEnumerator Inner(Host h)
    {
        yield return null;
        h.Log.Add("inner");
    }

    [Fact]
    public void TimeScaleZeroFreezesGameTimeWaitsAndFixedStepsButNotRealTime()
    {
        var world = World.Current;
        var h = new GameObject("h").AddComponent<Host>();
        h.StartRoutine(GameWait(h));
        h.StartRoutine(RealWait(h));
        h.Invoke(nameof(Host.Tick), 0.3f);
        // StartRoutine runs the body up to its first yield before returning, so "begin" is there
        // without a step.
        Assert.Equal(["begin"], h.Log);

        Time.TimeScale = 0f;
        // 60 steps of 0.02 s make 1.2 s of real time, well past the 0.5 s real wait, while game
        // time stays at 0.
        for (int i = 0; i < 60; i++) world.Step(0.02f);
        Assert.Equal(["begin", "real"], h.Log);
        Assert.Equal(0, h.Fixed);
        Assert.Equal(0, h.Ticks);
        Assert.Equal(0f, Time.GameTime);

        Time.TimeScale = 1f;
        // 0.6 s of game time covers both the 0.5 s wait and the 0.3 s invoke, which fires once.
        // The fixed step count has a margin of one for rounding.
        for (int i = 0; i < 30; i++) world.Step(0.02f);
        Assert.Equal(["begin", "real", "game"], h.Log);
        Assert.Equal(1, h.Ticks);
        Assert.InRange(h.Fixed, 29, 31);
    }

    [Fact]
    public void NestedRoutinesFinishInnerFirstAndStopWithTheirObject()
    {
        var world = World.Current;
        var h = new GameObject("h").AddComponent<Host>();
        h.StartRoutine(Nested(h));
        world.Step(0.016f);
        // A single step is enough: the outer routine goes on in the same frame in which the inner
        // one ends.
        Assert.Equal(["inner", "outer"], h.Log);

        var r = h.StartRoutine(GameWait(h));
        // Deactivating the object stops the routine for good; switching it on again does not
        // resume it, though a full second passes.
        h.GameObject.SetActive(false);
        world.Step(1f);
        Assert.False(r.IsRunning);
        h.GameObject.SetActive(true);
        world.Step(1f);
        Assert.DoesNotContain("game", h.Log);
    }

    [Fact]
    public void RepeatingInvokeRunsOnGameTimeUntilCancelledByName()
    {
        var world = World.Current;
        var h = new GameObject("h").AddComponent<Host>();
        h.InvokeRepeating(nameof(Host.Tick), 0.1f, 0.1f);
        for (int i = 0; i < 10; i++) world.Step(0.05f);
        // Ten steps of 0.05 s reach 0.5 s, with calls due at 0.1, 0.2, 0.3, 0.4 and 0.5.
        Assert.Equal(5, h.Ticks);
        Assert.True(h.IsInvoking(nameof(Host.Tick)));
        h.CancelInvoke(nameof(Host.Tick));
        for (int i = 0; i < 10; i++) world.Step(0.05f);
        Assert.Equal(5, h.Ticks);
        Assert.False(h.IsInvoking(nameof(Host.Tick)));
    }

    [Fact]
    public void BurstsOfRepeatingInvokesKeepTheirTimingAndAllocateNothing()
    {
        var world = World.Current;
        var h = new GameObject("h").AddComponent<Host>();
        void Burst()
        {
            // Due between frames (0.08 s, 0.18 s), so rounding in the summed game time cannot move a call a frame.
            h.InvokeRepeating(nameof(Host.Tick), 0.08f, 0.1f);
            // Four steps reach 0.2 s, so the call due at 0.08 runs in the second step and the one
            // due at 0.18 in the fourth: two ticks a burst.
            for (int i = 0; i < 4; i++) world.Step(0.05f);
            h.CancelInvoke(nameof(Host.Tick));
            world.Step(0.05f);
        }
        // Twenty bursts warm up the invoke path before allocations are counted, and give the 40
        // ticks checked below.
        for (int i = 0; i < 20; i++) Burst();
        int ticks = h.Ticks;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Burst();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((40, 2 * 200), (ticks, h.Ticks - ticks));
        Assert.False(h.IsInvoking(nameof(Host.Tick)));
    }

    [Fact]
    public void SeedReproducesTheSequenceAndRangesStayInBounds()
    {
        Rand.Seed(7);
        var first = Enumerable.Range(0, 20).Select(_ => Rand.Range(0, 10)).ToArray();
        Rand.Seed(7);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => Rand.Range(0, 10)).ToArray());
        for (int i = 0; i < 1000; i++)
        {
            // Range leaves out its upper bound, so only 3 and 4 can come; RangeInclusive can also
            // give 5.
            Assert.InRange(Rand.Range(3, 5), 3, 4);
            Assert.InRange(Rand.RangeInclusive(3, 5), 3, 5);
            float v = Rand.Value;
            Assert.True(v >= 0f && v < 1f);
        }
        // An empty range gives its lower bound.
        Assert.Equal(4, Rand.Range(4, 4));
    }
}
