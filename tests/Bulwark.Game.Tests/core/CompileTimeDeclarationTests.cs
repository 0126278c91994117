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

        Assert.Contains(TreeTypeDeclarations.All, d => d.FullName == "Bulwark.Game.SharedVec3List" && d.New() is SharedVec3List);
        Assert.Equal(usable.Select(t => (t.FullName!, t)).OrderBy(t => t.Item1), TreeTypeDeclarations.All.Select(d => (d.FullName, d.Type)).OrderBy(t => t.FullName));
    }

    [Fact]
    public void ComponentAndTaskFieldsAreDeclaredAsReflectionReadsThem()
    {
        Assert.NotEmpty(ComponentFieldDeclarations.All);
        Assert.NotEmpty(TaskFieldDeclarations.All);
        Assert.Contains(ComponentFieldDeclarations.All, d => d.HasDelegates && d.CopyInto != null);
        foreach (var (type, hasDelegates, references, remap, fields, copyInto, delegatesMade, make) in ComponentFieldDeclarations.All)
        {
            Assert.Equal((type, DeclaredFields(type).Any(f => typeof(Delegate).IsAssignableFrom(f.FieldType))), (type, hasDelegates));
            AssertReferences(type, references, remap != null);
            if (fields != null) Assert.Equal(DeclaredFields(type).Select(f => $"{type.Name}.{f.Name}"), fields.Select(f => $"{type.Name}.{f}"));
            Assert.Equal(fields != null, copyInto != null);
            Assert.Equal(fields != null && hasDelegates, delegatesMade != null);
            if (make != null) Assert.IsType(type, make());
        }
        foreach (var (type, references, copy) in TaskFieldDeclarations.All) AssertReferences(type, references, copy != null);
    }

    /// <summary>The declared reference fields are the type's own fields holding references other than texts and delegates, in order.</summary>
    static void AssertReferences(Type type, string[] references, bool hasMethod)
    {
        var expected = DeclaredFields(type)
            .Where(f => !typeof(Delegate).IsAssignableFrom(f.FieldType) && !f.FieldType.IsValueType && f.FieldType != typeof(string))
            .Select(f => $"{type.Name}.{f.Name}");
        Assert.Equal(expected, references.Select(r => $"{type.Name}.{r}"));
        Assert.Equal(references.Length > 0, hasMethod);
    }

    static FieldInfo[] DeclaredFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
}
