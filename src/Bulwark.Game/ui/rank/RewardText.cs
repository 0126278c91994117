using System.Globalization;

namespace Bulwark.Game;

/// <summary>How a reward reads on the ranking screen: "300 coins", "2 diamonds", "Grenade ×1", a weapon by its name.</summary>
public static class RewardText
{
    public static string Of(ObjectInfo o)
    {
        string n = o.objectNum.ToString(CultureInfo.InvariantCulture);
        return o.objectType switch
        {
            EN_ObjectType.ObjectDiamond => n + " diamonds",
            EN_ObjectType.ObjectGold => n + " coins",
            EN_ObjectType.ObjectEnergy => n + " energy",
            EN_ObjectType.ObjectWeapen => "Weapon: " + Name(wpnConfig.Instance(), o.objectId, "wpn_name", "weapon"),
            EN_ObjectType.ObjectItem => Name(items.Instance(), o.objectId, "items_name", "item") + " ×" + n,
            _ => n,
        };
    }

    /// <summary>Every object of a reward, joined with a middle dot.</summary>
    public static string Of(ObjectInfo[] objects) => objects.Length == 0 ? "—" : string.Join(" · ", objects.Select(Of));

    static string Name(CSVReader table, int id, string column, string fallback)
    {
        string key = id.ToString(CultureInfo.InvariantCulture);
        var cell = table.getById(key, column);
        return cell == null || cell == "-1" ? fallback + " " + key : cell;
    }
}
