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

    public static string[] SplitCells(string line) => SplitCells(line.AsSpan(), null);

    /// <summary>
    /// The cells of one line, in one pass from its end: walking backwards we know how many quotes lie
    /// after each comma, and a comma with an even count behind it is a separator.
    /// </summary>
    /// <param name="pool">Optional texts already made for earlier cells: a repeated cell ("-1", "0") is shared, not copied again.</param>
    public static string[] SplitCells(ReadOnlySpan<char> line, CellPool? pool)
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
        var cells = new string[separators + 1];
        int begin = 0;
        for (int k = 0; k < separators; k++)
        {
            int comma = found[separators - 1 - k];
            cells[k] = Text(line[begin..comma], pool);
            begin = comma + 1;
        }
        cells[separators] = Text(line[begin..], pool);
        return cells;
    }

    static string Text(ReadOnlySpan<char> cell, CellPool? pool) =>
        cell.Length == 0 ? "" : pool != null ? pool.Get(cell) : cell.ToString();
}

/// <summary>Shares the text of repeated short cells while one table text is read.</summary>
public sealed class CellPool
{
    const int MaxPooledLength = 16;
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> lookup;

    public CellPool() => lookup = texts.GetAlternateLookup<ReadOnlySpan<char>>();

    public string Get(ReadOnlySpan<char> cell)
    {
        if (cell.Length > MaxPooledLength) return cell.ToString();
        if (lookup.TryGetValue(cell, out var known)) return known;
        var text = cell.ToString();
        texts[text] = text;
        return text;
    }
}
