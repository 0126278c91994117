/*
 * Drives TimerUtil by stepping the world in fixed frames and counting the calls that result. In
 * schedules one call or a set number of them, InSchedule repeats until cancelled, and CancelAll
 * drops pending events by the name of their method. Due events run inside World.Step, so each test
 * schedules first, then steps frames, then checks. Timer state is static and GameTestEnvironment
 * resets it along with the world, so the environment must exist before anything is scheduled.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

public class TimerUtilTests
{
    sealed class Counter
    {
        public int Calls;
        public readonly List<float> Times = new();
        /// <summary>
        /// Notes the game time of each call so that tests can check when it ran. Tests also cancel
        /// this method by its name as text, so renaming it means changing those strings.
        /// </summary>
        public void ScanDone() { Calls++; Times.Add(Time.GameTime); }
        public void Other() => Calls++;
    }

    class Recovering
    {
        public int Calls;
        public static int StaticCalls;
        public virtual void Recover() => Calls++;
        public void Recover(object? _) => Calls++;
        /// <summary>
        /// Adds 100 so that a call through the lambda can be told apart from Recover, which adds 1,
        /// or 10 in the derived class.
        /// </summary>
        public void Schedule() => TimerUtil.In(0.1f, () => Calls += 100);
        public static void Reset() => StaticCalls++;
    }

    sealed class RecoveringLater : Recovering
    {
        public override void Recover() => Calls += 10;
    }

    const float Frame = 0.1f;

    [Fact]
    public void Delay_zero_at_game_time_zero_runs_on_a_later_frame()
    {
        using var env = new GameTestEnvironment();
        var c = new Counter();

        // The event is already due at this moment, yet it has to wait for a step and may not run
        // inside In itself.
        TimerUtil.In(0f, c.ScanDone);
        Assert.Equal(0, c.Calls);
        env.Frames(3, Frame);

        Assert.Equal(1, c.Calls);
        Assert.Equal(0, TimerUtil.ActiveCount);
    }

    /// <summary>
    /// An interval of -1 means the delay is used again: 0.5 gives 0.5, 1.0 and 1.5, while an
    /// interval of 0.3 gives 0.5, 0.8 and 1.1.
    /// </summary>
    [Theory]
    [InlineData(3, -1f, new[] { 0.5f, 1.0f, 1.5f })]
    [InlineData(3, 0.3f, new[] { 0.5f, 0.8f, 1.1f })]
    [InlineData(1, -1f, new[] { 0.5f })]
    public void Repeats_follow_iterations_and_interval(int iterations, float interval, float[] expected)
    {
        using var env = new GameTestEnvironment();
        var c = new Counter();

        TimerUtil.In(0.5f, c.ScanDone, iterations, interval);
        env.Frames(40, Frame);

        Assert.Equal(expected.Length, c.Calls);
        // A call may come up to one frame late but not early; the extra 1e-3 allows for rounding
        // in the summed frame times.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(c.Times[i], expected[i] - 1e-3f, expected[i] + Frame + 1e-3f);
    }

    [Fact]
    public void Interval_zero_calls_on_successive_walks_and_negative_values_count_as_zero()
    {
        using var env = new GameTestEnvironment();
        var c = new Counter();
        var d = new Counter();

        // An interval of zero means one call per frame, not three at once, so the count rises 1,
        // 2, 3 and then stays.
        TimerUtil.In(0f, c.ScanDone, 3, 0f);
        TimerUtil.In(-5f, d.ScanDone, 2, -3f);
        var perWalk = new List<int>();
        for (int f = 0; f < 4; f++)
        {
            env.Frames(1, Frame);
            perWalk.Add(c.Calls);
        }

        Assert.Equal([1, 2, 3, 3], perWalk);
        Assert.Equal(2, d.Calls);
    }

    [Fact]
    public void Schedules_repeat_until_cancelled_by_name_across_owners()
    {
        using var env = new GameTestEnvironment();
        var plateA = new Counter();
        var plateB = new Counter();
        var other = new Counter();

        TimerUtil.InSchedule(0.2f, plateA.ScanDone, 0.2f);
        TimerUtil.InSchedule(0.2f, plateB.ScanDone, 0.2f);
        TimerUtil.InSchedule(0.2f, other.Other, 0.2f);
        // Eight frames are 0.8 seconds, enough for at least two calls at an interval of 0.2.
        env.Frames(8, Frame);
        int before = plateA.Calls;
        // The name alone decides: both plates stop although they are different objects, and the
        // timer on Other goes on.
        TimerUtil.CancelAll("ScanDone");
        env.Frames(10, Frame);

        Assert.True(before >= 2);
        Assert.Equal(before, plateA.Calls);
        Assert.Equal(before, plateB.Calls);
        Assert.True(other.Calls > before);
    }

    [Fact]
    public void Cancel_by_name_matches_overrides_overloads_and_static_methods_but_not_lambdas_or_other_names()
    {
        using var env = new GameTestEnvironment();
        Recovering plain = new(), later = new RecoveringLater(), lambdaOwner = new();
        var counter = new Counter();
        TimerUtil.In(0.1f, plain.Recover);
        TimerUtil.In(0.1f, later.Recover);
        // The extra argument selects the overload that takes an object, which must be cancelled
        // under the same name.
        TimerUtil.In(0.1f, plain.Recover, null);
        TimerUtil.In(0.1f, Recovering.Reset);
        TimerUtil.In(0.1f, counter.Other);
        lambdaOwner.Schedule();
        // The counter is static and outlives a test, so it is cleared before the frames that could
        // raise it.
        Recovering.StaticCalls = 0;

        TimerUtil.CancelAll("Recover");
        TimerUtil.CancelAll("Reset");
        env.Frames(5, Frame);

        Assert.Equal((0, 0, 0), (plain.Calls, later.Calls, Recovering.StaticCalls));
        Assert.Equal(1, counter.Calls);
        Assert.Equal(100, lambdaOwner.Calls);
    }

    [Fact]
    public void Anonymous_functions_are_cancelled_as_delegate()
    {
        using var env = new GameTestEnvironment();
        int calls = 0;
        TimerUtil.In(0.1f, () => calls++);
        // A lambda has no method name to cancel by and is held under this shared name instead.
        TimerUtil.CancelAll(TimerUtil.AnonymousName);
        env.Frames(5, Frame);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void No_timer_becomes_due_while_paused()
    {
        using var env = new GameTestEnvironment();
        var c = new Counter();
        TimerUtil.In(0.2f, c.ScanDone);
        // Uses up 0.1 of the 0.2 seconds. The twenty paused frames add no game time, so the rest
        // is still owed when the scale returns to 1.
        env.Frames(1, Frame);
        Time.TimeScale = 0f;
        env.Frames(20, Frame);
        Assert.Equal(0, c.Calls);

        Time.TimeScale = 1f;
        env.Frames(4, Frame);
        Assert.Equal(1, c.Calls);
    }

    [Fact]
    public void A_walk_looks_at_most_at_500_events_per_frame()
    {
        using var env = new GameTestEnvironment();
        int calls = 0;
        // With zero delay and interval all 600 events are due in every frame, which is more than
        // one walk will look at.
        for (int i = 0; i < 600; i++) TimerUtil.InSchedule(0f, () => calls++, 0f);
        env.Frames(3, Frame);

        var perFrame = new List<int>();
        for (int f = 0; f < 4; f++)
        {
            int before = calls;
            env.Frames(1, Frame);
            perFrame.Add(calls - before);
        }

        Assert.Contains(perFrame, n => n == 500);
        // Two full rounds of 600 in four frames: a walk stops after 500 and the next one takes the
        // remaining 100 before a new round starts. The sum is the same whichever part comes first.
        Assert.Equal(1200, perFrame.Sum());
        Assert.All(perFrame, n => Assert.True(n is 500 or 100, $"a frame looked at {n} events"));
    }

    [Fact]
    public void A_scene_load_cancels_pending_timers_and_keeps_the_host()
    {
        using var env = new GameTestEnvironment();
        env.World.Scenes.Register("Next", _ => { });
        var c = new Counter();
        TimerUtil.In(1f, c.ScanDone);
        env.Frames(1, Frame);

        env.World.Scenes.LoadScene("Next");
        // Twenty frames are two seconds, well past the due time, so no call means the timer was
        // cancelled and not merely still waiting.
        env.Frames(20, Frame);

        Assert.Equal(0, c.Calls);
        Assert.Equal(0, TimerUtil.ActiveCount);
        Assert.NotNull(GameObject.Find(TimerUtil.HostName));
        // Schedules again to show that the surviving host still runs timers in the new scene.
        TimerUtil.In(0.1f, c.ScanDone);
        env.Frames(3, Frame);
        Assert.Equal(1, c.Calls);
    }

    [Fact]
    public void Finished_events_are_reused_and_destroy_all_drops_the_rest()
    {
        using var env = new GameTestEnvironment();
        var c = new Counter();
        TimerUtil.In(0f, c.ScanDone);
        env.Frames(3, Frame);
        Assert.Single(TimerUtil.m_Pool);

        TimerUtil.In(5f, c.ScanDone);
        // The pool is empty because the new event took the finished one from it.
        Assert.Empty(TimerUtil.m_Pool);
        TimerUtil.DestroyAll();
        env.Frames(2, Frame);

        Assert.Equal(0, TimerUtil.ActiveCount);
        // Dropped events are not put back into the pool, unlike events that ran to their end.
        Assert.Empty(TimerUtil.m_Pool);
    }

    [Fact]
    public void Scheduling_without_a_function_is_logged_and_ignored()
    {
        using var env = new GameTestEnvironment();

        // A missing function is reported in the log and does not throw, and no event is left
        // active.
        TimerUtil.In(1f, (Callback)null!);

        Assert.Equal(["Error: (TimerUtil) Aborted event because function is null."], env.Logs.Errors);
        Assert.Equal(0, TimerUtil.ActiveCount);
    }
}
