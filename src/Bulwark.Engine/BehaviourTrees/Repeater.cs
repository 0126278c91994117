namespace Bulwark.Engine;

/// <summary>
/// Runs its child <see cref="Count"/> times, or forever, one pass per tick; reports the child's last result when
/// done. With <see cref="EndOnFailure"/> a failing pass ends it at once with failure.
/// </summary>
public sealed class Repeater : Decorator
{
    public SharedInt Count = 1;
    public SharedBool RepeatForever = false;
    public SharedBool EndOnFailure = false;
    int passes;

    public override void OnStart() => passes = 0;

    protected override TaskStatus Decorate(TaskStatus child)
    {
        if (child == TaskStatus.Running) return TaskStatus.Running;
        passes++;
        if (EndOnFailure.Value && child == TaskStatus.Failure) return TaskStatus.Failure;
        if (!RepeatForever.Value && passes >= Count.Value) return child;
        return TaskStatus.Running;
    }
}
