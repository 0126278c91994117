using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The frame of a live feature's screen in the hub: a dark full-width area below the top bar (hidden until its
/// tile opens it) holding "Panel" with the title at the top and a Back button at the top left.
/// </summary>
public static class LiveScreen
{
    public const string BackButtonName = "BackButton";
    public const float TopBarHeight = 106f;
    /// <summary>The menu's top bar itself, under which the screen's body starts.</summary>
    const float BarHeight = 70f;
    /// <summary>Height of the area below the top bar at the 1280x720 reference size.</summary>
    public const float Height = 720f - TopBarHeight;


    /// <summary>A red dot "NewMess" in the top right corner of <paramref name="parent"/>, hidden until something waits.</summary>
    public static GameObject RedDot(Transform parent, float size, float inset)
    {
        var dot = UiFactory.CreateImage("NewMess", parent, UiTheme.Danger, size, size);
        dot.CornerRadius = size / 2f;
        dot.RaycastTarget = false;
        var rect = dot.GetComponent<RectTransform>()!;
        rect.SetAnchors(AnchorPreset.TopRight);
        rect.AnchoredPosition = new Vector2(-inset, -inset);
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    public static (GameObject Root, Transform Panel) Create(Transform canvas, string name, string title)
    {
        // The body starts right under the top bar; its content keeps a margin of the rest above it.
        var root = UiFactory.CreateImage(name, canvas, UiTheme.Background);
        root.GetComponent<RectTransform>()!.Stretch(0f, 0f, BarHeight, 0f);
        var panel = UiFactory.CreateRect("Panel", root.Transform, 1280f, Height);
        panel.AnchoredPosition = new Vector2(0f, -(TopBarHeight - BarHeight) / 2f);
        BoardStyle.Label(panel.Transform, "titleText", title, 0f, Height / 2f - 34f, 520f, 44f, UiTheme.ScreenTitleSize, UiTheme.Heading, bold: true);
        var back = BoardStyle.Button(panel.Transform, BackButtonName, "Back", -560f, Height / 2f - 34f, primary: false, width: 130f);
        back.GetComponent<RectTransform>()!.SizeDelta = new Vector2(130f, 48f);
        back.OnClick.AddListener(() => MenuBack.instance?.Press());
        return (root.GameObject, panel.Transform);
    }
}
