using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The run along the cover row. At each new level the soldier crouches and runs to the leftmost cover;
/// afterwards a left or right move is accepted only once he has arrived. Close to the cover he slides in and
/// crouches, and half a second later the arrival is announced (the first one of a level also tells the spawner
/// with PLAYER_FIRST_ARRIVED) and the direction buttons learn which ends to hide.
/// </summary>
public sealed partial class RoleController
{
    public const float RunStartDistance = 1.0f;
    public const float SlideDistance = 1.5f;
    public const float RecoverDelay = 0.5f;
    public const float ArrivalGuideDelay = 3.0f;

    public int m_DirMove = -1;
    public int curIndex;
    public CoversManager.CoverPointEntry? m_Curitem;
    public bool m_IsGameOver;
    public bool m_IsReachEnd = true;
    public bool m_IsChangeCover;
    public bool IsRunToTarget;
    public bool m_IsFirstTarget = true;
    int runDir = 1;

    Action setCovers = null!, leftMove = null!, rightMove = null!, eventReachTarget = null!;
    Callback runStateRecover = null!, delayReach = null!;
    Func<bool> runState = null!;

    void InitCoverRun()
    {
        setCovers = SetCovers;
        leftMove = () => MoveRequest(-1);
        rightMove = () => MoveRequest(1);
        eventReachTarget = EventReachTarget;
        runStateRecover = RunStateRecover;
        delayReach = () => EventDispatcher.Send("GUIDE_START", 4);
        runState = () => m_IsChangeCover;
    }

    void AddCoverListeners()
    {
        EventDispatcher.AddListener(EventName.NEWLEVEL, setCovers);
        EventDispatcher.AddListener(EventName.LEFTMOVE, leftMove);
        EventDispatcher.AddListener(EventName.RIGHTMOVE, rightMove);
        EventDispatcher.AddListener(EventName.REACHTARGET, eventReachTarget);
        EventDispatcher.AddReturnListener(EventName.RUNSTATE, runState);
    }

    void RemoveCoverListeners()
    {
        EventDispatcher.RemoveListener(EventName.NEWLEVEL, setCovers);
        EventDispatcher.RemoveListener(EventName.LEFTMOVE, leftMove);
        EventDispatcher.RemoveListener(EventName.RIGHTMOVE, rightMove);
        EventDispatcher.RemoveListener(EventName.REACHTARGET, eventReachTarget);
        EventDispatcher.RemoveReturnListener(EventName.RUNSTATE, runState);
    }

    /// <summary>The run direction (-1 left, 1 right); setting it also moves the cover row's and tells the action machine.</summary>
    public int RunDir
    {
        get => runDir;
        set
        {
            runDir = value;
            if (m_coversManager != null) m_coversManager.RunDir = value;
            else EventDispatcher.Send(EventName.ROLEACTIONDIR, (float)value, m_RoleID);
        }
    }

    /// <summary>A new level (or endless stage): crouch, rebuild the row and run to its first cover.</summary>
    public void SetCovers()
    {
        RemoveShockNow();
        Queue(EventName.ACTIONEVENT, ActionEvent.Event_ForceCrouch);
        m_coversManager?.AddSceneCovers();
        RunToFirstCover();
    }

    /// <summary>The first target of a level is always the leftmost cover, whatever the soldier's start.</summary>
    public void RunToFirstCover()
    {
        m_DirMove = -1;
        m_IsFirstTarget = true;
        IsRunToTarget = false;
        m_IsReachEnd = true;
        curIndex = 1;
        Queue(EventName.ACTIONEVENT, ActionEvent.Event_Run);
    }

    /// <summary>LEFTMOVE / RIGHTMOVE: only a soldier who has arrived starts a new run, so a second press cannot skip a cover.</summary>
    void MoveRequest(int dir)
    {
        if (!m_IsReachEnd || m_IsGameOver || PlayerDataManager.GetInstance().m_IsGameOver) return;
        m_DirMove = dir;
        Queue(EventName.ACTIONEVENT, ActionEvent.Event_Run);
    }

    public void LeftMoveAct()
    {
        m_IsReachEnd = false;
        RunDir = -1;
    }

    public void RightMoveAct()
    {
        m_IsReachEnd = false;
        RunDir = 1;
    }

    public void RunByDirection()
    {
        RoleRunToTarget();
        EventDispatcher.Send(EventName.MOVEDIR, runDir);
    }

    /// <summary>Picks the next cover and sends the agent there; a target within reach counts as reached at once.</summary>
    public void RoleRunToTarget()
    {
        m_IsChangeCover = true;
        if (IsRunToTarget || m_coversManager == null || m_PlayerData == null) return;
        var entry = m_coversManager.getNextItem(runDir, curIndex);
        if (entry == null)
        {
            Log.Warning("RoleController: the level has no cover row; the soldier stays where he is");
            m_IsChangeCover = false;
            m_IsReachEnd = true;
            return;
        }
        curIndex = m_coversManager.curIndex;
        RunDir = m_coversManager.RunDir;
        m_Curitem = entry;
        m_PlayerData.m_TargetPos = entry.targetPosition;
        m_PlayerData.m_ShouldStop = entry.ShouldStop;
        m_PlayerData.m_TarAngle = entry.targetTransform != null ? entry.targetTransform.EulerAngles : Vector3.Zero;
        if (Vector3.Distance(Transform.Position, entry.targetPosition) > RunStartDistance) IsRunToTarget = true;
        else
        {
            Queue(EventName.ACTIONEVENT, ActionEvent.Event_Slide);
            reachTarget();
        }
    }

    protected override void Update()
    {
        if (m_IsGameOver || m_PlayerData == null) return;
        if (IsRunToTarget) FollowRun();
        else Posture();
    }

    void FollowRun()
    {
        var target = m_PlayerData!.m_TargetPos;
        var position = Transform.Position;
        var flat = new Vector2(target.X - position.X, target.Z - position.Z);
        if (flat.LengthSquared() > 1e-4f) Transform.Rotation = Mathx.Euler(new Vector3(0f, MathF.Atan2(flat.X, flat.Y) * Mathx.Rad2Deg, 0f));
        if (flat.Length() >= SlideDistance) return;
        IsRunToTarget = false;
        EventDispatcher.Send(EventName.SLIDEBEGIN);
        Queue(EventName.ACTIONEVENT, ActionEvent.Event_Slide);
        int count = m_coversManager?.GetPosListCount() ?? 0;
        if (m_PlayerData.m_ShouldStop || curIndex < 0 || curIndex > count - 1) reachTarget();
    }

    /// <summary>REACHTARGET from the root's agent: counts unless the soldier already arrived and is not running.</summary>
    public void EventReachTarget()
    {
        int state = m_animator?.GetInteger(BaseAction.State) ?? 0;
        bool running = state == (int)RoleActionType.E_RunRight || state == (int)RoleActionType.E_RunLeft;
        if (m_IsReachEnd && !running) return;
        if (IsRunToTarget) Queue(EventName.ACTIONEVENT, ActionEvent.Event_Slide);
        IsRunToTarget = false;
        reachTarget();
    }

    public void reachTarget()
    {
        if (m_IsReachEnd) return;
        m_IsReachEnd = true;
        TimerUtil.CancelAll(nameof(RunStateRecover));
        TimerUtil.In(RecoverDelay, runStateRecover);
    }

    public void RunStateRecover()
    {
        m_IsChangeCover = false;
        if (m_IsFirstTarget)
        {
            EventDispatcher.Send(EventName.ROTATETOCENTER, 2);
            m_IsFirstTarget = false;
            EventDispatcher.Send(EventName.PLAYER_FIRST_ARRIVED);
        }
        TimerUtil.In(ArrivalGuideDelay, delayReach);
        int count = m_coversManager?.GetPosListCount() ?? 0;
        EventDispatcher.Send(EventName.RUNSIDE, curIndex == 0 ? 1 : curIndex == count - 1 ? 2 : 3);
        EventDispatcher.Send(EventName.PLAYARRIVE);
    }
}
