namespace Bulwark.Game;

/// <summary>
/// The one place validate-content's rules report to: every problem with its file, line and column, in the order found.
/// </summary>
public sealed class ContentReport
{
    public const string None = "-1";
    readonly List<ContentProblem> problems = new();

    public IReadOnlyList<ContentProblem> Problems => problems;

    public void Add(string file, int line, int column, string message) =>
        problems.Add(new ContentProblem(file, Math.Max(1, line), Math.Max(1, column), message));

    /// <summary>A problem in one cell of a table (column 1 when the header lacks the column).</summary>
    public void Add(ContentTable table, int row, string column, string message) =>
        Add(table.File, table.LineOf(row), table.ColumnOf(column), message);

    /// <summary>A cell that must name something that exists; "-1" (none) passes unless <paramref name="allowNone"/> is false. A missing column passes.</summary>
    public void Ref(ContentTable table, int row, string column, Func<string, bool> exists, string where, bool allowNone = true)
    {
        if (table.Cell(row, column) is not { } value || table.ColumnOf(column) == 0) return;
        if (value == None && allowNone) return;
        if (value.Length == 0 || !exists(value)) Add(table, row, column, $"{column} '{value}' is not in {where}");
    }

    /// <summary>A '|'-separated cell whose every part must exist; "-1" passes.</summary>
    public void RefList(ContentTable table, int row, string column, Func<string, bool> exists, string where)
    {
        if (table.Cell(row, column) is not { } value || value == None || table.ColumnOf(column) == 0) return;
        foreach (var part in value.Split('|'))
            if (!exists(part)) Add(table, row, column, $"{column} '{part}' is not in {where}");
    }
}
