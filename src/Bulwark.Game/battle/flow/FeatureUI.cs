/*
 * Runs a timed camera shot as a small state machine stepped by FixedUpdate. Callers take the
 * shared instance from Create, start it with SetTarget and add their delegates to m_actionMiddle
 * and m_actionOver. Begin covers both the zoom-in and the hold, End the zoom-out. The finished
 * shot destroys its object, so the next Create makes a new one.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The close-up that shows why a mode-specific failure happened: a camera above the player's rig zooms in on
/// the target (0.75 s), holds with a caption, zooms back out and removes itself. The middle callbacks run when
/// the hold begins, the end callbacks after the zoom-out.
/// </summary>
public sealed class FeatureUI : Component
{
    public const string TemplatePath = "actor/common/Feature";
    public const float WideFov = 60f;
    public const float CloseFov = 15f;
    public const float ZoomSeconds = 0.75f;

    public enum ESTATE { None = 0, Begin = 1, End = 2 }

    static FeatureUI? shared;

    public Camera? m_featureCamera;
    public Text? m_featureText;
    public Transform? m_targetTrans;
    public Transform? m_mainCameraTrans;
    public GameObject? m_sceneUI;
    public float m_totalTime;
    /// <summary>
    /// Game time at which the hold began; negative until then, which lets ZoomIn run its hold-start
    /// branch once.
    /// </summary>
    public float m_startLookTime = -1f;
    public float m_lookTime;
    public ESTATE m_state = ESTATE.None;
    public Action? m_actionOver;
    public Action? m_actionMiddle;
    public string m_descri = "";

    /// <summary>The battle's one feature shot, made from its template on first use.</summary>
    public static FeatureUI Create()
    {
        if (SceneSingleton.IsLive(shared)) return shared!;
        var go = Resources.Instantiate(TemplatePath) ?? BuildFallback();
        shared = go.GetComponent<FeatureUI>() ?? go.AddComponent<FeatureUI>();
        return shared;
    }

    /// <summary>
    /// The camera and text fields stay null on this bare object and their uses are null-checked, so
    /// the timing and callbacks still run and the battle can still be failed.
    /// </summary>
    static GameObject BuildFallback()
    {
        Log.Error("FeatureUI: template " + TemplatePath + " is missing; the shot has no camera or caption");
        return new GameObject("Feature");
    }

    protected override void Awake()
    {
        m_featureCamera = Transform.Find("featureCamera")?.GameObject.GetComponent<Camera>();
        m_featureText = Transform.Find("featureCanvas/featureText")?.GameObject.GetComponent<Text>();
        m_mainCameraTrans = GameObject.Find("Player")?.Transform;
        m_sceneUI = GameObject.Find("sceneUI");
        m_totalTime = 0f;
        m_startLookTime = -1f;
        m_lookTime = 0f;
        m_state = ESTATE.None;
        // EndModeF2 calls Create even for an escape that starts no shot, so the camera stays off
        // until SetTarget aims it.
        if (m_featureCamera != null) m_featureCamera.Enabled = false;
    }

    public void SetTarget(Transform? target, float lookTime, string text)
    {
        if (target == null) return;
        m_targetTrans = target;
        m_lookTime = lookTime;
        m_descri = text;
        if (m_featureText != null)
        {
            m_featureText.Content = text;
            m_featureText.GameObject.SetActive(false);
        }
        var from = m_mainCameraTrans != null ? m_mainCameraTrans.Position : Transform.Position;
        Transform.Position = from + new Vector3(0f, 2.0f, 0f);
        if (m_featureCamera != null)
        {
            m_featureCamera.Enabled = true;
            m_featureCamera.FieldOfView = WideFov;
            var cam = m_featureCamera.Transform;
            cam.LookAt(target.Position);
            // LookAt sets the rotation, so the tilt has to come after it.
            cam.Rotate(new Vector3(-4f, 0f, 0f));
        }
        m_totalTime = 0f;
        m_state = ESTATE.Begin;
    }

    protected override void FixedUpdate()
    {
        if (m_state == ESTATE.None) return;
        m_totalTime += Time.FixedDeltaTime;
        // Progress of the current zoom: 0.375 s gives 0.5, a field of view of 37.5 in either
        // direction, and from 0.75 s on it stays 1.
        float k = Math.Clamp(m_totalTime / ZoomSeconds, 0f, 1f);
        if (m_state == ESTATE.Begin) ZoomIn(k);
        else ZoomOut(k);
    }

    void ZoomIn(float k)
    {
        SetFov(Mathx.Lerp(WideFov, CloseFov, k));
        if (k < 1f) return;
        // Progress stays at 1 during the hold, so this point is reached on each step until the
        // state changes.
        if (m_startLookTime < 0f)
        {
            ShowBattleUi(false);
            m_featureText?.GameObject.SetActive(true);
            m_startLookTime = Time.GameTime;
            m_actionMiddle?.Invoke();
        }
        else if (Time.GameTime + Time.FixedDeltaTime >= m_startLookTime + m_lookTime)
        {
            // The test above counts the coming step too: with a 0.02 s step, a 2 s hold ends once
            // 1.98 s have passed.
            m_state = ESTATE.End;
            // Restarts the zoom clock; otherwise ZoomOut would see progress 1 at once and jump
            // straight to the end.
            m_totalTime = 0f;
            m_featureText?.GameObject.SetActive(false);
            EventDispatcher.Send(EventName.CROUCH, true);
        }
    }

    void ZoomOut(float k)
    {
        SetFov(Mathx.Lerp(CloseFov, WideFov, k));
        if (k < 1f) return;
        ShowBattleUi(true);
        m_state = ESTATE.None;
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
        // Cleared before the end callbacks, so one that calls Create gets a new shot instead of
        // this finished one.
        if (shared == this) shared = null;
        m_actionOver?.Invoke();
    }

    void SetFov(float fov)
    {
        if (m_featureCamera != null) m_featureCamera.FieldOfView = fov;
    }

    void ShowBattleUi(bool show)
    {
        m_sceneUI?.SetActive(show);
        EnemyBornManager.Instance?.showLuckBagUi(show);
    }
}
