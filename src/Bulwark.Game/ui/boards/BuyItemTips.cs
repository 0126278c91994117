using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The in-battle air-strike board, opened by the air-strike button when none are left: what one purchase
/// gives and costs in diamonds. Buy pays, grants the strikes and tells the button; with too few diamonds the
/// board says so and buys nothing. Both buttons close it.
/// </summary>
public sealed class BuyItemTips : Component
{
    public const string Panel = "CurUi/PanelBg";
    public const string BuyButtonName = "BuyButton";
    public const string CloseButtonName = "CloseButton";
    public const int ItemId = 901;

    Text? describe, num, price, tip;
    int count, cost;

    protected override void Awake()
    {
        var root = Transform;
        describe = BoardStyle.FindText(root, Panel + "/buyDescribeText");
        num = BoardStyle.FindText(root, Panel + "/NumText");
        price = BoardStyle.FindText(root, Panel + "/priceRow/priceText");
        tip = BoardStyle.FindText(root, Panel + "/tipText");
        BoardStyle.FindButton(root, Panel + "/" + BuyButtonName)?.OnClick.AddListener(BuyClick);
        BoardStyle.FindButton(root, Panel + "/" + CloseButtonName)?.OnClick.AddListener(OnCheckClick);
    }

    protected override void Start()
    {
        var table = item_use.Instance();
        string id = ItemId.ToString(CultureInfo.InvariantCulture);
        count = Math.Max(1, table.getIntById(id, "item_nub"));
        cost = Math.Max(0, table.getIntById(id, "item_price"));
        if (describe != null) describe.Content = table.getById(id, "item_describe") ?? "";
        if (num != null) num.Content = "x" + count.ToString(CultureInfo.InvariantCulture);
        if (price != null) price.Content = cost.ToString(CultureInfo.InvariantCulture);
        if (tip != null) tip.Content = "";
    }

    /// <summary>Buys one package: the diamonds are taken first, so a refused charge never grants anything.</summary>
    public void BuyClick()
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        var profile = PlayerDataManager.GetInstance();
        if (profile.Diamonds < cost || !profile.DiamondsChange(-cost))
        {
            if (tip != null) tip.Content = "Not enough diamonds";
            return;
        }
        EventDispatcher.Send(EventName.BUYITEMS);
        AddObjectManager.Instance.AddObjectByObjectInfo(new ObjectInfo(EN_ObjectType.ObjectItem, ItemId, count));
        Close();
    }

    public void OnCheckClick()
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        Close();
    }

    void Close() => PopUiManager.GetInstance().RemovePopUI(GameObject);

    /// <summary>The board's template: panel, the offer's texts, the diamond price and the two buttons.</summary>
    public static GameObject BuildTemplate()
    {
        const float width = 600f, height = 380f;
        var (root, panel) = BoardStyle.CreateBoard("AvatarBombBuyBoard", Panel, width, height);
        BoardStyle.Title(panel, "titleText", "Air strike", height);
        BoardStyle.Rule(panel, "titleRule", height / 2f - 72f, width - 60f);
        BoardStyle.Label(panel, "buyDescribeText", "", 0f, 80f, width - 80f, 50f, UiTheme.LeadSize, UiTheme.Text);
        BoardStyle.Label(panel, "NumText", "", 0f, 38f, 200f, 40f, UiTheme.ScreenTitleSize, UiTheme.Gain, bold: true);

        var row = UiFactory.CreateRect("priceRow", panel, 240f, 56f);
        row.AnchoredPosition = new System.Numerics.Vector2(0f, -10f);
        MenuIcons.Draw(row.Transform, MenuIcon.Diamond, -50f, 0f, 40f).GameObject.Name = "diamondIcon";
        BoardStyle.Label(row.Transform, "priceText", "", 35f, 0f, 120f, 50f, UiTheme.FigureSize, UiTheme.Diamond, TextAnchor.MiddleLeft, bold: true);

        BoardStyle.Label(panel, "tipText", "", 0f, -62f, width - 80f, 30f, UiTheme.BodySize, UiTheme.TextMuted);
        BoardStyle.Button(panel, CloseButtonName, "Close", -110f, -135f, primary: false);
        BoardStyle.Button(panel, BuyButtonName, "Buy", 110f, -135f, primary: true);
        root.AddComponent<BuyItemTips>();
        return root;
    }
}
