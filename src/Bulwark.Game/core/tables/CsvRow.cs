using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// One data row: its cells by column position. A cell's text is cut from the table text the first time it
/// is read, and its number parsed once, so loading a table costs one pass and reads cost a lookup. Rows
/// are read-only after loading and may be read from any thread (a cell's cache is published only after
/// its value is written; two threads cutting the same cell at once make equal texts).
/// </summary>
public sealed class CsvRow
{
    const byte IntReady = 1, FloatReady = 2, IntBad = 4, FloatBad = 8;

    readonly string source;
    readonly int[] bounds;
    readonly string?[] cells;
    CellCache[]? cache;

    struct CellCache
    {
        public int Int;
        public float Float;
        public byte State;
    }

    /// <param name="source">The table text the row was read from.</param>
    /// <param name="bounds">Start and length of each cell in <paramref name="source"/>, in pairs.</param>
    public CsvRow(string table, int index, CsvColumns columns, string source, int[] bounds)
    {
        Table = table;
        Index = index;
        Columns = columns;
        this.source = source;
        this.bounds = bounds;
        cells = new string?[bounds.Length / 2];
    }

    /// <summary>The table the row came from and its position there, for error messages.</summary>
    public string Table { get; }
    public int Index { get; }
    public CsvColumns Columns { get; }
    public int CellCount => cells.Length;

    /// <summary>The cell in column <paramref name="column"/>, or null when the row lacks it.</summary>
    public string? this[string column] => Cell(Columns.IndexOf(column, cells.Length));

    /// <summary>The position of a column in this row, for callers that read one column many times.</summary>
    public int ColumnIndex(string column) => Columns.IndexOf(column, cells.Length);

    public string? Cell(int index) => (uint)index < (uint)cells.Length ? Text(index) : null;

    string Text(int index)
    {
        var text = Volatile.Read(ref cells[index]);
        if (text != null) return text;
        int length = bounds[2 * index + 1];
        text = length == 0 ? "" : source.Substring(bounds[2 * index], length);
        Volatile.Write(ref cells[index], text);
        return text;
    }

    public int GetInt(string column) => GetInt(ColumnIndex(column), column);

    public float GetFloat(string column) => GetFloat(ColumnIndex(column), column);

    public int GetInt(int index, string column)
    {
        if ((uint)index >= (uint)cells.Length) throw Missing(column);
        ref var slot = ref Slot(index);
        byte state = Volatile.Read(ref slot.State);
        if ((state & IntReady) != 0) return slot.Int;
        if ((state & IntBad) == 0 && int.TryParse(Text(index), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            slot.Int = value;
            Volatile.Write(ref slot.State, (byte)(state | IntReady));
            return value;
        }
        Volatile.Write(ref slot.State, (byte)(state | IntBad));
        throw NotANumber(column, Text(index), "an integer");
    }

    public float GetFloat(int index, string column)
    {
        if ((uint)index >= (uint)cells.Length) throw Missing(column);
        ref var slot = ref Slot(index);
        byte state = Volatile.Read(ref slot.State);
        if ((state & FloatReady) != 0) return slot.Float;
        if ((state & FloatBad) == 0 && float.TryParse(Text(index), NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
        {
            slot.Float = value;
            Volatile.Write(ref slot.State, (byte)(state | FloatReady));
            return value;
        }
        Volatile.Write(ref slot.State, (byte)(state | FloatBad));
        throw NotANumber(column, Text(index), "a number");
    }

    ref CellCache Slot(int index)
    {
        var c = Volatile.Read(ref cache);
        if (c == null)
        {
            Interlocked.CompareExchange(ref cache, new CellCache[cells.Length], null);
            c = cache!;
        }
        return ref c[index];
    }

    TableDataException Missing(string column) =>
        new($"Table '{Table}' row {Index} has no column '{column}'");

    TableDataException NotANumber(string column, string text, string what) =>
        new($"Table '{Table}' row {Index} column '{column}': '{text}' is not {what}");
}
