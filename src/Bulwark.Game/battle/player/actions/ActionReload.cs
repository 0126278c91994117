using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The upper-body reload: the controller spends its reload budget and plays the sound; the pose recovers
/// after 2 s (budget left) or 1 s, and a 5 s watchdog forces the upper body back to idle if it never does.
/// The magazine itself is refilled by the reload button on <see cref="EventName.UIADDBULLET"/>.
/// </summary>
public sealed class ActionReload : BaseAction
{
    public const float LongRecover = 2.0f, ShortRecover = 1.0f, Watchdog = 5.0f;

    public float m_ReloadCount;
    public float m_timeCount;
    /// <summary>The next start tells the reload button (cleared until the reload ends).</summary>
    public bool m_IsActUI = true;

    public ActionReload() : base(RoleActionType.E_Reload) { }

    public override void ActionHandle()
    {
        var role = m_RoleController;
        m_ReloadCount = role?.Reload() ?? 0f;
        float recover = m_ReloadCount > 0f ? LongRecover : ShortRecover;
        ChangeStateRecover(UpState, GetDir() >= 0 ? (int)RoleActionType.E_ReloadLeft : (int)RoleActionType.E_ReloadRight, true, recover);
        m_timeCount = Watchdog;
        if (m_IsActUI)
        {
            EventDispatcher.Send(EventName.UIADDBULLET, role?.m_ReloadType ?? 0);
            m_IsActUI = false;
        }
    }

    public override void StateRecover(object name)
    {
        EventDispatcher.Send(EventName.UPACTIONEVENT, ActionEvent.Event_UpIdle, m_RoleID);
        m_RoleController?.ReloadTimeReset();
        m_IsActUI = true;
    }

    public override void Update()
    {
        if (!m_Act) return;
        m_timeCount -= Time.DeltaTime;
        if (m_timeCount < 0f) EventDispatcher.Send(EventName.UPACTIONEVENT, ActionEvent.Event_UpIdle, m_RoleID);
    }

    public override void ActionEndHandle() => Finish();

    public override void ActionBreakHandle() => Finish();

    void Finish()
    {
        EventDispatcher.Send(EventName.UPACTIONEVENT, ActionEvent.Event_UpIdle, m_RoleID);
        CancelRecover();
        m_ReloadCount = 0f;
        m_IsActUI = true;
    }
}
