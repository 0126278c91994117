namespace Bulwark.Engine;

/// <summary>Succeeds whenever its child finishes, whatever the child reported.</summary>
public sealed class ReturnSuccess : Decorator
{
    protected override TaskStatus Decorate(TaskStatus child) => child == TaskStatus.Running ? TaskStatus.Running : TaskStatus.Success;
}
