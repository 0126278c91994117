namespace Bulwark.Engine;

/// <summary>A task that runs child tasks: the base of composites and decorators.</summary>
public abstract class ParentTask : BehaviorTask
{
    internal List<BehaviorTask> children = new();

    public IReadOnlyList<BehaviorTask> Children => children;

    /// <summary>How many children this kind takes at most (decorators take one).</summary>
    public virtual int MaxChildren => int.MaxValue;

    /// <summary>Adds a child when building a tree in code; returns this task for chaining.</summary>
    public ParentTask Add(BehaviorTask child)
    {
        if (children.Count >= MaxChildren) throw new InvalidOperationException($"{GetType().Name} takes at most {MaxChildren} child");
        children.Add(child);
        return this;
    }

    public override void Abort()
    {
        if (!IsRunning) return;
        for (int i = 0; i < children.Count; i++) children[i].Abort();
        base.Abort();
    }
}
