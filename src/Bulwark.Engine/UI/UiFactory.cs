using System.Numerics;

namespace Bulwark.Engine;

/// <summary>Builds common UI objects in code: a canvas, plain rects, images, labels and buttons with sensible defaults.</summary>
public static class UiFactory
{
    public static Canvas CreateCanvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty UI object under <paramref name="parent"/> with a centred rect of the given size.</summary>
    public static RectTransform CreateRect(string name, Transform parent, float width = 100f, float height = 100f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    public static Image CreateImage(string name, Transform parent, Color color, float width = 100f, float height = 100f)
    {
        var image = CreateRect(name, parent, width, height).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text CreateText(string name, Transform parent, string content, float fontSize = 24f, float width = 200f, float height = 40f)
    {
        var text = CreateRect(name, parent, width, height).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>A rounded button with a centred label child named "Label".</summary>
    public static Button CreateButton(string name, Transform parent, string label, float width = 200f, float height = 56f)
    {
        var image = CreateImage(name, parent, new Color(0.2f, 0.45f, 0.85f), width, height);
        image.CornerRadius = 12f;
        var button = image.AddComponent<Button>();
        var text = CreateText("Label", image.Transform, label, 24f);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Bold = true;
        text.GetComponent<RectTransform>()!.Stretch();
        return button;
    }
}
