/*
 * Builds the overlay's template and slides its marker by a position computed afresh from the clock
 * each frame, finding the marker through the child names set in BuildTemplate.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>"common/LoadingBoard": a dimmed screen that takes the clicks while the time server is asked, with a mark sliding under "Connecting".</summary>
public sealed class LoadingBoard : Component
{
    public const string Caption = "Connecting";
    const float Travel = 120f;
    RectTransform? marker;

    protected override void Awake() => marker = Transform.Find("Track/Marker")?.GetComponent<RectTransform>();

    protected override void Update()
    {
        if (marker == null) return;
        // A triangle wave: phase runs from 0 to 2 every 4/3 seconds and x folds back at 1, so
        // phase 1.5 gives x 0.5, the centre.
        float phase = Time.RealTime * 1.5f % 2f;
        float x = phase < 1f ? phase : 2f - phase;
        marker.AnchoredPosition = new System.Numerics.Vector2((x - 0.5f) * Travel, 0f);
    }

    public static GameObject BuildTemplate()
    {
        var root = World.Current.CreateTemplate("LoadingBoard");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = BoardStyle.SortOrder + 50;
        UiFactory.CreateImage("Mask", root.Transform, UiTheme.Backdrop).GetComponent<RectTransform>()!.Stretch();
        BoardStyle.Label(root.Transform, "LoadingText", Caption, 0f, 20f, 400f, 40f, 28f, UiTheme.Text);
        // The extra 40 is the marker's width: at its extremes of -60 and 60 its outer edge just
        // meets the track's end at 80. Awake looks up "Track/Marker", so keep both names.
        var track = UiFactory.CreateImage("Track", root.Transform, UiTheme.Edge, Travel + 40f, 6f);
        track.RaycastTarget = false;
        track.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(0f, -20f);
        var marker = UiFactory.CreateImage("Marker", track.Transform, UiTheme.Heading, 40f, 6f);
        marker.RaycastTarget = false;
        root.AddComponent<LoadingBoard>();
        return root;
    }
}
