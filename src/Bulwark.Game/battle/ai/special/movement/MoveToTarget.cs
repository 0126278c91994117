using System.Numerics;
using Bulwark.Engine;
using TaskStatus = Bulwark.Engine.TaskStatus;

namespace Bulwark.Game;

/// <summary>
/// The shield boss's leap onto its first cover: it accelerates along the straight line (<see cref="m_speed"/>,
/// <see cref="m_aspeed"/>) and fails on every tick until it is within 0.1; on arrival it pounds (sound and dust),
/// lands exactly on the cover and succeeds, and goes on succeeding. <see cref="m_speed"/> keeps its value between entries.
/// </summary>
public sealed class MoveToTarget : EnemyTask
{
    public const string JumpState = "Base Layer.jump2";
    public const float ArriveDistance = 0.1f;

    public float m_speed = 5f;
    public float m_aspeed = 5f;

    SharedVector3 m_target = null!;
    Vector3 m_direction;
    float m_remaining;
    bool m_arrived;
    bool m_hasTarget;

    public override void OnAwake()
    {
        base.OnAwake();
        m_target = Var<SharedVector3>(AiVar.target);
    }

    public override void OnStart()
    {
        if (!IsOn || m_enemy!.attack_pos.Count == 0) return;
        var cover = SpecialAi.FindCover(m_enemy.attack_pos[0]);
        if (cover == null) return;
        m_target.Value = cover.Position;
        var toTarget = cover.Position - Transform.Position;
        m_remaining = toTarget.Length();
        m_direction = Mathx.NormalizeSafe(toTarget);
        m_hasTarget = true;
        m_arrived = false;
    }

    public override TaskStatus OnUpdate()
    {
        if (m_arrived) return TaskStatus.Success;
        if (!m_hasTarget) return TaskStatus.Failure;
        float dt = Time.DeltaTime;
        float step = m_speed * dt + m_aspeed * 0.5f * dt * dt;
        m_remaining -= step;
        if (m_remaining > ArriveDistance)
        {
            if (m_animator != null && !m_animator.GetCurrentStateInfo(0).IsName(JumpState)) m_animator.CrossFade(JumpState, 0.1f);
            m_speed += m_aspeed * dt;
            Transform.Position += m_direction * step;
            return TaskStatus.Failure;
        }
        m_arrived = true;
        if (m_enemy?.m_Audio != null) AudioMusicManager.PlayEffectByID("BOSS_dw_pound", m_enemy.m_Audio, 0f, false);
        Owner.GetComponent<EffectOnBoss>()?.PlayEffect("dust", 2f);
        Transform.Position = m_target.Value;
        return TaskStatus.Success;
    }
}
