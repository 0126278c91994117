/*
 * Paints a UI image into a rect through raylib, choosing the primitive from the image's type, its
 * sprite's shape and its fill settings. Draw is the entry point: it drops what cannot be seen,
 * then either paints the whole sprite, paints it whole behind a temporary clip for a linear fill,
 * or hands a radial fill to code that builds the swept area itself. Shapes are computed from the
 * rect on each call and turned about its centre. Nothing is kept here between calls; textures come
 * from the texture caches and the clip lives in ClipStack.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Bulwark.Engine.Raylib;

/// <summary>Draws images: plain and rounded rects, shape sprites, textures (plain or nine-sliced) and the three fill methods.</summary>
internal static class ImagePainter
{
    public static void Draw(Image image, UiRect r, in UiFrame frame, float alpha)
    {
        var color = UiPainter.ToRaylib(image.DrawColor, alpha);
        // Past this point width and height are positive, which the divisions in DrawRect and
        // TexturedVertex rely on.
        if (color.A == 0 || r.Width <= 0f || r.Height <= 0f) return;
        float unit = frame.PixelScale.Y;
        if (image.Type != ImageType.Filled) { DrawSprite(image, r, unit, color, image.Type == ImageType.Sliced); return; }
        if (image.FillAmount <= 0f) return;
        // Tested before the full-fill shortcut below, so a radial image goes through DrawRadial
        // even at a fill of 1.
        if (image.FillMethod == FillMethod.Radial360) { DrawRadial(image, r, unit, color); return; }
        if (image.FillAmount >= 1f) { DrawSprite(image, r, unit, color, false); return; }
        // The sprite is drawn at its full rect and the clip reveals part of it, so a half-filled
        // bar is cut rather than squashed. A false Push has put nothing on the stack, so returning
        // without Pop keeps the two balanced.
        if (!ClipStack.Push(ImageFill.LinearPart(r, image.FillMethod, image.FillOrigin, image.FillAmount))) return;
        DrawSprite(image, r, unit, color, false);
        ClipStack.Pop();
    }

    static void DrawSprite(Image image, UiRect r, float unit, RlColor color, bool sliced)
    {
        var sprite = image.Sprite;
        // Without a sprite the image's own corner radius applies; corner radii are multiplied by
        // unit to become pixels.
        if (sprite == null) { DrawRect(r, image.CornerRadius * unit, color); return; }
        switch (sprite.Shape)
        {
            case SpriteShape.Texture: DrawTexture(sprite, r, color, sliced); break;
            case SpriteShape.Rect: DrawRect(r, 0f, color); break;
            case SpriteShape.RoundedRect: DrawRect(r, sprite.CornerRadius * unit, color); break;
            case SpriteShape.Circle: DrawCircleV(r.Center, MathF.Min(r.Width, r.Height) * 0.5f, color); break;
            case SpriteShape.Ring:
                float outer = MathF.Min(r.Width, r.Height) * 0.5f;
                // Thickness is a fraction of the ring's diameter: in a 100 pixel square, 0.1 gives
                // an outer radius of 50 and an inner one of 40. Zero segments leaves the
                // smoothness to raylib.
                DrawRing(r.Center, outer * (1f - 2f * sprite.Thickness), outer, 0f, 360f, 0, color);
                break;
            case SpriteShape.Triangle: DrawTriangleShape(r, sprite.Rotation, color); break;
            case SpriteShape.Arrow: DrawArrow(r, sprite.Thickness, sprite.Rotation, color); break;
            case SpriteShape.Cross: DrawCross(r, sprite.Thickness, sprite.Rotation, color); break;
            case SpriteShape.Star: DrawStar(r, sprite.Rotation, color); break;
        }
    }

    static void DrawRect(UiRect r, float radius, RlColor color)
    {
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        float shorter = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f || shorter <= 1f) { DrawRectangleRec(rect, color); return; }
        // Raylib wants roundness as a share of half the shorter side: a 10 pixel radius on a 100
        // by 40 rect gives 0.5. The cap at 1 turns larger radii into a pill.
        DrawRectangleRounded(rect, MathF.Min(1f, 2f * radius / shorter), 0, color);
    }

    static void DrawTexture(Sprite sprite, UiRect r, RlColor color, bool sliced)
    {
        // A render texture wins over a texture path and is stretched over the rect, even when
        // slicing was asked for.
        if (sprite.RenderTexture is { } picture)
        {
            DrawPicture(picture, r, color);
            return;
        }
        if (sprite.TexturePath == null || TextureCache.Get(sprite.TexturePath) is not { } texture)
        {
            // With no path or no loaded texture, a plain rect in the tint takes the picture's
            // place.
            DrawRect(r, 0f, color);
            return;
        }
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        var dest = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var b = sprite.Border;
        if (sliced && b != Vector4.Zero)
        {
            // The border holds left, bottom, right and top in X, Y, Z and W, in texture pixels;
            // fractions are cut off.
            var patch = new NPatchInfo
            {
                Source = source, Left = (int)b.X, Bottom = (int)b.Y, Right = (int)b.Z, Top = (int)b.W,
                Layout = NPatchLayout.NinePatch,
            };
            DrawTextureNPatch(texture, patch, dest, Vector2.Zero, 0f, color);
        }
        else DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
    }

    /// <summary>A camera picture, nothing until it has been drawn; render textures are stored upside down.</summary>
    static void DrawPicture(RenderTexture picture, UiRect r, RlColor color)
    {
        if (!picture.Rendered) return;
        var texture = RenderTextureCache.Get(picture).Texture;
        // A negative source height makes raylib flip the picture upright.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        DrawTexturePro(texture, source, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, color);
    }

    static void DrawRadial(Image image, UiRect r, float unit, RlColor color)
    {
        var (start, end) = ImageFill.RadialSweep(image.FillOrigin, image.FillClockwise, image.FillAmount);
        var sprite = image.Sprite;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        // A fully rounded plain image is a disc: its fill is a sector, not a square pie.
        bool disc = sprite?.Shape == SpriteShape.Circle || (sprite == null && image.CornerRadius * unit >= radius - 0.5f);
        // The half-pixel slack lets a 40 pixel square with a corner radius of 19.5 count as a
        // disc. Min and Max put the angles in rising order whichever way the sweep runs.
        if (disc) { DrawCircleSector(r.Center, radius, MathF.Min(start, end), MathF.Max(start, end), 0, color); return; }
        if (sprite?.Shape == SpriteShape.Ring)
        {
            DrawRing(r.Center, radius * (1f - 2f * sprite.Thickness), radius, MathF.Min(start, end), MathF.Max(start, end), 0, color);
            return;
        }
        Span<Vector2> fan = stackalloc Vector2[8];
        int n = ImageFill.RadialFan(r, start, end, fan);
        Texture2D? texture = sprite?.Shape == SpriteShape.Texture && sprite.TexturePath != null ? TextureCache.Get(sprite.TexturePath) : null;
        if (texture is { } tex)
        {
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            // All triangles share fan[0], so n points give n - 2 of them, and fewer than three
            // points draw nothing.
            for (int i = 1; i < n - 1; i++)
            {
                TexturedVertex(fan[0], r);
                TexturedVertex(fan[i], r);
                TexturedVertex(fan[i + 1], r);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            return;
        }
        for (int i = 1; i < n - 1; i++) DrawTriangle(fan[0], fan[i], fan[i + 1], color);
    }

    static void TexturedVertex(Vector2 p, UiRect r)
    {
        // The coordinate must be set before the vertex that takes it. It is the point's place
        // within the rect, so x 150 in a rect from 100 to 300 gives 0.25 and the sweep uncovers
        // the texture without distorting it.
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// With y pointing down, positive degrees turn clockwise on screen: a point straight above c
    /// moves to its right at 90.
    /// </summary>
    static Vector2 Turn(Vector2 p, Vector2 c, float degrees)
    {
        if (degrees == 0f) return p;
        float rad = degrees * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var d = p - c;
        return c + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    static void DrawTriangleShape(UiRect r, float rotation, RlColor color)
    {
        var c = r.Center;
        // Top, bottom left, bottom right is counter-clockwise on screen, the order raylib needs to
        // show a triangle, and turning keeps it. The corners are not refitted, so a turned shape
        // in an oblong rect can reach outside it.
        DrawTriangle(Turn(new Vector2(c.X, r.Y), c, rotation), Turn(new Vector2(r.X, r.Bottom), c, rotation),
            Turn(new Vector2(r.Right, r.Bottom), c, rotation), color);
    }

    /// <summary>A five-pointed star filling the rect, point up: a fan of ten triangles round the centre.</summary>
    static void DrawStar(UiRect r, float rotation, RlColor color)
    {
        var c = r.Center;
        float outer = MathF.Min(r.Width, r.Height) * 0.5f, inner = outer * 0.42f;
        // Lowered a little so the star sits in the middle of its box, whose top only the upper point reaches.
        c.Y += outer * 0.1f;
        for (int i = 0; i < 10; i++)
        {
            var a = StarPoint(c, i, i % 2 == 0 ? outer : inner, rotation);
            var b = StarPoint(c, i + 1, (i + 1) % 2 == 0 ? outer : inner, rotation);
            // Point i + 1 lies clockwise of point i, so b goes before a to wind counter-clockwise.
            // Point 10 falls on point 0 and closes the star.
            DrawTriangle(c, b, a, color);
        }
    }

    static Vector2 StarPoint(Vector2 c, int k, float radius, float rotation)
    {
        // Ten points stand 36 degrees apart, clockwise from straight up: with no rotation, point 0
        // is the top tip and point 5 the notch at the bottom.
        float angle = (k * 36f + rotation) * Mathx.Deg2Rad;
        return new Vector2(c.X + MathF.Sin(angle) * radius, c.Y - MathF.Cos(angle) * radius);
    }

    static void DrawArrow(UiRect r, float thickness, float rotation, RlColor color)
    {
        var c = r.Center;
        float headBottom = r.Y + r.Height * 0.5f;
        DrawTriangle(Turn(new Vector2(c.X, r.Y), c, rotation), Turn(new Vector2(r.X, headBottom), c, rotation),
            Turn(new Vector2(r.Right, headBottom), c, rotation), color);
        // This is half the shaft's width, so a thickness of 0.15 on a 100 pixel rect makes a shaft
        // 30 wide; the floor of 0.05 keeps it at least a tenth of the rect.
        float half = r.Width * MathF.Max(thickness, 0.05f);
        var a = Turn(new Vector2(c.X - half, headBottom - 0.5f), c, rotation);
        var b = Turn(new Vector2(c.X + half, headBottom - 0.5f), c, rotation);
        var d = Turn(new Vector2(c.X + half, r.Bottom), c, rotation);
        var e = Turn(new Vector2(c.X - half, r.Bottom), c, rotation);
        DrawTriangle(a, b, d, color);
        DrawTriangle(a, d, e, color);
    }

    static void DrawCross(UiRect r, float thickness, float rotation, RlColor color)
    {
        var c = r.Center;
        // Stroke width follows the shorter side: 0.1 in a 40 by 100 rect gives 4 pixels. The
        // strokes run corner to corner, so they cross at right angles only in a square.
        float width = MathF.Min(r.Width, r.Height) * MathF.Max(thickness, 0.02f);
        DrawLineEx(Turn(r.Min, c, rotation), Turn(r.Max, c, rotation), width, color);
        DrawLineEx(Turn(new Vector2(r.Right, r.Y), c, rotation), Turn(new Vector2(r.X, r.Bottom), c, rotation), width, color);
    }
}
