/*
 * Walks up to ten numbered drop slots in each row of the drop table and reports an ID found
 * neither in the two item tables nor among the drop kinds.
 */
using System.Globalization;

namespace Bulwark.Game;

/// <summary>Each drop entry with a weight and a count names an item, a battle item or a drop kind.</summary>
public sealed class DropReferences : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var drop = content.Table("drop");
        var items = content.Table("items");
        var battleItems = content.Table("item_use");
        bool Known(string id) => items.HasId(id) || battleItems.HasId(id) ||
            (int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && Enum.IsDefined(typeof(DropItemDataManger.EN_DropItemType), n));
        for (int r = 0; r < drop.Rows; r++)
            for (int k = 1; k <= 10; k++)
            {
                string n = k.ToString(CultureInfo.InvariantCulture);
                // Slots fill from 1 upward: the first without a weight ends the row, so nothing
                // after it is checked. A count of "0" skips just its own slot.
                if (drop.Cell(r, "drop_weight" + n) is not { } weight || weight == ContentReport.None) break;
                if (drop.Cell(r, "drop_nub" + n) == "0") continue;
                report.Ref(drop, r, "drop_ID" + n, Known, "items, item_use or the drop kinds");
            }
    }
}
