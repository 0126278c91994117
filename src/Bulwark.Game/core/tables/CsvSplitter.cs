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

    /// <summary>
    /// The cells of one line, in one pass from its end: walking backwards we know how many quotes lie
    /// after each comma, and a comma with an even count behind it is a separator.
    /// </summary>
    public static string[] SplitCells(string line)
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
            cells[k] = line.Substring(begin, comma - begin);
            begin = comma + 1;
        }
        cells[separators] = line.Substring(begin);
        return cells;
    }
}
