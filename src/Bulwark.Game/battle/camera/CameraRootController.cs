using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The camera rig's root ("CameraRoot"): turns the view by aim steps (the aim pad or the mouse) inside its
/// pitch and yaw limits, pulls the view onto a nearby enemy while assist aim is on, turns back to the battle
/// centre when the soldier does, and glides to the victory pose when the fight is won.
/// </summary>
public sealed class CameraRootController : Component
{
    public const float AssistArmDelay = 0.25f;
    public const float AssistCloseDistance = 5f;
    public const float CenterTurnRate = 10f;
    public const float CenterTurnDone = 4.5f;
    public const float VictoryTurnSeconds = 1f;
    public const float VictoryGlideSeconds = 3f;
    /// <summary>The victory pose keeps the camera this far clear of walls and props behind the soldier, and at least <see cref="VictoryNearest"/> from his head.</summary>
    public const float VictoryClearance = 0.35f, VictoryNearest = 1.5f;
    /// <summary>One sway of the sniper scope lasts this long.</summary>
    public const float SwayCycleSeconds = 2f;

    public AssistAimStatus aimStatus = AssistAimStatus.Detect;
    public float m_cameraMoveSpeed = 50f;
    public float m_cameraSpeedFactor = 1f;
    public Vector3 m_RootAngle;
    public Vector3 m_limitOrgAngles;
    public Vector3 m_limitAnglesUp = new(22f, 60f, 0f);
    public Vector3 m_limitAnglesDown = new(18f, 60f, 0f);
    public float m_DownAngle = 45f;
    public float m_UpAngle = 100f;
    public float yFactor = 0.5f;
    public bool m_IsAimed;
    public bool m_bDraging;
    public bool m_IsArrTarget;
    public float SphereRadius = 2f;
    public float detectDistance = 100f;
    public float aimAssistSpeed = 20f;
    public Quaternion targetRot = Quaternion.Identity;
    public Vector3 targetAngle;
    public Transform? m_TargetTransform;
    public Transform? m_bodyPosTr;
    public Vector3 m_ScrennCenter;
    public Vector3 m_vectoyPosition;
    public Vector3 m_vectoyRotation = new(-8f, 0f, 0f);
    public bool m_IsSmoothRotate;
    public Vector3 m_targetRotation = new(5f, 0f, 0f);
    public FPSCameraController? m_camera;
    /// <summary>The sniper scope is up: the view sways by up to the weapon's stability angle and assist aim rests.</summary>
    public bool m_IsShakeSnip;
    public float m_SniperShake;
    /// <summary>The sway's current offset (pitch, yaw) on top of the aimed angles.</summary>
    public Vector2 m_swayOffset;

    bool assistArmed, raisedMask, victoryRunning;
    int lastAimFrame = -1;

    /// <summary>The real time of the last aim step (mouse, pad, aim pad or aim friction); -infinity before the first.</summary>
    public float LastAimTime { get; private set; } = float.NegativeInfinity;
    float victoryTurnLeft, victoryGlideLeft, swayLeft;
    Vector3 victoryTurnStep, victoryGoal;
    Vector2 swayStep;
    RandomSource swayRandom = Rand.Source;
    readonly Func<CameraRootController> getCamera;
    readonly Action<int> sightEnemy, rotateToCenterTag;
    readonly Action<bool> sniperAim;
    readonly Action victory;
    readonly Callback armDetect;

    public CameraRootController()
    {
        getCamera = () => this;
        sightEnemy = v => m_IsAimed = v == 1;
        rotateToCenterTag = tag => { if (tag == 2) RotateToCenter(); };
        victory = EventVictory;
        armDetect = ArmDetect;
        sniperAim = SniperAim;
    }

    /// <summary>The aim speed; the pause board's slider sets it (50 = the default; every 50 more doubles the turn).</summary>
    public float CameraMoveSpeed
    {
        get => m_cameraMoveSpeed;
        set => m_cameraMoveSpeed = float.IsFinite(value) ? Math.Clamp(value, AimSpeed.MinTouchSen, AimSpeed.MaxTouchSen) : 50f;
    }

    /// <summary>A grenade or rocket is being aimed: assist aim rests meanwhile.</summary>
    public static bool ItemAimResting { get; private set; }

    /// <summary>Assist aim works now: the player's choice is on, the sniper scope is not up and no item is being aimed
    /// (the choice itself is never changed here).</summary>
    public bool AssistAimActive => PlayerDataManager.GetInstance().m_isAssistAnim && !m_IsShakeSnip && !ItemAimResting;

    /// <summary>Rests assist aim while a thrown or launched item is aimed, leaving the player's saved choice alone.</summary>
    public static void RestForItemAim(bool resting) => ItemAimResting = resting;

    protected override void Awake()
    {
        swayRandom = Rand.NewStream();
        int saved = PlayerDataManager.GetInstance().P_playerinfo.m_TouchSen;
        if (saved > 0) CameraMoveSpeed = saved;
        m_camera ??= GetComponentInChildren<FPSCameraController>(true);
        m_RootAngle = Transform.LocalEulerAngles;
        m_limitOrgAngles = m_RootAngle;
        m_limitAnglesDown = new Vector3(-m_limitAnglesDown.X, -m_limitAnglesDown.Y, 0f);
        m_vectoyPosition = Transform.LocalPosition + Vector3.Transform(new Vector3(-0.25f, -0.45f, -1f), Transform.LocalRotation);
        EventDispatcher.AddReturnListener(EventName.GETCAMARE, getCamera);
        EventDispatcher.AddListener(EventName.SIGHTENEMY, sightEnemy);
        EventDispatcher.AddListener(EventName.ROTATETOCENTER, rotateToCenterTag);
        EventDispatcher.AddListener(EventName.GAMESUCESS, victory);
        EventDispatcher.AddListener(EventName.SNIPERAIM, sniperAim);
    }

    protected override void Start()
    {
        if (m_camera != null && m_camera.maxFov > 0f) m_cameraSpeedFactor = m_camera.minFov / m_camera.maxFov;
        m_ScrennCenter = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveReturnListener(EventName.GETCAMARE, getCamera);
        EventDispatcher.RemoveListener(EventName.SIGHTENEMY, sightEnemy);
        EventDispatcher.RemoveListener(EventName.ROTATETOCENTER, rotateToCenterTag);
        EventDispatcher.RemoveListener(EventName.GAMESUCESS, victory);
        EventDispatcher.RemoveListener(EventName.SNIPERAIM, sniperAim);
        LowerCenterMask();
    }

    // ---- turning by aim steps ----

    /// <summary>Turns the view by one aim step: <paramref name="d"/> is the drag in screen fractions (x right, y up).</summary>
    public void UpDateCameraRoot(Vector2 d)
    {
        if (PlayerDataManager.GetInstance().m_IsGameOver) return;
        m_cameraSpeedFactor = 1f;
        var data = PlayerData();
        float a = m_UpAngle;
        if (data != null && data.m_IsFirst)
        {
            float aim = data.m_weaponData?.aim_angle ?? -1f;
            if (aim > 0f) m_DownAngle = aim;
            a = m_DownAngle;
        }
        if (d == Vector2.Zero) return;
        lastAimFrame = Time.FrameCount;
        LastAimTime = Time.RealTime;
        float k = MathF.Pow(2f, m_cameraMoveSpeed / 50f);
        var org = m_limitOrgAngles;
        float pitch = Limit(m_RootAngle.X - yFactor * d.Y * a * k, org.X + m_limitAnglesUp.X, org.X + m_limitAnglesDown.X, org.X);
        float yaw = Limit(m_RootAngle.Y + d.X * a * k, org.Y + m_limitAnglesUp.Y, org.Y + m_limitAnglesDown.Y, org.Y);
        m_RootAngle = new Vector3(pitch, yaw, 0f);
        ApplyAngles();
        if (data != null) data.m_cureentOrAngles = m_RootAngle - org;
    }

    /// <summary>Turns the view at once so the crosshair lies on <paramref name="point"/>, as far as the view's limits allow.</summary>
    public void TurnTowards(Vector3 point)
    {
        var cam = m_camera?.Transform;
        if (cam == null) return;
        var look = point - cam.Position;
        if (look.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Mathx.Euler(Mathx.ToEuler(Mathx.LookRotation(look)) - cam.LocalEulerAngles);
        var wanted = Transform.LocalEulerAngles;
        var org = m_limitOrgAngles;
        float pitch = Limit(wanted.X, org.X + m_limitAnglesUp.X, org.X + m_limitAnglesDown.X, org.X);
        float yaw = Limit(wanted.Y, org.Y + m_limitAnglesUp.Y, org.Y + m_limitAnglesDown.Y, org.Y);
        m_RootAngle = new Vector3(pitch, yaw, 0f);
        ApplyAngles();
        if (PlayerData() is { } data) data.m_cureentOrAngles = m_RootAngle - org;
    }

    /// <summary>
    /// Keeps an angle between its limits; an angle that left them by crossing ±180° from the starting angle is
    /// unwrapped by 360° first and kept when it then lies within the limits (half a degree of slack).
    /// </summary>
    public static float Limit(float v, float up, float down, float org)
    {
        if (v > up)
        {
            if (v > org + 180f)
            {
                float r = v - 360f;
                return r >= down - 0.5f && r <= up + 0.5f ? r : up;
            }
            return up;
        }
        if (v < down)
        {
            if (v < org - 180f)
            {
                float r = v + 360f;
                return r >= down - 0.5f && r <= up + 0.5f ? r : down;
            }
            return down;
        }
        return v;
    }

    /// <summary>A drag starts or ends: starting clears the assist target, ending re-arms assist aim.</summary>
    public void SetDragging(bool dragging)
    {
        m_bDraging = dragging;
        ClearTarget();
        if (!dragging) aimStatus = AssistAimStatus.None;
    }

    // ---- assist aim ----

    protected override void Update()
    {
        if (victoryRunning) VictoryStep();
        if (swayLeft > 0f) SwayStep();
        if (!AssistAimActive || victoryRunning) return;
        switch (aimStatus)
        {
            case AssistAimStatus.None:
                if (!assistArmed)
                {
                    assistArmed = true;
                    TimerUtil.In(AssistArmDelay, armDetect);
                }
                break;
            case AssistAimStatus.Detect:
                if (!m_bDraging) Detect();
                break;
            case AssistAimStatus.Move:
                MoveToTarget();
                break;
        }
    }

    void ArmDetect()
    {
        assistArmed = false;
        if (aimStatus == AssistAimStatus.None) aimStatus = AssistAimStatus.Detect;
    }

    /// <summary>
    /// The pull's follow rate per second. <see cref="aimAssistSpeed"/> is tuned as the share aimAssistSpeed / 60 of
    /// the way per pull at 60 Hz, a pull every other frame; this rate pulls as far in a second at any frame rate.
    /// </summary>
    float AssistFollowRate => -MathF.Log(1f - Math.Clamp(aimAssistSpeed / 60f, 0f, 0.999f)) * 30f;

    /// <summary>Aim may be pulled when no aim input moved this frame and, on an enemy, the target is not reached yet.</summary>
    bool AimMoveAllowed => lastAimFrame != Time.FrameCount && !(m_IsAimed && m_IsArrTarget);

    void Detect()
    {
        var cam = m_camera?.Transform;
        if (cam == null) return;
        if (!Physics.SphereCast(cam.Position, SphereRadius, cam.Forward, out var hit, detectDistance, 1 << Layers.Enemy)) return;
        if (!AimMoveAllowed) return;
        var enemy = hit.Collider?.GetComponentInParent<EnemyModel>();
        if (enemy == null) return;
        var flat = new Vector2(enemy.Transform.Position.X - cam.Position.X, enemy.Transform.Position.Z - cam.Position.Z);
        if (flat.Length() < AssistCloseDistance || enemy.enemy_CurrentHp <= 0f)
        {
            aimStatus = AssistAimStatus.None;
            ClearTarget();
            return;
        }
        if (m_TargetTransform == null && !ChooseTarget(enemy)) return;
        var look = m_TargetTransform!.Position - cam.Position;
        if (look.LengthSquared() < 1e-6f) return;
        targetRot = Mathx.LookRotation(look);
        targetAngle = Mathx.ToEuler(targetRot) - cam.LocalEulerAngles;
        aimStatus = AssistAimStatus.Move;
        m_IsArrTarget = false;
    }

    /// <summary>Picks the head or the body point of the enemy, whichever shows nearer the screen centre (the head on a tie).</summary>
    bool ChooseTarget(EnemyModel enemy)
    {
        var head = enemy.HitPoint;
        m_bodyPosTr = enemy.BodyPoint;
        if (m_bodyPosTr == null) Log.Warning("target is null !");
        var camera = m_camera?.GetComponent<Camera>();
        if (head == null || camera == null)
        {
            m_TargetTransform = head ?? m_bodyPosTr;
            return m_TargetTransform != null;
        }
        m_TargetTransform = head;
        if (m_bodyPosTr != null)
        {
            var center = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
            var h = camera.WorldToScreenPoint(head.Position);
            var b = camera.WorldToScreenPoint(m_bodyPosTr.Position);
            if (Vector2.Distance(new Vector2(b.X, b.Y), center) < Vector2.Distance(new Vector2(h.X, h.Y), center)) m_TargetTransform = m_bodyPosTr;
        }
        return true;
    }

    void MoveToTarget()
    {
        if (!AimMoveAllowed && m_bDraging)
        {
            aimStatus = AssistAimStatus.None;
            return;
        }
        var goal = Mathx.Euler(targetAngle);
        if (m_IsAimed && Mathx.QuaternionAngle(Transform.Rotation, goal) < 0.1f)
        {
            aimStatus = AssistAimStatus.None;
            m_IsArrTarget = true;
            ClearTarget();
        }
        else aimStatus = AssistAimStatus.Detect;
        // A pull comes every other frame (a frame to find the target, then one to pull), so it covers two frames' time.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, Mathx.FollowShare(AssistFollowRate, 2f * Time.DeltaTime));
        m_RootAngle = Transform.LocalEulerAngles;
        EventDispatcher.Send("CurAngle", m_RootAngle - m_limitOrgAngles);
    }

    void ClearTarget()
    {
        m_TargetTransform = null;
        m_bodyPosTr = null;
    }

    // ---- sniper scope sway ----

    /// <summary>SNIPERAIM: the scope opens (sway by the weapon's stability angle, assist aim rests) or closes (the sway settles back).</summary>
    void SniperAim(bool on)
    {
        m_IsShakeSnip = on;
        if (on)
        {
            float angle = PlayerData()?.m_weaponData?.stability_angle ?? 0f;
            m_SniperShake = float.IsFinite(angle) ? MathF.Max(angle, 0f) : 0f;
            if (swayLeft <= 0f) NextSway();
        }
    }

    /// <summary>A new sway toward a point within ±the stability angle of the aim; with the scope closed, back to the aim itself.</summary>
    void NextSway()
    {
        var target = m_IsShakeSnip ? new Vector2(swayRandom.Range(-m_SniperShake, m_SniperShake), swayRandom.Range(-m_SniperShake, m_SniperShake)) : Vector2.Zero;
        if (target == m_swayOffset) return;
        swayStep = (target - m_swayOffset) / SwayCycleSeconds;
        swayLeft = SwayCycleSeconds;
    }

    void SwayStep()
    {
        float step = MathF.Min(Time.DeltaTime, swayLeft);
        swayLeft -= step;
        m_swayOffset += swayStep * step;
        if (swayLeft <= 0f)
        {
            if (!m_IsShakeSnip && m_swayOffset.LengthSquared() < 1e-6f) m_swayOffset = Vector2.Zero;
            NextSway();
        }
        ApplyAngles();
    }

    /// <summary>The root takes the aimed angles plus the scope's sway.</summary>
    void ApplyAngles() => Transform.LocalEulerAngles = m_RootAngle + new Vector3(m_swayOffset.X, m_swayOffset.Y, 0f);

    // ---- turn to the battle centre ----

    /// <summary>Turns the root smoothly to pitch 5, yaw 0 under the soldier's root; the HUD mask blocks input meanwhile.</summary>
    public void RotateToCenter()
    {
        m_IsSmoothRotate = true;
        var hud = BattleUIManager.Instance;
        if (hud != null)
        {
            hud.HideEventMask(false, BattleUIManager.HideMaskType.E_CameraRoot);
            hud.SetTouchEnable(false);
            raisedMask = true;
        }
    }

    protected override void FixedUpdate()
    {
        if (!m_IsSmoothRotate) return;
        var goal = Mathx.Euler(m_targetRotation);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, goal, Math.Min(1f, CenterTurnRate * Time.FixedDeltaTime));
        var now = Transform.LocalEulerAngles;
        if (MathF.Abs(Mathx.DeltaAngle(now.X, m_targetRotation.X)) >= CenterTurnDone
            || MathF.Abs(Mathx.DeltaAngle(now.Y, m_targetRotation.Y)) >= CenterTurnDone
            || MathF.Abs(Mathx.DeltaAngle(now.Z, m_targetRotation.Z)) >= CenterTurnDone) return;
        m_IsSmoothRotate = false;
        m_RootAngle = now;
        LowerCenterMask();
    }

    void LowerCenterMask()
    {
        if (!raisedMask) return;
        raisedMask = false;
        var hud = BattleUIManager.Instance;
        if (hud == null) return;
        hud.HideEventMask(true, BattleUIManager.HideMaskType.E_CameraRoot);
        hud.SetTouchEnable(true);
    }

    // ---- victory ----

    void EventVictory()
    {
        if (m_IsSmoothRotate)
        {
            m_IsSmoothRotate = false;
            LowerCenterMask();
        }
        var now = Transform.LocalEulerAngles;
        var goal = new Vector3(m_vectoyRotation.X, m_limitOrgAngles.Y, 0f);
        victoryTurnStep = new Vector3(Mathx.DeltaAngle(now.X, goal.X), Mathx.DeltaAngle(now.Y, goal.Y), Mathx.DeltaAngle(now.Z, goal.Z)) / VictoryTurnSeconds;
        victoryTurnLeft = VictoryTurnSeconds;
        victoryGlideLeft = VictoryGlideSeconds;
        victoryGoal = ClearOfObstacles(m_vectoyPosition);
        victoryRunning = true;
        aimStatus = AssistAimStatus.None;
    }

    void VictoryStep()
    {
        float dt = Time.DeltaTime;
        if (victoryTurnLeft > 0f)
        {
            float step = Math.Min(dt, victoryTurnLeft);
            victoryTurnLeft -= step;
            m_RootAngle = Transform.LocalEulerAngles + victoryTurnStep * step;
            Transform.LocalEulerAngles = m_RootAngle;
        }
        if (victoryGlideLeft > 0f)
        {
            victoryGlideLeft -= dt;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p + (victoryGoal - p) * Math.Min(1f, 3f * dt);
        }
        if (victoryTurnLeft <= 0f && victoryGlideLeft <= 0f) victoryRunning = false;
    }

    /// <summary>
    /// The victory position (local) pulled in toward the soldier's head where a wall or prop stands between,
    /// so the camera never ends inside the arena; never nearer the head than <see cref="VictoryNearest"/>.
    /// </summary>
    Vector3 ClearOfObstacles(Vector3 local)
    {
        var soldier = PlayerData();
        var parent = Transform.Parent;
        if (soldier == null || parent == null) return local;
        var goal = parent.TransformPoint(local);
        var head = soldier.GetComponentInChildren<HitPoint>()?.Transform.Position ?? soldier.Transform.Position + new Vector3(0f, 1.6f, 0f);
        var toGoal = goal - head;
        float distance = toGoal.Length();
        if (distance < 1e-3f) return local;
        var dir = toGoal / distance;
        if (!Physics.SphereCast(head, VictoryClearance, dir, out var hit, distance, Layers.Mask.CameraBlockers)) return local;
        float reach = MathF.Max(hit.Distance - VictoryClearance, MathF.Min(VictoryNearest, distance));
        return parent.InverseTransformPoint(head + dir * reach);
    }

    PlayerData? PlayerData() => EventDispatcher.SendReturn<PlayerData?>(EventName.GETPLAYERDATA);
}
