using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A sphere around <see cref="Center"/> (local space); its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = MathF.Max(0f, value); ShapeChanged(); } }

    internal override void ComputeCore(Transform t)
    {
        t.WorldPose(out var toWorld, out _, out var scale);
        var s = Vector3.Abs(scale);
        Core = CoreKind.Point;
        CoreA = CoreB = Vector3.Transform(center, toWorld);
        CoreRadius = radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
