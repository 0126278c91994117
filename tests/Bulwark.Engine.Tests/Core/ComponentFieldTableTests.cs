/*
 * Checks that RemappedList and RemappedArray agree with the general Remapped, which returns an
 * untyped object. All of them replace elements found as keys in a map and leave the others as they
 * are.
 */
namespace Bulwark.Engine.Tests.Core;

/// <summary>The typed list and array copies of generated remaps give what the general remap gives.</summary>
public class ComponentFieldTableTests
{
    sealed class Named(string name)
    {
        public override string ToString() => name;
    }

    sealed class CountedList : List<Named>;

    [Fact]
    public void TypedCopiesRemapLikeTheGeneralOne()
    {
        Named a = new("a"), b = new("b"), copyOfA = new("a'");
        // Keys match by reference, and only a is mapped, so b must come through as the same
        // object.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance) { [a] = copyOfA };

        var list = new List<Named> { a, b, a };
        var typed = ComponentFieldTable.RemappedList(list, map)!;
        Assert.Equal((List<Named>)ComponentFieldTable.Remapped(list, map)!, typed);
        Assert.Equal([copyOfA, b, copyOfA], typed);
        Assert.NotSame(list, typed);

        // Integers have no entry in the map, yet the result must still be a new list.
        var numbers = new List<int> { 1, 2 };
        Assert.Equal(numbers, ComponentFieldTable.RemappedList(numbers, map));
        Assert.NotSame(numbers, ComponentFieldTable.RemappedList(numbers, map));

        // A subclass of List is handed back as the same instance, with its elements not remapped.
        var derived = new CountedList { a };
        Assert.Same(derived, ComponentFieldTable.RemappedList<Named>(derived, map));
        Assert.Same(derived, ComponentFieldTable.Remapped(derived, map));

        Named?[] array = [a, null, b];
        Assert.Equal((Named?[])ComponentFieldTable.Remapped(array, map)!, ComponentFieldTable.RemappedArray(array, map));
        Assert.Equal([copyOfA, null, b], ComponentFieldTable.RemappedArray(array, map));
        Assert.Null(ComponentFieldTable.RemappedList<Named>(null, map));
    }
}
