using RlFont = Raylib_cs.Font;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// One loaded font at one pixel size, with a codepoint lookup and advances, so measuring and drawing a
/// glyph need no search. The built-in fallback font is drawn scaled from its small base size.
/// </summary>
internal sealed unsafe class FontFace
{
    readonly Dictionary<int, int> glyphIndex = new();
    readonly int fallbackGlyph;

    public FontFace(RlFont font, float pixelSize, bool owned)
    {
        Font = font;
        Owned = owned;
        Scale = font.BaseSize > 0 ? pixelSize / font.BaseSize : 1f;
        Spacing = owned ? 0f : MathF.Max(1f, pixelSize / 10f);
        LineHeight = MathF.Ceiling(pixelSize * 1.2f);
        PixelSize = pixelSize;
        for (int i = 0; i < font.GlyphCount; i++) glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        fallbackGlyph = glyphIndex.TryGetValue('?', out int q) ? q : 0;
    }

    public RlFont Font { get; }
    /// <summary>True for a font this cache loaded (and must unload); false for the built-in one.</summary>
    public bool Owned { get; }
    public float Scale { get; }
    public float Spacing { get; }
    public float LineHeight { get; }
    public float PixelSize { get; }

    public int IndexOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out int i) ? i : fallbackGlyph;

    public float Advance(int index)
    {
        var g = Font.Glyphs[index];
        float a = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[index].Width;
        return a * Scale + Spacing;
    }

    public float Measure(ReadOnlySpan<char> text)
    {
        float w = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            w += Advance(IndexOf(cp));
        }
        return text.Length > 0 ? w - Spacing : 0f;
    }
}
