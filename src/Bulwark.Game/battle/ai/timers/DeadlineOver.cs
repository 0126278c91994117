using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds once the game time is past the deadline and clears it; fails before.</summary>
public abstract class DeadlineOver : EnemyCondition
{
    SharedFloat deadline = null!;

    protected abstract string Variable { get; }

    public override void OnAwake()
    {
        base.OnAwake();
        deadline = Var<SharedFloat>(Variable);
    }

    protected override bool Check()
    {
        if (Now <= deadline.Value) return false;
        deadline.Value = 0f;
        return true;
    }
}
