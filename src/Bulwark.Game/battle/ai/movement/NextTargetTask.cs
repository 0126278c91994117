using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A task that reads or writes "m_nextTarget" (the point the enemy is going to).</summary>
public abstract class NextTargetTask : EnemyAction
{
    protected SharedVector3 nextTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        nextTarget = Var<SharedVector3>(AiVar.nextTarget);
    }

    /// <summary>Stores the new point in the tree and the model.</summary>
    protected void Go(Vector3 point)
    {
        nextTarget.Value = point;
        if (m_enemy != null) m_enemy.NextTarget = point;
    }
}
