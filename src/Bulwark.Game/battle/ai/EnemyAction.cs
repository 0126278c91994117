using Bulwark.Engine;
using TaskStatus = Bulwark.Engine.TaskStatus;

namespace Bulwark.Game;

/// <summary>A task that does one step and succeeds; <see cref="Act"/> returns false where the step must fail
/// (no target, not yet on). No enemy task reports that it is still running.</summary>
public abstract class EnemyAction : EnemyTask
{
    public sealed override TaskStatus OnUpdate() => Act() ? TaskStatus.Success : TaskStatus.Failure;

    protected abstract bool Act();
}
