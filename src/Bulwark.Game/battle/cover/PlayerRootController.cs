using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The soldier's root object: drives its navigation agent to the soldier's target cover point, reports the
/// arrival once the agent has stood still near the end of a complete path, and turns the root (and the camera
/// rig on it) toward the battle centre.
/// </summary>
public sealed class PlayerRootController : Component
{
    /// <summary>How long the agent must stand still before its arrival counts (six frames at 60 Hz, at any frame rate).</summary>
    public const float StillSeconds = 0.1f;
    public const float ArriveDistance = 0.5f;
    public const float TurnRate = 5f;
    public const float TurnDoneDegrees = 1f;

    public NavMeshAgent? agent;
    public Transform? m_transform;
    public Vector3 m_curposition;
    public bool m_beginMove = true;
    /// <summary>Seconds the agent has stood still since the run began.</summary>
    public float m_equTime;
    public PlayerData? m_playerdata;
    public bool m_IsSmoothRotate;
    public Quaternion m_targetRotation = Quaternion.Identity;
    public Transform? m_BattleCenter;
    public int m_RotateTag;

    Vector3 sentDestination = new(float.NaN);
    bool reportedMissingData;
    readonly Action eventRun;
    readonly Action<int> rotateToCenter;

    public PlayerRootController()
    {
        eventRun = EventRun;
        rotateToCenter = RotateToCenter;
    }

    /// <summary>True while the root is turning toward the battle centre.</summary>
    public bool IsTurning => m_IsSmoothRotate;

    protected override void Awake()
    {
        m_transform = Transform;
        agent = GetComponent<NavMeshAgent>();
        if (agent != null) agent.UpdateRotation = false;
        EventDispatcher.AddListener(EventName.AGENTMOVE, eventRun);
        EventDispatcher.AddListener(EventName.ROTATETOCENTER, rotateToCenter);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventName.AGENTMOVE, eventRun);
        EventDispatcher.RemoveListener(EventName.ROTATETOCENTER, rotateToCenter);
    }

    protected override void Start() => m_playerdata = EventDispatcher.SendReturn<PlayerData?>(EventName.GETPLAYERDATA);

    public void EventRun()
    {
        m_equTime = 0f;
        m_beginMove = true;
    }

    protected override void Update()
    {
        if (agent == null) return;
        if (PlayerDataManager.GetInstance().m_IsGameOver)
        {
            agent.IsStopped = true;
            return;
        }
        if (m_playerdata == null)
        {
            if (!reportedMissingData) Log.Error("PlayerRootController: playerdata is null");
            reportedMissingData = true;
            return;
        }
        var target = m_playerdata.m_TargetPos;
        if (target != sentDestination)
        {
            sentDestination = target;
            agent.SetDestination(target);
        }
        WatchArrival();
    }

    void WatchArrival()
    {
        var next = agent!.NextPosition;
        if (m_beginMove)
        {
            if (next == m_curposition) m_equTime += Time.DeltaTime;
            if (m_equTime >= StillSeconds - 1e-4f && agent.PathStatus == NavMeshPathStatus.Complete && agent.RemainingDistance <= ArriveDistance)
            {
                m_beginMove = false;
                EventDispatcher.Send(EventName.REACHTARGET);
            }
        }
        m_curposition = next;
    }

    /// <summary>Tag 1 belongs to the soldier's own turn; any other turns the root toward the current battle centre.</summary>
    public void RotateToCenter(int tag)
    {
        if (tag == 1) return;
        m_RotateTag = tag;
        m_BattleCenter = EventDispatcher.SendReturn<Transform?>(EventName.BATTLEGROUNDCENTER);
        if (m_BattleCenter == null) return;
        var position = Transform.Position;
        var look = new Vector3(m_BattleCenter.Position.X, position.Y, m_BattleCenter.Position.Z) - position;
        if (look.LengthSquared() < 1e-6f) return;
        m_targetRotation = Mathx.LookRotation(look, Vector3.UnitY);
        m_IsSmoothRotate = true;
    }

    protected override void FixedUpdate()
    {
        if (!m_IsSmoothRotate) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, m_targetRotation, Math.Min(1f, TurnRate * Time.FixedDeltaTime));
        if (Mathx.QuaternionAngle(Transform.Rotation, m_targetRotation) < TurnDoneDegrees)
        {
            Transform.Rotation = m_targetRotation;
            m_IsSmoothRotate = false;
        }
    }
}
