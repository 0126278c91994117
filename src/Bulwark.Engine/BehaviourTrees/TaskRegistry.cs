using System.Reflection;

namespace Bulwark.Engine;

/// <summary>
/// Finds task classes and variable kinds by class name (or full name) for tree assets. The engine's own are
/// always there (their namespace is registered). An assembly registered whole is walked once; one registered
/// with its namespace is not walked (walking every type of a big assembly is slow without a JIT): a name is
/// looked up there when first asked for and remembered, in the list of types the assembly declared when it
/// loaded (<see cref="Declare"/>, written at compile time) or else by reflection. Earlier registrations win a
/// name both have.
/// </summary>
public static class TaskRegistry
{
    static readonly Dictionary<string, Type> tasks = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Type> variables = new(StringComparer.Ordinal);
    static readonly HashSet<Assembly> assemblies = new();
    static readonly List<(Assembly Assembly, string Namespace)> namespaces = new();
    static readonly Dictionary<Assembly, Dictionary<string, Type>> declared = new();
    static readonly Dictionary<Type, Func<object>> factories = new();
    static readonly object gate = new();

    static TaskRegistry() => Register(typeof(BehaviorTask).Assembly, typeof(BehaviorTask).Namespace!);

    /// <summary>Every task class and variable kind of <paramref name="assembly"/>, in any namespace.</summary>
    public static void Register(Assembly assembly)
    {
        lock (gate)
        {
            if (!assemblies.Add(assembly)) return;
            foreach (var type in assembly.GetTypes())
            {
                if (typeof(BehaviorTask).IsAssignableFrom(type)) { if (Usable(type)) Add(tasks, type); }
                else if (typeof(SharedVariable).IsAssignableFrom(type) && Usable(type)) Add(variables, type);
            }
        }
    }

    /// <summary>The task classes and variable kinds of <paramref name="assembly"/> that are top-level types of
    /// <paramref name="namespace"/>, looked up by name on first use.</summary>
    public static void Register(Assembly assembly, string @namespace)
    {
        lock (gate)
        {
            if (assemblies.Contains(assembly) || namespaces.Contains((assembly, @namespace))) return;
            namespaces.Add((assembly, @namespace));
        }
    }

    /// <summary>The task classes and variable kinds trees can name in <paramref name="assembly"/>, by full name:
    /// its top-level, non-abstract, non-generic ones with a public constructor without parameters.</summary>
    public static void Declare(Assembly assembly, ReadOnlySpan<(string FullName, Type Type, Func<object> New)> types)
    {
        var byName = new Dictionary<string, Type>(types.Length, StringComparer.Ordinal);
        foreach (var (fullName, type, _) in types) byName[fullName] = type;
        lock (gate)
        {
            declared[assembly] = byName;
            foreach (var (_, type, make) in types) factories[type] = make;
        }
    }

    /// <summary>A new instance of a task class or variable kind (its public constructor without parameters):
    /// through the declared factory where there is one, else the reflection activator.</summary>
    public static object Create(Type type)
    {
        Func<object>? make;
        lock (gate) factories.TryGetValue(type, out make);
        return make != null ? make() : Activator.CreateInstance(type)!;
    }

    public static Type? FindTask(string name) => Find(tasks, typeof(BehaviorTask), name);

    public static Type? FindVariableKind(string name) => Find(variables, typeof(SharedVariable), name);

    static Type? Find(Dictionary<string, Type> known, Type baseType, string name)
    {
        lock (gate)
        {
            if (known.TryGetValue(name, out var found)) return found;
            if (!IsPlainName(name)) return null;
            foreach (var (assembly, ns) in namespaces)
            {
                var type = TypeNamed(assembly, ns + "." + name)
                    ?? (name.StartsWith(ns + ".", StringComparison.Ordinal) ? TypeNamed(assembly, name) : null);
                if (type == null || !baseType.IsAssignableFrom(type) || (!declared.ContainsKey(assembly) && !Usable(type))) continue;
                known[name] = type;
                return type;
            }
            return null;
        }
    }

    static Type? TypeNamed(Assembly assembly, string fullName) =>
        declared.TryGetValue(assembly, out var byName) ? byName.GetValueOrDefault(fullName) : assembly.GetType(fullName, throwOnError: false);

    static bool Usable(Type type) => !type.IsAbstract && !type.IsGenericTypeDefinition && type.GetConstructor(Type.EmptyTypes) != null;

    /// <summary>Letters, digits, '_' and '.', so a name from an asset never reaches the type-name parser as
    /// anything but a plain name.</summary>
    static bool IsPlainName(string name)
    {
        if (name.Length == 0) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '.') return false;
        return true;
    }

    static void Add(Dictionary<string, Type> into, Type type)
    {
        if (into.TryGetValue(type.Name, out var clash) && clash != type)
            Log.Warning($"Behaviour tree type name {type.Name} is taken by {clash.FullName}; {type.FullName} is found by its full name only");
        else into[type.Name] = type;
        into[type.FullName ?? type.Name] = type;
    }
}
