using System.Globalization;

namespace Bulwark.Game;

/// <summary>The materials of a <c>cost</c> row (shared by weapon parts and equipment): "-1" and missing rows need none.</summary>
public static class CostRow
{
    /// <summary>The (item id, count) entries of row <paramref name="costId"/>; a damaged cell throws <see cref="TableDataException"/>.</summary>
    public static (int Id, int Count)[] Read(string costId)
    {
        if (costId == "-1") return [];
        var costs = cost.Instance();
        int count = Math.Max(0, Whole(costs, costId, "cost_type"));
        var entries = new (int Id, int Count)[count];
        for (int k = 1; k <= count; k++)
        {
            string n = k.ToString(CultureInfo.InvariantCulture);
            entries[k - 1] = (Whole(costs, costId, "obj_ID_" + n), Math.Max(0, Whole(costs, costId, "obj_nub_" + n)));
        }
        return entries;
    }

    static int Whole(CSVReader table, string id, string column) => (int)table.getFloatById(id, column);
}
