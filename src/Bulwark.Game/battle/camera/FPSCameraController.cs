using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The battle camera ("Main Camera" under "CameraRoot"): switches between the third-person view behind cover
/// and the first-person aiming view by changing the field of view, slides sideways with the soldier's runs and
/// zooms at victory. Recoil, shakes and the last-bullet camera are in FPSCameraController.Effects.cs.
/// </summary>
public sealed partial class FPSCameraController : Component
{
    public const float RocketFov = 15f;
    public const float ThirdPersonFov = 45f;
    public const float SideOffset = 1.3f;
    public const float SideArrive = 0.05f;
    /// <summary>The side slide's follow rate per second: a tenth of the way every 1/60 s.</summary>
    public const float SideFollowRate = 6.32f;

    public float minFov = 15f;
    public float maxFov = ThirdPersonFov;
    public float sensitivity = 0.25f;
    public bool IsFirst;
    public bool m_ChangeCamera;
    public bool m_IsRPG;
    public Vector3 m_OrignAngle;
    public Vector3 m_OrignPosition;
    public Vector3 m_LeftPosition, m_RightPosition, m_TargetPosition;
    public Vector3 m_CurAngle;
    public float m_VectoryFovBegin = 40f;
    public float m_vectoryFovEnd = 50f;
    public Camera? m_camera;

    bool sideMoving;
    readonly FovGlide glide = new();
    readonly Action<int> moveDir, messageType;
    readonly Action<int, Vector3> shakeCamera;
    readonly Action victory, lastBullet;
    readonly Action<float> bulletTargetDis, bulletClose;
    readonly Callback victoryZoomStart;
    float victoryZoomLeft, victoryZoomFrom;
    int victoryPhase;

    public FPSCameraController()
    {
        moveDir = EventMoveDir;
        messageType = MessageType;
        shakeCamera = EventShake;
        victory = EventVictory;
        lastBullet = EventLastBullet;
        bulletTargetDis = d => RotateSpeef = d > 0f ? 0.5f / d : 0.5f;
        bulletClose = _ => RotateSpeef = 0.5f;
        victoryZoomStart = () => BeginVictoryPhase(1);
        endLastBullet = EndLastBullet;
    }

    public float FieldOfView
    {
        get => m_camera?.FieldOfView ?? maxFov;
        set { if (m_camera != null) m_camera.FieldOfView = value; }
    }

    protected override void Awake()
    {
        kickRandom = Rand.NewStream();
        m_camera ??= GetComponent<Camera>();
        m_OrignAngle = Normalized(Transform.LocalEulerAngles);
        m_OrignPosition = Transform.LocalPosition;
        m_LeftPosition = m_OrignPosition;
        m_RightPosition = m_OrignPosition - new Vector3(SideOffset, 0f, 0f);
        m_TargetPosition = m_OrignPosition;
        m_CurAngle = m_OrignAngle;
        shakeRotate = new Vector3(5f, 0f, 0f);
        FieldOfView = maxFov;
        EventDispatcher.AddListener(EventName.MOVEDIR, moveDir);
        EventDispatcher.AddListener(EventName.GAMESUCESS, victory);
        EventDispatcher.AddListener(EventName.SHAKECAMERA, shakeCamera);
        EventDispatcher.AddListener("MessageType", messageType);
        EventDispatcher.AddListener(EventName.BULLETTARGETDIS, bulletTargetDis);
        EventDispatcher.AddListener(EventName.BULLETCLOSE, bulletClose);
        EventDispatcher.AddListener(EventName.LASTBULLET, lastBullet);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventName.MOVEDIR, moveDir);
        EventDispatcher.RemoveListener(EventName.GAMESUCESS, victory);
        EventDispatcher.RemoveListener(EventName.SHAKECAMERA, shakeCamera);
        EventDispatcher.RemoveListener("MessageType", messageType);
        EventDispatcher.RemoveListener(EventName.BULLETTARGETDIS, bulletTargetDis);
        EventDispatcher.RemoveListener(EventName.BULLETCLOSE, bulletClose);
        EventDispatcher.RemoveListener(EventName.LASTBULLET, lastBullet);
        if (m_IsDeltaShack) EndDetlaShack();
        EndSlowMotion();
    }

    /// <summary>Each angle in −180..180.</summary>
    public static Vector3 Normalized(Vector3 e) => new(Mathx.DeltaAngle(0f, e.X), Mathx.DeltaAngle(0f, e.Y), Mathx.DeltaAngle(0f, e.Z));

    // ---- view changes ----

    /// <summary>Type 1: aim the rocket launcher (field of view 15); type 0: only forget the rocket aim.</summary>
    public void CameraMoveFirst(int type)
    {
        if (type == 1)
        {
            m_IsRPG = true;
            CameraMoveFirst();
        }
        else if (type == 0) m_IsRPG = false;
    }

    /// <summary>Switches to the first-person view, or re-targets it with a glide after a weapon change while aiming.</summary>
    public void CameraMoveFirst()
    {
        var data = EventDispatcher.SendReturn<PlayerData?>(EventName.GETPLAYERDATA);
        float aimFov = m_IsRPG ? RocketFov : AimFov(data);
        if (!IsFirst)
        {
            m_ChangeCamera = true;
            glide.Stop();
            minFov = aimFov;
            maxFov = ThirdPersonFov;
        }
        else
        {
            m_ChangeCamera = false;
            float f = FieldOfView;
            glide.Begin(f, aimFov, 0.5f, aimFov < f ? 0.25f : 0f);
        }
        IsFirst = true;
        EventDispatcher.Send("IsFirst", true);
        m_IsRPG = false;
    }

    /// <summary>The current weapon's aiming field of view (15 when the weapon has none).</summary>
    static float AimFov(PlayerData? data)
    {
        float fov = data?.m_weaponData?.aim_fov ?? -1f;
        return fov > 0f ? Math.Min(fov, ThirdPersonFov) : RocketFov;
    }

    public void CameraMoveThird()
    {
        m_IsRPG = false;
        m_ChangeCamera = true;
        glide.Stop();
        IsFirst = false;
        maxFov = ThirdPersonFov;
        EventDispatcher.Send("IsFirst", false);
    }

    /// <summary>A weapon change: while aiming, the field of view glides to the new weapon's.</summary>
    public void ChangeWeapon()
    {
        if (IsFirst) CameraMoveFirst();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (m_ChangeCamera) ChangeStep(dt);
        if (glide.Running) FieldOfView = glide.Step(FieldOfView, dt);
        if (victoryPhase > 0) VictoryZoomStep(dt);
        RecoilStep();
        ShakeStep(dt);
        if (sideMoving) SideStep(dt);
        if (m_IsDeltaShack) FollowShake();
        if (m_IsLastBullet) LastBulletStep(MathF.Min(Time.RealDeltaTime, LastBulletLongestStep));
    }

    void ChangeStep(float dt)
    {
        float f = FieldOfView;
        float rate = MathF.Abs(maxFov - minFov) / MathF.Max(1e-3f, sensitivity) * dt;
        if (!IsFirst)
        {
            if (f >= maxFov) { m_ChangeCamera = false; return; }
            f += rate;
        }
        else
        {
            if (f <= minFov) { m_ChangeCamera = false; return; }
            f -= rate;
        }
        FieldOfView = Math.Clamp(f, minFov, maxFov);
    }

    // ---- side move ----

    /// <summary>MOVEDIR: in third person the camera slides to the side the soldier runs to.</summary>
    public void EventMoveDir(int dir)
    {
        if (IsFirst) return;
        m_TargetPosition = dir >= 0 ? m_RightPosition : m_LeftPosition;
        sideMoving = true;
    }

    /// <summary>A smooth follow from where the camera is toward the target (a tenth of the way per 1/60 s).</summary>
    void SideStep(float dt)
    {
        var p = Transform.LocalPosition;
        float remaining = m_TargetPosition.X - p.X;
        if (MathF.Abs(remaining) <= SideArrive)
        {
            sideMoving = false;
            return;
        }
        Transform.LocalPosition = new Vector3(p.X + remaining * Mathx.FollowShare(SideFollowRate, dt), p.Y, p.Z);
    }

    // ---- victory zoom ----

    void EventVictory() => TimerUtil.In(FieldOfView < 30f ? 0.4f : 0.1f, victoryZoomStart);

    void BeginVictoryPhase(int phase)
    {
        victoryPhase = phase;
        victoryZoomLeft = 1f;
        victoryZoomFrom = FieldOfView;
    }

    /// <summary>One second toward 40 (by the starting field of view's distance from 40 per second), then one second toward 50, inside the limits.</summary>
    void VictoryZoomStep(float dt)
    {
        float perSecond = victoryPhase == 1 ? victoryZoomFrom - m_VectoryFovBegin : m_VectoryFovBegin - m_vectoryFovEnd;
        FieldOfView = Math.Clamp(FieldOfView + perSecond * dt, minFov, maxFov);
        victoryZoomLeft -= dt;
        if (victoryZoomLeft > 0f) return;
        if (victoryPhase == 1) BeginVictoryPhase(2);
        else victoryPhase = 0;
    }
}
