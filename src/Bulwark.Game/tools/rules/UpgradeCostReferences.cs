using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// The upgrade tables: every weapon part and equipment level names an existing <c>cost</c> row (or -1), whose
/// materials are existing items; every equipment level belongs to an existing <c>equip</c> slot and each slot has
/// a row for every level from 1 to its top; the starting profile wears existing equipment levels.
/// </summary>
public sealed class UpgradeCostReferences : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var costs = content.Table("cost");
        var items = content.Table("items");
        var parts = content.Table("wpn_parts");
        var pieces = content.Table("equip");
        var levels = content.Table("equip_up");
        for (int r = 0; r < parts.Rows; r++) report.Ref(parts, r, "cost_ID", costs.HasId, "cost");
        for (int r = 0; r < levels.Rows; r++)
        {
            report.Ref(levels, r, "cost_ID", costs.HasId, "cost");
            report.Ref(levels, r, "equip_ID", pieces.HasId, "equip", allowNone: false);
        }
        for (int r = 0; r < costs.Rows; r++)
        {
            if (!int.TryParse(costs.Cell(r, "cost_type"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int count)) continue;
            for (int k = 1; k <= count; k++)
                report.Ref(costs, r, "obj_ID_" + k.ToString(CultureInfo.InvariantCulture), items.HasId, "items", allowNone: false);
        }
        CheckLevelsComplete(pieces, levels, report);
        var start = content.Table("initial_info");
        for (int r = 0; r < start.Rows; r++)
            for (int k = 1; k <= P_RoleData.EquipSlots; k++)
                report.Ref(start, r, "equip_all_ID" + k.ToString(CultureInfo.InvariantCulture), levels.HasId, "equip_up");
    }

    /// <summary>The levels of a slot run 1, 2, … with no gap, since the screen walks from one to the next.</summary>
    static void CheckLevelsComplete(ContentTable pieces, ContentTable levels, ContentReport report)
    {
        for (int p = 0; p < pieces.Rows; p++)
        {
            string? slot = pieces.Cell(p, "ID");
            if (slot == null) continue;
            var found = new SortedSet<int>();
            for (int r = 0; r < levels.Rows; r++)
                if (levels.Cell(r, "equip_ID") == slot && int.TryParse(levels.Cell(r, "equip_LV"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int lv)) found.Add(lv);
            int expected = 1;
            foreach (int lv in found)
            {
                if (lv != expected) break;
                expected++;
            }
            if (found.Count == 0 || expected <= found.Max)
                report.Add(pieces, p, "ID", $"equipment {slot} has no equip_up row for level {expected} (its levels must run from 1 to the top)");
        }
    }
}
