using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Small builders the result boards and the level screen share: placed rects, images, labels, buttons and star marks.</summary>
public static class ResultsUi
{
    public static readonly Sprite StarShape = Sprite.FromShape("star", SpriteShape.Star);
    public static readonly Sprite DotShape = Sprite.FromShape("dot", SpriteShape.Circle);
    public static readonly Sprite MetShape = Sprite.FromShape("objective_met", SpriteShape.Circle);
    public static readonly Sprite NotMetShape = Sprite.FromShape("objective_not_met", SpriteShape.Cross);

    public static RectTransform Place(RectTransform rect, float x, float y)
    {
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    /// <summary>An empty holder at (x, y) that fills nothing; paths below it name the children.</summary>
    public static Transform Holder(Transform parent, string name, float x, float y, float width = 100f, float height = 40f) =>
        Place(UiFactory.CreateRect(name, parent, width, height), x, y).Transform;

    public static Image Box(Transform parent, string name, Color color, float x, float y, float width, float height, float radius = 10f)
    {
        var image = UiFactory.CreateImage(name, parent, color, width, height);
        image.CornerRadius = radius;
        Place(image.GetComponent<RectTransform>()!, x, y);
        return image;
    }

    public static Text Label(Transform parent, string name, string content, float x, float y, float width, float size,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        BoardStyle.Label(parent, name, content, x, y, width, size + 14f, size, color, alignment, bold);

    /// <summary>A five-pointed star mark.</summary>
    public static Image StarMark(Transform parent, string name, float x, float y, float size, Color color) =>
        Mark(parent, name, x, y, size, color, StarShape);

    /// <summary>A round mark (a medal, a list's bullet).</summary>
    public static Image Dot(Transform parent, string name, float x, float y, float size, Color color) =>
        Mark(parent, name, x, y, size, color, DotShape);

    static Image Mark(Transform parent, string name, float x, float y, float size, Color color, Sprite shape)
    {
        var image = Box(parent, name, color, x, y, size, size, size / 2f);
        image.Sprite = shape;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A result board's coins and diamonds earned: "goldImg/coin_value" and "diamondImg/diamond_value", each after its drawn icon.</summary>
    public static void Earnings(Transform pass)
    {
        Earning(pass, "goldImg", MenuIcon.Coins, -150f, "coin_value");
        Earning(pass, "diamondImg", MenuIcon.Diamond, 70f, "diamond_value");
    }

    static void Earning(Transform pass, string name, MenuIcon icon, float x, string valueName)
    {
        var holder = Holder(pass, name, x, 0f, 36f, 36f);
        MenuIcons.Draw(holder, icon, 0f, 0f, 36f);
        Label(holder, valueName, "", 88f, 0f, 120f, 26f, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>A full-screen dimmed backdrop that takes the clicks under a board.</summary>
    public static Image Backdrop(Transform parent, string name)
    {
        var image = UiFactory.CreateImage(name, parent, UiTheme.Backdrop);
        image.GetComponent<RectTransform>()!.Stretch();
        return image;
    }

    /// <summary>The board's dark panel with its edge, drawn behind the children that follow it.</summary>
    public static void Panel(Transform parent, float width, float height, float y = 0f)
    {
        var edge = Box(parent, "PanelEdge", UiTheme.Edge, 0f, y, width + 4f, height + 4f, 18f);
        edge.RaycastTarget = false;
        var fill = Box(edge.Transform, "Fill", UiTheme.Panel, 0f, 0f, width, height, 16f);
        fill.RaycastTarget = false;
    }
}
