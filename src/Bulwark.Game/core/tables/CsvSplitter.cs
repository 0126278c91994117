namespace Bulwark.Game;

/// <summary>
/// Splits table text into lines and lines into cells. A line break is CR LF, LF CR, LF or CR. A comma
/// separates cells when an even number of quote characters follows it up to the end of the line, so
/// commas inside a quoted part stay in the cell; quotes are kept and cells are not trimmed.
/// </summary>
public static class CsvSplitter
{
    /// <summary>The lines of <paramref name="text"/>; a trailing break gives a last empty line.</summary>
    public static List<string> SplitLines(string text)
    {
        var lines = new List<string>();
        int start = 0, i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c != '\r' && c != '\n') { i++; continue; }
            lines.Add(text.Substring(start, i - start));
            char pair = c == '\r' ? '\n' : '\r';
            i += i + 1 < text.Length && text[i + 1] == pair ? 2 : 1;
            start = i;
        }
        lines.Add(text.Substring(start));
        return lines;
    }

    /// <summary>The length of the line starting at <paramref name="start"/> and where the next line starts (past its break).</summary>
    public static int NextLine(string text, int start, out int next)
    {
        int i = text.AsSpan(start).IndexOfAny('\r', '\n');
        if (i < 0)
        {
            next = text.Length + 1;
            return text.Length - start;
        }
        int at = start + i;
        char pair = text[at] == '\r' ? '\n' : '\r';
        next = at + (at + 1 < text.Length && text[at + 1] == pair ? 2 : 1);
        return i;
    }

    public static string[] SplitCells(string line) => SplitCells(line.AsSpan());

    /// <summary>The cells of one line as texts.</summary>
    public static string[] SplitCells(ReadOnlySpan<char> line)
    {
        var bounds = SplitBounds(line, 0);
        var cells = new string[bounds.Length / 2];
        for (int k = 0; k < cells.Length; k++) cells[k] = line.Slice(bounds[2 * k], bounds[2 * k + 1]).ToString();
        return cells;
    }

    /// <summary>The length of a line's first cell: up to the first comma with an even number of quotes after it.</summary>
    public static int FirstCellLength(ReadOnlySpan<char> line)
    {
        int quotesAfter = line.Count('"');
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '"') quotesAfter--;
            else if (c == ',' && (quotesAfter & 1) == 0) return i;
        }
        return line.Length;
    }

    /// <summary>
    /// Where the cells of one line lie: start and length of each cell, in pairs, the starts offset by
    /// <paramref name="offset"/>. One pass from the line's end: walking backwards we know how many quotes lie
    /// after each comma, and a comma with an even count behind it is a separator.
    /// </summary>
    public static int[] SplitBounds(ReadOnlySpan<char> line, int offset)
    {
        int separators = 0;
        int quotesAfter = 0;
        Span<int> found = line.Length <= 256 ? stackalloc int[line.Length] : new int[line.Length];
        for (int i = line.Length - 1; i >= 0; i--)
        {
            char c = line[i];
            if (c == '"') quotesAfter++;
            else if (c == ',' && (quotesAfter & 1) == 0) found[separators++] = i;
        }
        var bounds = new int[2 * (separators + 1)];
        int begin = 0;
        for (int k = 0; k < separators; k++)
        {
            int comma = found[separators - 1 - k];
            bounds[2 * k] = offset + begin;
            bounds[2 * k + 1] = comma - begin;
            begin = comma + 1;
        }
        bounds[2 * separators] = offset + begin;
        bounds[2 * separators + 1] = line.Length - begin;
        return bounds;
    }
}
