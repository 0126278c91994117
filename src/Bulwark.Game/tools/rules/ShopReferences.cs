/*
 * Checks the shop's tables around the goods table, which shop cards and player weapons point to
 * and which itself points to weapons and items. Goods rows are checked first, then the cards, the
 * pre-battle items and the weapons' shop IDs. Problems go to the report and the walk continues, so
 * one run gathers them from all four tables.
 */
using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// The shop's tables: every goods row is priced in coins or diamonds and grants existing weapons and items; every
/// shop card names an existing tab, goods row and drawn icon; the pre-battle board grants existing items; every
/// player weapon's <c>wpn_shop_ID</c> is a goods row, so the weapon screen can sell it.
/// </summary>
public sealed class ShopReferences : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var goods = content.Table("goods");
        var shop = content.Table("shop");
        var itemShop = content.Table("item_shop");
        var weapons = content.Table("wpnConfig");
        var items = content.Table("items");
        // With no goods table, the whole rule ends here, including the checks that do not use
        // goods; otherwise each card and weapon would be held against an absent table.
        if (!goods.Exists) return;
        for (int r = 0; r < goods.Rows; r++)
        {
            if (goods.Cell(r, "unit") is { } unit && unit != "2" && unit != "3") report.Add(goods, r, "unit", $"unit '{unit}' is neither 2 (diamonds) nor 3 (coins)");
            // A missing price cell is passed over; "0", "-5" and "abc" are reported.
            if (goods.Cell(r, "price") is { } price && !(float.TryParse(price, NumberStyles.Float, CultureInfo.InvariantCulture, out float p) && p > 0f))
                report.Add(goods, r, "price", $"price '{price}' is not a positive number");
            for (int k = 1; k <= KindsInfo.ObjectSlots; k++)
            {
                string n = k.ToString(CultureInfo.InvariantCulture);
                // A count that is missing, unreadable or not above zero marks an empty slot.
                // Unlike the drop and reward slots, a gap does not end the row: slot 3 is still
                // checked when slot 2 is empty.
                if (!int.TryParse(goods.Cell(r, "object_nub_" + n), NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) || count <= 0) continue;
                switch (goods.Cell(r, "object_type_" + n))
                {
                    case "1" or "2" or "5": break;
                    case "3": report.Ref(goods, r, "object_ID_" + n, weapons.HasId, "wpnConfig", allowNone: false); break;
                    case "4": report.Ref(goods, r, "object_ID_" + n, items.HasId, "items", allowNone: false); break;
                    // This also catches a missing type, since a var pattern matches null: a slot
                    // with a count must say what it grants.
                    case var type: report.Add(goods, r, "object_type_" + n, $"object_type_{n} '{type}' is no kind of reward"); break;
                }
            }
        }
        for (int r = 0; r < shop.Rows; r++)
        {
            if (shop.Cell(r, "type") is { } tab && tab is not ("1" or "2" or "3" or "4")) report.Add(shop, r, "type", $"type '{tab}' is not a shop tab (1-4)");
            report.Ref(shop, r, "goods_ID", goods.HasId, "goods");
            report.Ref(shop, r, "pic", name => MenuIcons.TryParse(name, out _), "the drawn icons");
        }
        // Only the first three rows are checked; later ones may hold anything.
        for (int r = 0; r < itemShop.Rows && r < 3; r++) report.Ref(itemShop, r, "item_ID", items.HasId, "items", allowNone: false);
        for (int r = 0; r < weapons.Rows; r++)
        {
            string? id = weapons.Cell(r, "wpn_ID");
            // Only four-character numeric IDs that KindOf places in a kind need a shop row; other
            // weapon rows are skipped.
            if (id is { Length: 4 } && int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int weapon) && WeaponDataManager.KindOf(weapon) >= 0)
                report.Ref(weapons, r, "wpn_shop_ID", goods.HasId, "goods");
        }
    }
}
