using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Plays table-driven camera moves (<see cref="CameraAction"/>) for the AI: on a given camera, or on the move camera
/// "actor/common/ConfigCamera" made once per world; and plays a camera clip on a transform. One per world.
/// </summary>
public sealed class CameraManager
{
    public const string ConfigCameraPath = "actor/common/ConfigCamera";

    static CameraManager? instance;
    static World? instanceWorld;

    public CameraAction? m_cameraAction;
    GameObject? m_configCamera;
    Animator? m_clipAnimator;

    public static CameraManager GetInstance()
    {
        if (instance == null || instanceWorld != World.Current)
        {
            instance = new CameraManager();
            instanceWorld = World.Current;
        }
        return instance;
    }

    /// <summary>Readies move <paramref name="id"/> on <paramref name="camera"/>, or on the move camera when none is given.</summary>
    public void CreateCamera(int id, Camera? camera = null)
    {
        if (camera != null) m_cameraAction = camera.GetComponent<CameraAction>() ?? camera.AddComponent<CameraAction>();
        else
        {
            if (m_configCamera == null || m_configCamera.IsDestroyed)
            {
                m_configCamera = ConfigCamera();
                GameObject.DontDestroyOnLoad(m_configCamera);
            }
            m_cameraAction = m_configCamera.GetComponent<CameraAction>();
        }
        if (m_cameraAction == null)
        {
            Log.Warning("m_cameraAction is null !!");
            return;
        }
        initCameraAction(id);
    }

    public bool initCameraAction(int id) => m_cameraAction != null && !m_cameraAction.IsDestroyed && m_cameraAction.LoadById(id);

    public void playCameraAction()
    {
        if (m_cameraAction == null || m_cameraAction.IsDestroyed) Log.Warning("m_cameraAction is null !!");
        else m_cameraAction.Play();
    }

    /// <summary>True once the current move has run out (at once when there is none).</summary>
    public bool GetActionIsOver() => m_cameraAction == null || m_cameraAction.IsDestroyed || m_cameraAction.m_isOver;

    /// <summary>Back to the main camera: the move camera off.</summary>
    public void ChangeCamera() => m_cameraAction?.SetOn(false);

    /// <summary>Plays the camera clip <paramref name="name"/> (from the animators' clip folder) on <paramref name="target"/>.</summary>
    public void PlayCamAnimation(string name, Transform? target)
    {
        if (target == null || target.IsDestroyed) return;
        var json = Resources.LoadText(AnimatorCommon.ClipFolder + name);
        var clip = json == null ? null : AnimationClip.Parse(name, json);
        if (clip == null)
        {
            Log.Warning($"CameraManager: no camera clip '{name}'");
            return;
        }
        var controller = new AnimatorController(name);
        controller.AddLayer("Base Layer").AddState(name, clip);
        m_clipAnimator = target.GetComponent<Animator>() ?? target.AddComponent<Animator>();
        m_clipAnimator.Controller = controller;
        m_clipAnimator.Enabled = true;
        m_clipAnimator.Play(name);
    }

    public void StopCamAnimation()
    {
        if (m_clipAnimator != null && !m_clipAnimator.IsDestroyed) m_clipAnimator.Enabled = false;
    }

    /// <summary>Registers the move camera's template: a switched-off camera with its <see cref="CameraAction"/>.</summary>
    public static void RegisterTemplate() => Resources.RegisterTemplate(ConfigCameraPath, () =>
    {
        var go = World.Current.CreateTemplate("ConfigCamera");
        go.AddComponent<Camera>().Enabled = false;
        go.AddComponent<CameraAction>();
        return go;
    });

    static GameObject ConfigCamera()
    {
        var template = Resources.LoadTemplate(ConfigCameraPath);
        var go = template != null ? GameObject.Instantiate(template) : new GameObject("ConfigCamera");
        go.Name = "ConfigCamera";
        return go;
    }
}
