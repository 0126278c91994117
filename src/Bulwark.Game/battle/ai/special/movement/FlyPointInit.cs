using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A drone's route: a point <see cref="m_back_distance"/> behind each cover of its <c>attack_pos</c>; it heads for
/// the last one first. Entry empties the route and fills the magazine; the tick waits until the drone is on.
/// </summary>
public sealed class FlyPointInit : EnemyAction
{
    public float m_back_distance = 1.5f;

    SharedVec3List m_allTarget = null!;
    SharedVector3 m_nextTarget = null!;
    SharedInt m_currentBulletCount = null!;
    SharedInt m_aiState = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_allTarget = Var<SharedVec3List>(AiVar.allTarget);
        m_nextTarget = Var<SharedVector3>(AiVar.nextTarget);
        m_currentBulletCount = Var<SharedInt>(AiVar.currentBulletCount);
        m_aiState = Var<SharedInt>(AiVar.aiState);
    }

    public override void OnStart()
    {
        m_allTarget.Value.Clear();
        m_aiState.Value = AiVar.StateStart;
        if (m_enemy != null) m_currentBulletCount.Value = (int)(BattleUtil.Instance.EnemyGun(m_enemy.wpn_all_ID)?.Weapon_magazine_size ?? 0f);
    }

    protected override bool Act()
    {
        if (!IsOn) return false;
        var points = m_allTarget.Value;
        if (points.Count == 0)
        {
            foreach (var entry in m_enemy!.attack_pos)
            {
                var cover = SpecialAi.FindCover(entry);
                if (cover == null) Log.Warning("can not find " + entry);
                else points.Add(SpecialAi.Behind(cover, m_back_distance));
            }
            if (points.Count > 0) m_nextTarget.Value = points[^1];
        }
        m_enemy!.NextTarget = m_nextTarget.Value;
        if (m_animator != null) m_animator.Enabled = true;
        return true;
    }
}
