using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Bulwark.Engine.Raylib;

/// <summary>Conversions between the engine's types and raylib's.</summary>
internal static class Convert
{
    public static RlColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static byte ToByte(float v) => (byte)(Mathx.Clamp01(v) * 255f + 0.5f);

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The engine writes matrices for row vectors (point * matrix) and raylib for column vectors
    /// (matrix * point); the same transform is the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engine) => Matrix4x4.Transpose(engine);
}
