namespace Bulwark.Engine;

/// <summary>
/// Variables shared by every behaviour tree of the world. A task field bound with {"global": name} gets the
/// variable of that name, which is created with the field's kind the first time a tree asks for it.
/// </summary>
public sealed class GlobalVariables : WorldSystem
{
    readonly Dictionary<string, SharedVariable> variables = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public static GlobalVariables Current => World.Current.GetSystem<GlobalVariables>();

    /// <summary>Declares (or replaces) a global variable of kind <typeparamref name="TVariable"/>.</summary>
    public TVariable Declare<TVariable>(string name) where TVariable : SharedVariable, new()
    {
        var variable = new TVariable { Name = name, IsGlobal = true };
        variables[name] = variable;
        return variable;
    }

    public SharedVariable? Find(string name) => variables.GetValueOrDefault(name);

    public T GetValue<T>(string name)
    {
        if (variables.GetValueOrDefault(name) is SharedVariable<T> typed) return typed.Value;
        Report(name, typeof(T));
        return default!;
    }

    public void SetValue<T>(string name, T value)
    {
        if (variables.GetValueOrDefault(name) is SharedVariable<T> typed) typed.Value = value;
        else Report(name, typeof(T));
    }

    /// <summary>The variable a tree field of kind <paramref name="kind"/> binds to; a kind clash logs once and gives a private variable.</summary>
    internal SharedVariable Bind(string name, Type kind)
    {
        if (variables.TryGetValue(name, out var found))
        {
            if (kind.IsInstanceOfType(found)) return found;
            if (reported.Add(name)) Log.Error($"Global variable '{name}' is a {found.GetType().Name}, not a {kind.Name}");
            return (SharedVariable)Activator.CreateInstance(kind)!;
        }
        var created = (SharedVariable)Activator.CreateInstance(kind)!;
        created.Name = name;
        created.IsGlobal = true;
        variables[name] = created;
        return created;
    }

    void Report(string name, Type type)
    {
        if (reported.Add(name)) Log.Warning($"Global variable '{name}' of type {type.Name} does not exist");
    }
}
