/*
 * Paints a label in one or more passes over the same layout: first the shadow or outline copies in
 * a single colour, then the text itself with its tag colours on top. Draw works out size, origin
 * and colours, DrawRuns walks the lines and moves the pen, and DrawGlyph copies one glyph from the
 * font texture. The pen must advance as FontFace.Measure does, since layout relies on those
 * widths.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Draws a label glyph by glyph from its cached layout, with tag colours and a shadow or outline under it.
/// The font size is rounded to whole pixels so the glyphs come from a font rasterised at exactly that size.
/// </summary>
internal static unsafe class TextPainter
{
    static readonly Vector2[] outlineDirections =
    [
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    ];

    public static void Draw(Text text, UiRect r, in UiFrame frame, float alpha)
    {
        float unit = frame.PixelScale.Y;
        float size = MathF.Round(text.FontSize * unit);
        if (size < 1f || text.Content.Length == 0) return;
        var layout = text.GetLayout(r.Width, r.Height, size);
        var face = FontCache.Get(text.Bold, size);
        // Half the extra line height goes above the glyphs: at size 20 the line height is 24, so
        // text moves down 2 pixels. Whole-pixel origins keep glyph texels aligned with the screen.
        var origin = new Vector2(MathF.Round(r.X), MathF.Round(r.Y + (face.LineHeight - size) * 0.5f));
        if (text.Effect != TextEffect.None)
        {
            // The text's own alpha is included so the effect fades along with it. Passing a null
            // palette below keeps tags from recolouring the effect.
            var effect = UiPainter.ToRaylib(text.EffectColor, text.DrawColor.A * alpha);
            float d = MathF.Max(1f, MathF.Round(text.EffectDistance * unit));
            if (text.Effect == TextEffect.Shadow) DrawRuns(layout, face, origin + new Vector2(d, d), effect, null, 0f);
            else
                foreach (var dir in outlineDirections) DrawRuns(layout, face, origin + dir * d, effect, null, 0f);
        }
        // The base colour already carries the text's alpha, but palette colours don't, so it is
        // multiplied in for them: 0.5 * 0.8 gives 0.4.
        DrawRuns(layout, face, origin, UiPainter.ToRaylib(text.DrawColor, alpha), layout.Palette, text.DrawColor.A * alpha);
    }

    /// <summary>Draws every line; with a palette, tagged characters take their tag's colour (times <paramref name="alpha"/>).</summary>
    static void DrawRuns(TextLayout layout, FontFace face, Vector2 origin, RlColor baseColor, IReadOnlyList<Color>? palette, float alpha)
    {
        var plain = layout.Plain;
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float x = origin.X + MathF.Round(line.X), y = origin.Y + MathF.Round(line.Y);
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end; i++)
            {
                int cp = plain[i];
                // Colour is looked up at the first char of a character, so its index is kept
                // before a surrogate pair moves i on.
                int at = i;
                if (char.IsHighSurrogate(plain[i]) && i + 1 < end && char.IsLowSurrogate(plain[i + 1])) cp = char.ConvertToUtf32(plain[i], plain[++i]);
                int glyph = face.IndexOf(cp);
                if (cp != ' ')
                {
                    var color = baseColor;
                    // A negative index means the character has no tag colour and keeps the base
                    // one.
                    if (palette != null && layout.ColorIndexAt(at) is int k and >= 0) color = UiPainter.ToRaylib(palette[k], alpha);
                    DrawGlyph(face, glyph, x, y, color);
                }
                // Spaces skip drawing but still move the pen.
                x += face.Advance(glyph);
            }
        }
    }

    static void DrawGlyph(FontFace face, int index, float x, float y, RlColor color)
    {
        var font = face.Font;
        var rec = font.Recs[index];
        var info = font.Glyphs[index];
        float pad = font.GlyphPadding, s = face.Scale;
        // The padding around the glyph is copied too, so its soft edges aren't cut, and the target
        // moves back by the same amount. With pad 4, scale 1, offset 1 and a width of 10, a pen at
        // 100 draws from 97, 18 pixels wide.
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var dest = new Rectangle(x + (info.OffsetX - pad) * s, y + (info.OffsetY - pad) * s, (rec.Width + 2f * pad) * s, (rec.Height + 2f * pad) * s);
        DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, color);
    }
}
