using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Render;

public class MeshTests
{
    [Theory]
    [InlineData(PrimitiveKind.Box, 0.5f, 0.5f)]
    [InlineData(PrimitiveKind.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveKind.Cylinder, 0.5f, 0.5f)]
    [InlineData(PrimitiveKind.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveKind.Wedge, 0.5f, 0.5f)]
    public void PrimitivesAreUnitSizedAndEveryTriangleFacesOutward(PrimitiveKind kind, float halfWidth, float halfHeight)
    {
        var mesh = Mesh.Primitive(kind);
        // Pairs each vertex with its normal by index. In a convex shape the normal never points
        // back towards the centre; the small negative limit only absorbs rounding.
        foreach (var (v, n) in mesh.Vertices.Zip(mesh.Normals))
            Assert.True(Vector3.Dot(v - mesh.BoundsCenter, n) >= -1e-5f, $"{kind} normal at {v} points inward");
        Assert.Equal(new Vector3(halfWidth, halfHeight, halfWidth), mesh.BoundsExtents);
        Assert.True(mesh.TriangleCount > 0);
        var i = mesh.Indices;
        for (int t = 0; t < i.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[i[t]], b = mesh.Vertices[i[t + 1]], c = mesh.Vertices[i[t + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            var outward = mesh.Normals[i[t]] + mesh.Normals[i[t + 1]] + mesh.Normals[i[t + 2]];
            // The edge cross product must oppose the summed normals, which is clockwise winding
            // seen from outside in right-handed axes. The strict comparison also rejects a
            // triangle with no area, whose cross product is zero.
            Assert.True(Vector3.Dot(cross, outward) < 0f, $"{kind} triangle {t / 3} is wound inward");
        }
    }

    [Fact]
    public void ColorParsesHexAndFallsBackToWhiteOnBadText()
    {
        Assert.Equal(new Color(1f, 0f, 0f, 1f), Color.FromHex("#FF0000"));
        Assert.Equal(new Color(0f, 0f, 1f, 0f), Color.FromHex("0000ff00"));
        using var log = new MemoryLogSink();
        Assert.Equal(Color.White, Color.FromHex("#12"));
        Assert.Equal(Color.White, Color.FromHex("zzzzzz"));
        Assert.Equal(2, log.Warnings.Count());
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
    }

    [Fact]
    public void RoundPrimitivesHaveACoarseTwinWithinTheirBoundsAndOtherMeshesNone()
    {
        foreach (var mesh in new[] { Mesh.Sphere, Mesh.Capsule, Mesh.Cylinder })
        {
            var twin = Mesh.CoarseTwin(mesh)!;
            Assert.InRange(twin.TriangleCount, 1, mesh.TriangleCount / 2);
            Assert.Equal(0f, Vector3.Distance(mesh.BoundsCenter, twin.BoundsCenter), 3);
            // Culling and shadows read the drawn renderer's own mesh, so the twin must not reach outside it.
            var (outer, inner) = (mesh.BoundsExtents, twin.BoundsExtents);
            Assert.True(inner.X <= outer.X + 1e-4f && inner.Y <= outer.Y + 1e-4f && inner.Z <= outer.Z + 1e-4f, $"{inner} outside {outer}");
            Assert.True(inner.X > outer.X * 0.9f && inner.Y > outer.Y * 0.9f && inner.Z > outer.Z * 0.9f, $"{inner} shrunk from {outer}");
        }
        Assert.Null(Mesh.CoarseTwin(Mesh.Box));
        // A twin has no twin of its own, so the reduction is a single step.
        Assert.Null(Mesh.CoarseTwin(Mesh.CoarseTwin(Mesh.Sphere)!));
    }
}
