using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A capsule around <see cref="Center"/> (local space) along the local X, Y or Z axis (<see cref="Direction"/> 0, 1, 2).
/// <see cref="Height"/> is end to end, caps included; it scales with that axis, the radius with the larger other one.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    int direction = 1;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = MathF.Max(0f, value); ShapeChanged(); } }
    public float Height { get => height; set { height = MathF.Max(0f, value); ShapeChanged(); } }

    /// <summary>0 = X, 1 = Y, 2 = Z; other values are logged and ignored.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (value < 0 || value > 2) { Log.Error($"{Name}: capsule direction {value} is not 0, 1 or 2"); return; }
            direction = value;
            ShapeChanged();
        }
    }

    internal override void ComputeCore(Transform t)
    {
        t.WorldPose(out var toWorld, out var rotation, out var scale);
        var s = Vector3.Abs(scale);
        float axisScale = ShapeMath.Get(s, direction);
        float radialScale = direction switch { 0 => MathF.Max(s.Y, s.Z), 1 => MathF.Max(s.X, s.Z), _ => MathF.Max(s.X, s.Y) };
        var localAxis = Vector3.Zero;
        ShapeMath.Set(ref localAxis, direction, 1f);
        var axis = Vector3.Transform(localAxis, rotation);
        var mid = Vector3.Transform(center, toWorld);
        Core = CoreKind.Segment;
        CoreRadius = radius * radialScale;
        float halfSegment = MathF.Max(0f, height * axisScale * 0.5f - CoreRadius);
        CoreA = mid - axis * halfSegment;
        CoreB = mid + axis * halfSegment;
    }
}
