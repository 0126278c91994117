namespace Bulwark.Engine;

/// <summary>Runs its child again (one pass per tick) until it succeeds, then succeeds.</summary>
public sealed class UntilSuccess : Decorator
{
    protected override TaskStatus Decorate(TaskStatus child) => child == TaskStatus.Success ? TaskStatus.Success : TaskStatus.Running;
}
