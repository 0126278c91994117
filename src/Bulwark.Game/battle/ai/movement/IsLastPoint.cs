/*
 * Compares two tree variables bound in OnAwake by exact component equality, so a point that
 * differs even by rounding is not the last.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds when "m_nextTarget" is the route's last point.</summary>
public sealed class IsLastPoint : EnemyCondition
{
    SharedVector3 nextTarget = null!, lastTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        nextTarget = Var<SharedVector3>(AiVar.nextTarget);
        lastTarget = Var<SharedVector3>(AiVar.lastTarget);
    }

    protected override bool Check() => nextTarget.Value == lastTarget.Value;
}
