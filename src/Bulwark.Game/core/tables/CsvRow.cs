using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// One data row: its cells by column position. The line is split into cells the first time one of its cells
/// is read, a cell's text is cut from the table text the first time it is read, and its number parsed once,
/// so loading a table costs one pass over its text and a row nobody reads costs no more than this object.
/// Rows are read-only after loading and may be read from any thread (the split and each cell's cache are
/// published only after they are written; two threads doing the same work at once make equal results).
/// </summary>
public sealed class CsvRow
{
    const byte IntReady = 1, FloatReady = 2, IntBad = 4, FloatBad = 8;

    readonly string source;
    readonly int lineStart, lineLength;
    readonly bool quoteFree;
    Split? split;

    struct CellCache
    {
        public int Int;
        public float Float;
        public byte State;
    }

    /// <summary>Where each cell lies in the table text (start and length, in pairs), and what was read of them.</summary>
    sealed class Split(int[] bounds)
    {
        public readonly int[] Bounds = bounds;
        public readonly string?[] Texts = new string?[bounds.Length / 2];
        public CellCache[]? Cache;
    }

    /// <param name="source">The table text the row was read from.</param>
    /// <param name="lineStart">Where the row's line starts in <paramref name="source"/>.</param>
    /// <param name="lineLength">The line's length, without its break.</param>
    /// <param name="quoteFree">True when the line holds no quote character.</param>
    public CsvRow(string table, int index, CsvColumns columns, string source, int lineStart, int lineLength, bool quoteFree)
    {
        this.quoteFree = quoteFree;
        Table = table;
        Index = index;
        Columns = columns;
        this.source = source;
        this.lineStart = lineStart;
        this.lineLength = lineLength;
    }

    /// <summary>The table the row came from and its position there, for error messages.</summary>
    public string Table { get; }
    public int Index { get; }
    public CsvColumns Columns { get; }
    public int CellCount => Cells.Texts.Length;

    /// <summary>The cell in column <paramref name="column"/>, or null when the row lacks it. The first column of a
    /// row not split yet is cut without splitting the rest (whole tables are scanned by their ids).</summary>
    public string? this[string column] =>
        Volatile.Read(ref split) == null && Columns.IndexOf(column, int.MaxValue) == 0 ? FirstCell() : Cell(Columns.IndexOf(column, CellCount));

    /// <summary>The position of a column in this row, for callers that read one column many times.</summary>
    public int ColumnIndex(string column) => Columns.IndexOf(column, CellCount);

    public string? Cell(int index) => (uint)index < (uint)CellCount ? Text(index) : null;

    /// <summary>The text of the first cell, cut without splitting the rest of the line.</summary>
    string FirstCell()
    {
        var line = source.AsSpan(lineStart, lineLength);
        int length = quoteFree ? (line.IndexOf(',') is int comma and >= 0 ? comma : line.Length) : CsvSplitter.FirstCellLength(line);
        return length == 0 ? "" : source.Substring(lineStart, length);
    }

    Split Cells
    {
        get
        {
            var s = Volatile.Read(ref split);
            if (s != null) return s;
            var bounds = CsvSplitter.SplitBounds(source.AsSpan(lineStart, lineLength), lineStart);
            if (bounds.Length > 2 * Columns.Count) Array.Resize(ref bounds, 2 * Columns.Count);
            Interlocked.CompareExchange(ref split, new Split(bounds), null);
            return split!;
        }
    }

    string Text(int index)
    {
        var s = Cells;
        var text = Volatile.Read(ref s.Texts[index]);
        if (text != null) return text;
        int length = s.Bounds[2 * index + 1];
        text = length == 0 ? "" : source.Substring(s.Bounds[2 * index], length);
        Volatile.Write(ref s.Texts[index], text);
        return text;
    }

    public int GetInt(string column) => GetInt(ColumnIndex(column), column);

    public float GetFloat(string column) => GetFloat(ColumnIndex(column), column);

    public int GetInt(int index, string column)
    {
        if ((uint)index >= (uint)CellCount) throw Missing(column);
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
        if ((uint)index >= (uint)CellCount) throw Missing(column);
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
        var s = Cells;
        var c = Volatile.Read(ref s.Cache);
        if (c == null)
        {
            Interlocked.CompareExchange(ref s.Cache, new CellCache[s.Texts.Length], null);
            c = s.Cache!;
        }
        return ref c[index];
    }

    TableDataException Missing(string column) =>
        new($"Table '{Table}' row {Index} has no column '{column}'");

    TableDataException NotANumber(string column, string text, string what) =>
        new($"Table '{Table}' row {Index} column '{column}': '{text}' is not {what}");
}
