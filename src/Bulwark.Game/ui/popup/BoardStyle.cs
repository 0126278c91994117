using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The look every pop-up board shares: a canvas above the screens, a dimmed backdrop that takes the clicks
/// meant for what lies under it, and a dark translucent panel with a title and clear buttons.
/// </summary>
public static class BoardStyle
{
    public const int SortOrder = 100;

    /// <summary>
    /// A board template: the root carries the canvas, its child "Mask" the backdrop, and the panel below it is
    /// named by <paramref name="panelPath"/> ("CurUi/PanelBg" makes the objects CurUi and PanelBg).
    /// </summary>
    public static (GameObject Root, Transform Panel) CreateBoard(string name, string panelPath, float width, float height)
    {
        var root = World.Current.CreateTemplate(name);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;

        var mask = UiFactory.CreateImage("Mask", root.Transform, UiTheme.Backdrop);
        mask.GetComponent<RectTransform>()!.Stretch();

        Transform parent = root.Transform;
        var names = panelPath.Split('/');
        for (int i = 0; i < names.Length - 1; i++)
        {
            var holder = UiFactory.CreateRect(names[i], parent);
            holder.Stretch();
            parent = holder.Transform;
        }
        var edge = UiFactory.CreateImage(names[^1], parent, UiTheme.Edge, width + 4f, height + 4f);
        edge.CornerRadius = UiTheme.PanelRadius + 2f;
        var panel = UiFactory.CreateImage("Fill", edge.Transform, UiTheme.Panel, width, height);
        panel.CornerRadius = UiTheme.PanelRadius;
        panel.RaycastTarget = false;
        return (root, edge.Transform);
    }

    /// <summary>A label at (x, y) from the panel's centre (y up).</summary>
    public static Text Label(Transform parent, string name, string content, float x, float y, float width, float height,
        float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = UiFactory.CreateText(name, parent, content, size, width, height);
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, y);
        return text;
    }

    public static Text Title(Transform panel, string name, string content, float panelHeight) =>
        Label(panel, name, content, 0f, panelHeight / 2f - 40f, 520f, 48f, UiTheme.TitleSize, UiTheme.Heading, bold: true);

    /// <summary>A button at (x, y) from the panel's centre, in the primary or the secondary colour; a long label shrinks to keep its padding.</summary>
    public static Button Button(Transform parent, string name, string label, float x, float y, bool primary, float width = 190f)
    {
        var button = UiFactory.CreateButton(name, parent, label, width, UiTheme.ButtonHeight);
        var image = button.GetComponent<Image>()!;
        image.Color = primary ? UiTheme.Primary : UiTheme.Secondary;
        image.CornerRadius = UiTheme.ButtonRadius;
        button.TargetGraphic = image;
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, y);
        var text = button.Transform.Find("Label")!.GetComponent<Text>()!;
        UiTheme.FitWidth(text, width - 2f * MathF.Min(UiTheme.Padding, width * 0.1f), UiTheme.HeadingSize);
        text.Color = Color.White;
        return button;
    }

    /// <summary>A thin line across the panel at height y.</summary>
    public static Image Rule(Transform parent, string name, float y, float width)
    {
        var line = UiFactory.CreateImage(name, parent, UiTheme.Edge, width, 2f);
        line.RaycastTarget = false;
        line.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, y);
        return line;
    }

    /// <summary>The text at a path below <paramref name="root"/>, or null (logged) when the board lacks it.</summary>
    public static Text? FindText(Transform root, string path)
    {
        var text = root.Find(path)?.GetComponent<Text>();
        if (text == null) Log.Error($"Board '{root.GameObject.Name}' has no text at '{path}'");
        return text;
    }

    public static Button? FindButton(Transform root, string path)
    {
        var button = root.Find(path)?.GetComponent<Button>();
        if (button == null) Log.Error($"Board '{root.GameObject.Name}' has no button at '{path}'");
        return button;
    }
}
