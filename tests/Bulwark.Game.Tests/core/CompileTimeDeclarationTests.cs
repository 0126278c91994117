using System.Reflection;
using Bulwark.Engine;
using Bulwark.Generated;

namespace Bulwark.Game.Tests;

/// <summary>What the game assembly writes down about its types at compile time is what reflection reads.</summary>
public class CompileTimeDeclarationTests
{
    [Fact]
    public void EveryGameComponentTypeIsDeclaredAsReflectionReadsIt()
    {
        var components = typeof(GameBoot).Assembly.GetTypes()
            .Where(t => t.IsClass && typeof(Component).IsAssignableFrom(t) && !t.IsGenericType && !t.IsNestedPrivate).ToList();

        Assert.Contains(typeof(EnemyModel), components);
        Assert.Equal(components.Count, ComponentCallbackDeclarations.All.Length);
        foreach (var (type, own, inherited) in ComponentCallbackDeclarations.All)
            Assert.Equal((type, ComponentCallbackTable.Reflect(type)), (type, (own, inherited)));
    }

    [Fact]
    public void TreeTypesAreTheTopLevelTasksAndVariableKindsTreesCanMake()
    {
        var usable = typeof(GameBoot).Assembly.GetTypes()
            .Where(t => !t.IsNested && !t.IsAbstract && !t.IsGenericTypeDefinition && t.GetConstructor(Type.EmptyTypes) != null &&
                (typeof(BehaviorTask).IsAssignableFrom(t) || typeof(SharedVariable).IsAssignableFrom(t)));

        Assert.Contains(("Bulwark.Game.SharedVec3List", typeof(SharedVec3List)), TreeTypeDeclarations.All);
        Assert.Equal(usable.Select(t => (t.FullName, t)).OrderBy(t => t.FullName), TreeTypeDeclarations.All.OrderBy(t => t.FullName));
    }

    [Fact]
    public void ComponentFieldsAreDeclaredAsReflectionReadsThem()
    {
        Assert.NotEmpty(ComponentFieldDeclarations.All);
        foreach (var (type, hasDelegates, references, remap) in ComponentFieldDeclarations.All)
        {
            var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            bool delegates = fields.Any(f => typeof(Delegate).IsAssignableFrom(f.FieldType));
            var expected = fields.Where(f => !typeof(Delegate).IsAssignableFrom(f.FieldType) && !f.FieldType.IsValueType && f.FieldType != typeof(string))
                .Select(f => f.Name);
            Assert.Equal((type, delegates), (type, hasDelegates));
            Assert.Equal(expected, references);
            Assert.Equal(references.Length > 0, remap != null);
        }
    }
}
