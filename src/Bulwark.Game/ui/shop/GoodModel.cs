/*
 * Fills one reusable slot of the shop grid and handles its buy button. Awake caches the child
 * objects by path, and GoodScollManager then calls CreateGood for each slot in use whenever it
 * shows a page, so a slot passes from one card to another. CreateGood keeps the card in m_info,
 * which BuyGood reads when the button is pressed. Price, ownership and purchase go through
 * BuyManager; packs take the detour over PresentModel, whose own button makes the purchase.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One shop card slot: shows a card's picture, name, subtitle, stars (weapons) or bonus (currencies), description,
/// price and its buy button, or "Already Owned". Buy opens the pack pop-up for packs and buys the others at once.
/// </summary>
public sealed class GoodModel : Component
{
    /// <summary>
    /// The slot's children are looked up as star_0 to star_5, so raising this needs matching star
    /// objects in the layout.
    /// </summary>
    public const int m_starmax = 6;

    public GoodInfor? m_info;
    Text? nameText, subText, bonusText, describeText, priceText, ownedText, sellText;
    Button? buyButton;
    Transform? iconHolder, stars, priceRow, unitHolder;

    /// <summary>
    /// Must run before the first CreateGood, which renames the button: the path "buy" finds it only
    /// until then. Children that are missing stay null, and the drawing code skips them.
    /// </summary>
    protected override void Awake()
    {
        nameText = Find("name");
        subText = Find("subtitle");
        bonusText = Find("bonus");
        describeText = Find("describe");
        priceText = Find("price/value");
        ownedText = Find("owned");
        sellText = Find("notForSale");
        buyButton = Transform.Find("buy")?.GetComponent<Button>();
        buyButton?.OnClick.AddListener(BuyGood);
        iconHolder = Transform.Find("picture");
        stars = Transform.Find("stars");
        priceRow = Transform.Find("price");
        unitHolder = Transform.Find("price/unit");
    }

    Text? Find(string path) => Transform.Find(path)?.GetComponent<Text>();

    /// <summary>Rewrites the card for <paramref name="info"/>.</summary>
    public void CreateGood(GoodInfor info)
    {
        m_info = info;
        var buy = BuyManager.Instance;
        int goods = (int)info.kindsId;
        if (buyButton != null) buyButton.GameObject.Name = "buy_" + goods.ToString(CultureInfo.InvariantCulture);
        Set(nameText, info.goodName);
        Set(subText, info.typeName);
        Set(describeText, info.goodDescribe);
        DrawPicture(info);
        // GoodInfor.Read leaves kindsId at -1 when a cell cannot be read, so such a card ends
        // here, before any price lookup, with no price or buy button.
        if (goods < 0)
        {
            ShowFace(sale: false);
            Set(sellText, info.sellIcon ? info.sellDescribe : "");
            stars?.GameObject.SetActive(false);
            bonusText?.GameObject.SetActive(false);
            return;
        }
        // Must come before the ownership lines below, since it hides the owned text and shows the
        // button regardless of what the player holds.
        ShowFace(sale: true);
        var goodsInfo = buy.GetKindsById(info.kindsId);
        // The cast drops any fraction before grouping, so 12500 reads "12,500".
        Set(priceText, ((int)goodsInfo.goodPrice).ToString("N0", CultureInfo.InvariantCulture));
        if (unitHolder != null) MenuIcons.Replace(unitHolder, goodsInfo.goodUnit == EN_UnitType.UnitDiamond ? MenuIcon.Diamond : MenuIcon.Coins, 30f);
        info.goodHaveNum = buy.IsHavedByKindId(info.kindsId);
        ownedText?.GameObject.SetActive(info.goodHaveNum);
        if (buyButton != null)
        {
            buyButton.GameObject.SetActive(!info.goodHaveNum);
            buyButton.Interactable = !info.goodHaveNum;
        }
        ShowStars(info, goodsInfo);
        ShowBonus(info, goodsInfo);
    }

    void ShowFace(bool sale)
    {
        priceRow?.GameObject.SetActive(sale);
        buyButton?.GameObject.SetActive(sale);
        ownedText?.GameObject.SetActive(false);
        sellText?.GameObject.SetActive(!sale);
    }

    void ShowStars(GoodInfor info, KindsInfo goods)
    {
        if (stars == null) return;
        bool weapon = info.goodType == EN_GoodType.GoodWeapen && goods.FirstWeapon() > 0;
        stars.GameObject.SetActive(weapon);
        if (!weapon) return;
        int level = WeaponDataManager.instance.getWeaponStarLevel(goods.FirstWeapon());
        // Stars count from zero: level 4 shows star_0 to star_3 and hides star_4 and star_5.
        for (int i = 0; i < m_starmax; i++)
            stars.Find("star_" + i.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(i < level);
    }

    /// <summary>Currency cards name their bonus: the goods' second grant of the same currency.</summary>
    void ShowBonus(GoodInfor info, KindsInfo goods)
    {
        if (bonusText == null) return;
        bool currency = info.goodType is EN_GoodType.GoodDiamond or EN_GoodType.GoodGold;
        // Needs two grants of the same type: 1000 gold followed by 100 gold gives "Gift 100 Gold",
        // while gold followed by diamonds, or a single grant, hides the text.
        var bonus = currency && goods.objList.Count > 1 && goods.objList[1].objectType == goods.objList[0].objectType ? goods.objList[1] : null;
        bonusText.GameObject.SetActive(bonus != null);
        if (bonus != null)
            bonusText.Content = string.Format(CultureInfo.InvariantCulture, bonus.objectType == EN_ObjectType.ObjectGold ? "Gift {0:N0} Gold" : "Gift {0:N0} Diamond", bonus.objectNum);
    }

    void DrawPicture(GoodInfor info)
    {
        if (iconHolder == null) return;
        // A picture name that MenuIcons does not know falls back to the gift symbol.
        if (!MenuIcons.TryParse(info.goodIcon, out var icon)) icon = MenuIcon.Gift;
        MenuIcons.Replace(iconHolder, icon, 64f);
        int weapon = info.goodType == EN_GoodType.GoodWeapen ? BuyManager.Instance.GetKindsById(info.kindsId).FirstWeapon() : 0;
        if (weapon <= 0 || iconHolder.Find("icon") is not { } drawn) return;
        // A weapon's card shows the weapon itself, drawn from its model, over the kind's symbol.
        var picture = UiFactory.CreateImage("weapon", drawn, Color.White, 96f, 40f);
        picture.Sprite = IconCache.Weapon(weapon);
        picture.RaycastTarget = false;
        // The new picture is itself a child of the symbol, so it is left out while the symbol's
        // other images are switched off.
        foreach (var shape in drawn.GameObject.GetComponentsInChildren<Image>())
            if (shape != picture) shape.Enabled = false;
    }

    /// <summary>The card's buy button: packs open their pop-up, everything else is bought at once.</summary>
    public void BuyGood()
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        if (m_info == null) return;
        if (m_info.goodType == EN_GoodType.GoodPresent)
        {
            // Ownership is asked again at the press instead of relying on goodHaveNum from the
            // last redraw.
            if (!BuyManager.Instance.IsHavedByKindId(m_info.kindsId)) PresentModel.Show(m_info.kindsId);
            return;
        }
        ShopBuy(m_info);
    }

    public bool ShopBuy(GoodInfor info) => BuyManager.Instance.GoodBuy(info.kindsId);

    static void Set(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
