using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The shock ring of a blast: a flat glowing ring on the ground that widens from the blast's centre and fades
/// within half a second of each spawn. Each pooled blast keeps its own material so rings fade independently.
/// </summary>
public sealed class ShockRing : Component
{
    public const float Life = 0.5f;
    const int Segments = 40;
    static Mesh? ringMesh;

    public float m_radius = 5f;
    public Color m_color = Color.FromHex("#FFD9A0");
    MeshRenderer? m_renderer;
    Material? m_material;
    float start;

    /// <summary>A flat ring in XZ from radius 0.8 to 1, facing +Y.</summary>
    public static Mesh RingMesh => ringMesh ??= BuildRing();

    protected override void Awake()
    {
        m_renderer = GetComponent<MeshRenderer>();
        m_material = new Material("shock_ring", m_color) { Unlit = true, Transparent = true, DoubleSided = true, Emission = m_color };
        if (m_renderer != null) m_renderer.Material = m_material;
    }

    protected override void OnEnable()
    {
        start = Time.GameTime;
        if (m_renderer != null) m_renderer.Visible = true;
        Show(0f);
    }

    protected override void Update()
    {
        if (m_renderer == null || !m_renderer.Visible) return;
        float t = (Time.GameTime - start) / Life;
        if (t >= 1f) { m_renderer.Visible = false; return; }
        Show(t);
    }

    void Show(float t)
    {
        float eased = 1f - (1f - t) * (1f - t);
        float r = m_radius * (0.15f + 0.85f * eased);
        // Flat on the ground however the blast is turned (it may be spawned and placed after it is enabled).
        var centre = Transform.Parent?.Position ?? Transform.Position;
        Transform.SetPositionAndRotation(centre + new Vector3(0f, 0.15f, 0f), Quaternion.Identity);
        Transform.LocalScale = new Vector3(r, 1f, r);
        if (m_material != null) m_material.Color = m_color.WithAlpha(0.85f * (1f - t));
    }

    static Mesh BuildRing()
    {
        var vertices = new Vector3[Segments * 2];
        var normals = new Vector3[Segments * 2];
        var indices = new ushort[Segments * 6];
        for (int i = 0; i < Segments; i++)
        {
            float a = i * MathF.Tau / Segments;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            vertices[i * 2] = dir * 0.8f;
            vertices[i * 2 + 1] = dir;
            normals[i * 2] = normals[i * 2 + 1] = Vector3.UnitY;
            int n = (i + 1) % Segments;
            int k = i * 6;
            indices[k] = (ushort)(i * 2); indices[k + 1] = (ushort)(n * 2); indices[k + 2] = (ushort)(i * 2 + 1);
            indices[k + 3] = (ushort)(i * 2 + 1); indices[k + 4] = (ushort)(n * 2); indices[k + 5] = (ushort)(n * 2 + 1);
        }
        return new Mesh("ShockRing", vertices, normals, indices);
    }
}
