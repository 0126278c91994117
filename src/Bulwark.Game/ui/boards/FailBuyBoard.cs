/*
 * Tells the player why a purchase failed and, where possible, offers a way to the shop. Fill sets
 * the reason, decides whether the top-up button is shown and remembers which currency was short.
 * TopUp later uses that stored unit to pick the shop tab, so Fill must run before the button can
 * lead to the right place.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The purchase fail board (kind 17): why nothing was bought. When coins or diamonds were short and the menu's
/// shop is at hand, "FailTopUpButton" opens the shop on the tab that sells them.
/// </summary>
public sealed class FailBuyBoard : Component
{
    public const string Panel = "CurUi/PanelBg";
    public const string CloseButtonName = "FailCloseButton";
    public const string TopUpButtonName = "FailTopUpButton";
    const float Width = 600f, Height = 320f;

    /// <summary>
    /// Set by Fill and read by TopUp; null means the failure was not about a currency, and the
    /// top-up button is then hidden.
    /// </summary>
    EN_UnitType? shortOf;

    protected override void Awake()
    {
        BoardStyle.FindButton(Transform, Panel + "/" + CloseButtonName)?.OnClick.AddListener(Close);
        BoardStyle.FindButton(Transform, Panel + "/" + TopUpButtonName)?.OnClick.AddListener(TopUp);
    }

    /// <summary>
    /// Read back from the label itself, so it gives the text on display, or an empty string if the
    /// label is missing.
    /// </summary>
    public string Reason => Transform.Find(Panel + "/reasonText")?.GetComponent<Text>()?.Content ?? "";

    public void Fill(string reason, EN_UnitType? unit)
    {
        shortOf = unit;
        if (BoardStyle.FindText(Transform, Panel + "/reasonText") is { } text) text.Content = reason;
        var topUp = BoardStyle.FindButton(Transform, Panel + "/" + TopUpButtonName);
        // All three are needed: a known currency, the shop menu and the main menu that opens it.
        bool offer = unit != null && MainFunc.m_shopMenu != null && MainMenuManager.instance != null;
        topUp?.GameObject.SetActive(offer);
        var close = Transform.Find(Panel + "/" + CloseButtonName)?.GetComponent<RectTransform>();
        // With no offer the close button stands alone and moves to the centre (x 0); otherwise it
        // goes back to -110, beside the top-up button. Its height is kept.
        if (close != null) close.AnchoredPosition = new System.Numerics.Vector2(offer ? -110f : 0f, close.AnchoredPosition.Y);
        // Any unit other than diamonds, null included, gets the coin wording, matching the tab
        // choice in TopUp.
        if (topUp?.Transform.Find("Label")?.GetComponent<Text>() is { } label)
            label.Content = unit == EN_UnitType.UnitDiamond ? "Get diamonds" : "Get coins";
    }

    void Close()
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        PopUiManager.GetInstance().RemovePopUI(GameObject);
    }

    void TopUp()
    {
        // The board goes first, so it does not stay open over the shop. Close also plays the click
        // sound, so TopUp needs none of its own.
        Close();
        MainMenuManager.instance?.ShopPanel(shortOf == EN_UnitType.UnitDiamond ? (int)EN_GoodType.GoodDiamond : (int)EN_GoodType.GoodGold);
    }

    public static GameObject BuildTemplate()
    {
        var (root, panel) = BoardStyle.CreateBoard("FailBuyBoard", Panel, Width, Height);
        BoardStyle.Title(panel, "titleText", "Purchase failed", Height);
        BoardStyle.Rule(panel, "titleRule", Height / 2f - 72f, Width - 60f);
        BoardStyle.Label(panel, "reasonText", "", 0f, 10f, Width - 80f, 80f, UiTheme.LeadSize, UiTheme.Text).Wrap = true;
        BoardStyle.Button(panel, CloseButtonName, "Close", -110f, -Height / 2f + 48f, primary: false);
        BoardStyle.Button(panel, TopUpButtonName, "Get coins", 110f, -Height / 2f + 48f, primary: true);
        root.AddComponent<FailBuyBoard>();
        return root;
    }
}
