using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Starts a deadline: only while the variable is 0 or below it becomes now + the duration and the task succeeds;
/// otherwise it fails and leaves the running deadline alone, so a state lasts exactly one duration.
/// </summary>
public abstract class DeadlineBegin : EnemyAction
{
    SharedFloat deadline = null!;

    protected abstract string Variable { get; }

    /// <summary>Seconds the deadline lies ahead.</summary>
    protected abstract float Duration();

    public override void OnAwake()
    {
        base.OnAwake();
        deadline = Var<SharedFloat>(Variable);
    }

    protected override bool Act()
    {
        if (deadline.Value > 0f) return false;
        // A deadline is never 0 (which means none), even at the very start of the clock.
        deadline.Value = MathF.Max(Now + MathF.Max(Duration(), 0f), 1e-4f);
        return true;
    }
}
