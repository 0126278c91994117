namespace Bulwark.Engine;

/// <summary>
/// One node of a behaviour tree. Life cycle: <see cref="OnAwake"/> once when the owner's tree copy is made,
/// <see cref="OnStart"/> each time the task begins running, <see cref="OnUpdate"/> on every tick while it runs,
/// <see cref="OnEnd"/> when it finishes or its parent stops it. Public fields are the node's parameters in the
/// tree asset; a field of a <see cref="SharedVariable"/> kind can be bound to a tree or global variable.
/// </summary>
public abstract class BehaviorTask
{
    bool faultLogged;

    /// <summary>The node's name in the asset, or null.</summary>
    public string? Name { get; set; }
    /// <summary>The running copy of the tree this task belongs to.</summary>
    public BehaviorTreeInstance Tree { get; internal set; } = null!;
    public GameObject Owner => Tree.Owner;
    public Transform Transform => Tree.Owner.Transform;
    public bool IsRunning { get; private set; }

    public virtual void OnAwake() { }
    public virtual void OnStart() { }
    public virtual TaskStatus OnUpdate() => TaskStatus.Success;
    public virtual void OnEnd() { }

    /// <summary>Runs one tick: starts the task if it is not running, updates it, ends it when it finished.
    /// A task that throws is logged once and counts as failed.</summary>
    public TaskStatus Tick()
    {
        TaskStatus status;
        try
        {
            if (!IsRunning)
            {
                IsRunning = true;
                OnStart();
            }
            status = OnUpdate();
        }
        catch (Exception e)
        {
            Fault(e);
            status = TaskStatus.Failure;
        }
        if (status != TaskStatus.Running) End();
        return status;
    }

    /// <summary>Stops a running task from outside: its running children end first, then the task itself.</summary>
    public virtual void Abort()
    {
        if (IsRunning) End();
    }

    internal void Awake()
    {
        try { OnAwake(); }
        catch (Exception e) { Fault(e); }
    }

    internal BehaviorTask ShallowCopy()
    {
        var copy = (BehaviorTask)MemberwiseClone();
        copy.IsRunning = false;
        copy.faultLogged = false;
        return copy;
    }

    void End()
    {
        IsRunning = false;
        try { OnEnd(); }
        catch (Exception e) { Fault(e); }
    }

    void Fault(Exception e)
    {
        if (faultLogged) return;
        faultLogged = true;
        Log.Exception(e, $"{Tree?.Describe() ?? "behaviour tree"} task {Name ?? GetType().Name}");
    }

    public override string ToString() => Name ?? GetType().Name;
}
