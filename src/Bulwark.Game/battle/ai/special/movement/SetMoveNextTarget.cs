using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A zombie picks one of the attack points of the player cover it heads for ("m_nextTargetIndex"): a random one
/// of that cover's "m_blindCount" points. Fails when there is no such point (no points yet, or an index past the covers).
/// </summary>
public sealed class SetMoveNextTarget : EnemyAction
{
    public SharedInt m_blindCount = new();

    SharedVec3List m_allBlindageTarget = null!;
    SharedInt m_nextTargetIndex = null!;
    SharedVector3 m_nextTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_allBlindageTarget = Var<SharedVec3List>(AiVar.allBlindageTarget);
        m_nextTargetIndex = Var<SharedInt>(AiVar.nextTargetIndex);
        m_nextTarget = Var<SharedVector3>(AiVar.nextTarget);
    }

    protected override bool Act()
    {
        int count = m_blindCount.Value;
        var points = m_allBlindageTarget.Value;
        if (count <= 0 || m_nextTargetIndex.Value < 0) return false;
        int index = Rand.Range(0, count) + count * m_nextTargetIndex.Value;
        if (index >= points.Count) return false;
        m_nextTarget.Value = points[index];
        if (m_enemy != null) m_enemy.NextTarget = points[index];
        return true;
    }
}
