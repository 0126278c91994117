namespace Bulwark.Engine;

/// <summary>Fails whenever its child finishes, whatever the child reported.</summary>
public sealed class ReturnFailure : Decorator
{
    protected override TaskStatus Decorate(TaskStatus child) => child == TaskStatus.Running ? TaskStatus.Running : TaskStatus.Failure;
}
