using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A little photo set far below the level on the icon layer: a model, a camera framing it and drawing it into a
/// render texture. A kept picture's set removes itself once the picture has been drawn; a live one (a model turning
/// on a screen) stays and turns its model until its screen goes.
/// </summary>
public sealed class IconStudio : Component
{
    const float FieldOfView = 18f;
    static int s_nextSpot;

    public RenderTexture? m_texture;
    public Transform? m_model;
    /// <summary>Degrees a second the model of a live view turns about its up axis.</summary>
    public float m_turnSpeed;

    /// <summary>Builds a set with the model <paramref name="build"/> makes, framed from the front with a little turn and
    /// tilt, on <paramref name="background"/> (clear by default).</summary>
    public static IconStudio Create(RenderTexture texture, Action<Transform> build, Vector3 turn, Color background = default)
    {
        int spot = s_nextSpot++ % 4096;
        var root = new GameObject("IconStudio_" + texture.Name) { Layer = Layers.Icon };
        root.Transform.Position = new Vector3(20000f + (spot % 64) * 40f, -6000f - (spot / 64) * 40f, 0f);
        var pivot = new GameObject("Pivot") { Layer = Layers.Icon };
        pivot.Transform.SetParent(root.Transform, false);
        pivot.Transform.LocalRotation = Mathx.Euler(turn);
        var model = new GameObject("Model") { Layer = Layers.Icon };
        model.Transform.SetParent(pivot.Transform, false);
        build(model.Transform);
        SetLayer(model.Transform, Layers.Icon);
        Centre(model.Transform, pivot.Transform);

        var camera = new GameObject("Camera") { Layer = Layers.Icon };
        camera.Transform.SetParent(root.Transform, false);
        var cam = camera.AddComponent<Camera>();
        cam.TargetTexture = texture;
        cam.CullingMask = 1 << Layers.Icon;
        cam.ClearColor = background;
        cam.FieldOfView = FieldOfView;
        var (size, depth) = Extent(pivot.Transform);
        float aspect = (float)texture.Width / texture.Height;
        float half = MathF.Max(size.Y * 0.5f, size.X * 0.5f / aspect) * 1.12f;
        float distance = half / MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad) + depth;
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -distance);
        cam.Near = MathF.Max(0.01f, distance - depth * 2f - 1f);
        cam.Far = distance + depth * 2f + 1f;

        var studio = root.AddComponent<IconStudio>();
        studio.m_texture = texture;
        studio.m_model = pivot.Transform;
        return studio;
    }

    protected override void Update()
    {
        if (m_texture == null) return;
        if (!m_texture.Live)
        {
            if (m_texture.Rendered) GameObject.Destroy(GameObject);
            return;
        }
        if (m_model != null && m_turnSpeed != 0f)
            m_model.LocalRotation = Mathx.Euler(0f, m_turnSpeed * Time.RealDeltaTime, 0f) * m_model.LocalRotation;
    }

    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>Moves the model so the middle of its box sits on the pivot.</summary>
    static void Centre(Transform model, Transform pivot)
    {
        var (min, max) = Bounds(pivot);
        if (min.X > max.X) return;
        var centreWorld = (min + max) * 0.5f;
        model.Position += pivot.Position - centreWorld;
    }

    /// <summary>The model's width and height as the camera sees them, and half its depth.</summary>
    static (Vector2 Size, float Depth) Extent(Transform pivot)
    {
        var (min, max) = Bounds(pivot);
        if (min.X > max.X) return (Vector2.One, 0.5f);
        var size = max - min;
        return (new Vector2(MathF.Max(size.X, 0.01f), MathF.Max(size.Y, 0.01f)), size.Z * 0.5f);
    }

    /// <summary>The world box around every mesh under <paramref name="root"/>.</summary>
    static (Vector3 Min, Vector3 Max) Bounds(Transform root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in root.GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Mesh == null) continue;
            var c = r.Mesh.BoundsCenter;
            var e = r.Mesh.BoundsExtents;
            var m = r.Transform.LocalToWorld;
            for (int k = 0; k < 8; k++)
            {
                var corner = c + new Vector3((k & 1) == 0 ? -e.X : e.X, (k & 2) == 0 ? -e.Y : e.Y, (k & 4) == 0 ? -e.Z : e.Z);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }
}
