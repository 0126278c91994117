using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// Every table can be read the way the game reads it: each table the game was built with
/// (<see cref="ShippedTables"/>) is there, with each of its columns, and each cell of a column the built-in
/// table holds only numbers in reads as such a number. The folder on disk may be the shipped one edited in
/// place, a copy or a mod: each is held to the built-in shape.
/// </summary>
public sealed class TableShapes : IContentRule
{
    enum CellKind { Text, Int, Float }

    public void Check(ContentFolder content, ContentReport report)
    {
        foreach (var name in ShippedTables.Names)
        {
            // A table byte for byte as built has the built shape; only changed ones are read.
            if (ShippedTables.IsUnchanged(name, Path.Combine(content.Root, "tables", name + ".csv"))) continue;
            var table = content.Table(name);
            if (table.ReadError != null) report.Add(table.File, 1, 1, $"the table cannot be read: {table.ReadError}");
            else if (!table.Exists) report.Add(table.File, 1, 1, "the table is missing");
            else if (table.Reader.m_keys is not { Count: > 0 }) report.Add(table.File, 2, 1, "the table has no header line");
            else Compare(table, ShippedTables.Read(name)!, report);
        }
    }

    static void Compare(ContentTable table, ContentTable shipped, ContentReport report)
    {
        var columns = shipped.Reader.m_keys ?? [];
        var missing = columns.Where(c => table.ColumnOf(c) == 0).ToList();
        if (missing.Count > 0)
        {
            string named = string.Join(", ", missing.Take(3).Select(c => "'" + c + "'"));
            report.Add(table.File, 2, 1, missing.Count switch
            {
                1 => $"column {named} is missing",
                <= 3 => $"columns {named} are missing",
                _ => $"columns {named} and {(missing.Count - 3).ToString(CultureInfo.InvariantCulture)} more are missing",
            });
        }
        foreach (var column in columns)
        {
            if (table.ColumnOf(column) == 0) continue;
            var kind = KindOf(shipped, column);
            for (int r = 0; r < table.Rows; r++)
            {
                var cell = table.Cell(r, column);
                if (cell == null) report.Add(table, r, column, $"the row has no cell for column '{column}'");
                else if (!Reads(cell, kind)) report.Add(table, r, column, $"'{Shorten(cell)}' in column '{column}' is not {(kind == CellKind.Int ? "an integer" : "a number")}");
            }
        }
    }

    /// <summary>A column is of integers (or numbers) when every cell of the shipped table reads as one.</summary>
    static CellKind KindOf(ContentTable shipped, string column)
    {
        bool ints = shipped.Rows > 0, floats = shipped.Rows > 0;
        for (int r = 0; r < shipped.Rows && floats; r++)
        {
            var cell = shipped.Cell(r, column) ?? "";
            ints &= Reads(cell, CellKind.Int);
            floats &= Reads(cell, CellKind.Float);
        }
        return ints ? CellKind.Int : floats ? CellKind.Float : CellKind.Text;
    }

    static bool Reads(string cell, CellKind kind) => kind switch
    {
        CellKind.Int => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
        CellKind.Float => float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f),
        _ => true,
    };

    static string Shorten(string cell) => cell.Length <= 40 ? cell : cell[..40] + "…";
}
