using System.Reflection;

namespace Bulwark.Game;

/// <summary>
/// Tells whether a timer's function is a method of a given name without asking the delegate for its method: in the
/// native build the first such question makes the runtime build a reverse table of every method in the program.
/// The methods of that name on the target's type are found once per type; the function is one of them exactly when
/// a delegate bound to the same target and method equals it (virtual methods resolve to the same override). Timer
/// functions are instance methods, lambdas or static methods; an extension method bound to an object would not
/// be recognised by its name.
/// </summary>
static class TimerFunctionMatch
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly Dictionary<(Type Target, string Name, Type Delegate), MethodInfo[]> methods = new();

    /// <summary>
    /// True or false when the answer is certain from the target's methods; null when only the delegate's own
    /// method can tell (a static method, or the anonymous-function name).
    /// </summary>
    public static bool? IsNamed(Delegate function, string name)
    {
        if (function.Target is not { } target || name == TimerUtil.AnonymousName) return null;
        var candidates = MethodsNamed(target.GetType(), name, function.GetType());
        foreach (var method in candidates)
            if (Delegate.CreateDelegate(function.GetType(), target, method, throwOnBindFailure: false) is { } probe && probe.Equals(function))
                return true;
        return false;
    }

    static MethodInfo[] MethodsNamed(Type target, string name, Type delegateType)
    {
        var key = (target, name, delegateType);
        if (methods.TryGetValue(key, out var found)) return found;
        var parameters = delegateType.GetMethod("Invoke")!.GetParameters();
        var list = new List<MethodInfo>();
        for (var t = target; t != null; t = t.BaseType)
            foreach (var m in t.GetMember(name, MemberTypes.Method, Declared).Cast<MethodInfo>())
                if (m.ReturnType == typeof(void) && Matches(m.GetParameters(), parameters)) list.Add(m);
        found = list.ToArray();
        methods[key] = found;
        return found;
    }

    static bool Matches(ParameterInfo[] method, ParameterInfo[] wanted)
    {
        if (method.Length != wanted.Length) return false;
        for (int i = 0; i < method.Length; i++)
            if (method[i].ParameterType != wanted[i].ParameterType) return false;
        return true;
    }
}
