using System.Numerics;

namespace Bulwark.Engine;

public enum CameraClearFlags
{
    /// <summary>Clear the viewport to <see cref="Camera.ClearColor"/> and the depth buffer.</summary>
    SolidColor,
    /// <summary>Keep what earlier cameras drew and only clear depth (overlay cameras, weapon views).</summary>
    DepthOnly,
}

/// <summary>
/// A view into the world. Screen coordinates are window pixels with the origin at the top left, like
/// <see cref="Input.MousePosition"/>; viewport coordinates are the same in fractions of this camera's viewport.
/// </summary>
/// <remarks>
/// The matrices use System.Numerics' row-vector convention (point * matrix). View space is left-handed
/// like the world: x right, y up, z forward. <see cref="ProjectionMatrix"/> maps it straight to OpenGL's clip
/// space (also x right, y up, z into the screen, depth -1 at Near and 1 at Far), so no axis needs mirroring;
/// a backend for a column-vector API uploads the transposed matrices.
/// </remarks>
public sealed class Camera : Component, IRenderSlot
{
    public const string MainCameraTag = "MainCamera";

    float fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsNaN(value) ? 60f : Mathx.Clamp(value, 1f, 179f);
    }

    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;
    /// <summary>Cameras draw in ascending depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color ClearColor { get; set; } = RenderSettings.SkyColor;
    /// <summary>Bit per layer; objects on layers outside the mask are not drawn by this camera.</summary>
    public int CullingMask { get; set; } = -1;
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;
    /// <summary>When set, the camera draws into this texture (its whole area) instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    int IRenderSlot.RenderSlot { get; set; } = -1;

    /// <summary>The main camera of the current world: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main => World.HasCurrent ? World.Current.GetSystem<RenderRegistry>().MainCamera : null;

    protected internal override void OnEnable() => RenderRegistry.Of(this).Cameras.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(this).Cameras.RemoveKeepingOrder(this);

    public bool Draws(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>This camera's viewport in window pixels (top-left origin), or the target texture's whole area.</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            if (TargetTexture is { } target) return (0f, 0f, target.Width, target.Height);
            var v = Viewport;
            return (v.X * Screen.Width, v.Y * Screen.Height, MathF.Max(1f, v.Width * Screen.Width), MathF.Max(1f, v.Height * Screen.Height));
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Width / r.Height;
        }
    }

    /// <summary>World to camera space (scale of the camera's object is ignored).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            // Kept until the camera's transform moves: the bot, the plates and the HUD project many points a frame.
            var t = Transform;
            int version = t.Version;
            if (viewOf != t || viewVersion != version)
            {
                view = Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
                viewOf = t;
                viewVersion = version;
            }
            return view;
        }
    }

    Transform? viewOf;
    int viewVersion;
    Matrix4x4 view;
    float tanOfFieldOfView = float.NaN, tanHalfField;

    /// <summary>The tangent of half the field of view, worked out again only when the field of view changes.</summary>
    float TanHalfField
    {
        get
        {
            if (tanOfFieldOfView != fieldOfView)
            {
                tanHalfField = MathF.Tan(fieldOfView * Mathx.Deg2Rad * 0.5f);
                tanOfFieldOfView = fieldOfView;
            }
            return tanHalfField;
        }
    }

    /// <summary>Camera space to clip space for the current window size.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = MathF.Max(1e-4f, Near), far = MathF.Max(near + 1e-3f, Far);
            float f = 1f / MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + near) / (far - near), 1,
                0, 0, -2f * far * near / (far - near), 0);
        }
    }

    /// <summary>
    /// A world point in viewport fractions (x right, y down from the top left) with z the distance in front
    /// of the camera. Points behind the camera have z &lt; 0 and mirrored x, y.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        float z = MathF.Abs(v.Z) < 1e-6f ? (v.Z < 0 ? -1e-6f : 1e-6f) : v.Z;
        float tanHalf = TanHalfField;
        float ndcX = v.X / (z * tanHalf * Aspect);
        float ndcY = v.Y / (z * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f, (1f - ndcY) * 0.5f, v.Z);
    }

    /// <summary>A world point in window pixels (top-left origin) with z the distance in front of the camera (&lt; 0 behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + p.X * r.Width, r.Y + p.Y * r.Height, p.Z);
    }

    /// <summary>The ray from the near plane through a viewport point (fractions, top-left origin).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tanHalf = TanHalfField;
        var local = new Vector3((viewport.X * 2f - 1f) * tanHalf * Aspect, (1f - viewport.Y * 2f) * tanHalf, 1f);
        var rotation = Transform.Rotation;
        var direction = Vector3.Normalize(Vector3.Transform(local, rotation));
        var origin = Transform.Position + Vector3.Transform(local * Near, rotation);
        return new Ray(origin, direction);
    }

    /// <summary>The ray from the near plane through a window pixel (top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        return ViewportPointToRay(new Vector2((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height));
    }
}
