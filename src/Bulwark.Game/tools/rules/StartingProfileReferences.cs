/*
 * Builds the column names with suffixes 1 to 3 for each initial_info row and hands each cell to
 * the report with a membership test: a set of wpn_up values for weapons, the items table's own id
 * lookup for items.
 */
using System.Globalization;

namespace Bulwark.Game;

/// <summary>The starting profile's weapons and items exist.</summary>
public sealed class StartingProfileReferences : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var start = content.Table("initial_info");
        var guns = content.Table("wpn_up").Values("wpn_all_ID");
        var items = content.Table("items");
        for (int r = 0; r < start.Rows; r++)
            for (int k = 1; k <= 3; k++)
            {
                string n = k.ToString(CultureInfo.InvariantCulture);
                report.Ref(start, r, "wpn_all_ID" + n, guns.Contains, "wpn_up (wpn_all_ID)");
                report.Ref(start, r, "item_ID" + n, items.HasId, "items");
            }
    }
}
