/*
 * Builds the shop screen's object tree once, in code, with every text that depends on a good left
 * empty. Build lays out the title, tabs, card grid and pager, and calls Card for each slot; Card
 * in turn uses Text for its left-aligned labels. The object names act as a contract with the two
 * components, which look their parts up by path, so a rename here has to be matched there. Each
 * component is attached only after its children exist.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The shop screen's objects at the paths <see cref="GoodScollManager"/> and <see cref="GoodModel"/> read: the four
/// tab buttons, eight card slots in two rows, the page control and the back button. Built hidden.
/// </summary>
public static class ShopLayout
{
    public const string ScreenName = "ShopScreen";
    public const string BackButtonName = "shopBackButton";
    const float CardWidth = 290f, CardHeight = 215f;

    public static GoodScollManager Build(Transform canvas)
    {
        var screen = UiFactory.CreateImage(ScreenName, canvas, UiTheme.Background);
        screen.GetComponent<RectTransform>()!.Stretch(0f, 0f, 70f, 0f);
        screen.GameObject.SetActive(false);
        var t = screen.Transform;

        ResultsUi.Label(t, "shopTitle", "SHOP", -480f, 268f, 200f, UiTheme.ScreenTitleSize, UiTheme.Heading, TextAnchor.MiddleLeft, bold: true);
        // Tab names count from 1, while card, slot and star names count from 0. The step of 190
        // leaves 10 between tabs 180 wide, and the start of -285 centres a row of four (-285, -95,
        // 95, 285); another number of tabs would sit off centre.
        var tabs = ResultsUi.Holder(t, "tabs", 90f, 268f, 760f, 60f);
        for (int i = 0; i < GoodScollManager.TabNames.Length; i++)
            BoardStyle.Button(tabs, "tab_" + (i + 1).ToString(CultureInfo.InvariantCulture), GoodScollManager.TabNames[i], -285f + i * 190f, 0f, false, 180f);

        // Four cards to a row, filled left to right: index 5 gives column 1, row 1, so x = -155
        // and y = -118. The steps of 310 and 235 are the card size plus a gap of 20, so they must
        // change along with CardWidth and CardHeight.
        var cards = ResultsUi.Holder(t, "cards", 0f, -5f, 1260f, 470f);
        for (int i = 0; i < GoodScollManager.PageSize; i++)
            Card(cards, i, -465f + (i % 4) * 310f, 117f - (i / 4) * 235f);

        var pager = ResultsUi.Holder(t, "pager", 0f, -282f, 400f, 60f);
        BoardStyle.Button(pager, "prevPage", "<", -110f, 0f, false, 70f);
        ResultsUi.Label(pager, "pageText", "", 0f, 0f, 120f, UiTheme.LeadSize, UiTheme.TextMuted);
        BoardStyle.Button(pager, "nextPage", ">", 110f, 0f, false, 70f);
        // MenuBack.instance is read at each click, not while building, so it may be set later;
        // while it is null a click does nothing.
        BoardStyle.Button(t, BackButtonName, "Back", -555f, -282f, false, 140f).OnClick.AddListener(() => MenuBack.instance?.Press());
        return screen.AddComponent<GoodScollManager>();
    }

    static void Card(Transform cards, int index, float x, float y)
    {
        var card = ResultsUi.Box(cards, "card_" + index.ToString(CultureInfo.InvariantCulture), UiTheme.Card, x, y, CardWidth, CardHeight, 16f);
        var c = card.Transform;
        ResultsUi.Box(c, "pictureBack", UiTheme.Raised, -95f, 45f, 92f, 92f, 46f).RaycastTarget = false;
        ResultsUi.Holder(c, "picture", -95f, 45f, 80f, 80f);
        Text(c, "name", 47f, 72f, 176f, UiTheme.BodySize, UiTheme.Text, bold: true);
        Text(c, "subtitle", 47f, 47f, 176f, UiTheme.CaptionSize, UiTheme.TextMuted);
        // Each gold star is built after its slot at the same spot, so hiding a star can leave the
        // empty slot showing. With a step of 22, the 176 width holds at most eight.
        var stars = ResultsUi.Holder(c, "stars", 47f, 22f, 176f, 20f);
        for (int i = 0; i < GoodModel.m_starmax; i++)
        {
            ResultsUi.StarMark(stars, "slot_" + i.ToString(CultureInfo.InvariantCulture), -78f + i * 22f, 0f, 16f, UiTheme.Raised);
            ResultsUi.StarMark(stars, "star_" + i.ToString(CultureInfo.InvariantCulture), -78f + i * 22f, 0f, 16f, UiTheme.Gold);
        }
        // Shares its position with the stars, so a card is meant to show one or the other.
        Text(c, "bonus", 47f, 22f, 176f, UiTheme.CaptionSize, UiTheme.Gold, bold: true);
        var describe = ResultsUi.Label(c, "describe", "", 0f, -28f, CardWidth - 30f, UiTheme.CaptionSize, UiTheme.Text);
        describe.GetComponent<RectTransform>()!.SizeDelta = new Vector2(CardWidth - 30f, 44f);
        describe.Wrap = true;
        describe.RaycastTarget = false;
        var price = ResultsUi.Holder(c, "price", -70f, -78f, 130f, 40f);
        ResultsUi.Holder(price, "unit", -45f, 0f, 30f, 30f);
        Text(price, "value", 25f, 0f, 100f, UiTheme.BodySize, UiTheme.Text, bold: true);
        var buy = BoardStyle.Button(c, "buy", "Buy", 75f, -78f, true, 110f);
        buy.GetComponent<RectTransform>()!.SizeDelta = new Vector2(110f, 44f);
        buy.Transform.Find("Label")!.GetComponent<Text>()!.FontSize = UiTheme.LeadSize;
        // This label and notForSale overlap the buy button, so neither takes raycasts, which would
        // otherwise let them catch its clicks.
        var owned = ResultsUi.Label(c, "owned", "Already Owned", 65f, -78f, 150f, UiTheme.SmallSize, UiTheme.Gain, bold: true);
        owned.RaycastTarget = false;
        ResultsUi.Label(c, "notForSale", "", 0f, -78f, CardWidth - 30f, UiTheme.SmallSize, UiTheme.TextMuted).RaycastTarget = false;
        card.AddComponent<GoodModel>();
    }

    static void Text(Transform parent, string name, float x, float y, float width, float size, Color color, bool bold = false) =>
        ResultsUi.Label(parent, name, "", x, y, width, size, color, TextAnchor.MiddleLeft, bold).RaycastTarget = false;
}
