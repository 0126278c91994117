using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The boss's jump arc to "m_to" (<see cref="m_bToTar"/>) or back to "m_from": a three-point path whose middle is
/// raised by the distance × <see cref="m_high"/>, flown over column "param_3" of the current skill. Succeeds at once.
/// </summary>
public sealed class JumpToTarget : BossJumpTask
{
    public bool m_bToTar = true;
    public float m_high = 0.5f;

    readonly Vector3[] m_path = new Vector3[3];

    protected override bool Act()
    {
        var start = Transform.Position;
        var end = m_bToTar ? m_to.Value : m_from.Value;
        float distance = Vector3.Distance(start, end);
        m_path[0] = start;
        m_path[1] = new Vector3((end.X + start.X) / 2f, start.Y + distance * m_high, (end.Z + start.Z) / 2f);
        m_path[2] = end;
        Tweens.Kill(Transform);
        Tweens.Path(Transform, m_path, BossSkills.Param(m_curSkillId.Value, "param_3")).SetEase(Ease.Linear);
        if (m_animator != null && !m_animator.GetCurrentStateInfo(0).IsName(MoveToTarget.JumpState)) m_animator.CrossFade(MoveToTarget.JumpState, 0.1f);
        return true;
    }
}
