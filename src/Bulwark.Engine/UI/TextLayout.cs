namespace Bulwark.Engine;

/// <summary>One laid-out line: a slice of <see cref="TextLayout.Plain"/> and where it starts, in pixels from the rect's top left.</summary>
public readonly record struct TextLine(int Start, int Length, float X, float Y, float Width);

/// <summary>
/// Text broken into lines and placed inside a rect, in pixels: what the painter draws. A <see cref="Text"/>
/// keeps its layout until the content, the font size, the rect or the measurer change.
/// </summary>
public sealed class TextLayout
{
    readonly List<TextLine> lines = new();
    readonly List<Color> palette = new();
    readonly List<int> colorIndex = new();
    string? parsedSource;

    public string Plain { get; private set; } = "";
    public IReadOnlyList<TextLine> Lines => lines;
    /// <summary>The tag colours; <see cref="ColorIndexAt"/> points into it.</summary>
    public IReadOnlyList<Color> Palette => palette;
    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public bool Bold { get; private set; }

    /// <summary>Index into <see cref="Palette"/> of the character at <paramref name="index"/> of <see cref="Plain"/>, or -1 for the text's colour.</summary>
    public int ColorIndexAt(int index) => colorIndex.Count == 0 ? -1 : colorIndex[index];

    internal void Build(Text text, float width, float height, float fontSize, ITextMeasurer measurer)
    {
        lines.Clear();
        FontSize = fontSize;
        Bold = text.Bold;
        if (!text.RichText)
        {
            Plain = text.Content;
            parsedSource = null;
            palette.Clear();
            colorIndex.Clear();
        }
        else if (!string.Equals(parsedSource, text.Content, StringComparison.Ordinal))
        {
            // A label that only moves or resizes (a name plate) is laid out again each frame; its tags are not.
            Plain = RichText.Parse(text.Content, palette, colorIndex);
            parsedSource = text.Content;
        }
        LineHeight = measurer.LineHeight(fontSize, Bold);
        float step = LineHeight * (text.LineSpacing > 0f ? text.LineSpacing : 1f);
        BreakLines(text.Wrap ? width : float.MaxValue, measurer);

        if (text.Overflow == TextOverflow.Truncate)
        {
            int fit = Math.Max(1, (int)MathF.Floor((height - LineHeight) / step + 1e-3f) + 1);
            if (lines.Count > fit) lines.RemoveRange(fit, lines.Count - fit);
        }

        var (fx, fy) = TextAnchors.Fractions(text.Alignment);
        float blockHeight = lines.Count == 0 ? 0f : (lines.Count - 1) * step + LineHeight;
        float top = (height - blockHeight) * fy;
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            lines[i] = l with { X = (width - l.Width) * fx, Y = top + i * step };
        }
    }

    void BreakLines(float maxWidth, ITextMeasurer m)
    {
        var s = Plain.AsSpan();
        int paragraph = 0;
        while (paragraph <= s.Length)
        {
            int nl = s[paragraph..].IndexOf('\n');
            int end = nl < 0 ? s.Length : paragraph + nl;
            WrapParagraph(paragraph, end, maxWidth, m);
            if (nl < 0) break;
            paragraph = end + 1;
        }
    }

    void WrapParagraph(int start, int end, float maxWidth, ITextMeasurer m)
    {
        var s = Plain.AsSpan();
        int lineStart = start;
        while (true)
        {
            int lineEnd = FitLine(lineStart, end, maxWidth, m);
            int visible = lineEnd;
            while (visible > lineStart && s[visible - 1] == ' ') visible--;
            AddLine(lineStart, visible, m);
            if (lineEnd >= end) return;
            lineStart = lineEnd;
            while (lineStart < end && s[lineStart] == ' ') lineStart++;
            if (lineStart >= end) return;
        }
    }

    /// <summary>The end of the longest run from <paramref name="start"/> that fits: at a space when possible, else mid-word.</summary>
    int FitLine(int start, int end, float maxWidth, ITextMeasurer m)
    {
        var s = Plain.AsSpan();
        if (m.MeasureWidth(s[start..end], FontSize, Bold) <= maxWidth) return end;
        int lastBreak = -1;
        for (int i = start + 1; i <= end; i++)
        {
            if (i < end && s[i] != ' ') continue;
            if (m.MeasureWidth(s[start..i], FontSize, Bold) > maxWidth) break;
            lastBreak = i;
        }
        if (lastBreak > start) return lastBreak;
        int cut = start + 1;
        while (cut < end && m.MeasureWidth(s[start..(cut + 1)], FontSize, Bold) <= maxWidth) cut++;
        if (cut < end && char.IsHighSurrogate(s[cut - 1])) cut++;
        return cut;
    }

    void AddLine(int start, int end, ITextMeasurer m) =>
        lines.Add(new TextLine(start, end - start, 0f, 0f, m.MeasureWidth(Plain.AsSpan(start, end - start), FontSize, Bold)));
}
