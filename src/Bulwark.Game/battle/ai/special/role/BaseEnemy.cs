using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A player-side walker on the level path, as the role path tasks see it: arrival, death and shooting flags, and
/// its action (cross-faded to the player's state of that action).
/// </summary>
public class BaseEnemy : Component
{
    public const float ArriveDistance = 1f;

    public Animator? m_animator;
    public bool m_IsArrived, m_IsDead, m_IsShoot;
    public RoleActionType m_curAct = RoleActionType.E_Empty;

    protected override void Awake() => m_animator ??= GetComponentInChildren<Animator>(true);

    /// <summary>How far the walker is from where it is going.</summary>
    public virtual float GetTargetDis() => 10f;

    /// <summary>Arrived when the figure is within <see cref="ArriveDistance"/> of <paramref name="point"/> on the ground; else the flag as it is.</summary>
    public bool CheckIsArrived(Vector3 point)
    {
        var at = (m_animator != null ? m_animator.Transform : Transform).Position;
        if (new Vector2(at.X - point.X, at.Z - point.Z).Length() < ArriveDistance) m_IsArrived = true;
        return m_IsArrived;
    }

    public bool GetIsDead() => m_IsDead;

    public bool GetIsShoot() => m_IsShoot;

    /// <summary>Changes to action <paramref name="type"/>: a cross-fade to its state when it differs from the current one.</summary>
    public void RoleActbyType(RoleActionType type)
    {
        if (type == m_curAct) return;
        m_curAct = type;
        if (m_animator != null && m_animator.Controller != null) m_animator.CrossFade(BaseAction.GetActionString(type), 0.1f, -1);
    }
}
