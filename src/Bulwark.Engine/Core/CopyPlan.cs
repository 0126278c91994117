using System.Reflection;

namespace Bulwark.Engine;

/// <summary>
/// What copying a component of one type touches, worked out once per type from the <see cref="DeclaredFields"/>
/// of the type and its bases, so a copy never asks reflection again. A type whose fresh instance holds no
/// delegate is copied whole in one step (<see cref="Shallow"/>); a type whose constructor makes delegates is
/// made by that constructor and gets the other fields one by one, so those delegates call back into the copy.
/// </summary>
internal sealed class CopyPlan
{
    static readonly Dictionary<Type, CopyPlan> plans = new();
    static readonly Dictionary<Type, ConstructorInfo> listConstructors = new();

    public readonly Type Type;
    /// <summary>True when a whole-object copy gives the same fields a constructed copy would.</summary>
    public readonly bool Shallow;
    public readonly FieldInfo[] Plain;
    public readonly FieldInfo[] Delegates;
    /// <summary>The reference fields below <see cref="Component"/>: what the copy points into its own tree.</summary>
    public readonly FieldInfo[] Remapped;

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
        Remapped = ReferenceFields.Of(type, typeof(Component));
        Shallow = Delegates.Length == 0 || !ConstructorMakesDelegates(type, Delegates);
    }

    /// <summary>One fresh instance, made once per type, shows whether its constructor fills any delegate field.</summary>
    static bool ConstructorMakesDelegates(Type type, FieldInfo[] delegates)
    {
        var probe = Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var field in delegates)
            if (field.GetValue(probe) != null) return true;
        return false;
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
