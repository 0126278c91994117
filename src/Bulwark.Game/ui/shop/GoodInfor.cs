using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>One shop card: a <c>shop</c> row and the goods it sells.</summary>
public sealed class GoodInfor
{
    public int goodId;
    public EN_GoodType goodType;
    public string goodName = "", goodDescribe = "", goodIcon = "", typeName = "";
    public int goodDiscount;
    public bool goodHaveNum;
    public int goodLv = 1, starLv = 1;
    public EN_KindType kindsId;
    /// <summary>For a card that sells nothing: whether it shows <see cref="sellDescribe"/>.</summary>
    public bool sellIcon;
    public string sellDescribe = "";

    /// <summary>The card of shop row <paramref name="id"/>; a cell that cannot be read is logged and the card sells nothing.</summary>
    public static GoodInfor Read(int id)
    {
        var table = shop.Instance();
        string key = id.ToString(CultureInfo.InvariantCulture);
        var info = new GoodInfor { goodId = id, kindsId = (EN_KindType)(-1) };
        try
        {
            info.goodType = (EN_GoodType)table.getIntById(key, "type");
            info.goodName = Cell(table.getById(key, "name"));
            info.goodDescribe = Cell(table.getById(key, "describe"));
            info.goodIcon = Cell(table.getById(key, "pic"));
            info.goodDiscount = table.getIntById(key, "discount_nub");
            info.typeName = Cell(table.getById(key, "wpn_type_describe"));
            info.kindsId = (EN_KindType)table.getIntById(key, "goods_ID");
            info.sellIcon = table.getIntById(key, "sell_icon") == 1;
            info.sellDescribe = Cell(table.getById(key, "sell_describe"));
        }
        catch (TableDataException e)
        {
            Log.Error($"Shop: card {key} cannot be read ({e.Message}); it sells nothing");
            info.kindsId = (EN_KindType)(-1);
        }
        return info;
    }

    static string Cell(string? text) => text is null or "-1" ? "" : text;
}

/// <summary>A card with its place in its tab.</summary>
public sealed class UGoodData
{
    public int sortID;
    /// <summary>The card's place among its tab's rows of the table.</summary>
    public int tableOrder;
    public GoodInfor data = new();
}
