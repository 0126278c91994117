/*
 * Lays out the loading canvas from code and then attaches `Loading`, which drives it at run time.
 * The two share no references: `Loading` looks up the bar, marker and tip by the name constants
 * declared here, then fills the bar, shifts the marker and writes the tip.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Builds the loading scene: its bar "Image_full", the marker "Image_point" riding the bar and the tip "TextTip".</summary>
public static class LoadingLayout
{
    /// <summary>
    /// `Loading` logs an error when no bar image has this name, but skips a missing marker or tip
    /// silently.
    /// </summary>
    public const string BarName = "Image_full";
    public const string MarkerName = "Image_point";
    public const string TipName = "TextTip";
    const float BarY = -150f;

    public static void Build()
    {
        var canvas = FlowTheme.Screen("LoadingCanvas", out _);
        FlowTheme.Title(canvas.Transform, "Next position ahead");
        var heading = FlowTheme.Label("LoadingHeading", canvas.Transform, "LOADING", UiTheme.BodySize, UiTheme.Accent, -110f);
        heading.Bold = true;
        FlowTheme.ProgressBar(canvas.Transform, BarName, BarY);

        // The marker starts at the bar's left end; the loading scene moves it by progress × bar width.
        var marker = UiFactory.CreateImage(MarkerName, canvas.Transform, UiTheme.TextBright, 22f, 22f);
        marker.CornerRadius = 11f;
        marker.RaycastTarget = false;
        // `Loading.Start` records the marker's position as its zero point and adds progress ×
        // `Loading.MarkerTravel` to x, so at progress 0.5 it sits 380 units right of here.
        marker.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-FlowTheme.BarWidth / 2f, BarY);

        var tipPanel = UiFactory.CreateImage("TipPanel", canvas.Transform, UiTheme.Band, 900f, 96f);
        tipPanel.CornerRadius = 14f;
        tipPanel.RaycastTarget = false;
        tipPanel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -250f);
        var tipLabel = UiFactory.CreateText("TipLabel", tipPanel.Transform, "TIP", UiTheme.SmallSize, 860f, 24f);
        tipLabel.Color = UiTheme.Accent;
        tipLabel.Bold = true;
        tipLabel.Alignment = TextAnchor.MiddleCenter;
        tipLabel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 26f);
        // Starts empty because `Loading.LoadRoutine` draws the tip.
        var tip = UiFactory.CreateText(TipName, tipPanel.Transform, "", UiTheme.LeadSize, 860f, 56f);
        tip.Color = UiTheme.TextBright;
        tip.Alignment = TextAnchor.MiddleCenter;
        tip.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -12f);

        canvas.AddComponent<Loading>();
    }
}
