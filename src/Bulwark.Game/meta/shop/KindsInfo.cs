using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// One <c>goods</c> row: what one purchase grants and what it costs. A missing row reads as unit −1, price −1 and
/// nothing granted; an unreadable cell is logged and reads as the missing row's value.
/// </summary>
public sealed class KindsInfo
{
    public const int ObjectSlots = 5;

    public EN_KindType kindId;
    public int showType;
    public bool reBuy;
    /// <summary>"presentUI/" + the pack's picture name.</summary>
    public string preName = "";
    public string decribe = "";
    public string goodDes = "";
    public EN_UnitType goodUnit = EN_UnitType.UnitNull;
    public float goodPrice = -1f;
    public readonly List<ObjectInfo> objList = new();

    public bool Exists { get; private set; }

    /// <summary>Reads the row of <paramref name="kind"/> fresh from the table.</summary>
    public static KindsInfo Read(EN_KindType kind)
    {
        var info = new KindsInfo { kindId = kind };
        var table = goods.Instance();
        string id = ((int)kind).ToString(CultureInfo.InvariantCulture);
        if (table.RowById(id) == null) return info;
        info.Exists = true;
        try
        {
            info.showType = table.getIntById(id, "show_type");
            info.reBuy = table.getIntById(id, "rebuy") > 0;
            info.preName = "presentUI/" + (table.getById(id, "pre_name") ?? "");
            info.decribe = Text(table.getById(id, "describe"));
            info.goodDes = Text(table.getById(id, "word_describe"));
            info.goodUnit = (EN_UnitType)table.getIntById(id, "unit");
            info.goodPrice = table.getFloatById(id, "price");
            for (int k = 1; k <= ObjectSlots; k++)
            {
                string n = k.ToString(CultureInfo.InvariantCulture);
                int count = table.getIntById(id, "object_nub_" + n);
                if (count <= 0) continue;
                info.objList.Add(new ObjectInfo((EN_ObjectType)table.getIntById(id, "object_type_" + n), table.getIntById(id, "object_ID_" + n), count));
            }
        }
        catch (TableDataException e)
        {
            Bulwark.Engine.Log.Error($"BuyManager: goods {id} cannot be read ({e.Message}); it is not sold");
            return new KindsInfo { kindId = kind };
        }
        return info;
    }

    /// <summary>Whether the price is a positive amount of coins or diamonds, the only goods sold.</summary>
    public bool IsForSale => (goodUnit == EN_UnitType.UnitGold || goodUnit == EN_UnitType.UnitDiamond) && goodPrice > 0f;

    /// <summary>The first weapon the goods grant, or 0.</summary>
    public int FirstWeapon()
    {
        foreach (var o in objList)
            if (o.objectType == EN_ObjectType.ObjectWeapen) return o.objectId;
        return 0;
    }

    static string Text(string? cell) => cell is null or "-1" ? "" : cell;
}
