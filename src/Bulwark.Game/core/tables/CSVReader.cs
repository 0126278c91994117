using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One config table loaded from the text resource "tables/" + its name. Line 0 describes the table for
/// its authors, line 1 names the columns, later lines are rows; a row whose first cell is empty is skipped.
/// Rows are found by index or by id (the first column's text). A missing id or an empty cell reads "-1".
/// </summary>
public class CSVReader
{
    public const string ResourceFolder = "tables/";

    /// <summary>The table's name; "" until a text was loaded.</summary>
    public string m_fileName = "";
    /// <summary>Column names of the last header read; null until a text was read.</summary>
    public List<string>? m_keys;
    public List<CsvRow> m_dataList = new();
    public Dictionary<string, CsvRow> m_datadic = new(StringComparer.Ordinal);

    public CSVReader() { }

    public CSVReader(string fileName) => Load(fileName);

    /// <summary>Rows in file order. Derived tables are built by refilling it and calling <see cref="RefreshDataDic"/>.</summary>
    public List<CsvRow> DataList => m_dataList;
    public Dictionary<string, CsvRow> Datadic => m_datadic;

    public void Load(string fileName)
    {
        m_fileName = fileName;
        Read(fileName);
        RefreshDataDic();
    }

    /// <summary>Appends the rows of the text resource <paramref name="file"/>; a missing resource changes nothing.</summary>
    public void Read(string file)
    {
        var text = Resources.LoadText(ResourceFolder + file);
        if (text != null) ReadText(file, text);
    }

    /// <summary>Appends the rows of a table text already in memory.</summary>
    public void ReadText(string tableName, string text)
    {
        CsvSplitter.NextLine(text, 0, out int start);
        if (start > text.Length) return;
        int length = CsvSplitter.NextLine(text, start, out int next);
        m_keys = new List<string>(CsvSplitter.SplitCells(text.AsSpan(start, length)));
        var columns = new CsvColumns(m_keys);
        // Without a quote anywhere, every line's first cell ends at its first comma.
        bool quoteFree = !text.Contains('"');
        while (next <= text.Length)
        {
            start = next;
            length = CsvSplitter.NextLine(text, start, out next);
            var line = text.AsSpan(start, length);
            if (line.Length == 0 || line[0] == ',') continue;
            m_dataList.Add(new CsvRow(tableName, m_dataList.Count, columns, text, start, length, quoteFree));
        }
    }

    public void RefreshDataDic()
    {
        m_datadic.Clear();
        if (m_keys == null || m_keys.Count == 0) return;
        string idColumn = m_keys[0];
        m_datadic.EnsureCapacity(m_dataList.Count);
        foreach (var row in m_dataList)
        {
            var id = row[idColumn];
            if (id == null) continue;
            if (!m_datadic.TryAdd(id, row))
                Log.Error(m_fileName + " " + idColumn + "   " + id + "  have added");
        }
    }

    public int num() => m_dataList.Count;

    public int keynum() => m_keys?.Count ?? 0;

    /// <summary>The cell of row <paramref name="dataIdx"/>; "" for a row outside the table, null when the row lacks the column.</summary>
    public string? get(int dataIdx, string typeName) =>
        (uint)dataIdx < (uint)m_dataList.Count ? m_dataList[dataIdx][typeName] : "";

    public int getInt(int dataIdx, string typeName) => RowAt(dataIdx, typeName).GetInt(typeName);

    public float getFloat(int dataIdx, string typeName) => RowAt(dataIdx, typeName).GetFloat(typeName);

    /// <summary>The cell of the row with id <paramref name="id"/>; "-1" for an unknown id or an empty cell, null when the row lacks the column.</summary>
    public string? getById(string id, string typeName)
    {
        if (keynum() == 0 || !m_datadic.TryGetValue(id, out var row)) return "-1";
        var cell = row[typeName];
        return cell is { Length: 0 } ? "-1" : cell;
    }

    public int getIntById(string id, string typeName)
    {
        if (!TryRowById(id, typeName, out var row, out int index)) return -1;
        return row.GetInt(index, typeName);
    }

    public float getFloatById(string id, string typeName)
    {
        if (!TryRowById(id, typeName, out var row, out int index)) return -1f;
        return row.GetFloat(index, typeName);
    }

    /// <summary>The cell split at every '|' (empty parts kept); empty when the cell reads "-1".</summary>
    public List<string> getArrayById(string id, string typeName)
    {
        var cell = getById(id, typeName) ?? throw MissingColumn(id, typeName);
        return cell == "-1" ? new List<string>() : new List<string>(cell.Split('|'));
    }

    /// <summary>Three '|'-separated floats as a vector; (0, 0, 0) unless there are exactly three parts.</summary>
    public Vector3 GetVect3ById(string id, string typeName)
    {
        var parts = getArrayById(id, typeName);
        if (parts.Count != 3) return Vector3.Zero;
        return new Vector3(ParseFloat(parts[0], id, typeName), ParseFloat(parts[1], id, typeName), ParseFloat(parts[2], id, typeName));
    }

    /// <summary>The row with id <paramref name="id"/>, or null. Hot paths keep the row and read its fields.</summary>
    public CsvRow? RowById(string id) => m_datadic.TryGetValue(id, out var row) ? row : null;

    /// <summary>True when the id names a row whose cell is neither missing nor empty; the numeric getters then parse it.</summary>
    bool TryRowById(string id, string typeName, out CsvRow row, out int index)
    {
        index = -1;
        row = null!;
        if (keynum() == 0 || !m_datadic.TryGetValue(id, out var found)) return false;
        row = found;
        index = row.ColumnIndex(typeName);
        if (index < 0) throw MissingColumn(id, typeName);
        return row.Cell(index)!.Length != 0;
    }

    CsvRow RowAt(int dataIdx, string typeName)
    {
        if ((uint)dataIdx < (uint)m_dataList.Count) return m_dataList[dataIdx];
        throw new TableDataException($"Table '{m_fileName}' has no row {dataIdx} to read '{typeName}' from");
    }

    float ParseFloat(string text, string id, string typeName) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v
            : throw new TableDataException($"Table '{m_fileName}' row '{id}' column '{typeName}': '{text}' is not a number");

    TableDataException MissingColumn(string id, string typeName) =>
        new($"Table '{m_fileName}' row '{id}' has no column '{typeName}'");

    public override string ToString() => $"{m_fileName} ({num()} rows)";
}
