using System.Reflection;

namespace Bulwark.Engine;

/// <summary>
/// What copying a component of one type touches, worked out once per type: its instance fields split into
/// delegates (kept when the copy's constructor made one) and everything else. Reading a field's type through
/// reflection is costly, so a copy never asks again.
/// </summary>
internal sealed class CopyPlan
{
    static readonly Dictionary<Type, CopyPlan> plans = new();
    static readonly Dictionary<Type, ConstructorInfo> listConstructors = new();

    public readonly Type Type;
    public readonly FieldInfo[] Plain;
    public readonly FieldInfo[] Delegates;

    CopyPlan(Type type)
    {
        Type = type;
        var plain = new List<FieldInfo>();
        var delegates = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                (typeof(Delegate).IsAssignableFrom(field.FieldType) ? delegates : plain).Add(field);
        Plain = plain.ToArray();
        Delegates = delegates.ToArray();
    }

    public static CopyPlan Of(Type type)
    {
        lock (plans)
        {
            if (!plans.TryGetValue(type, out var plan)) plans[type] = plan = new CopyPlan(type);
            return plan;
        }
    }

    /// <summary>The capacity constructor of a <c>List&lt;T&gt;</c> type.</summary>
    public static ConstructorInfo ListConstructor(Type listType)
    {
        lock (listConstructors)
        {
            if (!listConstructors.TryGetValue(listType, out var ctor))
                listConstructors[listType] = ctor = listType.GetConstructor([typeof(int)])!;
            return ctor;
        }
    }
}
