using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The soldier's action state machine. Events from the controller (<see cref="EventName.ACTIONEVENT"/>,
/// <see cref="EventName.UPACTIONEVENT"/>) queue up; each frame every queued event, oldest first, is looked up with
/// each active action in the <c>StateTranslate</c> table, which decides which actions end and start; rows with
/// event -1 apply on frames with nothing queued. The animation clips call the
/// <c>Ani...</c> hooks by name to release locks and move on.
/// </summary>
public sealed class ActionManager : Component
{
    public const int PlayerRoleId = 11;
    /// <summary>A chain of events sending events stops here for the frame (the rest waits for the next).</summary>
    public const int MostEventsPerStep = 16;

    public Animator? m_animator;
    public readonly List<BaseAction> m_ActionList = new();
    public ActionIdle? m_actIdle;
    public ActionFire? m_actFire;
    public ActionGrendeAim? m_actGrendeAim;
    public ActionGrendeFire? m_actGrendeFire;
    public ActionRPGAim? m_actRPGAim;
    public ActionRPGFire? m_actRPGFire;
    public ActionCall? m_ActionCall;
    public ActionRun? m_actRun;
    public ActionSlide? m_actSlide;
    public ActionCrouch? m_actCrouch;
    public ActionDead? m_actDead;
    public ActionReload? m_actReload;
    public ActionSwap? m_actSwap;
    public ActionVictory? m_actVictory;
    public ActionUpIdle? m_actUpIdle;
    public int m_RoleID = PlayerRoleId;
    public RoleController? m_RoleController;
    public ActionEvent m_EventID = ActionEvent.Event_Empty;
    public bool m_AllowAct = true;
    public readonly Queue<ActionEvent> m_EventList = new();
    public readonly List<int> ActionIndexList = new();
    public readonly List<BaseAction> ActionList = new();
    /// <summary>The debug fire key is held.</summary>
    public bool m_IsFire;
    /// <summary>False once NOREBORN came (a planted bomb went off): the death goes straight to the failure board.</summary>
    public bool m_reborn = true;

    readonly Action<float, int> onDir;
    readonly Action<ActionEvent, int> onEvent;
    readonly Action onNoReborn;

    public ActionManager()
    {
        onDir = SetDir;
        onEvent = EventReceve;
        onNoReborn = () => m_reborn = false;
    }

    protected override void Awake()
    {
        PlayerDataManager.GetInstance().m_IsGameOver = false;
        m_animator ??= GetComponent<Animator>();
        m_RoleController ??= GetComponent<RoleController>();
        m_actIdle = Add(new ActionIdle());
        m_actFire = Add(new ActionFire());
        m_actGrendeAim = Add(new ActionGrendeAim());
        m_actGrendeFire = Add(new ActionGrendeFire());
        m_actRun = Add(new ActionRun());
        m_actSlide = Add(new ActionSlide());
        m_actCrouch = Add(new ActionCrouch());
        m_actDead = Add(new ActionDead());
        m_actReload = Add(new ActionReload());
        m_actRPGAim = Add(new ActionRPGAim());
        m_actRPGFire = Add(new ActionRPGFire());
        m_actSwap = Add(new ActionSwap());
        m_actVictory = Add(new ActionVictory());
        m_actUpIdle = Add(new ActionUpIdle());
        m_ActionCall = Add(new ActionCall());
        EventDispatcher.AddListener(EventName.ROLEACTIONDIR, onDir);
        EventDispatcher.AddListener(EventName.ACTIONEVENT, onEvent);
        EventDispatcher.AddListener(EventName.UPACTIONEVENT, onEvent);
        EventDispatcher.AddListener(EventName.NO_REBORN, onNoReborn);
    }

    protected override void Start()
    {
        m_actUpIdle!.OnStart();
        m_actIdle!.OnStart();
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventName.ROLEACTIONDIR, onDir);
        EventDispatcher.RemoveListener(EventName.ACTIONEVENT, onEvent);
        EventDispatcher.RemoveListener(EventName.UPACTIONEVENT, onEvent);
        EventDispatcher.RemoveListener(EventName.NO_REBORN, onNoReborn);
        foreach (var action in m_ActionList) action.OnDestory();
    }

    T Add<T>(T action) where T : BaseAction
    {
        action.m_animator = m_animator;
        action.m_RoleID = m_RoleID;
        action.m_RoleController = m_RoleController;
        m_ActionList.Add(action);
        return action;
    }

    void SetDir(float dir, int role)
    {
        if (role == m_RoleID) m_animator?.SetFloat(BaseAction.Dir, dir);
    }

    /// <summary>Queues an event for this soldier; dropped after the game is over or for another role.</summary>
    public void EventReceve(ActionEvent ev, int role)
    {
        if (PlayerDataManager.GetInstance().m_IsGameOver || role != m_RoleID) return;
        m_EventList.Enqueue(ev);
        m_EventID = m_EventList.Peek();
    }

    protected override void Update()
    {
        if (m_RoleID == PlayerRoleId) Controll();
        Step();
    }

    /// <summary>
    /// One step: the actions' per-frame updates, then every event queued by now, oldest first, each looked up
    /// with the actions running after the one before it. So an action waits for no later frame, at any frame
    /// rate; events the transitions themselves send are handled in the same step, up to <see cref="MostEventsPerStep"/>.
    /// </summary>
    public void Step()
    {
        for (int i = 0; i < m_ActionList.Count; i++) m_ActionList[i].Update();
        for (int handled = 0; ; handled++)
        {
            m_AllowAct = PendingAllowed();
            if (m_AllowAct) Translate();
            if (m_EventList.Count == 0) return;
            m_EventList.Dequeue();
            m_EventID = m_EventList.Count > 0 ? m_EventList.Peek() : ActionEvent.Event_Empty;
            if (m_EventList.Count == 0 || handled + 1 >= MostEventsPerStep) return;
        }
    }

    /// <summary>No running action rejects the pending event.</summary>
    bool PendingAllowed()
    {
        for (int i = 0; i < m_ActionList.Count; i++)
        {
            var action = m_ActionList[i];
            if (action.m_Act && !CheckList(action)) return false;
        }
        return true;
    }

    /// <summary>The first row for (pending event, action) decides: a reject row blocks the frame; no row allows it.</summary>
    public bool CheckList(BaseAction action)
    {
        var data = StateData.Instance;
        var rows = data.RowsFor((int)m_EventID, (int)action.m_ActionType);
        return rows.Length == 0 || data.ConditionID[rows[0]] != (int)ConditiopnID.C_Reject;
    }

    void Translate()
    {
        var data = StateData.Instance;
        ActionIndexList.Clear();
        ActionList.Clear();
        for (int a = 0; a < m_ActionList.Count; a++)
        {
            var action = m_ActionList[a];
            if (!action.m_Act) continue;
            foreach (int row in data.RowsFor((int)m_EventID, (int)action.m_ActionType))
            {
                ActionIndexList.Add(row);
                ActionList.Add(action);
            }
        }
        for (int p = 0; p < ActionIndexList.Count; p++)
        {
            int row = ActionIndexList[p];
            var action = ActionList[p];
            var condition = (ConditiopnID)data.ConditionID[row];
            switch (condition)
            {
                case ConditiopnID.C_Reject:
                    return;
                case ConditiopnID.C_Break:
                case ConditiopnID.C_Force:
                    action.OnEnd(ActionEndType.T_Break);
                    break;
                case ConditiopnID.C_NO:
                case ConditiopnID.C_Allow:
                    if (!action.m_IsCanChange) return;
                    action.OnEnd(ActionEndType.T_End);
                    break;
            }
            ActByActionID((RoleActionType)data.EndBehaveID[row]);
        }
    }

    /// <summary>Starts every action of this type and role.</summary>
    public void ActByActionID(RoleActionType type)
    {
        for (int i = 0; i < m_ActionList.Count; i++)
        {
            var action = m_ActionList[i];
            if (action.m_ActionType == type && action.m_RoleID == m_RoleID) action.OnStart();
        }
    }

    /// <summary>Whether the action of this type is running.</summary>
    public bool IsActive(RoleActionType type)
    {
        for (int i = 0; i < m_ActionList.Count; i++)
            if (m_ActionList[i].m_ActionType == type && m_ActionList[i].m_Act) return true;
        return false;
    }

    /// <summary>
    /// The developer's shortcut keys, in debug builds only and only while Left Ctrl is held, so they never
    /// clash with the play keys. A release build has none of them: "v" cannot win a battle there.
    /// </summary>
    void Controll()
    {
#if DEBUG
        if (!Input.GetKey(Key.LeftControl)) return;
        if (Input.GetKeyDown(Key.S)) Queue(ActionEvent.Event_Slide);
        if (Input.GetKeyDown(Key.F)) m_IsFire = true;
        if (Input.GetKeyUp(Key.F))
        {
            m_IsFire = false;
            Queue(ActionEvent.Event_Idle);
        }
        if (m_IsFire) Queue(ActionEvent.Event_Fire);
        if (Input.GetKeyDown(Key.A)) Queue(ActionEvent.Event_Run);
        if (Input.GetKeyDown(Key.D))
        {
            Queue(ActionEvent.Event_Crouch);
            Queue(ActionEvent.Event_Crouch);
        }
        if (Input.GetKeyUp(Key.E)) Queue(ActionEvent.Event_Idle);
        if (Input.GetKeyUp(Key.Q)) EventDispatcher.Send(EventName.UPACTIONEVENT, ActionEvent.Event_Swap, m_RoleID);
        if (Input.GetKeyUp(Key.W)) EventDispatcher.Send(EventName.UPACTIONEVENT, ActionEvent.Event_Reload, m_RoleID);
        if (Input.GetKeyUp(Key.V)) Queue(ActionEvent.Event_Victory);
        if (Input.GetKeyUp(Key.O)) Queue(ActionEvent.Event_Dead);
        if (Input.GetKeyUp(Key.P)) Queue(ActionEvent.Event_Reborn);
#endif
    }

#if DEBUG
    void Queue(ActionEvent ev) => EventDispatcher.Send(EventName.ACTIONEVENT, ev, m_RoleID);
#endif

    // ---- animation events, called by name from the clips ----

    public void AniEventFireBegin() => m_animator?.SetFloat("FireSpeed", 4f);

    public void AniEventSucessEnd() => EventDispatcher.Send(EventName.POPSUCESSBOARD);

    /// <summary>
    /// The death clip ended. No revive is offered in this game, so the battle goes to its defeat step: the
    /// endless run's result board, or the failure board (always after NOREBORN).
    /// </summary>
    public void AniEventDieEnd()
    {
        if (m_reborn && GlobalData.CurModeType == EN_MODETYPE.E_Infinite) EventDispatcher.Send(EventName.ENDLESS_BOARD);
        else EventDispatcher.Send(EventName.POPFAILBOARD);
    }

    public void AniEventSwapEnd() => EventDispatcher.Send(EventName.UPACTIONEVENT, ActionEvent.Event_UpIdle, m_RoleID);

    /// <summary>The throw clip ended: back down behind the cover.</summary>
    public void AniGrenadeFireEnd()
    {
        if (m_animator?.GetCurrentStateInfo(0).IsName(BaseAction.GetActionString(RoleActionType.E_GrenadesFire)) == true)
            EventDispatcher.Send(EventName.ACTIONEVENT, ActionEvent.Event_Crouch, m_RoleID);
    }

    /// <summary>The air-strike call ended: back down behind the cover unless the battle is over.</summary>
    public void AniAvatarCallEnd()
    {
        if (!PlayerDataManager.GetInstance().m_IsGameOver) EventDispatcher.Send(EventName.ACTIONEVENT, ActionEvent.Event_Crouch, m_RoleID);
    }

    /// <summary>The launcher is on the shoulder: the aim may now be ended by a launch.</summary>
    public void AniEventRPGAimEnd()
    {
        if (m_actRPGAim != null) m_actRPGAim.m_IsCanChange = true;
    }

    /// <summary>The grenade left the hand: the throw may now end.</summary>
    public void GrenadeThrowOut()
    {
        if (m_actGrendeFire != null) m_actGrendeFire.m_IsCanChange = true;
    }

    public void AniGrenadeAimEnd() { }
    public void AniEventThrowEnd() { }
    public void AniEventAimBegin() { }
    public void AniEventCrouchBegin() { }
    public void AniEventReloadBegin() { }
    public void AniEventReloadEnd() { }
    public void AniEventStandEnd() { }
    public void AniEventFireEnd() { }
    public void AniEventCrouchEnd() { }
}
