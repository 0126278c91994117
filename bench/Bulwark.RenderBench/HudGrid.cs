using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.RenderBench;

/// <summary>The 50 UI elements both loops draw over the boxes: 25 rounded buttons, each with a label.</summary>
public static class HudGrid
{
    public const int Buttons = 25;
    public const float Width = 150f, Height = 44f, FontSize = 20f;

    /// <summary>Top-left corners in window pixels at 1280x720, and the labels.</summary>
    public static IEnumerable<(Vector2 TopLeft, string Label)> Layout()
    {
        for (int i = 0; i < Buttons; i++)
            yield return (new Vector2(24f + (i % 5) * 170f, 24f + (i / 5) * 60f), "Button " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Builds them with the engine's UI toolkit under one canvas.</summary>
    public static void BuildUi()
    {
        var canvas = UiFactory.CreateCanvas("Hud");
        foreach (var (topLeft, label) in Layout())
        {
            var image = UiFactory.CreateImage(label, canvas.Transform, new Color(0.2f, 0.45f, 0.85f, 0.9f), Width, Height);
            image.CornerRadius = 10f;
            var rect = image.GetComponent<RectTransform>()!;
            rect.SetAnchors(AnchorPreset.TopLeft);
            rect.Pivot = new Vector2(0f, 1f);
            rect.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
            var text = UiFactory.CreateText("Label", image.Transform, label, FontSize);
            text.Alignment = TextAnchor.MiddleCenter;
            text.GetComponent<RectTransform>()!.Stretch();
        }
    }
}
