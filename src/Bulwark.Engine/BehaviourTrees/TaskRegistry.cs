using System.Reflection;

namespace Bulwark.Engine;

/// <summary>
/// Finds task classes and variable kinds by class name (or full name) for tree assets. The engine's own are
/// always there; the game registers its assembly once at start-up.
/// </summary>
public static class TaskRegistry
{
    static readonly Dictionary<string, Type> tasks = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Type> variables = new(StringComparer.Ordinal);
    static readonly HashSet<Assembly> assemblies = new();
    static readonly object gate = new();

    static TaskRegistry() => Register(typeof(BehaviorTask).Assembly);

    public static void Register(Assembly assembly)
    {
        lock (gate)
        {
            if (!assemblies.Add(assembly)) return;
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition || type.GetConstructor(Type.EmptyTypes) == null) continue;
                if (typeof(BehaviorTask).IsAssignableFrom(type)) Add(tasks, type);
                else if (typeof(SharedVariable).IsAssignableFrom(type)) Add(variables, type);
            }
        }
    }

    public static Type? FindTask(string name)
    {
        lock (gate) return tasks.GetValueOrDefault(name);
    }

    public static Type? FindVariableKind(string name)
    {
        lock (gate) return variables.GetValueOrDefault(name);
    }

    static void Add(Dictionary<string, Type> into, Type type)
    {
        if (into.TryGetValue(type.Name, out var clash) && clash != type)
            Log.Warning($"Behaviour tree type name {type.Name} is taken by {clash.FullName}; {type.FullName} is found by its full name only");
        else into[type.Name] = type;
        into[type.FullName ?? type.Name] = type;
    }
}
