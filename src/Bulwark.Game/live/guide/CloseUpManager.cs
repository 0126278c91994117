using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The guide's camera close-up on a scene object: the soldier cannot be hurt, the battle UI hides, time runs
/// at <see cref="SlowScale"/> through the counted pause (so a pause on top still stops the game and the end
/// never leaves slow motion behind), the main camera follows the target and zooms in for half a second, holds
/// with the caption, and zooms out; then the view comes back with the crosshair on the target (as far as the
/// view may turn), the step finishes (23) and the soldier ducks. It runs on real time, so a row that also pauses
/// the battle watches a frozen field and still ends (the overlay then releases its pause).
/// </summary>
public sealed class CloseUpManager : Component
{
    public const float SlowScale = 0.8f, WideFov = 60f, CloseFov = 15f, CaptionSeconds = 1.5f;
    /// <summary>Targets by <c>camera_object</c> 1 to 6; 6 is the first battle's first enemy (any enemy still fighting when it is gone).</summary>
    static readonly string[] Targets = ["grenderGuid", "Pf_Crate01_Guide", "sniperGuid", "curerGuid", "rockerGuid", "guide_enemy_1"];
    public const int FirstEnemy = 6;

    public Camera? m_closeUpCamera;
    public GameObject? m_sceneUI, m_closeUpObject;
    public Text? m_caption;
    public float m_updateTime;
    public bool m_isStartCloseUp, m_isEndCloseUp;
    float holdFor = -1f;
    bool slowed, viewTaken;
    System.Numerics.Quaternion viewBefore;

    /// <summary>The scene object a row's <c>camera_object</c> names, while it is there (the crate only while standing).</summary>
    public static GameObject? Target(int cameraObject)
    {
        if (cameraObject < 1 || cameraObject > Targets.Length) return null;
        var target = GameObject.Find(Targets[cameraObject - 1]);
        if (cameraObject == 2 && target?.GetComponent<BlindageDamage>() is { } crate && crate.IsBroken) return null;
        if (cameraObject == FirstEnemy && !Fighting(target)) target = NearestEnemy();
        return target;
    }

    static bool Fighting(GameObject? o) =>
        o != null && o.ActiveInHierarchy && o.GetComponent<EnemyModel>() is { m_loaded: true, enemy_CurrentHp: > 0f };

    static GameObject? NearestEnemy()
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var e in GameObject.FindObjectsOfType<EnemyModel>())
        {
            if (!Fighting(e.GameObject)) continue;
            float d = System.Numerics.Vector3.DistanceSquared(e.Transform.Position, camera.Transform.Position);
            if (d < bestDistance) (best, bestDistance) = (e.GameObject, d);
        }
        return best;
    }

    /// <summary>Where the camera looks on the target: its body, else its root.</summary>
    System.Numerics.Vector3 Focus() =>
        m_closeUpObject!.GetComponent<EnemyModel>()?.BodyPoint?.Position ?? m_closeUpObject.Transform.Position;

    /// <summary>Starts the close-up of the overlay's step; without a target the step ends and may start again.</summary>
    public static void StartCloseUp(GuideEffectManager overlay, int cameraObject, string word)
    {
        var target = Target(cameraObject);
        var camera = Camera.Main;
        if (target == null || camera == null)
        {
            GuideManager.Instance().OverlayFailed(overlay.GameObject);
            return;
        }
        var close = overlay.AddComponent<CloseUpManager>();
        close.m_closeUpObject = target;
        close.m_closeUpCamera = camera;
        close.m_sceneUI = GameObject.Find("sceneUI");
        if (word != "-1") close.m_caption = Caption(overlay.Transform, word);
        PlayerDataManager.GetInstance().m_gameState = E_GameState.E_God;
        EventDispatcher.Send(EventName.GIVEUPFIRE);
        close.m_sceneUI?.SetActive(false);
        close.viewBefore = camera.Transform.LocalRotation;
        close.viewTaken = true;
        close.m_closeUpCamera.Transform.LookAt(close.Focus());
        PauseGameManager.Instance().SetSlowMotion(SlowScale);
        close.slowed = true;
        close.m_isStartCloseUp = true;
    }

    /// <summary>The caption on a dark band low on the screen (the target fills the middle and its head the top), hidden until the zoom has come in.</summary>
    static Text Caption(Transform parent, string word)
    {
        var band = UiFactory.CreateImage("closeUpBand", parent, UiTheme.Panel, 900f, 64f);
        band.CornerRadius = 12f;
        band.RaycastTarget = false;
        band.GetComponent<RectTransform>()!.SetAnchors(AnchorPreset.BottomCenter);
        band.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(0f, 90f);
        var caption = UiFactory.CreateText("closeUpText", band.Transform, word, 26f, 860f, 56f);
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Color = UiTheme.Heading;
        caption.RaycastTarget = false;
        caption.GetComponent<RectTransform>()!.Stretch();
        band.GameObject.SetActive(false);
        return caption;
    }

    protected override void Update()
    {
        if (m_closeUpCamera == null) return;
        if (m_closeUpObject is { IsDestroyed: false, ActiveInHierarchy: true }) m_closeUpCamera.Transform.LookAt(Focus());
        if (m_isStartCloseUp)
        {
            m_updateTime += Time.RealDeltaTime;
            float t = Math.Min(1f, 2f * m_updateTime);
            m_closeUpCamera.FieldOfView = WideFov + (CloseFov - WideFov) * t;
            if (t < 1f) return;
            m_isStartCloseUp = false;
            m_caption?.Transform.Parent?.GameObject.SetActive(true);
            holdFor = CaptionSeconds;
        }
        else if (holdFor > 0f)
        {
            holdFor -= Time.RealDeltaTime;
            if (holdFor > 0f) return;
            m_caption?.Transform.Parent?.GameObject.SetActive(false);
            m_updateTime = 0f;
            m_isEndCloseUp = true;
        }
        else if (m_isEndCloseUp)
        {
            m_updateTime += Time.RealDeltaTime;
            float t = Math.Min(1f, 2f * m_updateTime);
            m_closeUpCamera.FieldOfView = CloseFov + (WideFov - CloseFov) * t;
            if (t < 1f) return;
            m_isEndCloseUp = false;
            PlayerDataManager.GetInstance().m_gameState = E_GameState.E_GamePlay;
            FinishGuide();
        }
    }

    /// <summary>The UI comes back, the step finishes (23) and the soldier ducks (which may start the next step).</summary>
    public void FinishGuide()
    {
        Restore();
        EventDispatcher.Send("GUIDE_FINISH", 23);
        GameObject.FindObjectOfType<CrouchButtonPress>()?.GuideCrouch();
    }

    void Restore()
    {
        m_sceneUI?.SetActive(true);
        if (m_closeUpCamera != null) m_closeUpCamera.FieldOfView = WideFov;
        if (viewTaken && m_closeUpCamera is { IsDestroyed: false } camera)
        {
            viewTaken = false;
            camera.Transform.LocalRotation = viewBefore;
            if (m_closeUpObject is { IsDestroyed: false }) EventDispatcher.SendReturn<CameraRootController?>(EventName.GETCAMARE)?.TurnTowards(Focus());
        }
        if (!slowed) return;
        slowed = false;
        PauseGameManager.Instance().EndSlowMotion();
    }

    protected override void OnDestroy() => Restore();
}
