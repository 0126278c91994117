using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A mark lying on a surface (bullet hole, scorch, blood): a square of <see cref="Size"/> facing along <see cref="Normal"/>.</summary>
public struct Decal
{
    public Vector3 Position;
    public Vector3 Normal;
    public float Size;
    /// <summary>Turn of the square about its normal, in degrees.</summary>
    public float Rotation;
    public Color Color;
    public float Lifetime;
    public float Age;

    /// <summary>Opacity now: full until the last <see cref="DecalPool.FadeSeconds"/> of its life, then fading to 0.</summary>
    public readonly float Alpha
    {
        get
        {
            float left = Lifetime - Age;
            return Color.A * Mathx.Clamp01(left / DecalPool.FadeSeconds);
        }
    }
}
