using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// What the weapon, part-upgrade, character and equipment screens share: the screen body under the top bar, cards,
/// icons, the red upgrade dot, the notice line and the number formats (invariant culture everywhere).
/// </summary>
public static class ArsenalUi
{
    public static readonly Sprite Dot = Sprite.FromShape("red_dot", SpriteShape.Circle);

    /// <summary>A hidden full screen below the top bar (70 units), in the shared background colour.</summary>
    public static Image Screen(Transform canvas, string name)
    {
        var screen = UiFactory.CreateImage(name, canvas, UiTheme.Background);
        screen.GetComponent<RectTransform>()!.Stretch(0f, 0f, 70f, 0f);
        screen.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>A card: a rounded box that is also a button (named <paramref name="name"/>).</summary>
    public static Button CardButton(Transform parent, string name, float x, float y, float width, float height)
    {
        var button = UiFactory.CreateButton(name, parent, "", width, height);
        var image = button.GetComponent<Image>()!;
        image.Color = UiTheme.Card;
        image.CornerRadius = UiTheme.CardRadius;
        button.TargetGraphic = image;
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, y);
        button.Transform.Find("Label")!.GameObject.SetActive(false);
        return button;
    }

    /// <summary>An icon picture at (x, y) on a dark rounded backing; it ignores the pointer so its card takes the click.</summary>
    public static Image Icon(Transform parent, string name, float x, float y, float width, float height)
    {
        var back = ResultsUi.Box(parent, name + "Back", UiTheme.Raised, x, y, width, height, 10f);
        back.RaycastTarget = false;
        var icon = UiFactory.CreateImage(name, back.Transform, Color.White, width, height);
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>A left-aligned label whose left edge is at x.</summary>
    public static Text Left(Transform parent, string name, string content, float x, float y, float width, float size, Color color, bool bold = false) =>
        ResultsUi.Label(parent, name, content, x + width / 2f, y, width, size, color, TextAnchor.MiddleLeft, bold);

    /// <summary>A right-aligned label whose right edge is at x.</summary>
    public static Text Right(Transform parent, string name, string content, float x, float y, float width, float size, Color color, bool bold = false) =>
        ResultsUi.Label(parent, name, content, x - width / 2f, y, width, size, color, TextAnchor.MiddleRight, bold);

    /// <summary>The red dot that marks something the player can upgrade now; hidden at first.</summary>
    public static Image RedDot(Transform parent, string name, float x, float y)
    {
        var dot = ResultsUi.Box(parent, name, UiTheme.Danger, x, y, 16f, 16f, 8f);
        dot.Sprite = Dot;
        dot.RaycastTarget = false;
        dot.GameObject.SetActive(false);
        return dot;
    }

    /// <summary>Material slot k of an upgrade panel at height y: icon, owned/needed count, and a click that tells where to find it.</summary>
    public static Transform MaterialSlot(Transform parent, int k, float y)
    {
        var slot = UiFactory.CreateRect("material_" + Dec(k), parent, 140f, 100f);
        slot.AnchoredPosition = new Vector2(-150f + k * 150f, y);
        Icon(slot.Transform, "icon", 0f, 12f, 64f, 64f);
        ResultsUi.Label(slot.Transform, "count", "", 0f, -36f, 130f, UiTheme.SmallSize, UiTheme.Text);
        var hit = slot.GameObject.AddComponent<Image>();
        hit.Color = UiTheme.Clear;
        slot.GameObject.AddComponent<MaterialSource>();
        return slot.Transform;
    }

    /// <summary>Shows material <paramref name="itemId"/> in a slot: its icon and the count held (red when short) over the count needed.</summary>
    public static void FillMaterial(Transform slot, int itemId, int needed)
    {
        slot.Find("iconBack/icon")!.GetComponent<Image>()!.Sprite = IconCache.Item(itemId);
        int owned = ItemManager.instance.getItemNumById(itemId);
        slot.Find("count")!.GetComponent<Text>()!.Content = (owned < needed ? UiTheme.DangerTag : UiTheme.PlainTag) + Dec(owned) + "</color>/" + Dec(needed);
        slot.GetComponent<MaterialSource>()!.m_itemId = itemId;
    }

    /// <summary>The shop's fail board for a price the player cannot pay, offering the shop tab that sells the currency.</summary>
    public static void Shortage(EN_UnitType unit, int price) =>
        PopUiManager.GetInstance().ShowFailBuyBoard()?.GetComponent<FailBuyBoard>()?.Fill(BuyManager.ShortageText(unit, price), unit);

    public static Text Notice(Transform parent, float y) =>
        ResultsUi.Label(parent, "noticeText", "", 0f, y, 900f, UiTheme.BodySize, UiTheme.Heading);

    public static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A whole number as it is, a number with a fraction with two decimals ("10", "1.50").</summary>
    public static string Number(float value) =>
        MathF.Abs(value - MathF.Round(value)) < 1e-4f ? MathF.Round(value).ToString("0", CultureInfo.InvariantCulture) : value.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>A fraction as a percentage with up to one decimal ("12.5%").</summary>
    public static string Percent(float value) => Math.Round(value * 100.0, 1).ToString("0.#", CultureInfo.InvariantCulture) + "%";

    /// <summary>The coin price in white, or red when the player's coins do not cover it.</summary>
    public static string CoinPrice(int price) =>
        (PlayerDataManager.GetInstance().MoneyEnough(price) ? UiTheme.PlainTag : UiTheme.DangerTag) + Dec(price) + "</color>";

    public const int MaxStars = 6;

    /// <summary>A row "stars" of six small star marks whose first one's centre is at (x, y), for a weapon's star rating.</summary>
    public static void StarRow(Transform parent, float x, float y, float size)
    {
        var row = UiFactory.CreateRect("stars", parent, MaxStars * (size + 2f), size);
        row.AnchoredPosition = new Vector2(x + (MaxStars - 1) * (size + 2f) / 2f, y);
        for (int k = 0; k < MaxStars; k++)
            ResultsUi.StarMark(row.Transform, "star_" + Dec(k), (k - (MaxStars - 1) / 2f) * (size + 2f), 0f, size, UiTheme.Raised);
    }

    /// <summary>Lights the first <paramref name="count"/> stars of a <see cref="StarRow"/> in gold, the others dim; hides the row for none.</summary>
    public static void ShowStars(Transform parent, int count)
    {
        var row = parent.Find("stars");
        if (row == null) return;
        row.GameObject.SetActive(count > 0);
        for (int k = 0; k < row.ChildCount; k++) row.GetChild(k).GetComponent<Image>()!.Color = k < count ? UiTheme.Gold : UiTheme.Raised;
    }
}
