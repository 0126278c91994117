using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The goods catalogue and the one purchase path: a purchase is refused, with the fail board and nothing changed,
/// when the goods are not for sale, already owned, would take a balance over its limit, or cost more than the
/// player holds; otherwise the price is charged first and the goods are granted, through the reward dispatcher,
/// only once the charge succeeded.
/// </summary>
public sealed class BuyManager
{
    public const string CoinLimitText = "Coin coins have reached the limit and cannot be purchased";
    public const string DiamondLimitText = "Crystal has reached the limit and cannot continue to buy";

    static BuyManager? instance;

    /// <summary>The goods of the purchase under way; 0 between purchases.</summary>
    public EN_KindType CurBuyKindType;

    public static BuyManager Instance => instance ??= new BuyManager();

    internal static void ResetForNewRun() => instance = null;

    public KindsInfo GetKindsById(EN_KindType kind) => KindsInfo.Read(kind);

    /// <summary>
    /// Whether one-time goods are owned: any weapon they grant is owned, the starter kit's flag reads "True",
    /// the bargain bundle was bought before. Goods that can be bought again are never owned.
    /// </summary>
    public bool IsHavedByKindId(EN_KindType kind) => IsOwned(GetKindsById(kind));

    bool IsOwned(KindsInfo info)
    {
        if (!info.Exists || info.reBuy) return false;
        switch (info.kindId)
        {
            case EN_KindType.e_NewBiePre:
                string flag = SaveManager.Instance.loadNewBiePresent();
                return flag.Split('|')[0].Equals("True", StringComparison.OrdinalIgnoreCase);
            case EN_KindType.e_CheapGift:
                return SaveManager.Instance.LoadSGoodById((int)info.kindId).m_count > 0;
        }
        foreach (var o in info.objList)
            if (o.objectType == EN_ObjectType.ObjectWeapen && !WeaponDataManager.instance.IsNoHaveGunById(o.objectId)) return true;
        return false;
    }

    /// <summary>The whole purchase of <paramref name="kind"/> (shop cards, pack pop-ups, the weapon screen's buy button); true when bought.</summary>
    public bool GoodBuy(EN_KindType kind)
    {
        var info = GetKindsById(kind);
        if (!info.IsForSale)
        {
            Log.Error($"BuyManager: goods {(int)kind} have no price in coins or diamonds; nothing is sold");
            return Refuse("These goods are not for sale.", null);
        }
        if (IsOwned(info)) return Refuse("You already own this.", null);
        if (OverLimitText(info) is { } limit) return Refuse(limit, null);
        if (!MoneyCheck(info)) return false;
        CurBuyKindType = kind;
        return ShopBuy(kind, info.goodUnit, info.goodPrice);
    }

    /// <summary>Charges the price and, only when the charge succeeded, grants the goods (callers check first).</summary>
    public bool ShopBuy(EN_KindType kind, EN_UnitType unit, float price)
    {
        if (!SubMoney(kind, unit, price))
        {
            CurBuyKindType = EN_KindType.e_Null;
            return Refuse(ShortageText(unit, price), unit);
        }
        AddObject(kind);
        return true;
    }

    /// <summary>Whether the player holds the price (at least it); otherwise the fail board names what is missing.</summary>
    public bool MoneyCheck(KindsInfo info)
    {
        var profile = PlayerDataManager.GetInstance();
        switch (info.goodUnit)
        {
            case EN_UnitType.UnitGold when profile.GoldMoney >= info.goodPrice:
            case EN_UnitType.UnitDiamond when profile.Diamonds >= info.goodPrice:
                return true;
            case EN_UnitType.UnitGold:
            case EN_UnitType.UnitDiamond:
                return Refuse(ShortageText(info.goodUnit, info.goodPrice), info.goodUnit);
            default:
                return false;
        }
    }

    /// <summary>Grants every object of the goods in order, counts the purchase and opens the success board.</summary>
    public void AddObject(EN_KindType kind)
    {
        if (kind == EN_KindType.e_Null) return;
        var info = GetKindsById(kind);
        foreach (var o in info.objList) AddItem(o);
        var count = SaveManager.Instance.LoadSGoodById((int)kind);
        SaveManager.Instance.RecodeBuyCount(count, 1);
        if (kind == EN_KindType.e_NewBiePre) SaveManager.Instance.saveNewBiePresent("True");
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
        PopUiManager.GetInstance().ShowSuccessBuyBoard()?.GetComponent<SuccessBuyBoard>()?.Fill(info);
        CurBuyKindType = EN_KindType.e_Null;
    }

    public bool AddItem(ObjectInfo info) => AddObjectManager.Instance.AddObjectByObjectInfo(info);

    /// <summary>Charges a positive price in coins or diamonds; false (nothing charged) when the player holds too little.</summary>
    public bool SubMoney(EN_KindType kind, EN_UnitType unit, float price)
    {
        if (price <= 0f) return true;
        var profile = PlayerDataManager.GetInstance();
        return unit switch
        {
            EN_UnitType.UnitGold => profile.MoneyChange(-(int)price),
            EN_UnitType.UnitDiamond => profile.DiamondsChange(-(int)price),
            _ => false,
        };
    }

    /// <summary>Whether granting the goods would take coins or diamonds over 9,999,999; the message pop-up then says so.</summary>
    public bool IsOutUpLine(EN_KindType kind)
    {
        if (OverLimitText(GetKindsById(kind)) is not { } text) return false;
        PopUiManager.GetInstance().ShowMessage(text);
        return true;
    }

    /// <summary>The sentence for goods whose coins or diamonds would pass the limit, or null.</summary>
    static string? OverLimitText(KindsInfo info)
    {
        var profile = PlayerDataManager.GetInstance();
        long coins = profile.GoldMoney, diamonds = profile.Diamonds;
        foreach (var o in info.objList)
        {
            if (o.objectType == EN_ObjectType.ObjectGold && (coins += o.objectNum) > GameDefine.MONEY_UP_LINE) return CoinLimitText;
            if (o.objectType == EN_ObjectType.ObjectDiamond && (diamonds += o.objectNum) > GameDefine.MONEY_UP_LINE) return DiamondLimitText;
        }
        return null;
    }

    public static string ShortageText(EN_UnitType unit, float price)
    {
        var profile = PlayerDataManager.GetInstance();
        bool coins = unit == EN_UnitType.UnitGold;
        int missing = (int)price - (coins ? profile.GoldMoney : profile.Diamonds);
        return string.Format(CultureInfo.InvariantCulture, "You need {0:N0} more {1} for this.", Math.Max(1, missing), coins ? "coins" : "diamonds");
    }

    /// <summary>Opens the fail board with <paramref name="reason"/>; a shortage of <paramref name="unit"/> offers the shop tab that sells it.</summary>
    static bool Refuse(string reason, EN_UnitType? unit)
    {
        PopUiManager.GetInstance().ShowFailBuyBoard()?.GetComponent<FailBuyBoard>()?.Fill(reason, unit);
        return false;
    }
}
