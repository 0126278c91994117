using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// One data row: its cells by column position, with the numbers parsed lazily once per cell so that
/// repeated numeric reads cost a lookup, not a parse. Rows are read-only after loading and may be read
/// from any thread (a cell's cache is published only after its value is written).
/// </summary>
public sealed class CsvRow
{
    const byte IntReady = 1, FloatReady = 2, IntBad = 4, FloatBad = 8;

    readonly string[] cells;
    CellCache[]? cache;

    struct CellCache
    {
        public int Int;
        public float Float;
        public byte State;
    }

    public CsvRow(string table, int index, CsvColumns columns, string[] cells)
    {
        Table = table;
        Index = index;
        Columns = columns;
        this.cells = cells;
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

    public string? Cell(int index) => (uint)index < (uint)cells.Length ? cells[index] : null;

    public int GetInt(string column) => GetInt(ColumnIndex(column), column);

    public float GetFloat(string column) => GetFloat(ColumnIndex(column), column);

    public int GetInt(int index, string column)
    {
        if ((uint)index >= (uint)cells.Length) throw Missing(column);
        ref var slot = ref Slot(index);
        byte state = Volatile.Read(ref slot.State);
        if ((state & IntReady) != 0) return slot.Int;
        if ((state & IntBad) == 0 && int.TryParse(cells[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            slot.Int = value;
            Volatile.Write(ref slot.State, (byte)(state | IntReady));
            return value;
        }
        Volatile.Write(ref slot.State, (byte)(state | IntBad));
        throw NotANumber(column, cells[index], "an integer");
    }

    public float GetFloat(int index, string column)
    {
        if ((uint)index >= (uint)cells.Length) throw Missing(column);
        ref var slot = ref Slot(index);
        byte state = Volatile.Read(ref slot.State);
        if ((state & FloatReady) != 0) return slot.Float;
        if ((state & FloatBad) == 0 && float.TryParse(cells[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
        {
            slot.Float = value;
            Volatile.Write(ref slot.State, (byte)(state | FloatReady));
            return value;
        }
        Volatile.Write(ref slot.State, (byte)(state | FloatBad));
        throw NotANumber(column, cells[index], "a number");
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
