using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The in-battle special-ammunition board (kind 20), opened by the special-ammunition button with no clip left while
/// the player asks to confirm purchases: the current weapon's clip, how many rounds it holds and its coin price.
/// Buy charges first and only then tells the button to add the clip; too few coins opens the coin top-up offer.
/// "Don't ask again" switches the confirmation off (the button then buys at once). Both buttons close the board.
/// </summary>
public sealed class BulletClipBuyBoard : Component
{
    public const string Panel = "CurUi/PanelBg";
    public const string BuyButtonName = "ClipBuyButton";
    public const string CloseButtonName = "ClipCloseButton";
    public const string AskButtonName = "ClipAskButton";

    SpecialBulletItem? item;

    protected override void Awake()
    {
        BoardStyle.FindButton(Transform, Panel + "/" + BuyButtonName)?.OnClick.AddListener(BuyBulletClipClick);
        BoardStyle.FindButton(Transform, Panel + "/" + CloseButtonName)?.OnClick.AddListener(Close);
        BoardStyle.FindButton(Transform, Panel + "/" + AskButtonName)?.OnClick.AddListener(OnCheckClick);
    }

    protected override void Start()
    {
        item = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA)?.WeaponData?.BulletItem;
        SetText("buySuccessText", item?.item_word ?? "");
        SetText("bulletNumText", item == null ? "" : string.Format(CultureInfo.InvariantCulture, "{0} x{1}", item.item_name, item.item_number));
        SetText("priceRow/priceText", item == null ? "" : ((int)item.item_price).ToString("N0", CultureInfo.InvariantCulture));
        ShowAsk();
    }

    public void BuyBulletClipClick()
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        if (item == null)
        {
            Close();
            return;
        }
        int price = (int)item.item_price;
        var profile = PlayerDataManager.GetInstance();
        bool paid = price <= profile.GoldMoney && profile.MoneyChange(-price);
        Close();
        if (paid) EventDispatcher.Send(EventName.BUYSPECIALBULLET);
        else PopUiManager.GetInstance().ShowPopUI(EN_PopType.e_ABigGold, true);
    }

    /// <summary>The "ask first" switch: flipped and stored in the profile.</summary>
    public void OnCheckClick()
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        var profile = PlayerDataManager.GetInstance();
        profile.IsPopBuyUI = !profile.IsPopBuyUI;
        ShowAsk();
    }

    void ShowAsk() => SetText(AskButtonName + "/Label", PlayerDataManager.GetInstance().IsPopBuyUI ? "Ask every time: on" : "Ask every time: off");

    void Close() => PopUiManager.GetInstance().RemovePopUI(GameObject);

    void SetText(string path, string content)
    {
        if (BoardStyle.FindText(Transform, Panel + "/" + path) is { } text) text.Content = content;
    }

    public static GameObject BuildTemplate()
    {
        const float width = 600f, height = 400f;
        var (root, panel) = BoardStyle.CreateBoard("BulletclipBuyBoard", Panel, width, height);
        BoardStyle.Title(panel, "titleText", "Special ammunition", height);
        BoardStyle.Rule(panel, "titleRule", height / 2f - 72f, width - 60f);
        MenuIcons.Draw(panel, MenuIcon.Buff, -200f, 60f, 70f, UiTheme.Gold);
        BoardStyle.Label(panel, "bulletNumText", "", 40f, 82f, 400f, 34f, UiTheme.LeadSize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
        BoardStyle.Label(panel, "buySuccessText", "", 40f, 42f, 400f, 50f, UiTheme.SmallSize, UiTheme.TextMuted, TextAnchor.MiddleLeft).Wrap = true;
        var row = UiFactory.CreateRect("priceRow", panel, 240f, 50f);
        row.AnchoredPosition = new System.Numerics.Vector2(0f, -20f);
        MenuIcons.Draw(row.Transform, MenuIcon.Coins, -50f, 0f, 34f);
        BoardStyle.Label(row.Transform, "priceText", "", 35f, 0f, 120f, 46f, UiTheme.TitleSize, UiTheme.Gold, TextAnchor.MiddleLeft, bold: true);
        BoardStyle.Button(panel, AskButtonName, "", 0f, -80f, false, 300f).GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(300f, 40f);
        BoardStyle.Button(panel, CloseButtonName, "Close", -110f, -150f, primary: false);
        BoardStyle.Button(panel, BuyButtonName, "Buy", 110f, -150f, primary: true);
        root.AddComponent<BulletClipBuyBoard>();
        return root;
    }
}
