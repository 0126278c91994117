/*
 * Prepares a drone's route. Entry empties the shared point list and resets the state and bullet
 * count; the tick then fails until the enemy is on, builds the points once and switches the
 * animator on.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A drone's points: one behind each cover of its <c>attack_pos</c>; it heads for the last one.</summary>
public sealed class FlyPointInit : EnemyAction
{
    public float m_back_distance = 1.5f;

    SharedVec3List allTarget = null!;
    SharedInt bulletCount = null!, aiState = null!;
    SharedVector3 nextTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        allTarget = Var<SharedVec3List>(AiVar.allTarget);
        bulletCount = Var<SharedInt>(AiVar.currentBulletCount);
        aiState = Var<SharedInt>(AiVar.aiState);
        nextTarget = Var<SharedVector3>(AiVar.nextTarget);
    }

    public override void OnStart()
    {
        allTarget.Value.Clear();
        bulletCount.Value = SetAiAllTarget.MagazineSize(m_enemy);
        aiState.Value = AiVar.StateStart;
    }

    protected override bool Act()
    {
        if (!IsOn) return false;
        var points = allTarget.Value;
        // An empty list means the route is not built yet. If no cover resolves it stays empty,
        // nextTarget keeps its old value and the action still succeeds.
        if (points.Count == 0)
        {
            foreach (var entry in m_enemy!.attack_pos)
            {
                var cover = Cover(entry);
                if (cover == null) continue;
                // The offset turns with the cover: with 1.5 and no rotation, a cover at (4, 0, 10)
                // gives (4, 0, 8.5).
                points.Add(cover.Position + Vector3.Transform(-Vector3.UnitZ * m_back_distance, cover.Rotation));
            }
            if (points.Count > 0) nextTarget.Value = points[^1];
        }
        if (m_animator != null) m_animator.Enabled = true;
        return true;
    }
}
