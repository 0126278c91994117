/*
 * Generates unit-scale meshes centred on the origin, computing vertices, normals and indices in
 * code. Each shape method creates its own Builder, adds faces to it and ends with Build, so no
 * state is shared between calls. Flat faces mostly go through Quad, while curved surfaces come
 * from Tube and Lathe, which walk around the Y axis in segments. All triangles pass through
 * Builder.Triangle, which settles the winding, so callers supply corners in either direction plus
 * a rough outward vector.
 */
using System.Numerics;

namespace Bulwark.Engine;

/// <summary>Builds the primitive meshes. Each adds triangles so that they face outward (clockwise seen from outside).</summary>
internal static class PrimitiveMeshes
{
    sealed class Builder(string name)
    {
        /// <summary>
        /// Vertices and normals run in parallel: entry i of both describes one vertex. Indices are
        /// 16-bit, so a mesh can address at most 65,536 vertices.
        /// </summary>
        readonly List<Vector3> vertices = new();
        readonly List<Vector3> normals = new();
        readonly List<ushort> indices = new();

        public int Vertex(Vector3 position, Vector3 normal)
        {
            vertices.Add(position);
            // The normal may have any length except zero, which would normalise to NaN.
            normals.Add(Vector3.Normalize(normal));
            return vertices.Count - 1;
        }

        /// <summary>Adds a triangle, flipping it if needed so that it faces along <paramref name="outward"/>.</summary>
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            var cross = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            // The cross product of a kept triangle points against outward. For the first triangle
            // of Plane it is (0, -1, 0) against an outward of (0, 1, 0), so the dot product is -1
            // and the order stays.
            if (Vector3.Dot(cross, outward) > 0f) (b, c) = (c, b);
            indices.Add((ushort)a); indices.Add((ushort)b); indices.Add((ushort)c);
        }

        /// <summary>A flat quad from four corners in order around its edge.</summary>
        public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
        {
            // Four fresh vertices per quad keep neighbouring faces from sharing normals, which
            // gives hard edges. The split runs along the p0-p2 diagonal.
            int a = Vertex(p0, normal), b = Vertex(p1, normal), c = Vertex(p2, normal), d = Vertex(p3, normal);
            Triangle(a, b, c, normal);
            Triangle(a, c, d, normal);
        }

        public Vector3 Position(int index) => vertices[index];

        public Mesh Build() => new(name, vertices.ToArray(), normals.ToArray(), indices.ToArray());
    }

    public static Mesh Box()
    {
        var b = new Builder("Box");
        const float h = 0.5f;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // u must not be parallel to n, or the cross product below would be zero. For n = +X, u
            // is +Y and v is +Z, so the corners start at (0.5, 0.5, 0.5) and go round the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * h;
            b.Quad(c + (u + v) * h, c + (u - v) * h, c - (u + v) * h, c + (v - u) * h, n);
        }
        return b.Build();
    }

    public static Mesh Plane()
    {
        var b = new Builder("Plane");
        b.Quad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return b.Build();
    }

    public static Mesh Wedge()
    {
        var b = new Builder("Wedge");
        const float h = 0.5f;
        // Perpendicular to the ramp, which rises from the bottom edge at z = -0.5 to the top edge
        // at z = +0.5.
        var slope = Vector3.Normalize(new Vector3(0, 1, -1));
        b.Quad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY);
        b.Quad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h), Vector3.UnitZ);
        b.Quad(new(-h, -h, -h), new(h, -h, -h), new(h, h, h), new(-h, h, h), slope);
        foreach (float x in new[] { -h, h })
        {
            var n = new Vector3(MathF.Sign(x), 0, 0);
            int p = b.Vertex(new(x, -h, -h), n), q = b.Vertex(new(x, -h, h), n), r = b.Vertex(new(x, h, h), n);
            b.Triangle(p, q, r, n);
        }
        return b.Build();
    }

    public static Mesh Sphere(int segments, int rings)
    {
        var b = new Builder("Sphere");
        Lathe(b, segments, rings, 0.5f, -0.5f * MathF.PI, 0.5f * MathF.PI, 0f);
        return b.Build();
    }

    public static Mesh Capsule(int segments, int capRings)
    {
        var b = new Builder("Capsule");
        // The caps are centred at y = -0.5 and 0.5, the ends of the tube, so the capsule is 2
        // units tall with radius 0.5.
        Lathe(b, segments, capRings, 0.5f, -0.5f * MathF.PI, 0f, -0.5f);
        Tube(b, segments, 0.5f, -0.5f, 0.5f);
        Lathe(b, segments, capRings, 0.5f, 0f, 0.5f * MathF.PI, 0.5f);
        return b.Build();
    }

    public static Mesh Cylinder(int segments)
    {
        var b = new Builder("Cylinder");
        Tube(b, segments, 0.5f, -0.5f, 0.5f);
        foreach (float y in new[] { -0.5f, 0.5f })
        {
            var n = new Vector3(0, MathF.Sign(y), 0);
            int centre = b.Vertex(new Vector3(0, y, 0), n);
            int first = -1, prev = -1;
            for (int i = 0; i <= segments; i++)
            {
                // The last step reuses the first rim vertex to close the fan, so 8 segments give 8
                // rim vertices and 8 triangles.
                int v = i == segments ? first : b.Vertex(Around(i, segments, 0.5f, y), n);
                if (i == 0) first = v; else b.Triangle(centre, prev, v, n);
                prev = v;
            }
        }
        return b.Build();
    }

    static Vector3 Around(int i, int segments, float radius, float y)
    {
        float a = 2f * MathF.PI * i / segments;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    /// <summary>The side of a cylinder, smooth-shaded.</summary>
    static void Tube(Builder b, int segments, float radius, float y0, float y1)
    {
        for (int i = 0; i < segments; i++)
        {
            // Taken at height 0, the rim points double as purely horizontal normals.
            var p0 = Around(i, segments, radius, 0f);
            var p1 = Around(i + 1, segments, radius, 0f);
            int a = b.Vertex(p0 with { Y = y0 }, p0), c = b.Vertex(p1 with { Y = y0 }, p1);
            int d = b.Vertex(p1 with { Y = y1 }, p1), e = b.Vertex(p0 with { Y = y1 }, p0);
            var outward = (p0 + p1) * 0.5f;
            b.Triangle(a, c, d, outward);
            b.Triangle(a, d, e, outward);
        }
    }

    /// <summary>A band of a sphere of <paramref name="radius"/> between two latitudes, centred at height <paramref name="centreY"/>.</summary>
    static void Lathe(Builder b, int segments, int rings, float radius, float lat0, float lat1, float centreY)
    {
        var centre = new Vector3(0, centreY, 0);
        for (int r = 0; r < rings; r++)
        {
            float la = lat0 + (lat1 - lat0) * r / rings, lb = lat0 + (lat1 - lat0) * (r + 1) / rings;
            for (int i = 0; i < segments; i++)
            {
                var n00 = Dir(la, i, segments); var n01 = Dir(la, i + 1, segments);
                var n11 = Dir(lb, i + 1, segments); var n10 = Dir(lb, i, segments);
                int a = b.Vertex(centre + n00 * radius, n00), c = b.Vertex(centre + n01 * radius, n01);
                int d = b.Vertex(centre + n11 * radius, n11), e = b.Vertex(centre + n10 * radius, n10);
                var outward = n00 + n01 + n11 + n10;
                // At a pole, two corners of the quad coincide and one triangle has no area, so it
                // is skipped. A sphere of 8 segments and 4 rings keeps 48 of 64 triangles.
                if (Vector3.Distance(b.Position(a), b.Position(c)) > 1e-6f) b.Triangle(a, c, d, outward);
                if (Vector3.Distance(b.Position(d), b.Position(e)) > 1e-6f) b.Triangle(a, d, e, outward);
            }
        }
    }

    /// <summary>
    /// Returns a unit vector, usable both as normal and as offset from the centre; latitude -π/2
    /// points down and π/2 up.
    /// </summary>
    static Vector3 Dir(float latitude, int i, int segments)
    {
        float a = 2f * MathF.PI * i / segments;
        float c = MathF.Cos(latitude);
        return new Vector3(MathF.Cos(a) * c, MathF.Sin(latitude), MathF.Sin(a) * c);
    }
}
