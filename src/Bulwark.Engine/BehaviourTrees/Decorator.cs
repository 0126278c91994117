namespace Bulwark.Engine;

/// <summary>A task with exactly one child whose result it changes or repeats. Without a child it fails.</summary>
public abstract class Decorator : ParentTask
{
    public override int MaxChildren => 1;
    public BehaviorTask? Child => children.Count > 0 ? children[0] : null;

    public sealed override TaskStatus OnUpdate()
    {
        var child = Child;
        return child == null ? TaskStatus.Failure : Decorate(child.Tick());
    }

    /// <summary>Turns the child's result of this tick into this task's result.</summary>
    protected abstract TaskStatus Decorate(TaskStatus child);
}
