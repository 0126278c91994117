using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// What the crosshair is on: every 0.1 s a ray through the screen centre (600 units, the player's blockers)
/// finds the sight point, tints the crosshair red on an enemy or a crate and tells the enemy (SIGHTENEMY).
/// With auto-fire on, <see cref="FireFlag"/> follows the crosshair for the fire button. A scan that finds an enemy
/// within a second of the player turning the view (by mouse, pad or aim pad; assist aim may finish the move) tells the tutorial the player aimed (6), as aim friction does.
/// </summary>
public sealed class CrossHairSight : Component
{
    public const float ScanInterval = 0.1f;
    public const float Reach = 600f;
    public const float FrictionOffset = 0.15f;
    /// <summary>The crosshair on an enemy this long after the player's own aim counts as aimed by the player.</summary>
    public const float AimedWithin = 1f;

    public RaycastHit m_hit;
    public GameObject? m_currentSightObject;
    public Vector3 m_sightPoint;
    public int m_sightName = -1;
    public float sceenWidth = 1280f;
    public CrosshairColorChange? m_crosshair;
    public CameraRootController? m_cameraRoot;
    public FPSCameraController? m_cameraCtl;

    readonly Callback scanAim;
    readonly Func<Vector3> getSightPoint;
    readonly Func<Transform> getUiSlip;

    public CrossHairSight()
    {
        scanAim = ScanAim;
        getSightPoint = GetSightPoint;
        getUiSlip = () => Transform;
    }

    /// <summary>With auto-fire on: true while the crosshair rests on an enemy or a crate (the fire button's <c>fire</c> flag follows it).</summary>
    public bool FireFlag { get; private set; }

    protected override void Awake()
    {
        m_cameraCtl ??= GetComponent<FPSCameraController>();
        m_cameraRoot ??= GetComponentInParent<CameraRootController>();
        EventDispatcher.AddReturnListener(EventName.GETSIGHTPOINT, getSightPoint);
        EventDispatcher.AddReturnListener(EventName.GETUISLIP, getUiSlip);
    }

    /// <summary>The scan starts on the first frame: timers scheduled while the scene loads are cancelled when it has loaded.</summary>
    protected override void Start()
    {
        m_crosshair ??= GameObject.FindObjectOfType<CrosshairColorChange>();
        // The rig may give the root its controller after this sight woke.
        m_cameraRoot ??= GetComponentInParent<CameraRootController>();
        TimerUtil.InSchedule(ScanInterval, scanAim, ScanInterval);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveReturnListener(EventName.GETSIGHTPOINT, getSightPoint);
        EventDispatcher.RemoveReturnListener(EventName.GETUISLIP, getUiSlip);
        TimerUtil.CancelAll(nameof(ScanAim));
    }

    public Vector3 GetSightPoint() => m_sightPoint;

    static bool AutoFireOn => SaveStore.GetInt(SwitchManager.AutoFireKey) == 1;

    /// <summary>The 0.1 s scan through the screen centre.</summary>
    public void ScanAim()
    {
        if (IsDestroyed) return;
        bool aimedByHand = m_cameraRoot != null && Time.RealTime - m_cameraRoot.LastAimTime < AimedWithin;
        Cast(Transform.Position);
        if (aimedByHand && m_currentSightObject != null && m_currentSightObject.Layer == Layers.Enemy) AimedAtEnemy();
    }

    static void AimedAtEnemy()
    {
        EventDispatcher.Send("GUIDE_FINISH", 6);
        EventDispatcher.Send("GUIDE_START", 6);
    }

    void Cast(Vector3 origin)
    {
        var forward = Transform.Forward;
        if (!Physics.Raycast(origin, forward, out m_hit, Reach, Layers.Mask.PlayerBlockers))
        {
            if (AutoFireOn) FireFlag = false;
            CrosshairExit();
            m_sightPoint = origin + forward * Reach;
            return;
        }
        m_sightPoint = m_hit.Point;
        var layer = m_hit.Collider!.GameObject.Layer;
        m_sightName = layer;
        if (layer == Layers.Enemy || layer == Layers.Crate)
        {
            CrosshairEnter(m_hit.Collider.GameObject);
            if (AutoFireOn) FireFlag = true;
            return;
        }
        if (AutoFireOn) FireFlag = false;
        CrosshairExit();
        if (layer == Layers.RPG || layer == Layers.Debris) m_sightPoint = origin + forward * Reach;
    }

    /// <summary>
    /// Aim friction in first person: a ray 0.15 to the side of the drag finds an enemy close to the crosshair
    /// and nudges the view onto it.
    /// </summary>
    public void aimAssist(bool isLeft)
    {
        if (m_cameraCtl == null || !m_cameraCtl.IsFirst) return;
        float o = isLeft ? FrictionOffset : -FrictionOffset;
        var origin = Transform.Position + new Vector3(o, 0f, 0f);
        var forward = Transform.Forward;
        if (!Physics.Raycast(origin, forward, out m_hit, Reach, Layers.Mask.PlayerBlockers))
        {
            CrosshairExit();
            m_sightPoint = origin + forward * Reach;
            return;
        }
        m_sightPoint = m_hit.Point;
        int layer = m_hit.Collider!.GameObject.Layer;
        if (layer == Layers.Enemy || layer == Layers.Crate)
        {
            CrosshairEnter(m_hit.Collider.GameObject);
            m_cameraRoot?.UpDateCameraRoot(new Vector2(-20f * o / sceenWidth, 0f));
            if (layer == Layers.Enemy) AimedAtEnemy();
            return;
        }
        CrosshairExit();
        if (layer == Layers.RPG || layer == Layers.Debris) m_sightPoint = origin + forward * Reach;
    }

    void CrosshairEnter(GameObject hitObject)
    {
        m_currentSightObject = hitObject;
        m_crosshair?.SetAimed(true);
        EventDispatcher.SendTo(Character(hitObject), EventName.SIGHTENEMY, 1);
        EventDispatcher.Send(EventName.SIGHTENEMY, 1);
    }

    void CrosshairExit()
    {
        m_crosshair?.SetAimed(false);
        if (m_currentSightObject == null) return;
        var was = m_currentSightObject;
        m_currentSightObject = null;
        if (!was.IsDestroyed) EventDispatcher.SendTo(Character(was), EventName.SIGHTENEMY, 0);
        EventDispatcher.Send(EventName.SIGHTENEMY, 0);
    }

    /// <summary>The character a collider belongs to: its enemy model's object, else the collider's own object.</summary>
    static GameObject Character(GameObject hitObject) => hitObject.GetComponentInParent<EnemyModel>()?.GameObject ?? hitObject;
}
