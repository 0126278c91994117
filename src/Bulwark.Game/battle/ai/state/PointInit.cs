using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Route points of hostages, escapers and other walkers: the scene objects named by the enemy's <c>attack_pos</c>.
/// Entry resets the working values; the tick waits for the enemy to be on, then builds the route once.
/// </summary>
public sealed class PointInit : EnemyAction
{
    SharedInt aiState = null!;
    SharedVec3List allTarget = null!;
    SharedVector3 lastTarget = null!, nextTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        aiState = Var<SharedInt>(AiVar.aiState);
        allTarget = Var<SharedVec3List>(AiVar.allTarget);
        lastTarget = Var<SharedVector3>(AiVar.lastTarget);
        nextTarget = Var<SharedVector3>(AiVar.nextTarget);
    }

    public override void OnStart()
    {
        aiState.Value = AiVar.StateStart;
        if (m_agent != null && m_enemy != null && m_enemy.enemy_speed > 0f) m_agent.Speed = m_enemy.enemy_speed;
        allTarget.Value.Clear();
        lastTarget.Value = Vector3.Zero;
        nextTarget.Value = Vector3.Zero;
    }

    protected override bool Act()
    {
        if (!IsOn) return false;
        var points = allTarget.Value;
        if (points.Count == 0)
        {
            foreach (var entry in m_enemy!.attack_pos)
            {
                var point = Cover(entry) ?? GameObject.Find(CoverName(entry))?.Transform;
                if (point == null)
                {
                    Log.Warning(CoverName(entry) + " is null");
                    continue;
                }
                points.Add(point.Position);
            }
            if (points.Count > 0) lastTarget.Value = points[^1];
        }
        if (m_animator != null) m_animator.Enabled = true;
        return true;
    }
}
