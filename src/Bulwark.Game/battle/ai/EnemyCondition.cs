using Bulwark.Engine;
using TaskStatus = Bulwark.Engine.TaskStatus;

namespace Bulwark.Game;

/// <summary>A task whose tick is a test: success when it holds, failure otherwise.</summary>
public abstract class EnemyCondition : EnemyTask
{
    public sealed override TaskStatus OnUpdate() => Check() ? TaskStatus.Success : TaskStatus.Failure;

    protected abstract bool Check();
}
