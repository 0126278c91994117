/*
 * Registers a factory for each of the HUD's three alerts, which share one builder and differ in
 * name, caption, colour, width and the TimedAlert subclass attached.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The templates of the HUD's alert elements: the head-shot marker, the kill marker and the incoming-fire warning.</summary>
public static class HudAlerts
{
    public const string HitHeadPath = "battleui/hitHead";
    public const string HitDeadPath = "battleui/hitDead";
    public const string WarningPath = "battleui/waring";

    /// <summary>
    /// HudLayout.Build calls this only while HitHeadPath has no template, so that one path stands
    /// for all three and they must be registered together.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(HitHeadPath, () => Build<HitHeadEffect>("hitHead", "HEADSHOT", HudTheme.Kill, 340f));
        Resources.RegisterTemplate(HitDeadPath, () => Build<HitDeadEffect>("hitDead", "KILL", HudTheme.Face, 200f));
        Resources.RegisterTemplate(WarningPath, () => Build<WaringEffect>("waring", "! INCOMING !", HudTheme.Warning, 360f));
    }

    static GameObject Build<T>(string name, string label, Color color, float width) where T : TimedAlert, new()
    {
        var root = World.Current.CreateTemplate(name);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(width, 64f);
        var plate = UiFactory.CreateImage("content", root.Transform, HudTheme.Shade, width, 64f);
        plate.CornerRadius = 12f;
        // Plate and label both ignore raycasts, so a showing alert does not take clicks or drags
        // meant for the controls beneath it.
        plate.RaycastTarget = false;
        plate.GetComponent<RectTransform>()!.Stretch();
        var text = UiFactory.CreateText("Label", plate.Transform, label, 40f, width, 64f);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Bold = true;
        text.Color = color;
        text.Effect = TextEffect.Outline;
        text.RaycastTarget = false;
        text.GetComponent<RectTransform>()!.Stretch();
        // T goes on the root, not the plate, once the plate and label exist beneath it.
        root.AddComponent<T>();
        return root;
    }
}
