using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Turns the battle camera onto a point for the AI ("CAMERA_FEATURE_BEGIN"): it turns toward the point raised by
/// <see cref="m_hoffset"/> and narrows the view to <see cref="m_fovTo"/>, then holds; on "CAMERA_FEATURE_END" it turns
/// back to where it looked before and widens to <see cref="m_fovFrom"/>, then leaves the camera to its rig again.
/// </summary>
public sealed class CameraFeatureCtl : Component
{
    public enum RoteType { None = 0, RotTo = 1, Wait = 2, RotFrom = 3 }

    public const float AngleDone = 0.1f, FovDone = 0.1f;

    public float m_hoffset = 3f;
    public float m_rSpeed = 5f;
    public float m_fovSpeed = 1f;
    public float m_Aspeed = 5f;
    public float m_fovTo = 20f;
    public float m_fovFrom = 45f;
    public RoteType rotate = RoteType.None;
    public Quaternion m_tarRot = Quaternion.Identity;

    Quaternion m_fromRot = Quaternion.Identity;
    Camera? m_camera;
    Action<Vector3>? onBegin;
    Action? onEnd;

    /// <summary>The controller on the main camera, added the first time the AI asks for it.</summary>
    public static CameraFeatureCtl? OnMainCamera()
    {
        var main = Camera.Main;
        if (main == null) return null;
        return main.GetComponent<CameraFeatureCtl>() ?? main.AddComponent<CameraFeatureCtl>();
    }

    protected override void Awake()
    {
        m_camera = GetComponent<Camera>();
        onBegin = Begin;
        onEnd = End;
        EventDispatcher.AddListener(EventName.CAMERA_FEATURE_BEGIN, onBegin);
        EventDispatcher.AddListener(EventName.CAMERA_FEATURE_END, onEnd);
    }

    protected override void OnDestroy()
    {
        if (onBegin != null) EventDispatcher.RemoveListener(EventName.CAMERA_FEATURE_BEGIN, onBegin);
        if (onEnd != null) EventDispatcher.RemoveListener(EventName.CAMERA_FEATURE_END, onEnd);
    }

    public void Begin(Vector3 point)
    {
        if (rotate == RoteType.None) m_fromRot = Transform.Rotation;
        var look = point + new Vector3(0f, m_hoffset, 0f) - Transform.Position;
        m_tarRot = look.LengthSquared() > 1e-6f ? Mathx.LookRotation(Vector3.Normalize(look)) : Transform.Rotation;
        m_fovSpeed = 1f;
        rotate = RoteType.RotTo;
    }

    public void End()
    {
        if (rotate == RoteType.None) return;
        m_tarRot = m_fromRot;
        m_fovSpeed = 1f;
        rotate = RoteType.RotFrom;
    }

    protected override void LateUpdate()
    {
        switch (rotate)
        {
            case RoteType.RotTo:
                if (Approach(m_fovTo)) rotate = RoteType.Wait;
                break;
            case RoteType.Wait:
                Transform.Rotation = m_tarRot;
                if (m_camera != null) m_camera.FieldOfView = m_fovTo;
                break;
            case RoteType.RotFrom:
                if (Approach(m_fovFrom)) rotate = RoteType.None;
                break;
        }
    }

    /// <summary>One frame toward the target turn and field of view; true once both are reached.</summary>
    bool Approach(float fov)
    {
        float dt = Time.DeltaTime;
        var now = Quaternion.Slerp(Transform.Rotation, m_tarRot, Math.Clamp(m_rSpeed * dt, 0f, 1f));
        bool turned = Degrees(now, m_tarRot) < AngleDone;
        Transform.Rotation = turned ? m_tarRot : now;
        bool zoomed = true;
        if (m_camera != null)
        {
            if (MathF.Abs(m_camera.FieldOfView - fov) > FovDone)
            {
                m_fovSpeed += m_Aspeed * dt;
                m_camera.FieldOfView = Mathx.Lerp(m_camera.FieldOfView, fov, Math.Clamp(m_fovSpeed * dt, 0f, 1f));
                zoomed = MathF.Abs(m_camera.FieldOfView - fov) <= FovDone;
                if (zoomed) m_camera.FieldOfView = fov;
            }
            else m_camera.FieldOfView = fov;
        }
        return turned && zoomed;
    }

    static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * Mathx.Rad2Deg;
}
