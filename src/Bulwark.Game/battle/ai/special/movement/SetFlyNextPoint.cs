using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The drone's next route point: the one after "m_nextTarget", back to the first after the last (fails on an empty route).</summary>
public sealed class SetFlyNextPoint : EnemyAction
{
    SharedVec3List m_allTarget = null!;
    SharedVector3 m_nextTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_allTarget = Var<SharedVec3List>(AiVar.allTarget);
        m_nextTarget = Var<SharedVector3>(AiVar.nextTarget);
    }

    protected override bool Act()
    {
        var points = m_allTarget.Value;
        if (points.Count == 0) return false;
        int index = points.IndexOf(m_nextTarget.Value) + 1;
        if (index >= points.Count) index = 0;
        m_nextTarget.Value = points[index];
        if (m_enemy != null) m_enemy.NextTarget = points[index];
        return true;
    }
}
