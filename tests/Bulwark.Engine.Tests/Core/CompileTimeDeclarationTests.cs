using System.Reflection;
using Bulwark.Generated;

namespace Bulwark.Engine.Tests.Core;

/// <summary>What the engine assembly writes down about its types at compile time is what reflection reads.</summary>
public class CompileTimeDeclarationTests
{
    [Fact]
    public void EveryNameableComponentTypeIsDeclaredAsReflectionReadsIt()
    {
        var declared = ComponentCallbackDeclarations.All.ToDictionary(d => d.Type, d => (d.Own, d.Inherited));
        var components = typeof(Component).Assembly.GetTypes()
            .Where(t => t.IsClass && t != typeof(Component) && typeof(Component).IsAssignableFrom(t) && Nameable(t)).ToList();

        Assert.Contains(typeof(Animator), components);
        Assert.Equal(components.OrderBy(t => t.FullName), declared.Keys.OrderBy(t => t.FullName));
        foreach (var type in components) Assert.Equal((type, ComponentCallbackTable.Reflect(type)), (type, declared[type]));
    }

    [Fact]
    public void TreeTypesAreTheTopLevelTasksAndVariableKindsTreesCanMake()
    {
        var usable = typeof(BehaviorTask).Assembly.GetTypes()
            .Where(t => !t.IsNested && !t.IsAbstract && !t.IsGenericTypeDefinition && t.GetConstructor(Type.EmptyTypes) != null &&
                (typeof(BehaviorTask).IsAssignableFrom(t) || typeof(SharedVariable).IsAssignableFrom(t)));

        Assert.Contains(("Bulwark.Engine.Sequence", typeof(Sequence)), TreeTypeDeclarations.All);
        Assert.Contains(("Bulwark.Engine.SharedFloat", typeof(SharedFloat)), TreeTypeDeclarations.All);
        Assert.Equal(usable.Select(t => (t.FullName, t)).OrderBy(t => t.FullName), TreeTypeDeclarations.All.OrderBy(t => t.FullName));
    }

    static bool Nameable(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (t.IsGenericType || t.IsNestedPrivate || t.IsNestedFamily || t.IsNestedFamANDAssem) return false;
        return true;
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
