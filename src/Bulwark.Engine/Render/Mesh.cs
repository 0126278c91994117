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
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, ushort[] indices)
    {
        if (vertices.Length != normals.Length) throw new ArgumentException("Every vertex needs a normal", nameof(normals));
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        BoundsCenter = vertices.Length == 0 ? Vector3.Zero : (min + max) * 0.5f;
        BoundsExtents = vertices.Length == 0 ? Vector3.Zero : (max - min) * 0.5f;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
    public int TriangleCount => Indices.Length / 3;
    /// <summary>Local axis-aligned bounds: centre and half size.</summary>
    public Vector3 BoundsCenter { get; }
    public Vector3 BoundsExtents { get; }

    public static Mesh Box { get; } = PrimitiveMeshes.Box();
    public static Mesh Sphere { get; } = PrimitiveMeshes.Sphere(24, 16);
    public static Mesh Cylinder { get; } = PrimitiveMeshes.Cylinder(24);
    public static Mesh Capsule { get; } = PrimitiveMeshes.Capsule(24, 8);
    public static Mesh Plane { get; } = PrimitiveMeshes.Plane();
    public static Mesh Wedge { get; } = PrimitiveMeshes.Wedge();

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
