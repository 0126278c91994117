namespace Bulwark.Game;

/// <summary>
/// The header of one table text: column names and where each sits in a row. A name given twice maps to
/// its later position, as the later cell wins when both are present.
/// </summary>
public sealed class CsvColumns
{
    readonly Dictionary<string, int[]> positions = new(StringComparer.Ordinal);

    public CsvColumns(IReadOnlyList<string> names)
    {
        Names = names;
        for (int i = 0; i < names.Count; i++)
        {
            positions[names[i]] = positions.TryGetValue(names[i], out var earlier) ? [.. earlier, i] : [i];
        }
    }

    public IReadOnlyList<string> Names { get; }
    public int Count => Names.Count;

    /// <summary>The position of <paramref name="name"/> in a row of <paramref name="cellCount"/> cells, or -1.</summary>
    public int IndexOf(string name, int cellCount)
    {
        if (!positions.TryGetValue(name, out var at)) return -1;
        for (int k = at.Length - 1; k >= 0; k--)
            if (at[k] < cellCount) return at[k];
        return -1;
    }
}
