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
    /// <summary>The declared methods that copy the fields of each type of the chain, for a copy made by its
    /// constructor; null when the plan copies through <see cref="Plain"/> and <see cref="Delegates"/>.</summary>
    public readonly ComponentFieldTable.FieldCopier[]? Copiers;
    /// <summary>Makes a fresh instance (the constructor without parameters, of any access).</summary>
    public readonly Func<Component> New;

    CopyPlan(Type type)
    {
        Type = type;
        New = ComponentFieldTable.TryGet(type, out var own) && own.New != null ? own.New : () => (Component)Activator.CreateInstance(type, nonPublic: true)!;
        if (DeclaredChain(type) is { } chain && (chain.All(e => !e.HasDelegates) || chain.All(e => e.CopyInto != null)))
        {
            Plain = Delegates = Remapped = [];
            Remappers = chain.Take(chain.Count - 1).Where(e => e.Remap != null).Select(e => e.Remap!).ToArray();
            Shallow = chain.All(e => !e.HasDelegates) || !MakesDelegates(New(), chain);
            if (!Shallow) Copiers = chain.Select(e => e.CopyInto!).ToArray();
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
        Shallow = Delegates.Length == 0 || !ConstructorMakesDelegates(New(), Delegates);
    }

    /// <summary>The declared entries of every type from <paramref name="type"/> up to <see cref="Component"/>
    /// (the last), or null when one was not declared at compile time.</summary>
    static List<ComponentFieldTable.Entry>? DeclaredChain(Type type)
    {
        var chain = new List<ComponentFieldTable.Entry>();
        for (var t = type; t != typeof(object); t = t.BaseType)
        {
            if (t == null || !ComponentFieldTable.TryGet(t, out var entry)) return null;
            chain.Add(entry);
        }
        return chain;
    }

    /// <summary>One fresh instance, made once per type, shows whether its constructor fills any delegate field.</summary>
    static bool MakesDelegates(Component probe, List<ComponentFieldTable.Entry> chain) =>
        chain.Any(e => e.DelegatesMade != null && e.DelegatesMade(probe));

    /// <summary>The same for a type read by reflection.</summary>
    static bool ConstructorMakesDelegates(Component probe, FieldInfo[] delegates)
    {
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
