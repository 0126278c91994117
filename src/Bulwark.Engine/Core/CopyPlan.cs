using System.Reflection;

namespace Bulwark.Engine;

/// <summary>
/// What copying a component of one type touches, worked out once per type: its instance fields split into
/// delegates (kept when the copy's constructor made one) and everything else, gathered from the
/// <see cref="DeclaredFields"/> of the type and its bases, so a copy never asks reflection again.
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
        {
            var declared = DeclaredFields.Of(t);
            plain.AddRange(declared.Plain);
            delegates.AddRange(declared.Delegates);
        }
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
