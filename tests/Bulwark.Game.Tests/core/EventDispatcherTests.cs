/*
 * Exercises both delivery routes of the event dispatcher: Send and SendReturn call handlers
 * registered globally under a key, while SendTo reaches handlers registered for a component on one
 * object. A call whose argument types do not fit the key, or a handler that throws, ends up in the
 * error log instead of stopping the sender. Handlers are held in static state, so each test
 * creates a GameTestEnvironment, which clears them and starts a new world, before it registers
 * anything or creates objects.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

public class EventDispatcherTests
{
    sealed class Receiver : Component
    {
        /// <summary>
        /// Keeps the arguments in order of arrival; the tests send different numbers so that this
        /// list shows which sends got through.
        /// </summary>
        public readonly List<int> Got = new();
        public void OnSight(int aimed) => Got.Add(aimed);
    }

    [Fact]
    public void Global_handlers_run_in_order_and_a_double_registration_runs_twice()
    {
        using var env = new GameTestEnvironment();
        var calls = new List<string>();
        Action<bool> a = v => calls.Add("a" + v);
        Action<bool> b = v => calls.Add("b" + v);
        EventDispatcher.AddListener(EventName.CROUCH, a);
        EventDispatcher.AddListener(EventName.CROUCH, b);
        // The same delegate is added again on purpose: the list becomes a, b, a and is not reduced
        // to distinct handlers.
        EventDispatcher.AddListener(EventName.CROUCH, a);

        EventDispatcher.Send(EventName.CROUCH, true);
        // Takes out one registration, the earliest. What remains is b, a, which is why bFalse
        // comes before aFalse below; removing the later one would reverse them.
        EventDispatcher.RemoveListener(EventName.CROUCH, a);
        EventDispatcher.Send(EventName.CROUCH, false);

        Assert.Equal(["aTrue", "bTrue", "aTrue", "bFalse", "aFalse"], calls);
    }

    [Fact]
    public void Return_events_yield_the_last_answer_or_the_empty_value()
    {
        using var env = new GameTestEnvironment();
        // With no handler registered the answer is the default of the return type, 0 for int and
        // false for the bool query further down.
        Assert.Equal(0, EventDispatcher.SendReturn<int, int>(EventName.ENEMY_TYPE_COUNT, 3));

        var asked = new List<int>();
        EventDispatcher.AddReturnListener<int, int>(EventName.ENEMY_TYPE_COUNT, t => { asked.Add(t); return 1; });
        EventDispatcher.AddReturnListener<int, int>(EventName.ENEMY_TYPE_COUNT, t => { asked.Add(t); return t * 10; });

        // Both handlers are asked with 3; the first answer, 1, is dropped and the last, 3 * 10 =
        // 30, is returned.
        Assert.Equal(30, EventDispatcher.SendReturn<int, int>(EventName.ENEMY_TYPE_COUNT, 3));
        Assert.Equal([3, 3], asked);
        Assert.False(EventDispatcher.SendReturn<bool>(EventName.RUNSTATE));
    }

    [Fact]
    public void Target_events_reach_only_active_enabled_handlers_on_that_object()
    {
        using var env = new GameTestEnvironment();
        var first = new GameObject("first").AddComponent<Receiver>();
        var second = new GameObject("second").AddComponent<Receiver>();
        var bare = new GameObject("bare");
        // The component passed first decides both the object that is addressed and whether
        // delivery is allowed, through its enabled and active state.
        EventDispatcher.AddTargetListener<int>(first, EventName.SIGHTENEMY, first.OnSight);
        EventDispatcher.AddTargetListener<int>(second, EventName.SIGHTENEMY, second.OnSight);

        EventDispatcher.SendTo(first.GameObject, EventName.SIGHTENEMY, 1);
        EventDispatcher.SendTo(bare, EventName.SIGHTENEMY, 2);
        // From here delivery is blocked in two ways: a disabled component misses 3, and an
        // inactive object misses 4. Neither case, nor the send to an object without handlers,
        // counts as an error.
        second.Enabled = false;
        EventDispatcher.SendTo(second.GameObject, EventName.SIGHTENEMY, 3);
        first.GameObject.SetActive(false);
        EventDispatcher.SendTo(first.GameObject, EventName.SIGHTENEMY, 4);

        Assert.Equal([1], first.Got);
        Assert.Empty(second.Got);
        Assert.Empty(env.Logs.Errors);
    }

    [Fact]
    public void Global_and_target_events_under_one_key_are_independent()
    {
        using var env = new GameTestEnvironment();
        var receiver = new GameObject("r").AddComponent<Receiver>();
        int globalCalls = 0;
        EventDispatcher.AddListener<int>(EventName.SIGHTENEMY, _ => globalCalls++);
        EventDispatcher.AddTargetListener<int>(receiver, EventName.SIGHTENEMY, receiver.OnSight);

        // The 7 must reach only the global handler and the 8 only the receiver, although both use
        // the same key.
        EventDispatcher.Send(EventName.SIGHTENEMY, 7);
        EventDispatcher.SendTo(receiver.GameObject, EventName.SIGHTENEMY, 8);

        Assert.Equal(1, globalCalls);
        Assert.Equal([8], receiver.Got);
    }

    [Fact]
    public void Each_key_keeps_one_signature_and_other_ones_are_refused_and_logged_once()
    {
        using var env = new GameTestEnvironment();
        var awards = new List<(int, int)>();
        EventDispatcher.AddListener<int, int>(EventName.SENDGUIDEAWARD, (type, weapon) => awards.Add((type, weapon)));
        // This key takes two ints, so the handler with one int is refused and logged, and the
        // listener count stays at 1.
        EventDispatcher.AddListener<int>(EventName.SENDGUIDEAWARD, _ => awards.Add((-1, -1)));

        // Sent twice to show that the same mismatch is logged once; the third call has the right
        // arguments and is delivered.
        EventDispatcher.Send(EventName.SENDGUIDEAWARD, 2);
        EventDispatcher.Send(EventName.SENDGUIDEAWARD, 2);
        EventDispatcher.Send(EventName.SENDGUIDEAWARD, 2, 1201);

        var laser = new GameObject("laser").AddComponent<Receiver>();
        EventDispatcher.AddTargetListener<int>(laser, EventName.BULLET_LINE, laser.OnSight);
        EventDispatcher.SendTo(laser.GameObject, EventName.BULLET_LINE, 5f, 0);
        EventDispatcher.SendTo(laser.GameObject, EventName.BULLET_LINE, 0);

        Assert.Equal([(2, 1201)], awards);
        Assert.Equal([0], laser.Got);
        Assert.Equal(1, EventDispatcher.ListenerCount(EventName.SENDGUIDEAWARD));
        // One error for the refused handler, one for the two equal one-int sends together, and one
        // for the BULLET_LINE send with a float and an int.
        Assert.Equal(3, env.Logs.Errors.Count());
    }

    [Fact]
    public void An_undeclared_key_takes_the_signature_of_its_first_handler()
    {
        using var env = new GameTestEnvironment();
        int got = 0;
        // The first handler fixes the new key to a single int, so the string below is refused with
        // one error and 4 still arrives.
        EventDispatcher.AddListener<int>("NewEvent", v => got = v);

        EventDispatcher.Send("NewEvent", "text");
        EventDispatcher.Send("NewEvent", 4);

        Assert.Equal(4, got);
        Assert.Single(env.Logs.Errors);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        using var env = new GameTestEnvironment();
        int calls = 0;
        // The throwing handler is registered first, so the counter can only reach 1 if Send
        // catches the exception and goes on.
        EventDispatcher.AddListener(EventName.PLAYERDATACHANGE, () => throw new InvalidOperationException("boom"));
        EventDispatcher.AddListener(EventName.PLAYERDATACHANGE, () => calls++);

        EventDispatcher.Send(EventName.PLAYERDATACHANGE);

        Assert.Equal(1, calls);
        Assert.Contains(env.Logs.Errors, e => e.Contains("boom"));
    }
}
