using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The role's points: one behind every cover object of the scene ("blindage_" in its name); "m_lastTarget" is the last.</summary>
public sealed class RoleInit : RoleTask
{
    public float m_back_distance = 1.5f;

    SharedVec3List m_allTarget = null!;
    SharedVector3 m_lastTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_allTarget = Var<SharedVec3List>(AiVar.allTarget);
        m_lastTarget = Var<SharedVector3>(AiVar.lastTarget);
    }

    protected override void Step(BaseEnemy role)
    {
        var points = m_allTarget.Value;
        points.Clear();
        foreach (var cover in GameObject.FindAllNameContains(CoverPrefix))
            points.Add(SpecialAi.Behind(cover.Transform, m_back_distance));
        if (points.Count > 0) m_lastTarget.Value = points[^1];
    }
}
