using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The pack pop-up ("common/PresentModel"): one goods row with its picture, what it grants (a cell per object),
/// its price and Buy ("PresentBuyButton") / Close ("PresentCloseButton"). Opened for a shop pack, or by a pop-up
/// kind that stands for one (<see cref="GoodsOfPopType"/>): the coin and diamond top-ups offer goods 2 and 5.
/// </summary>
public sealed class PresentModel : Component
{
    public const string Panel = "CurUi/PanelBg";
    public const string BuyButtonName = "PresentBuyButton";
    public const string CloseButtonName = "PresentCloseButton";
    const float Width = 680f, Height = 440f;

    static readonly Dictionary<EN_PopType, EN_KindType> packs = new()
    {
        [EN_PopType.e_NewBie] = EN_KindType.e_NewBiePre,
        [EN_PopType.e_BestGod] = EN_KindType.e_BestPre,
        [EN_PopType.e_Item] = EN_KindType.e_ItemPre,
        [EN_PopType.e_JJGod] = EN_KindType.e_JJPre,
        [EN_PopType.e_TJGod] = EN_KindType.e_TJPre,
        [EN_PopType.e_Antitank] = EN_KindType.e_AntitankPre,
        [EN_PopType.e_Rocket] = EN_KindType.e_rocketPre,
        [EN_PopType.e_AntitankProfesser] = EN_KindType.e_AntitankeProfesser,
        [EN_PopType.e_RocketProfesser] = EN_KindType.e_RocketProfesser,
        [EN_PopType.e_XunZhang] = EN_KindType.e_XunZhang,
        [EN_PopType.e_ZhiZunXunZhang] = EN_KindType.e_ZhiZunXunZhang,
        [EN_PopType.e_CheapGift] = EN_KindType.e_CheapGift,
        [EN_PopType.e_CureBag] = EN_KindType.e_CureBag,
        [EN_PopType.e_SmallXunZhang] = EN_KindType.e_SmallXunZhang,
        [EN_PopType.e_EliteGift] = EN_KindType.e_ELITE,
        [EN_PopType.e_ABigGold] = EN_KindType.e_BigGOld,
        [EN_PopType.e_ABigDiamond] = EN_KindType.e_BigDiamond,
    };

    public EN_KindType m_kind;

    protected override void Awake()
    {
        BoardStyle.FindButton(Transform, Panel + "/" + BuyButtonName)?.OnClick.AddListener(ShopBuy);
        BoardStyle.FindButton(Transform, Panel + "/" + CloseButtonName)?.OnClick.AddListener(Close);
    }

    /// <summary>The goods a pack pop-up kind offers, or e_Null for a kind that is no pack.</summary>
    public static EN_KindType GoodsOfPopType(EN_PopType type) => packs.TryGetValue(type, out var kind) ? kind : EN_KindType.e_Null;

    /// <summary>Opens the pop-up for <paramref name="kind"/> (not pausing).</summary>
    public static PresentModel? Show(EN_KindType kind)
    {
        var board = PopUiManager.GetInstance().ShowBoard(PopUiManager.PresentPath, false)?.GetComponent<PresentModel>();
        board?.Fill(kind);
        return board;
    }

    /// <summary>Called by <see cref="PopUiManager.ShowPopUI"/> with the kind it opened the pop-up for.</summary>
    public void SetPopType(int type)
    {
        var kind = GoodsOfPopType((EN_PopType)type);
        if (kind == EN_KindType.e_Null) Log.Error($"PresentModel: pop-up kind {type} offers no goods");
        Fill(kind);
    }

    public void Fill(EN_KindType kind)
    {
        m_kind = kind;
        var info = BuyManager.Instance.GetKindsById(kind);
        if (BoardStyle.FindText(Transform, Panel + "/titleText") is { } title) title.Content = info.Exists ? info.goodDes : "Offer";
        if (BoardStyle.FindText(Transform, Panel + "/describeText") is { } describe) describe.Content = info.decribe;
        var buy = BoardStyle.FindButton(Transform, Panel + "/" + BuyButtonName);
        if (buy?.Transform.Find("Label")?.GetComponent<Text>() is { } label)
            label.Content = info.IsForSale ? "Buy for " + GoodsText.Price(info.goodUnit, info.goodPrice) : "Not for sale";
        if (buy != null) buy.Interactable = info.IsForSale && !BuyManager.Instance.IsHavedByKindId(kind);
        if (Transform.Find(Panel + "/picture") is { } picture && MenuIcons.TryParse(PictureName(info), out var icon))
            MenuIcons.Replace(picture, icon, 60f);
        var cells = Transform.Find(Panel + "/cells");
        if (cells == null) return;
        RewardCells.Draw(cells, info.objList, 112f, 116f);
    }

    /// <summary>The pack's picture: the shop card's icon for it, else a gift.</summary>
    static string PictureName(KindsInfo info)
    {
        var table = shop.Instance();
        string goods = ((int)info.kindId).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var row in table.m_dataList)
            if (row["goods_ID"] == goods) return row["pic"] ?? "gift";
        return "gift";
    }

    /// <summary>Buys the pack through the one purchase path (charged first; a refusal shows the fail board) and closes.</summary>
    public void ShopBuy()
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        var kind = m_kind;
        PopUiManager.GetInstance().RemovePopUI(GameObject);
        BuyManager.Instance.GoodBuy(kind);
    }

    void Close()
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        PopUiManager.GetInstance().RemovePopUI(GameObject);
    }

    public static GameObject BuildTemplate()
    {
        var (root, panel) = BoardStyle.CreateBoard("PresentModel", Panel, Width, Height);
        BoardStyle.Title(panel, "titleText", "", Height);
        ResultsUi.Holder(panel, "picture", -Width / 2f + 60f, Height / 2f - 40f, 64f, 64f);
        BoardStyle.Rule(panel, "titleRule", Height / 2f - 72f, Width - 60f);
        BoardStyle.Label(panel, "describeText", "", 0f, 95f, Width - 80f, 50f, UiTheme.BodySize, UiTheme.Text).Wrap = true;
        ResultsUi.Holder(panel, "cells", 0f, -10f, Width - 40f, 116f);
        BoardStyle.Button(panel, CloseButtonName, "Close", -150f, -Height / 2f + 50f, primary: false, width: 200f);
        BoardStyle.Button(panel, BuyButtonName, "Buy", 110f, -Height / 2f + 50f, primary: true, width: 300f);
        root.AddComponent<PresentModel>();
        return root;
    }
}
