using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A scroll view: dragging or the wheel moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rect
/// when not set), and the content is kept in bounds: content larger than the viewport cannot leave a gap at
/// either end, smaller content stays at the top (or left). Put a <see cref="Mask"/> on the viewport to clip.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>Reference units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    protected internal override void OnEnable() => UiSystem.Of(GameObject.World).RegisterLayout(this);

    protected internal override void OnDisable() => GameObject.World.FindSystem<UiSystem>()?.UnregisterLayout(this);

    /// <summary>Vertical position 0..1: 1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!TryRects(out var content, out var view)) return 1f;
            float range = content.Height - view.Height;
            return range <= 0f ? 1f : 1f - Math.Clamp((view.Y - content.Y) / range, 0f, 1f);
        }
        set
        {
            if (!TryRects(out var content, out var view)) return;
            float range = content.Height - view.Height;
            if (range <= 0f) return;
            float wantY = view.Y - (1f - Math.Clamp(value, 0f, 1f)) * range;
            MovePixels(new Vector2(0f, wantY - content.Y));
        }
    }

    /// <summary>Horizontal position 0..1: 0 shows the left of the content, 1 its right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!TryRects(out var content, out var view)) return 0f;
            float range = content.Width - view.Width;
            return range <= 0f ? 0f : Math.Clamp((view.X - content.X) / range, 0f, 1f);
        }
        set
        {
            if (!TryRects(out var content, out var view)) return;
            float range = content.Width - view.Width;
            if (range <= 0f) return;
            float wantX = view.X - Math.Clamp(value, 0f, 1f) * range;
            MovePixels(new Vector2(wantX - content.X, 0f));
        }
    }

    RectTransform? ViewRect => Viewport ?? GetComponent<RectTransform>();

    bool TryRects(out UiRect content, out UiRect view)
    {
        content = view = default;
        var v = ViewRect;
        if (Content == null || v == null) return false;
        content = Content.GetScreenRect();
        view = v.GetScreenRect();
        return true;
    }

    public void OnDrag(PointerEventData e)
    {
        var d = e.Delta;
        MovePixels(new Vector2(Horizontal ? d.X : 0f, Vertical ? d.Y : 0f));
        Clamp();
    }

    public void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        float pixels = e.ScrollDelta * ScrollSensitivity * UiFrame.Of(Content.Transform).PixelScale.Y;
        MovePixels(Vertical ? new Vector2(0f, pixels) : new Vector2(-pixels, 0f));
        Clamp();
    }

    /// <summary>Moves the content by a window-pixel offset (y down).</summary>
    void MovePixels(Vector2 pixels)
    {
        if (Content == null || pixels == Vector2.Zero) return;
        var parent = Content.Transform.Parent;
        var scale = parent == null ? Vector2.One : UiFrame.Of(parent).Scale;
        float sx = MathF.Abs(scale.X) > 1e-6f ? scale.X : 1f, sy = MathF.Abs(scale.Y) > 1e-6f ? scale.Y : 1f;
        Content.AnchoredPosition += new Vector2(pixels.X / sx, -pixels.Y / sy);
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    /// <summary>Pulls the content back in bounds; the UI system calls it after layout every frame.</summary>
    public void Clamp()
    {
        if (!TryRects(out var content, out var view)) return;
        float dx = Horizontal ? Correction(content.X, content.Width, view.X, view.Width) : 0f;
        float dy = Vertical ? Correction(content.Y, content.Height, view.Y, view.Height) : 0f;
        if (dx != 0f || dy != 0f) MovePixels(new Vector2(dx, dy));
    }

    /// <summary>The shift that puts [start, start+size) in bounds of the view along one axis.</summary>
    static float Correction(float start, float size, float viewStart, float viewSize)
    {
        if (size <= viewSize) return viewStart - start;
        if (start > viewStart) return viewStart - start;
        float end = start + size, viewEnd = viewStart + viewSize;
        return end < viewEnd ? viewEnd - end : 0f;
    }

    protected internal override void OnCloned() => OnValueChanged = OnValueChanged.Copy();
}
