namespace Bulwark.Game;

/// <summary>
/// One table of a content folder read through the game's own reader, with the file line of every row so a
/// problem can name its place. A missing file reads as an empty table.
/// </summary>
public sealed class ContentTable
{
    readonly List<int> lines = new();

    ContentTable(string name, string file)
    {
        Name = name;
        File = file;
    }

    public string Name { get; }
    /// <summary>The file's path relative to the content folder, with forward slashes.</summary>
    public string File { get; }
    public CSVReader Reader { get; } = new();
    public bool Exists { get; private set; }
    /// <summary>Why the file exists but could not be read, or null.</summary>
    public string? ReadError { get; private set; }

    public static ContentTable Read(string contentRoot, string name)
    {
        var table = new ContentTable(name, "tables/" + name + ".csv");
        string path = Path.Combine(contentRoot, "tables", name + ".csv");
        if (!System.IO.File.Exists(path)) return table;
        string text;
        try
        {
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            table.ReadError = e.Message;
            return table;
        }
        return table.Fill(text);
    }

    /// <summary>A table read from text already in memory (the tables built into the game).</summary>
    public static ContentTable FromText(string name, string text) => new ContentTable(name, "tables/" + name + ".csv").Fill(text);

    ContentTable Fill(string text)
    {
        Exists = true;
        Reader.m_fileName = Name;
        Reader.ReadText(Name, text);
        Reader.RefreshDataDic();
        // The reader keeps the lines from the third on whose first cell is not empty; their numbers, 1-based.
        var all = CsvSplitter.SplitLines(text);
        for (int i = 2; i < all.Count; i++)
            if (all[i].Length > 0 && all[i][0] != ',') lines.Add(i + 1);
        return this;
    }

    public int Rows => Reader.num();

    public int LineOf(int row) => row >= 0 && row < lines.Count ? lines[row] : 0;

    /// <summary>The 1-based column of <paramref name="column"/>, 0 when the header lacks it.</summary>
    public int ColumnOf(string column) => (Reader.m_keys?.IndexOf(column) ?? -1) + 1;

    public string? Cell(int row, string column) => Reader.get(row, column);

    public bool HasId(string id) => Reader.RowById(id) != null;

    /// <summary>Every value of a column, for the other tables' references to it.</summary>
    public HashSet<string> Values(string column)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < Rows; i++)
            if (Cell(i, column) is { Length: > 0 } v) set.Add(v);
        return set;
    }
}
