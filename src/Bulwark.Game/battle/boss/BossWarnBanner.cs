using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The "BossWarn" banner across the battle view when a boss enters, built on first use and hidden after a delay.</summary>
public static class BossWarnBanner
{
    public const string ObjectName = "BossWarn";
    public const string Caption = "WARNING: BOSS";

    public static void Show(float seconds)
    {
        var banner = GameObject.Find(ObjectName) ?? Build();
        banner.SetActive(true);
        TimerUtil.In(MathF.Max(0f, seconds), Hide);
    }

    static void Hide() => GameObject.Find(ObjectName)?.SetActive(false);

    static GameObject Build()
    {
        var canvas = UiFactory.CreateCanvas("BossWarnUI", 13);
        var strip = UiFactory.CreateImage(ObjectName, canvas.Transform, Color.FromHex("#8B0000B3"), 1280f, 90f);
        var text = UiFactory.CreateText("Text", strip.Transform, Caption, 48f, 1280f, 90f);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex("#FFE0E0");
        text.Bold = true;
        return strip.GameObject;
    }
}
