using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space; it turns and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override void ComputeCore(Transform t)
    {
        Core = CoreKind.Box;
        CoreRadius = 0f;
        t.WorldPose(out var toWorld, out var rotation, out var scale);
        var half = Vector3.Abs(size * scale) * 0.5f;
        CoreBox = new OrientedBox(Vector3.Transform(center, toWorld), rotation, half);
        CoreA = CoreB = CoreBox.Center;
    }
}
