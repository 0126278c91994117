using System.Reflection;
using Bulwark.Engine;
using Xunit;

namespace Bulwark.Tests.Shared;

/// <summary>
/// Checks that what an assembly wrote down about its types at compile time (the Bulwark.Generated lists) is what
/// reflection reads. Each test project runs them on its own assembly's lists, which only it can see.
/// </summary>
public static class GeneratedDeclarationChecks
{
    /// <summary>Every component type the generated code can name is declared, with the callbacks reflection finds.</summary>
    public static void Callbacks(Assembly assembly, (Type Type, ComponentCallbacks Own, ComponentCallbacks Inherited)[] rows)
    {
        var declared = rows.ToDictionary(d => d.Type, d => (d.Own, d.Inherited));
        var components = assembly.GetTypes()
            .Where(t => t.IsClass && t != typeof(Component) && typeof(Component).IsAssignableFrom(t) && Nameable(t)).ToList();
        Assert.Equal(components.OrderBy(t => t.FullName), declared.Keys.OrderBy(t => t.FullName));
        foreach (var type in components) Assert.Equal((type, ComponentCallbackTable.Reflect(type)), (type, declared[type]));
    }

    /// <summary>The tree types are the top-level tasks and variable kinds a tree can make, by full name.</summary>
    public static void TreeTypes(Assembly assembly, (string FullName, Type Type, Func<object> New)[] rows)
    {
        var usable = assembly.GetTypes()
            .Where(t => !t.IsNested && !t.IsAbstract && !t.IsGenericTypeDefinition && t.GetConstructor(Type.EmptyTypes) != null &&
                (typeof(BehaviorTask).IsAssignableFrom(t) || typeof(SharedVariable).IsAssignableFrom(t)));
        Assert.Equal(usable.Select(t => (t.FullName!, t)).OrderBy(t => t.Item1), rows.Select(d => (d.FullName, d.Type)).OrderBy(t => t.FullName));
    }

    /// <summary>Each declared component and task type lists its own fields as reflection does, and has the methods its fields call for.</summary>
    public static void Fields(
        (Type Type, bool HasDelegates, string[] References, ComponentFieldTable.Remapper? Remap, string[]? Fields,
            ComponentFieldTable.FieldCopier? CopyInto, ComponentFieldTable.DelegateCheck? DelegatesMade, Func<Component>? New)[] components,
        (Type Type, string[] References, TaskFieldTable.Copier? Copy)[] tasks)
    {
        Assert.NotEmpty(components);
        Assert.NotEmpty(tasks);
        foreach (var (type, hasDelegates, references, remap, fields, copyInto, delegatesMade, make) in components)
        {
            Assert.Equal((type, DeclaredFields(type).Any(f => typeof(Delegate).IsAssignableFrom(f.FieldType))), (type, hasDelegates));
            References(type, references, remap != null);
            if (fields != null) Assert.Equal(DeclaredFields(type).Select(f => $"{type.Name}.{f.Name}"), fields.Select(f => $"{type.Name}.{f}"));
            Assert.Equal(fields != null, copyInto != null);
            Assert.Equal(fields != null && hasDelegates, delegatesMade != null);
            if (make != null) Assert.IsType(type, make());
        }
        foreach (var (type, references, copy) in tasks) References(type, references, copy != null);
    }

    /// <summary>The declared reference fields are the type's own fields holding references other than texts and delegates, in order.</summary>
    static void References(Type type, string[] references, bool hasMethod)
    {
        var expected = DeclaredFields(type)
            .Where(f => !typeof(Delegate).IsAssignableFrom(f.FieldType) && !f.FieldType.IsValueType && f.FieldType != typeof(string))
            .Select(f => $"{type.Name}.{f.Name}");
        Assert.Equal(expected, references.Select(r => $"{type.Name}.{r}"));
        Assert.Equal(references.Length > 0, hasMethod);
    }

    static FieldInfo[] DeclaredFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);

    /// <summary>Types code at the top of their assembly can name: not generic, not private or protected nested.</summary>
    static bool Nameable(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (t.IsGenericType || t.IsNestedPrivate || t.IsNestedFamily || t.IsNestedFamANDAssem) return false;
        return true;
    }
}
