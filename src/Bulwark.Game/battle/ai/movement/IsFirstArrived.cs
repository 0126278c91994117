/*
 * Looks up the next point in the route on every check and latches the firstArrive tree variable on
 * success, so later checks fail while that flag stays set.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds once, at the enemy's first cover: "m_nextTarget" is one of the first three points.</summary>
public sealed class IsFirstArrived : EnemyCondition
{
    SharedVector3 nextTarget = null!;
    SharedVec3List allTarget = null!;
    SharedBool firstArrive = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        nextTarget = Var<SharedVector3>(AiVar.nextTarget);
        allTarget = Var<SharedVec3List>(AiVar.allTarget);
        firstArrive = Var<SharedBool>(AiVar.firstArrive);
    }

    protected override bool Check()
    {
        if (firstArrive.Value) return false;
        var points = allTarget.Value;
        int index = points.IndexOf(nextTarget.Value);
        // A point off the route gives -1 and fails like index 3 or above, leaving the flag unset.
        if (index < 0 || index >= 3) return false;
        firstArrive.Value = true;
        return true;
    }
}
