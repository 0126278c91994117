using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// What an enemy without a behaviour tree does once switched on: it runs along the navigation grid to its
/// first attack position (an enemy cover point under "blindage") and stands there in its aim pose, facing
/// the soldier. Persons walk to their first movement point and wait. An enemy with a tree leaves this off.
/// </summary>
public sealed class EnemyCoverWalk : Component
{
    public const float ArriveDistance = 0.25f;
    public const string PlayerObjectName = "Player";

    enum Phase { Off, Moving, Holding }

    EnemyModel? enemy;
    Phase phase;

    protected override void Awake() => enemy = GetComponent<EnemyModel>();

    protected override void Update()
    {
        if (enemy == null || enemy.HasTree) return;
        if (!enemy.m_loaded || enemy.enemy_CurrentHp <= 0f)
        {
            phase = Phase.Off;
            return;
        }
        switch (phase)
        {
            case Phase.Off:
                Begin(enemy);
                break;
            case Phase.Moving:
                var agent = enemy.m_navMeshAgent;
                if (agent == null || !agent.Enabled || !agent.HasPath || agent.RemainingDistance <= ArriveDistance) Hold(enemy);
                break;
        }
    }

    void Begin(EnemyModel m)
    {
        var cover = m.attack_pos.Count > 0 ? EnemyBornManager.Instance?.Blindage?.Transform.Find(m.attack_pos[0]) : null;
        var agent = m.m_navMeshAgent;
        if (cover != null && agent != null && m.enemy_speed > 0f && NavMesh.IsBaked)
        {
            agent.Enabled = true;
            agent.Speed = m.enemy_speed;
            if (agent.SetDestination(cover.Position))
            {
                phase = Phase.Moving;
                SetState(m, m.IsPerson() ? AIActType.Act_Walk : AIActType.Act_Run);
                return;
            }
        }
        Hold(m);
    }

    void Hold(EnemyModel m)
    {
        phase = Phase.Holding;
        if (m.m_navMeshAgent != null) m.m_navMeshAgent.Enabled = false;
        SetState(m, m.IsPerson() ? AIActType.Act_Idle : AIActType.Act_Aim);
        var target = GameObject.Find(PlayerObjectName)?.Transform ?? Camera.Main?.Transform;
        if (target == null) return;
        var to = target.Position - m.Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-4f) m.Transform.Rotation = Mathx.LookRotation(Vector3.Normalize(to));
    }

    static void SetState(EnemyModel m, AIActType state)
    {
        if (m.m_animator != null) m.m_animator.SetInteger(EnemyAnimation.State, (int)state);
    }
}
