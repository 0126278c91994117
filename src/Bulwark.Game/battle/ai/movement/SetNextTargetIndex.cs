/*
 * Copies the cover manager's curIndex at the moment of the run, so a later cover change needs
 * another run; without a manager it fails and keeps the old value.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>"m_nextTargetIndex" = the soldier's current cover index.</summary>
public sealed class SetNextTargetIndex : EnemyAction
{
    SharedInt nextTargetIndex = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        nextTargetIndex = Var<SharedInt>(AiVar.nextTargetIndex);
    }

    protected override bool Act()
    {
        var covers = CoversManager.Instance;
        if (covers == null) return false;
        nextTargetIndex.Value = covers.curIndex;
        return true;
    }
}
