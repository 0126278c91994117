/*
 * Builds a soldier's route and reserves his first stop. Entry clears the shared points, deadlines
 * and flags; the tick then waits for the enemy to be on, lets Build fill the point list, the
 * point-to-cover map and the first cover's candidates, and picks one candidate that is still free.
 * The choice goes to the shared nextTarget, to Claim and to the enemy model, so these three must
 * stay in step.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A soldier's cover points: for each cover of his <c>attack_pos</c>, <see cref="m_blindCount"/> points behind it
/// (centre, left, right); then he takes one of his first cover's points that no other enemy has taken.
/// </summary>
public sealed class SetAiAllTarget : EnemyAction
{
    public int m_blindCount = 3;
    public float m_back_distance = 1.5f;
    public float m_distance = 1.5f;

    SharedVec3List allTarget = null!;
    SharedDicVec3 allTargetDic = null!;
    SharedInt aiState = null!, bulletCount = null!;
    SharedFloat aiTime = null!, cdTime = null!, aniTime = null!;
    SharedVector3 nextTarget = null!, lastTarget = null!;
    SharedBool firstArrive = null!, alert = null!;
    /// <summary>
    /// Candidates at the first cover. Act removes taken ones for good, and they return only when
    /// the route is rebuilt after OnStart has emptied allTarget.
    /// </summary>
    readonly List<Vector3> firstPoints = new();

    public override void OnAwake()
    {
        base.OnAwake();
        allTarget = Var<SharedVec3List>(AiVar.allTarget);
        allTargetDic = Var<SharedDicVec3>(AiVar.allTargetDic);
        aiState = Var<SharedInt>(AiVar.aiState);
        bulletCount = Var<SharedInt>(AiVar.currentBulletCount);
        aiTime = Var<SharedFloat>(AiVar.aiTime);
        cdTime = Var<SharedFloat>(AiVar.cdTime);
        aniTime = Var<SharedFloat>(AiVar.aniTime);
        nextTarget = Var<SharedVector3>(AiVar.nextTarget);
        lastTarget = Var<SharedVector3>(AiVar.lastTarget);
        firstArrive = Var<SharedBool>(AiVar.firstArrive);
        alert = Var<SharedBool>(AiVar.alert);
    }

    public override void OnStart()
    {
        if (m_agent != null && m_enemy != null && m_enemy.enemy_speed > 0f) m_agent.Speed = m_enemy.enemy_speed;
        allTarget.Value.Clear();
        allTargetDic.Value.Clear();
        firstPoints.Clear();
        aiState.Value = AiVar.StateStart;
        bulletCount.Value = MagazineSize(m_enemy);
        // Zero means no deadline runs, so the next DeadlineBegin on each of these can start.
        aiTime.Value = cdTime.Value = aniTime.Value = 0f;
        // A reused model starts its new life without the last route's end, arrival or alert.
        lastTarget.Value = Vector3.Zero;
        firstArrive.Value = false;
        alert.Value = false;
    }

    /// <summary>The whole number of shots in the enemy's magazine (0 without a gun).</summary>
    public static int MagazineSize(EnemyModel? enemy) =>
        enemy?.m_weaponData != null ? Math.Max(0, (int)enemy.m_weaponData.Weapon_magazine_size) : 0;

    protected override bool Act()
    {
        if (!IsOn) return false;
        if (allTarget.Value.Count == 0) Build(m_enemy!);
        var points = allTarget.Value;
        // With no cover found the task fails, and because the list is still empty the next tick
        // tries to build again.
        if (points.Count == 0) return false;
        var taken = AllNextTarget();
        // Walks backwards because RemoveAt shifts the later entries down; a forward loop would
        // skip the one after each removal.
        for (int i = firstPoints.Count - 1; i >= 0; i--)
            if (taken.Contains(firstPoints[i])) firstPoints.RemoveAt(i);
        // When every candidate is taken, or the first cover was not found, he falls back to the
        // first point of the route, even if another enemy has it.
        var pick = firstPoints.Count > 0 ? firstPoints[Rand.Range(0, firstPoints.Count)] : points[0];
        nextTarget.Value = pick;
        Claim(pick, pick);
        m_enemy!.NextTarget = pick;
        if (m_animator != null) m_animator.Enabled = true;
        return true;
    }

    void Build(EnemyModel enemy)
    {
        firstPoints.Clear();
        var points = allTarget.Value;
        var map = allTargetDic.Value;
        for (int k = 0; k < enemy.attack_pos.Count; k++)
        {
            var cover = Cover(enemy.attack_pos[k]);
            if (cover == null)
            {
                Log.Warning("can not find " + CoverName(enemy.attack_pos[k]));
                continue;
            }
            for (int j = 0; j < m_blindCount; j++)
            {
                // Offsets are in the cover's own axes. For an unrotated cover at the origin and
                // both distances 1.5, j = 0, 1, 2 give (0, 0, -1.5), (-1.5, 0, -1.5) and (1.5, 0,
                // -1.5); a j of 3 or more repeats the centre.
                var offset = j switch { 1 => Vector3.UnitX * -m_distance, 2 => Vector3.UnitX * m_distance, _ => Vector3.Zero };
                var point = cover.Position + Vector3.Transform(-Vector3.UnitZ * m_back_distance + offset, cover.Rotation);
                points.Add(point);
                // Equal points can occur, and TryAdd then keeps the first cover's entry where Add
                // would throw.
                map.TryAdd(point, new Blindage(cover.GameObject.Name, cover.GameObject.Layer, j));
                // k counts attack_pos entries, not covers found, so a missing first cover leaves
                // no candidates rather than promoting the second.
                if (k == 0) firstPoints.Add(point);
            }
        }
        // The real end of the route, whatever the number of covers.
        if (points.Count > 0) lastTarget.Value = points[^1];
    }
}
