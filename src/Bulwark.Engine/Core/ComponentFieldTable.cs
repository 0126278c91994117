using System.Collections;

namespace Bulwark.Engine;

/// <summary>
/// What copying a component touches, for the types whose assembly declared it when it loaded (written at
/// compile time): whether a type declares delegate fields, a method that points the reference fields it
/// declares at their copies, one that copies its fields, one that tells whether a fresh instance made
/// delegates, and a factory. Types not declared here are read by reflection (<see cref="DeclaredFields"/>).
/// </summary>
public static class ComponentFieldTable
{
    /// <summary>Points the reference fields one type declares on <paramref name="copy"/> at their copies (<see cref="Remapped"/>).</summary>
    public delegate void Remapper(Component copy, Dictionary<object, object> map);

    /// <summary>Copies every field one type declares from <paramref name="source"/> to <paramref name="copy"/>,
    /// keeping the delegates the copy's constructor made.</summary>
    public delegate void FieldCopier(Component source, Component copy);

    /// <summary>True when a delegate field one type declares holds a delegate on <paramref name="probe"/>.</summary>
    public delegate bool DelegateCheck(Component probe);

    internal readonly record struct Entry(bool HasDelegates, Remapper? Remap, FieldCopier? CopyInto, DelegateCheck? DelegatesMade, Func<Component>? New);

    static readonly Dictionary<Type, Entry> declared = new();

    /// <summary>Records each type's entry; the field names are there for tests to compare with reflection.</summary>
    public static void Declare(ReadOnlySpan<(Type Type, bool HasDelegates, string[] References, Remapper? Remap, string[]? Fields,
        FieldCopier? CopyInto, DelegateCheck? DelegatesMade, Func<Component>? New)> types)
    {
        lock (declared)
            foreach (var t in types) declared[t.Type] = new Entry(t.HasDelegates, t.Remap, t.CopyInto, t.DelegatesMade, t.New);
    }

    internal static bool TryGet(Type type, out Entry entry)
    {
        lock (declared) return declared.TryGetValue(type, out entry);
    }

    /// <summary>
    /// What a reference field of a copy holds: the copy of an object or component of the copied tree, a copy of
    /// an array or list (its items remapped the same way), or else the value itself (meshes, materials, tables
    /// stay shared).
    /// </summary>
    public static object? Remapped(object? value, Dictionary<object, object> map)
    {
        if (value == null) return null;
        if (map.TryGetValue(value, out var mapped)) return mapped;
        if (value is Array array) return CopyArray(array, map);
        if (value is IList list && IsGenericList(value.GetType())) return CopyList(list, map);
        return value;
    }

    /// <summary><see cref="Remapped"/> for a field declared as a list, copying it without reflection.</summary>
    public static List<T>? RemappedList<T>(List<T>? list, Dictionary<object, object> map)
    {
        if (list == null) return null;
        if (list.GetType() != typeof(List<T>) || map.ContainsKey(list)) return (List<T>?)Remapped(list, map);
        var copy = new List<T>(list.Count);
        if (typeof(T).IsValueType) copy.AddRange(list);
        else
            foreach (var item in list)
                copy.Add(item != null && map.TryGetValue(item, out var mapped) ? (T)mapped : item);
        return copy;
    }

    /// <summary><see cref="Remapped"/> for a field declared as an array, copying it without reflection.</summary>
    public static T[]? RemappedArray<T>(T[]? array, Dictionary<object, object> map)
    {
        if (array == null) return null;
        if (map.ContainsKey(array)) return (T[]?)Remapped(array, map);
        var copy = (T[])array.Clone();
        if (typeof(T).IsValueType) return copy;
        for (int i = 0; i < copy.Length; i++)
            if (copy[i] is { } item && map.TryGetValue(item, out var mapped)) copy[i] = (T)mapped;
        return copy;
    }

    static bool IsGenericList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        if (copy.Rank != 1 || copy.GetType().GetElementType()!.IsValueType) return copy;
        for (int i = 0; i < copy.Length; i++)
        {
            var item = copy.GetValue(i);
            if (item != null && map.TryGetValue(item, out var mapped)) copy.SetValue(mapped, i);
        }
        return copy;
    }

    static IList CopyList(IList list, Dictionary<object, object> map)
    {
        var copy = (IList)CopyPlan.ListConstructor(list.GetType()).Invoke([list.Count]);
        foreach (var item in list)
            copy.Add(item != null && map.TryGetValue(item, out var mapped) ? mapped : item);
        return copy;
    }
}
