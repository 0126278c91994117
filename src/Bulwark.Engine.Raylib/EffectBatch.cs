using System.Numerics;
using Raylib_cs;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Camera-facing quads through rlgl's batched immediate mode: ribbons for lines and trails, sprites for
/// particles, flat quads for decals and blob shadows. Nothing is allocated per quad.
/// </summary>
internal sealed class EffectBatch
{
    Vector3 eye, cameraRight, cameraUp;
    uint texture;

    /// <summary>The view the next quads face.</summary>
    public void SetView(Vector3 eyePosition, Quaternion cameraRotation)
    {
        eye = eyePosition;
        cameraRight = Vector3.Transform(Vector3.UnitX, cameraRotation);
        cameraUp = Vector3.Transform(Vector3.UnitY, cameraRotation);
    }

    /// <summary>
    /// Switches blending and texture for the next quads. A blend change flushes rlgl's batch, which also
    /// forgets the texture, so the texture is bound again inside each quad.
    /// </summary>
    public void Use(uint textureId, bool additive)
    {
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        texture = textureId;
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Vertex(a, ca, 0f, 0f);
        Vertex(b, cb, 0f, 1f);
        Vertex(c, cc, 1f, 1f);
        Vertex(d, cd, 1f, 0f);
        Rlgl.End();
    }

    static void Vertex(Vector3 p, Color c, float u, float v)
    {
        Rlgl.Color4ub(Convert.ToByte(c.R), Convert.ToByte(c.G), Convert.ToByte(c.B), Convert.ToByte(c.A));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A square sprite of <paramref name="size"/> facing the camera.</summary>
    public void Sprite(Vector3 centre, float size, Color color)
    {
        var r = cameraRight * (size * 0.5f);
        var u = cameraUp * (size * 0.5f);
        Quad(centre - r - u, centre - r + u, centre + r + u, centre + r - u, color, color, color, color);
    }

    /// <summary>A flat rectangle centred on <paramref name="centre"/> with half sides along <paramref name="axisA"/> and <paramref name="axisB"/>.</summary>
    public void Flat(Vector3 centre, Vector3 axisA, Vector3 axisB, Color color) =>
        Quad(centre - axisA - axisB, centre - axisA + axisB, centre + axisA + axisB, centre + axisA - axisB, color, color, color, color);

    /// <summary>One ribbon segment from <paramref name="p0"/> to <paramref name="p1"/>, turned to face the camera.</summary>
    public void Segment(Vector3 p0, Vector3 p1, float width0, float width1, Color c0, Color c1)
    {
        var along = p1 - p0;
        if (along.LengthSquared() < 1e-10f) return;
        var mid = (p0 + p1) * 0.5f;
        var side = Vector3.Cross(along, eye - mid);
        float len = side.Length();
        if (len < 1e-8f) return;
        side /= len;
        var s0 = side * (width0 * 0.5f);
        var s1 = side * (width1 * 0.5f);
        Quad(p0 - s0, p0 + s0, p1 + s1, p1 - s1, c0, c0, c1, c1);
    }
}
