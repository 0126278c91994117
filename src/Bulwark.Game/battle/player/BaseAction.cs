using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One action of the soldier (idle, fire, crouch, ...). The action machine starts and ends it by the
/// transition table; starting sets the animator's "State" or "UpState" and calls back into the controller.
/// </summary>
public abstract class BaseAction
{
    public const string State = "State";
    public const string UpState = "UpState";
    public const string Dir = "Dir";

    public Animator? m_animator;
    public RoleActionType m_ActionType;
    public ActionEvent m_EventID = ActionEvent.Event_Empty;
    public int m_RoleID;
    public bool m_Act;
    public RoleController? m_RoleController;
    /// <summary>A normal (<c>C_NO</c> / <c>C_Allow</c>) transition may end this action.</summary>
    public bool m_IsCanChange = true;

    readonly Action<RoleActionType, int> onActionById, onUpActionById;
    readonly Callback recover;
    string m_recoverName = State;

    protected BaseAction(RoleActionType type)
    {
        m_ActionType = type;
        onActionById = EventActionReceve;
        onUpActionById = EventUpActionReceve;
        recover = StateRecover;
        EventDispatcher.AddListener(EventName.ACTIONBYID, onActionById);
        EventDispatcher.AddListener(EventName.UPACTIONBYID, onUpActionById);
    }

    protected bool IsPlayer => m_RoleController != null && m_RoleController.CheckIsPlayRole();

    public void OnStart()
    {
        m_Act = true;
        ActionHandle();
    }

    public virtual void ActionHandle() { }
    public virtual void ActionEndHandle() { }
    public virtual void ActionBreakHandle() { }
    public virtual void Update() { }

    public virtual void OnEnd(ActionEndType type)
    {
        m_Act = false;
        m_EventID = ActionEvent.Event_Empty;
        if (type == ActionEndType.T_Break) ActionBreakHandle();
        else ActionEndHandle();
    }

    /// <summary>The upper-body form of a direct start is not used.</summary>
    public virtual void EventUpActionReceve(RoleActionType type, int role) { }

    /// <summary>ACTIONBYID: starts this action directly when the type and role match.</summary>
    public virtual void EventActionReceve(RoleActionType type, int role)
    {
        if (type == m_ActionType && role == m_RoleID) OnStart();
    }

    public virtual void EventUpReceve(ActionEvent ev, int role) { }

    public virtual void EventReceve(ActionEvent ev, int role)
    {
        if (m_Act && role == m_RoleID) m_EventID = ev;
    }

    /// <summary>Called once after the delay given to <see cref="ChangeStateRecover"/>.</summary>
    public virtual void StateRecover(object name) { }

    /// <summary>Sets the animator integer and, if asked, schedules <see cref="StateRecover"/> after <paramref name="delay"/> seconds.</summary>
    public void ChangeStateRecover(string name, int state, bool isRecover, float delay)
    {
        m_animator?.SetInteger(name, state);
        if (!isRecover) return;
        m_recoverName = name;
        TimerUtil.In(MathF.Max(0f, delay), recover);
    }

    /// <summary>The timer's entry: recovers the parameter last given to <see cref="ChangeStateRecover"/>.</summary>
    void StateRecover() => StateRecover(m_recoverName);

    /// <summary>Cancels every pending recovery (timers are cancelled by method name).</summary>
    protected static void CancelRecover() => TimerUtil.CancelAll(nameof(StateRecover));

    public static string GetActionString(RoleActionType type)
    {
        string? name = type switch
        {
            RoleActionType.E_Fire => "FireTree",
            RoleActionType.E_Idle => "StandingAim",
            RoleActionType.E_Run => "RunTree",
            RoleActionType.E_RunRight => "RunRight",
            RoleActionType.E_RunLeft => "RunLeft",
            RoleActionType.E_Slide => "SlideTree",
            RoleActionType.E_SlideLeft => "CrouchLeftSlide",
            RoleActionType.E_SlideRight => "CrouchRightSlide",
            RoleActionType.E_Crouch => "CrouchTree",
            RoleActionType.E_CrouchLeft => "crouchleftforword",
            RoleActionType.E_CrouchRight => "crouchrightforword",
            RoleActionType.E_GrenadesAim => "AimGrenadeTree",
            RoleActionType.E_GrenadesFire => "FireGrenadeTree",
            RoleActionType.E_RPG_Aim => "aim_stand_RPG_right",
            RoleActionType.E_RPG_Fire => "fire_RPG_right",
            RoleActionType.E_Vectory => "victory",
            RoleActionType.E_Dead => "Dead",
            RoleActionType.E_UpIdle => "UpIdle",
            RoleActionType.E_SwapWeapon => "Sweapweapon",
            RoleActionType.E_Reload => "ReloadTree",
            _ => null,
        };
        return name ?? "FireTree";
    }

    /// <summary>1 when the animator's "Dir" is at or above 0 (facing right), else -1.</summary>
    public int GetDir() => (m_animator?.GetFloat(Dir) ?? 0f) >= 0f ? 1 : -1;

    public void OnDestory()
    {
        EventDispatcher.RemoveListener(EventName.ACTIONBYID, onActionById);
        EventDispatcher.RemoveListener(EventName.UPACTIONBYID, onUpActionById);
    }
}
