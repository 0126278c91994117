using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Where one UI element sits: its rect in its own layout space (y up) and the per-axis scale and offset
/// that map that space to window pixels (also y up; <see cref="ScreenRect"/> flips to y down).
/// Frames are computed from the canvas downward, so a subtree's scale applies to everything in it.
/// </summary>
public readonly struct UiFrame
{
    public readonly UiRect Rect;
    public readonly Vector2 Offset;
    public readonly Vector2 Scale;

    public UiFrame(UiRect rect, Vector2 offset, Vector2 scale)
    {
        Rect = rect;
        Offset = offset;
        Scale = scale;
    }

    /// <summary>The frame of a canvas: the whole window in reference units scaled by <paramref name="scaleFactor"/>.</summary>
    public static UiFrame ForCanvas(float scaleFactor)
    {
        float s = scaleFactor > 0f ? scaleFactor : 1f;
        return new UiFrame(new UiRect(0f, 0f, Screen.Width / s, Screen.Height / s), Vector2.Zero, new Vector2(s, s));
    }

    /// <summary>The frame of a child laid out by <paramref name="rt"/>; no rect transform means "fill the parent".</summary>
    public static UiFrame Child(in UiFrame parent, RectTransform? rt)
    {
        if (rt == null) return parent;
        var p = parent.Rect;
        var anchorMin = p.Min + rt.AnchorMin * p.Size;
        var anchorMax = p.Min + rt.AnchorMax * p.Size;
        var size = anchorMax - anchorMin + rt.SizeDelta;
        var pivotPos = anchorMin + (anchorMax - anchorMin) * rt.Pivot + rt.AnchoredPosition;
        var min = pivotPos - size * rt.Pivot;
        var local = rt.Transform.LocalScale;
        var s = new Vector2(local.X, local.Y);
        var offset = parent.Offset + parent.Scale * pivotPos * (Vector2.One - s);
        return new UiFrame(new UiRect(min, size), offset, parent.Scale * s);
    }

    /// <summary>The rect in window pixels, origin top left, y down.</summary>
    public UiRect ScreenRect
    {
        get
        {
            float x0 = Offset.X + Scale.X * Rect.X, x1 = Offset.X + Scale.X * Rect.Right;
            float y0 = Offset.Y + Scale.Y * Rect.Y, y1 = Offset.Y + Scale.Y * Rect.Bottom;
            float left = MathF.Min(x0, x1), top = Screen.Height - MathF.Max(y0, y1);
            return new UiRect(left, top, MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
    }

    /// <summary>Pixels per layout unit along each axis (the absolute scale).</summary>
    public Vector2 PixelScale => new(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));

    /// <summary>The frame of any transform: from its canvas (or the bare window) down to it.</summary>
    public static UiFrame Of(Transform t)
    {
        var canvas = t.GameObject.GetComponent<Canvas>();
        if (canvas != null) return ForCanvas(canvas.ScaleFactor);
        var parent = t.Parent;
        var parentFrame = parent == null ? ForCanvas(1f) : Of(parent);
        return Child(parentFrame, t.GameObject.GetComponent<RectTransform>());
    }
}
