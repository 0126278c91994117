namespace Bulwark.Engine;

/// <summary>Runs its child again (one pass per tick) until it fails, then reports that failure.</summary>
public sealed class UntilFailure : Decorator
{
    protected override TaskStatus Decorate(TaskStatus child) => child == TaskStatus.Failure ? TaskStatus.Failure : TaskStatus.Running;
}
