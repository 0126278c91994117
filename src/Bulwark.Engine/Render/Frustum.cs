using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// The six planes of a camera's view volume in world space, so a drawer can skip what lies wholly outside
/// it. Each plane's normal points into the volume.
/// </summary>
public struct Frustum
{
    Plane left, right, bottom, top, near, far;

    /// <summary>The volume of <paramref name="camera"/>'s view and projection for the current window size.</summary>
    public static Frustum Of(Camera camera) => FromViewProjection(camera.ViewMatrix * camera.ProjectionMatrix);

    /// <summary>
    /// From a world-to-clip matrix in System.Numerics' row-vector order, with OpenGL's clip volume
    /// (-w ≤ x, y, z ≤ w).
    /// </summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Normalized(w + x), right = Normalized(w - x),
            bottom = Normalized(w + y), top = Normalized(w - y),
            near = Normalized(w + z), far = Normalized(w - z),
        };
    }

    static Plane Normalized(Vector4 p) => Plane.Normalize(new Plane(p.X, p.Y, p.Z, p.W));

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public readonly bool Intersects(Vector3 centre, float radius) =>
        Inside(left, centre, radius) && Inside(right, centre, radius) && Inside(bottom, centre, radius) &&
        Inside(top, centre, radius) && Inside(near, centre, radius) && Inside(far, centre, radius);

    static bool Inside(in Plane p, Vector3 c, float radius) => Plane.DotCoordinate(p, c) >= -radius;

    /// <summary>A sphere around <paramref name="mesh"/> placed by <paramref name="localToWorld"/> (its largest axis scale).</summary>
    public static (Vector3 Centre, float Radius) BoundingSphere(Mesh mesh, in Matrix4x4 localToWorld)
    {
        var centre = Vector3.Transform(mesh.BoundsCenter, localToWorld);
        float sx = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared();
        float sy = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared();
        float sz = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared();
        return (centre, mesh.BoundsExtents.Length() * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))));
    }
}
