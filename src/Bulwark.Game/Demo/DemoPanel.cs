/*
 * Builds the demo's panel once from code and ties its button to the particle system passed in.
 * Place pins the title, note and button to the panel's top-left corner, so moving the panel
 * carries them along. After Build returns, only the click listener does any work.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game.Demo;

/// <summary>The demo's UI: a title panel with a note and a button that switches the drum's smoke on and off.</summary>
public static class DemoPanel
{
    public static void Build(ParticleSystem smoke)
    {
        var canvas = UiFactory.CreateCanvas("DemoCanvas");
        var panel = UiFactory.CreateImage("Panel", canvas.Transform, new Color(0.06f, 0.07f, 0.09f, 0.78f), 420f, 190f);
        panel.CornerRadius = 14f;
        var panelRect = panel.GetComponent<RectTransform>()!;
        panelRect.SetAnchors(AnchorPreset.TopLeft);
        panelRect.Pivot = new Vector2(0f, 1f);
        panelRect.AnchoredPosition = new Vector2(32f, -32f);

        var title = UiFactory.CreateText("Title", panel.Transform, "BULWARK", 40f, 380f, 48f);
        title.Bold = true;
        title.Effect = TextEffect.Shadow;
        Place(title.GetComponent<RectTransform>()!, -22f);

        var note = UiFactory.CreateText("Note", panel.Transform,
            "Engine demo  <color=#9fc2e8>F11</color> full screen  <color=#9fc2e8>F12</color> screenshot", 18f, 380f, 28f);
        note.Color = new Color(0.86f, 0.88f, 0.9f);
        Place(note.GetComponent<RectTransform>()!, -78f);

        var button = UiFactory.CreateButton("SmokeButton", panel.Transform, "Smoke: on", 180f, 48f);
        Place(button.GetComponent<RectTransform>()!, -118f);
        // The child is found by name, so a button built without a "Label" child throws here.
        var label = button.Transform.Find("Label")!.GetComponent<Text>()!;
        button.OnClick.AddListener(() =>
        {
            if (smoke.IsPlaying) smoke.Stop(); else smoke.Play();
            // Read again after the switch, so the caption shows the state the smoke is now in.
            label.Content = smoke.IsPlaying ? "Smoke: on" : "Smoke: off";
        });
    }

    /// <summary>
    /// A negative top moves down from the panel's upper edge: the 48-high title at -22 ends at 70,
    /// clear of the note at -78.
    /// </summary>
    static void Place(RectTransform rect, float top)
    {
        rect.SetAnchors(AnchorPreset.TopLeft);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(20f, top);
    }
}
