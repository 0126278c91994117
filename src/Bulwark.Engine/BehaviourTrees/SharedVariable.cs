namespace Bulwark.Engine;

/// <summary>
/// A value a task field reads and writes. It is either a constant of its own (no name) or a tree or global
/// variable that several task fields share by name. Add a kind by deriving a class from
/// <see cref="SharedVariable{T}"/> (or <see cref="SharedList{T}"/>, <see cref="SharedMap{TKey, TValue}"/>) and
/// registering its assembly with <see cref="TaskRegistry.Register(System.Reflection.Assembly)"/>.
/// </summary>
public abstract class SharedVariable
{
    /// <summary>The variable's name when it is a tree or global variable; null for a constant.</summary>
    public string? Name { get; internal set; }
    public bool IsGlobal { get; internal set; }
    public abstract Type ValueType { get; }
    public abstract object? BoxedValue { get; set; }

    /// <summary>A reference to the global variable <paramref name="name"/>, for task fields of trees built in code.</summary>
    public static TVariable Global<TVariable>(string name) where TVariable : SharedVariable, new() =>
        new() { Name = name, IsGlobal = true };

    /// <summary>A copy with the same name and its own copy of the value.</summary>
    internal abstract SharedVariable Copy();

    public override string ToString() => $"{Name ?? "constant"} ({GetType().Name}) = {BoxedValue}";
}

/// <summary>A shared variable holding a <typeparamref name="T"/>.</summary>
public abstract class SharedVariable<T> : SharedVariable
{
    public T Value { get; set; } = default!;

    public override Type ValueType => typeof(T);

    public override object? BoxedValue
    {
        get => Value;
        set => Value = value is T t ? t : default!;
    }

    /// <summary>Copies a value for another tree copy; kinds that hold a collection return a new one.</summary>
    protected virtual T CopyValue(T value) => value;

    internal override SharedVariable Copy()
    {
        var copy = (SharedVariable<T>)MemberwiseClone();
        copy.Value = CopyValue(Value);
        return copy;
    }
}

/// <summary>A shared list; every tree copy gets its own list.</summary>
public abstract class SharedList<T> : SharedVariable<List<T>>
{
    protected SharedList() => Value = new List<T>();
    protected override List<T> CopyValue(List<T> value) => value == null ? new List<T>() : new List<T>(value);
}

/// <summary>A shared map; every tree copy gets its own map.</summary>
public abstract class SharedMap<TKey, TValue> : SharedVariable<Dictionary<TKey, TValue>> where TKey : notnull
{
    protected SharedMap() => Value = new Dictionary<TKey, TValue>();
    protected override Dictionary<TKey, TValue> CopyValue(Dictionary<TKey, TValue> value) =>
        value == null ? new Dictionary<TKey, TValue>() : new Dictionary<TKey, TValue>(value);
}
