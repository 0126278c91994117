/*
 * Shows the next energy package on offer and passes the purchase on to EnergyMgr, which holds the
 * package, its price and the day's count. BuildTemplate creates the named objects, Awake looks
 * them up by the same paths, and Fill then writes the current numbers into them. Fill has to run
 * after Awake, because until then the text fields are null and it would write nothing. Either
 * button ends in Close, which also clears the manager's reference to this board.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The energy purchase board: what the next package gives and costs, how often energy was bought today and
/// how fast it refills. Buy pays with diamonds and closes; Cancel closes.
/// </summary>
public sealed class BuyEnergyBoard : Component
{
    public const string Panel = "CurUi/PanelBg";
    public const string BuyButtonName = "EnergyBuyButton";
    public const string CancelButtonName = "EnergyCancelButton";

    /// <summary>
    /// Found once in Awake; a path that does not resolve leaves its field null, and Fill skips that
    /// text.
    /// </summary>
    Text? title, describe, price, count, tip;

    protected override void Awake()
    {
        var root = Transform;
        title = BoardStyle.FindText(root, Panel + "/titleText");
        describe = BoardStyle.FindText(root, Panel + "/describeText");
        price = BoardStyle.FindText(root, Panel + "/priceRow/diamondText");
        count = BoardStyle.FindText(root, Panel + "/countText");
        tip = BoardStyle.FindText(root, Panel + "/tipText");
        BoardStyle.FindButton(root, Panel + "/" + BuyButtonName)?.OnClick.AddListener(Buy);
        BoardStyle.FindButton(root, Panel + "/" + CancelButtonName)?.OnClick.AddListener(Close);
    }

    /// <summary>Shows the board's title and the next purchase of the day.</summary>
    public void Fill(string boardTitle)
    {
        // The offer is read once here and not refreshed while the board stays open, so Fill must
        // be called again to show changed numbers.
        var energy = EnergyMgr.Instance;
        var data = energy.m_myData;
        if (title != null) title.Content = boardTitle;
        if (describe != null) describe.Content = string.Format(CultureInfo.InvariantCulture,
            "Buy " + UiTheme.GainTag + "{0}</color> energy for", data.m_addEnergy);
        if (price != null) price.Content = data.m_needDiamond.ToString(CultureInfo.InvariantCulture);
        // m_buyCount is the number of the next purchase, so one less is what was already bought: 1
        // gives "Bought 0 times today", 2 gives "Bought once today", 3 gives "Bought 2 times
        // today". The singular text has no placeholder, and Format ignores the spare argument.
        if (count != null) count.Content = string.Format(CultureInfo.InvariantCulture, data.m_buyCount - 1 == 1 ? "Bought once today" : "Bought {0} times today", data.m_buyCount - 1);
        // Seconds become whole minutes with the fraction dropped: 300 shows 5, 90 shows 1, and
        // anything under 60 shows 0.
        if (tip != null) tip.Content = string.Format(CultureInfo.InvariantCulture,
            "Energy also refills by 1 every {0} minutes.", (int)(data.m_recoverTime / 60f));
    }

    void Buy()
    {
        // The change event goes out only when BuyEnergy reports success; the board closes either
        // way, so a refused purchase leaves no message here.
        if (EnergyMgr.Instance.BuyEnergy()) EventDispatcher.Send(EventName.PLAYERDATACHANGE);
        Close();
    }

    void Close()
    {
        var energy = EnergyMgr.Instance;
        // The reference is cleared only while it still points at this board, so closing an old
        // board cannot drop the reference to another one.
        if (energy.m_onlyObj == GameObject) energy.m_onlyObj = null;
        PopUiManager.GetInstance().RemovePopUI(GameObject);
    }

    /// <summary>The board's template: panel, texts, the diamond price and the two buttons.</summary>
    public static GameObject BuildTemplate()
    {
        const float width = 600f, height = 380f;
        // Object names below must match the paths in Awake. A renamed text raises no error, it
        // just stays blank.
        var (root, panel) = BoardStyle.CreateBoard("BuyEnergyBoard", Panel, width, height);
        BoardStyle.Title(panel, "titleText", EnergyMgr.TopBarTitle, height);
        BoardStyle.Rule(panel, "titleRule", height / 2f - 72f, width - 60f);
        BoardStyle.Label(panel, "describeText", "", 0f, 70f, width - 80f, 64f, UiTheme.LeadSize, UiTheme.Text);

        var row = UiFactory.CreateRect("priceRow", panel, 240f, 56f);
        row.AnchoredPosition = new System.Numerics.Vector2(0f, 8f);
        MenuIcons.Draw(row.Transform, MenuIcon.Diamond, -50f, 0f, 40f).GameObject.Name = "diamondIcon";
        BoardStyle.Label(row.Transform, "diamondText", "", 35f, 0f, 120f, 50f, UiTheme.FigureSize, UiTheme.Diamond, TextAnchor.MiddleLeft, bold: true);

        BoardStyle.Label(panel, "countText", "", 0f, -38f, width - 80f, 30f, UiTheme.BodySize, UiTheme.TextMuted);
        BoardStyle.Label(panel, "tipText", "", 0f, -70f, width - 80f, 30f, UiTheme.SmallSize, UiTheme.TextMuted);
        BoardStyle.Button(panel, CancelButtonName, "Cancel", -110f, -135f, primary: false);
        BoardStyle.Button(panel, BuyButtonName, "Buy", 110f, -135f, primary: true);
        root.AddComponent<BuyEnergyBoard>();
        return root;
    }
}
