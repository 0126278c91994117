using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// One cell's still renderers of one layer whose materials shade alike (emission, unlit, double-sided), and the
/// merged meshes drawn for them: each part's colour rides on its vertices, so they draw with a white <see cref="Material"/>.
/// </summary>
internal sealed class StaticBatch(StaticBatch.Key key)
{
    public readonly record struct Key(int X, int Z, int Layer, Color Emission, bool Unlit, bool DoubleSided);

    /// <summary>A merged renderer, with what it was merged as: a change to any of it takes it out.</summary>
    public readonly record struct Member(MeshRenderer Renderer, Mesh Mesh, Material Material, Color Color, int Version);

    /// <summary>A merged mesh on the GPU, already in world space, and its bounding sphere.</summary>
    public sealed record Part(RlMesh Gpu, Vector3 Centre, float Radius);

    public Key Group { get; } = key;
    public int Layer => Group.Layer;
    public Material Material { get; } = new("merged", Color.White) { Emission = key.Emission, Unlit = key.Unlit, DoubleSided = key.DoubleSided };

    public static Key KeyOf(Vector3 centre, float cellSize, Material m, int layer) =>
        new((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize), layer, m.Emission, m.Unlit, m.DoubleSided);

    /// <summary>Whether a material still shades as this group's parts were merged.</summary>
    public bool ShadesAlike(Material m) =>
        !m.Transparent && m.Emission == Group.Emission && m.Unlit == Group.Unlit && m.DoubleSided == Group.DoubleSided;
    public List<Member> Members { get; } = new();
    public List<Part> Parts { get; } = new();
    public bool Changed { get; set; }

    public void Unload(Action<RlMesh> unload)
    {
        foreach (var part in Parts) unload(part.Gpu);
        Parts.Clear();
    }
}
