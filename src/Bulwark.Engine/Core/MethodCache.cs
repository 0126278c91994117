using System.Reflection;

namespace Bulwark.Engine;

/// <summary>
/// Calls component methods by name (animation events, delayed invokes, messages). Each (type, name) is
/// looked up once and its method kept; the method may take no argument or one. The call goes through the
/// method itself rather than a compiled expression, which the native build would interpret and allocate for.
/// </summary>
public static class MethodCache
{
    sealed class Entry(MethodInfo? method, Type? parameterType)
    {
        public readonly MethodInfo? Method = method;
        public readonly Type? ParameterType = parameterType;
        /// <summary>The one-argument array, reused: the runtime copies arguments before the method runs.</summary>
        public readonly object?[]? Arguments = parameterType == null ? null : new object?[1];
    }

    static readonly Dictionary<(Type, string), Entry> cache = new();
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    /// <summary>Whether the component's type has a method of that name that can be called this way.</summary>
    public static bool Has(Type type, string method) => Lookup(type, method).Method != null;

    /// <summary>Calls the method on one component; false when it has no such method.</summary>
    public static bool Call(Component target, string method, object? argument = null)
    {
        var entry = Lookup(target.GetType(), method);
        if (entry.Method == null) return false;
        var arguments = entry.Arguments;
        if (arguments != null) arguments[0] = Convert(argument, entry.ParameterType);
        try { entry.Method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null); }
        catch (Exception e) { Log.Exception(e, $"{Guard.Describe(target)}.{method}"); }
        finally { if (arguments != null) arguments[0] = null; }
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
            foreach (var m in DeclaredMethods(t, name))
            {
                if (m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                if (chosen == null || m.GetParameters().Length < chosen.GetParameters().Length) chosen = m;
            }
        }
        if (chosen == null) return new Entry(null, null);
        var parameters = chosen.GetParameters();
        return new Entry(chosen, parameters.Length == 0 ? null : parameters[0].ParameterType);
    }

    /// <summary>The methods of that name <paramref name="type"/> declares itself: asked by name, since listing every
    /// method of a type costs far more in the native build.</summary>
    static IEnumerable<MethodInfo> DeclaredMethods(Type type, string name) =>
        type.GetMember(name, MemberTypes.Method, Flags | BindingFlags.DeclaredOnly).Cast<MethodInfo>();
}
