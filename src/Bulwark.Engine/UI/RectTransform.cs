using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Places a UI element inside its parent's rect. Layout space is y up, in canvas reference units:
/// anchors are fractions of the parent rect ((0,0) bottom left, (1,1) top right), the pivot a fraction of
/// this rect, and <see cref="AnchoredPosition"/> the pivot's offset from the anchor point. Equal anchors
/// give a fixed size (<see cref="SizeDelta"/>); spread anchors stretch, and SizeDelta then adds to the
/// stretched size. The anchored position is the Transform's local X and Y, and the Transform's local
/// scale scales this element and its subtree about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin
    {
        get;
        set { if (field != value) { field = value; UiChanges.NotePlace(this); } }
    } = new(0.5f, 0.5f);

    public Vector2 AnchorMax
    {
        get;
        set { if (field != value) { field = value; UiChanges.NotePlace(this); } }
    } = new(0.5f, 0.5f);

    public Vector2 Pivot
    {
        get;
        set { if (field != value) { field = value; UiChanges.NotePlace(this); } }
    } = new(0.5f, 0.5f);

    public Vector2 SizeDelta
    {
        get;
        set { if (field != value) { field = value; UiChanges.NotePlace(this); } }
    } = new(100f, 100f);

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>This element's rect in its parent's layout units (before scale), y up.</summary>
    public UiRect Rect => UiFrame.Of(Transform).Rect;

    /// <summary>The rect in window pixels, origin top left, y down: the space of <see cref="Input.MousePosition"/>.</summary>
    public UiRect GetScreenRect() => UiFrame.Of(Transform).ScreenRect;

    /// <summary>Sets the size for fixed anchors; with stretched anchors it sets the size the rect ends up with.</summary>
    public void SetSize(float width, float height)
    {
        var parentSize = ParentSize();
        SizeDelta = new Vector2(width, height) - (AnchorMax - AnchorMin) * parentSize;
    }

    public void SetSize(Vector2 size) => SetSize(size.X, size.Y);

    /// <summary>Applies an anchor preset, keeping the pivot at the matching point of this rect.</summary>
    public void SetAnchors(AnchorPreset preset)
    {
        var (min, max) = AnchorPresets.Of(preset);
        AnchorMin = min;
        AnchorMax = max;
        Pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
    }

    /// <summary>Fills the parent, inset by the given margins (in reference units).</summary>
    public void Stretch(float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    internal Vector2 ParentSize()
    {
        var parent = Transform.Parent;
        if (GetComponent<Canvas>() != null || parent == null) return UiFrame.ForCanvas(1f).Rect.Size;
        return UiFrame.Of(parent).Rect.Size;
    }
}
