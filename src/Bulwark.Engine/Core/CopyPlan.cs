using System.Reflection;

namespace Bulwark.Engine;

/// <summary>
/// What copying a component of one type touches, worked out once per type from the <see cref="DeclaredFields"/>
/// of the type and its bases, so a copy never asks reflection again. A type whose fresh instance holds no
/// delegate is copied whole in one step (<see cref="Shallow"/>); a type whose constructor makes delegates is
/// made by that constructor and gets the other fields one by one, so those delegates call back into the copy.
/// Types whose whole chain was declared at compile time (<see cref="ComponentFieldTable"/>) and holds no
/// delegate field need no reflection at all: they are copied whole and remapped by the declared methods.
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
    /// <summary>The declared methods that remap those fields, one per type of the chain that has any; null
    /// when the plan remaps through <see cref="Remapped"/>.</summary>
    public readonly ComponentFieldTable.Remapper[]? Remappers;

    CopyPlan(Type type)
    {
        Type = type;
        if (DeclaredWithoutDelegates(type, out var remappers))
        {
            Shallow = true;
            Plain = Delegates = Remapped = [];
            Remappers = remappers;
            return;
        }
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

    /// <summary>True when every type from <paramref name="type"/> up to <see cref="Component"/> was declared at
    /// compile time and none declares a delegate field.</summary>
    static bool DeclaredWithoutDelegates(Type type, out ComponentFieldTable.Remapper[] remappers)
    {
        var found = new List<ComponentFieldTable.Remapper>();
        remappers = [];
        for (var t = type; t != typeof(object); t = t.BaseType)
        {
            if (t == null || !ComponentFieldTable.TryGet(t, out var entry) || entry.HasDelegates) return false;
            if (t != typeof(Component) && entry.Remap != null) found.Add(entry.Remap);
        }
        remappers = found.ToArray();
        return true;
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
