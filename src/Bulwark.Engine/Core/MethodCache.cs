using System.Linq.Expressions;
using System.Reflection;

namespace Bulwark.Engine;

/// <summary>
/// Calls component methods by name (animation events, delayed invokes, messages). Each (type, name) is
/// looked up once and compiled into a delegate; the method may take no argument or one.
/// </summary>
public static class MethodCache
{
    sealed record Entry(Action<Component, object?>? Call, Type? ParameterType);

    static readonly Dictionary<(Type, string), Entry> cache = new();
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    /// <summary>Whether the component's type has a method of that name that can be called this way.</summary>
    public static bool Has(Type type, string method) => Lookup(type, method).Call != null;

    /// <summary>Calls the method on one component; false when it has no such method.</summary>
    public static bool Call(Component target, string method, object? argument = null)
    {
        var entry = Lookup(target.GetType(), method);
        if (entry.Call == null) return false;
        var arg = Convert(argument, entry.ParameterType);
        try { entry.Call(target, arg); }
        catch (Exception e) { Log.Exception(e, $"{Guard.Describe(target)}.{method}"); }
        return true;
    }

    /// <summary>Calls the method on every enabled component of the object that has it; false when none had it.</summary>
    public static bool Send(GameObject go, string method, object? argument)
    {
        bool any = false;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            if (Call(c, method, argument)) any = true;
        }
        return any;
    }

    static object? Convert(object? argument, Type? parameterType)
    {
        if (parameterType == null || argument == null) return argument;
        if (parameterType.IsInstanceOfType(argument)) return argument;
        try { return System.Convert.ChangeType(argument, parameterType, System.Globalization.CultureInfo.InvariantCulture); }
        catch (Exception) { return parameterType.IsValueType ? Activator.CreateInstance(parameterType) : null; }
    }

    static Entry Lookup(Type type, string method)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, method), out var found)) return found;
            var entry = Build(type, method);
            cache[(type, method)] = entry;
            return entry;
        }
    }

    static Entry Build(Type type, string name)
    {
        MethodInfo? chosen = null;
        for (var t = type; t != null && chosen == null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                if (chosen == null || m.GetParameters().Length < chosen.GetParameters().Length) chosen = m;
            }
        }
        if (chosen == null) return new Entry(null, null);

        var target = Expression.Parameter(typeof(Component), "target");
        var argument = Expression.Parameter(typeof(object), "argument");
        var instance = Expression.Convert(target, chosen.DeclaringType!);
        var parameters = chosen.GetParameters();
        Expression call = parameters.Length == 0
            ? Expression.Call(instance, chosen)
            : Expression.Call(instance, chosen, Unbox(argument, parameters[0].ParameterType));
        var lambda = Expression.Lambda<Action<Component, object?>>(call, target, argument).Compile();
        return new Entry(lambda, parameters.Length == 0 ? null : parameters[0].ParameterType);
    }

    static Expression Unbox(ParameterExpression argument, Type type) =>
        type.IsValueType
            ? Expression.Condition(Expression.Equal(argument, Expression.Constant(null)),
                Expression.Default(type), Expression.Convert(argument, type))
            : Expression.Convert(argument, type);
}
