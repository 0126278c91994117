namespace Bulwark.Engine;

/// <summary>
/// One owner's running copy of a tree asset: its own task objects and variables. Made by
/// <see cref="BehaviorTreeAsset.CreateInstance(GameObject)"/>; the <see cref="BehaviorTree"/> component ticks it.
/// </summary>
public sealed class BehaviorTreeInstance
{
    readonly Dictionary<string, SharedVariable> variables;
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    internal BehaviorTreeInstance(BehaviorTreeAsset asset, GameObject owner, BehaviorTask root, Dictionary<string, SharedVariable> variables)
    {
        Asset = asset;
        Owner = owner;
        Root = root;
        this.variables = variables;
    }

    public BehaviorTreeAsset Asset { get; }
    public GameObject Owner { get; }
    public BehaviorTask Root { get; }
    public bool IsRunning { get; private set; }
    /// <summary>The root's result of the last tick.</summary>
    public TaskStatus Status { get; private set; } = TaskStatus.Failure;
    public IReadOnlyDictionary<string, SharedVariable> Variables => variables;

    /// <summary>Marks the tree running; the root starts on the next tick.</summary>
    public void Start() => IsRunning = true;

    /// <summary>Stops the tree; every running task gets OnEnd.</summary>
    public void Stop()
    {
        Root.Abort();
        IsRunning = false;
    }

    /// <summary>Ticks the root once; when it finishes the tree stops running.</summary>
    public TaskStatus Tick()
    {
        if (!IsRunning) return Status;
        Status = Root.Tick();
        if (Status != TaskStatus.Running) IsRunning = false;
        return Status;
    }

    /// <summary>The tree variable of that name, else the global one, else null.</summary>
    public SharedVariable? FindVariable(string name) =>
        variables.GetValueOrDefault(name) ?? GlobalVariables.Current.Find(name);

    public T GetVariable<T>(string name)
    {
        var variable = FindVariable(name);
        if (variable is SharedVariable<T> typed) return typed.Value;
        if (variable != null && variable.BoxedValue is T value) return value;
        Report(name, variable, typeof(T));
        return default!;
    }

    public void SetVariable<T>(string name, T value)
    {
        var variable = FindVariable(name);
        if (variable is SharedVariable<T> typed) { typed.Value = value; return; }
        if (variable != null && (value == null ? !variable.ValueType.IsValueType : variable.ValueType.IsInstanceOfType(value)))
        {
            variable.BoxedValue = value;
            return;
        }
        Report(name, variable, typeof(T));
    }

    internal string Describe() => $"{Owner.Path} tree {Asset.Name}";

    void Report(string name, SharedVariable? variable, Type wanted)
    {
        if (!reported.Add(name)) return;
        Log.Warning(variable == null
            ? $"{Describe()}: no variable '{name}'"
            : $"{Describe()}: variable '{name}' is a {variable.GetType().Name}, not a {wanted.Name}");
    }
}
