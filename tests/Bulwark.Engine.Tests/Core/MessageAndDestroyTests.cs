/*
 * Covers calling component methods by name through SendMessage, destroying objects and components,
 * and instantiating a template at a pose. Receiver logs what each handler was given, so the tests
 * can check both delivery and argument conversion. Destruction is observed only after World.Step.
 * The constructor creates a new world before each test.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Core;

public class MessageAndDestroyTests
{
    sealed class Receiver : Component
    {
        public readonly List<string> Got = new();
        public void Hit() => Got.Add("hit");
        public void Damage(int amount) => Got.Add($"damage {amount}");
        void Named(string text) => Got.Add(text);
        public void Fail() => throw new InvalidOperationException("broken handler");
        public void Echo(string text)
        {
            Got.Add(text);
            // Sends again from inside a handler; "inner" does not match, so the recursion ends
            // after one level.
            if (text == "outer") GameObject.SendMessage("Echo", "inner");
        }
    }

    public MessageAndDestroyTests() => World.Create();

    [Fact]
    public void MessagesReachMethodsByNameWithZeroOrOneArgument()
    {
        var go = new GameObject("target");
        var r = go.AddComponent<Receiver>();
        Assert.True(go.SendMessage("Hit"));
        Assert.True(go.SendMessage("Damage", 12));
        // The handler takes an int, so the float 7.0 is converted and logged as "damage 7".
        Assert.True(go.SendMessage("Damage", 7.0f));
        Assert.True(go.SendMessage("Named", "private too"));
        Assert.False(go.SendMessage("Missing"));
        Assert.Equal(["hit", "damage 12", "damage 7", "private too"], r.Got);
    }

    [Fact]
    public void AMissingValueArgumentIsItsDefaultAThrowingHandlerIsLoggedAndNestedMessagesKeepTheirOwnArgument()
    {
        using var sink = new MemoryLogSink();
        var go = new GameObject("target");
        var r = go.AddComponent<Receiver>();
        // Null cannot be an int, so the handler receives 0.
        Assert.True(go.SendMessage("Damage", null));
        // The result is true because a handler was found, even though it threw; the exception goes
        // to the log and not to the caller.
        Assert.True(go.SendMessage("Fail"));
        Assert.True(go.SendMessage("Echo", "outer"));
        Assert.Equal(["damage 0", "outer", "inner"], r.Got);
        Assert.Single(sink.Errors, e => e.Contains("broken handler") && e.Contains("Fail"));
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTimeAndDestroyingAComponentKeepsTheObject()
    {
        var world = World.Current;
        var go = new GameObject("shell");
        GameObject.Destroy(go, 0.5f);
        // Twenty steps make 0.4 s, short of the 0.5 s delay; six more reach 0.52 s.
        for (int i = 0; i < 20; i++) world.Step(0.02f);
        Assert.False(go.IsDestroyed);
        for (int i = 0; i < 6; i++) world.Step(0.02f);
        Assert.True(go.IsDestroyed);

        var other = new GameObject("keeper");
        var r = other.AddComponent<Receiver>();
        GameObject.Destroy(r);
        world.Step(0.02f);
        Assert.True(r.IsDestroyed);
        Assert.False(other.IsDestroyed);
        Assert.Null(other.GetComponent<Receiver>());
    }

    [Fact]
    public void InstantiateAtAPoseUnderAParent()
    {
        var template = World.Current.CreateTemplate("crate");
        var parent = new GameObject("yard").Transform;
        parent.Position = new Vector3(10, 0, 0);
        // The pose is in world space: the copy lands at (1, 2, 3), not at (11, 2, 3), although its
        // parent is at x = 10. The 90 degree yaw turns forward to +X.
        var copy = GameObject.Instantiate(template, new Vector3(1, 2, 3), Mathx.Euler(0, 90, 0), parent);
        Assert.Same(parent, copy.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), copy.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, copy.Transform.Forward) < 1e-4f);
        Assert.True(copy.ActiveInHierarchy);
    }
}
