using System.Numerics;

namespace Bulwark.Engine;

public enum PrimitiveKind { Box, Sphere, Cylinder, Capsule, Plane, Wedge }

/// <summary>
/// Triangle geometry shared by every renderer that shows it. The primitives are unit-sized and scaled by
/// the transform: Box, Sphere and Cylinder fill a 1×1×1 cube centred on the origin, the Capsule is 1 wide
/// and 2 tall (a standing figure), the Plane is 1×1 in XZ facing +Y, and the Wedge is a ramp in the unit cube
/// rising toward +Z. Triangles are wound clockwise seen from outside (the left-handed convention).
/// </summary>
public sealed class Mesh
{
    readonly Func<Mesh>? build;
    Geometry? geometry;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, ushort[] indices)
    {
        if (vertices.Length != normals.Length) throw new ArgumentException("Every vertex needs a normal", nameof(normals));
        Name = name;
        geometry = new Geometry(vertices, normals, indices);
    }

    // A primitive's triangles are made the first time something reads them: a run without a window never does.
    Mesh(string name, Func<Mesh> build)
    {
        Name = name;
        this.build = build;
    }

    sealed class Geometry
    {
        public readonly Vector3[] Vertices;
        public readonly Vector3[] Normals;
        public readonly ushort[] Indices;
        public readonly Vector3 BoundsCenter, BoundsExtents;

        public Geometry(Vector3[] vertices, Vector3[] normals, ushort[] indices)
        {
            Vertices = vertices;
            Normals = normals;
            Indices = indices;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
            BoundsCenter = vertices.Length == 0 ? Vector3.Zero : (min + max) * 0.5f;
            BoundsExtents = vertices.Length == 0 ? Vector3.Zero : (max - min) * 0.5f;
        }
    }

    Geometry Shape => geometry ??= build!().Shape;

    public string Name { get; }
    public Vector3[] Vertices => Shape.Vertices;
    public Vector3[] Normals => Shape.Normals;
    public ushort[] Indices => Shape.Indices;
    public int TriangleCount => Indices.Length / 3;
    /// <summary>Local axis-aligned bounds: centre and half size.</summary>
    public Vector3 BoundsCenter => Shape.BoundsCenter;
    public Vector3 BoundsExtents => Shape.BoundsExtents;

    public static Mesh Box { get; } = new("Box", PrimitiveMeshes.Box);
    public static Mesh Sphere { get; } = new("Sphere", () => PrimitiveMeshes.Sphere(24, 16));
    public static Mesh Cylinder { get; } = new("Cylinder", () => PrimitiveMeshes.Cylinder(24));
    public static Mesh Capsule { get; } = new("Capsule", () => PrimitiveMeshes.Capsule(24, 8));
    public static Mesh Plane { get; } = new("Plane", PrimitiveMeshes.Plane);
    public static Mesh Wedge { get; } = new("Wedge", PrimitiveMeshes.Wedge);

    static readonly Mesh CoarseSphere = new("Sphere", () => PrimitiveMeshes.Sphere(10, 6));
    static readonly Mesh CoarseCylinder = new("Cylinder", () => PrimitiveMeshes.Cylinder(10));
    static readonly Mesh CoarseCapsule = new("Capsule", () => PrimitiveMeshes.Capsule(10, 3));

    /// <summary>
    /// A twin of a round primitive (sphere, cylinder, capsule) with far fewer triangles (a sixth for the sphere), for a drawer to
    /// use where the mesh covers only a few pixels; null for every other mesh.
    /// </summary>
    public static Mesh? CoarseTwin(Mesh mesh) =>
        ReferenceEquals(mesh, Sphere) ? CoarseSphere : ReferenceEquals(mesh, Capsule) ? CoarseCapsule : ReferenceEquals(mesh, Cylinder) ? CoarseCylinder : null;

    public static Mesh Primitive(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Box => Box,
        PrimitiveKind.Sphere => Sphere,
        PrimitiveKind.Cylinder => Cylinder,
        PrimitiveKind.Capsule => Capsule,
        PrimitiveKind.Plane => Plane,
        _ => Wedge,
    };

    public override string ToString() => Name;
}
