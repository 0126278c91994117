using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A box in world space: centre, rotation and half extents along its own axes.</summary>
internal struct OrientedBox
{
    public Vector3 Center;
    public Quaternion Rotation;
    public Quaternion Inverse;
    public Vector3 Half;

    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 half)
    {
        Center = center;
        Rotation = rotation;
        Inverse = Quaternion.Conjugate(rotation);
        Half = half;
    }

    public readonly Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, Inverse);
    public readonly Vector3 ToWorld(Vector3 local) => Center + Vector3.Transform(local, Rotation);
    public readonly Vector3 AxisX => Vector3.Transform(Vector3.UnitX, Rotation);
    public readonly Vector3 AxisY => Vector3.Transform(Vector3.UnitY, Rotation);
    public readonly Vector3 AxisZ => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The world-axis box around this one.</summary>
    public readonly Bounds WorldBounds()
    {
        var m = Matrix4x4.CreateFromQuaternion(Rotation);
        var e = new Vector3(
            MathF.Abs(m.M11) * Half.X + MathF.Abs(m.M21) * Half.Y + MathF.Abs(m.M31) * Half.Z,
            MathF.Abs(m.M12) * Half.X + MathF.Abs(m.M22) * Half.Y + MathF.Abs(m.M32) * Half.Z,
            MathF.Abs(m.M13) * Half.X + MathF.Abs(m.M23) * Half.Y + MathF.Abs(m.M33) * Half.Z);
        return Bounds.FromCenter(Center, e);
    }

    /// <summary>The point of the solid box nearest to <paramref name="world"/> (the point itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 world)
    {
        var p = ToLocal(world);
        return ToWorld(Vector3.Clamp(p, -Half, Half));
    }
}
