using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The black screen camera moves fade through: it comes up opaque and clears over the given seconds (into a move,
/// and back into the battle view when the move ends). One per world, on its own canvas above the HUD; it never
/// takes the pointer.
/// </summary>
public static class CameraActionFade
{
    public const int SortOrder = 900;
    public const string ObjectName = "CameraActionFade";

    static Image? s_image;

    /// <summary>From black to clear over <paramref name="seconds"/>; nothing for 0 or less.</summary>
    public static void FromBlack(float seconds)
    {
        if (!(seconds > 0f)) return;
        var image = Screen();
        Tweens.Kill(image);
        image.Color = Color.Black;
        image.GameObject.SetActive(true);
        UiTweens.Fade(image, 0f, seconds).OnComplete(() => image.GameObject.SetActive(false));
    }

    /// <summary>The fade image; visible only while a fade runs.</summary>
    public static Image Screen()
    {
        if (s_image != null && !s_image.IsDestroyed && s_image.GameObject.World == World.Current) return s_image;
        var canvas = UiFactory.CreateCanvas(ObjectName, SortOrder);
        var image = UiFactory.CreateImage("Black", canvas.Transform, Color.Black);
        image.RaycastTarget = false;
        image.GetComponent<RectTransform>()!.SetAnchors(AnchorPreset.StretchAll);
        image.GameObject.SetActive(false);
        return s_image = image;
    }
}
