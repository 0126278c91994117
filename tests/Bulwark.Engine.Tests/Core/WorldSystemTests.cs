/*
 * Checks how a World looks up its systems by type. A lookup for a base type also accepts a
 * subtype, the lowest Order wins, and each world keeps its own systems.
 */
namespace Bulwark.Engine.Tests.Core;

public class WorldSystemTests
{
    class Counter : WorldSystem { }

    sealed class EarlyCounter : Counter
    {
        public override int Order => -1000;
    }

    [Fact]
    public void ASystemIsFoundPerWorldAndALaterOneFirstInOrderIsFoundOnceItJoins()
    {
        var first = World.Create();
        var counter = first.GetSystem<Counter>();
        Assert.Same(counter, first.GetSystem<Counter>());
        Assert.Same(counter, first.FindSystem<Counter>());
        Assert.Null(first.FindSystem<EarlyCounter>());

        var early = new EarlyCounter();
        first.AddSystem(early);
        // The earlier answer for Counter must not stick: the new system is also a Counter and its
        // Order puts it first.
        Assert.Same(early, first.FindSystem<Counter>());
        Assert.Same(early, first.GetSystem<EarlyCounter>());

        var second = World.Create();
        Assert.Null(second.FindSystem<Counter>());
        Assert.NotSame(counter, second.GetSystem<Counter>());
        Assert.Same(early, first.GetSystem<Counter>());
    }
}
