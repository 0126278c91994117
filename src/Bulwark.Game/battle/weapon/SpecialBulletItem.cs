using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The special ammunition of one weapon: a row of <c>item_special_bullet</c>, an inventory item whose clips fill
/// the special magazine. A weapon takes the row naming its own id, else the row naming its type.
/// </summary>
public sealed class SpecialBulletItem
{
    public int item_ID, item_type, wpn_ID;
    public string item_name = "", items_pic = "", item_word = "";
    public int fixed_damage;
    public float Percent_damage;
    public int item_number;
    public float item_price;

    /// <summary>The special ammunition of <paramref name="weapon"/>, or null when it has none.</summary>
    public static SpecialBulletItem? ForWeapon(WeaponConfigRecord weapon)
    {
        if (weapon.wpn_ID <= 0) return null;
        var table = item_special_bullet.Instance();
        CsvRow? byType = null;
        foreach (var row in table.DataList)
        {
            string? cell = row["wpn_ID"];
            if (!int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) continue;
            if (id == weapon.wpn_ID) return Read(table, row);
            if (id == weapon.wpn_type && byType == null) byType = row;
        }
        return byType != null ? Read(table, byType) : null;
    }

    static SpecialBulletItem? Read(item_special_bullet table, CsvRow row)
    {
        string id = row.Cell(0) ?? "";
        try
        {
            return new SpecialBulletItem
            {
                item_ID = table.getIntById(id, "ID"),
                wpn_ID = table.getIntById(id, "wpn_ID"),
                item_type = table.getIntById(id, "item_type"),
                item_name = table.getById(id, "item_name") ?? "",
                item_word = table.getById(id, "item_word") ?? "",
                items_pic = table.getById(id, "items_pic") ?? "",
                item_number = Math.Max(1, table.getIntById(id, "item_number")),
                item_price = MathF.Max(0f, table.getFloatById(id, "item_price")),
                fixed_damage = Math.Max(0, table.getIntById(id, "fixed_damage")),
                Percent_damage = MathF.Max(0f, table.getFloatById(id, "Percent_damage")),
            };
        }
        catch (TableDataException e)
        {
            Log.Error("SpecialBulletItem: " + e.Message + "; the weapon has no special ammunition");
            return null;
        }
    }
}
