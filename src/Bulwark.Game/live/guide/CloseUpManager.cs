using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The guide's camera close-up on a scene object: the soldier cannot be hurt, the battle UI hides, time runs
/// at <see cref="SlowScale"/> through the counted pause (so a pause on top still stops the game and the end
/// never leaves slow motion behind), the main camera zooms in for half a second, holds with the caption, and
/// zooms out; then the step finishes (23) and the soldier ducks.
/// </summary>
public sealed class CloseUpManager : Component
{
    public const float SlowScale = 0.8f, WideFov = 60f, CloseFov = 15f, CaptionSeconds = 1.5f;
    static readonly string[] Targets = ["grenderGuid", "Pf_Crate01_Guide", "sniperGuid", "curerGuid", "rockerGuid"];

    public Camera? m_closeUpCamera;
    public GameObject? m_sceneUI, m_closeUpObject;
    public Text? m_caption;
    public float m_updateTime;
    public bool m_isStartCloseUp, m_isEndCloseUp;
    float holdFor = -1f;
    bool slowed;

    /// <summary>The scene object a row's <c>camera_object</c> names, while it is there (the crate only while standing).</summary>
    public static GameObject? Target(int cameraObject)
    {
        if (cameraObject is < 1 or > 5) return null;
        var target = GameObject.Find(Targets[cameraObject - 1]);
        if (cameraObject == 2 && target?.GetComponent<BlindageDamage>() is { } crate && crate.IsBroken) return null;
        return target;
    }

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
        if (word != "-1")
        {
            close.m_caption = UiFactory.CreateText("closeUpText", overlay.Transform, word, 26f, 900f, 60f);
            close.m_caption.Alignment = TextAnchor.MiddleCenter;
            close.m_caption.Color = UiTheme.Heading;
            close.m_caption.RaycastTarget = false;
            close.m_caption.GetComponent<RectTransform>()!.SetAnchors(AnchorPreset.TopCenter);
            close.m_caption.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(0f, -120f);
            close.m_caption.GameObject.SetActive(false);
        }
        PlayerDataManager.GetInstance().m_gameState = E_GameState.E_God;
        EventDispatcher.Send(EventName.GIVEUPFIRE);
        close.m_sceneUI?.SetActive(false);
        close.m_closeUpCamera.Transform.LookAt(target.Transform.Position);
        PauseGameManager.Instance().SetSlowMotion(SlowScale);
        close.slowed = true;
        close.m_isStartCloseUp = true;
    }

    protected override void FixedUpdate()
    {
        if (m_closeUpCamera == null) return;
        if (m_isStartCloseUp)
        {
            m_updateTime += Time.FixedDeltaTime;
            float t = Math.Min(1f, 2f * m_updateTime);
            m_closeUpCamera.FieldOfView = WideFov + (CloseFov - WideFov) * t;
            if (t < 1f) return;
            m_isStartCloseUp = false;
            m_caption?.GameObject.SetActive(true);
            holdFor = CaptionSeconds;
        }
        else if (holdFor > 0f)
        {
            holdFor -= Time.FixedDeltaTime;
            if (holdFor > 0f) return;
            m_caption?.GameObject.SetActive(false);
            m_updateTime = 0f;
            m_isEndCloseUp = true;
        }
        else if (m_isEndCloseUp)
        {
            m_updateTime += Time.FixedDeltaTime;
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
        if (!slowed) return;
        slowed = false;
        PauseGameManager.Instance().EndSlowMotion();
    }

    protected override void OnDestroy() => Restore();
}
