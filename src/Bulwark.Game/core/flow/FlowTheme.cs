using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The shared pieces of the title and loading scenes (in the colours of <see cref="UiTheme"/>).</summary>
public static class FlowTheme
{

    /// <summary>Width of the progress bars; the loading marker travels exactly this far.</summary>
    public const float BarWidth = 760f;
    public const float BarHeight = 12f;

    /// <summary>A canvas with the full-screen dark background and a lighter band across the middle.</summary>
    public static Canvas Screen(string canvasName, out Image background)
    {
        var canvas = UiFactory.CreateCanvas(canvasName);
        background = UiFactory.CreateImage("Background", canvas.Transform, UiTheme.Night);
        background.GetComponent<RectTransform>()!.Stretch();
        var band = UiFactory.CreateImage("Band", canvas.Transform, UiTheme.Band);
        var bandRect = band.GetComponent<RectTransform>()!;
        bandRect.SetAnchors(AnchorPreset.StretchMiddle);
        bandRect.SizeDelta = new Vector2(0f, 300f);
        bandRect.AnchoredPosition = new Vector2(0f, 70f);
        band.RaycastTarget = false;
        var line = UiFactory.CreateImage("AccentLine", band.Transform, UiTheme.Accent);
        var lineRect = line.GetComponent<RectTransform>()!;
        lineRect.SetAnchors(AnchorPreset.StretchBottom);
        lineRect.Pivot = new Vector2(0.5f, 0f);
        lineRect.SizeDelta = new Vector2(0f, 3f);
        lineRect.AnchoredPosition = Vector2.Zero;
        line.RaycastTarget = false;
        return canvas;
    }

    /// <summary>A centred label at a height above the middle of the screen.</summary>
    public static Text Label(string name, Transform parent, string content, float size, Color color, float y, float width = 1000f)
    {
        var text = UiFactory.CreateText(name, parent, content, size, width, size * 1.6f);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, y);
        return text;
    }

    /// <summary>The game's name over its subtitle.</summary>
    public static void Title(Transform parent, string subtitle)
    {
        var name = Label("GameName", parent, "BULWARK", UiTheme.DisplaySize, UiTheme.TextBright, 110f);
        name.Bold = true;
        name.Effect = TextEffect.Shadow;
        name.EffectDistance = 3f;
        Label("Subtitle", parent, subtitle, UiTheme.HeadingSize, UiTheme.TextMuted, 20f);
    }

    /// <summary>A dark rounded track with a filled image inside it, whose fill amount is the progress.</summary>
    public static Image ProgressBar(Transform parent, string fillName, float y)
    {
        var track = UiFactory.CreateImage("BarTrack", parent, UiTheme.Track, BarWidth + 8f, BarHeight + 8f);
        track.CornerRadius = (BarHeight + 8f) / 2f;
        track.RaycastTarget = false;
        track.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, y);
        var fill = UiFactory.CreateImage(fillName, track.Transform, UiTheme.Accent, BarWidth, BarHeight);
        fill.CornerRadius = BarHeight / 2f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }
}
