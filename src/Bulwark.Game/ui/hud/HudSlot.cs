using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One place of the battle HUD: its corner (anchor and pivot, as <see cref="RectTransform.SetAnchors"/> sets them),
/// the offset of the element's matching corner from it and its size, in reference units; and the action that answers it.
/// </summary>
public readonly record struct HudSlot(string Name, AnchorPreset Anchor, Vector2 Position, Vector2 Size, InputAction? Action = null)
{
    /// <summary>Places <paramref name="rect"/> here.</summary>
    public void Apply(RectTransform rect)
    {
        rect.SetAnchors(Anchor);
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Position;
    }

    /// <summary>The slot's rectangle (x right, y down from the top left) on a canvas of <paramref name="canvas"/> reference units.</summary>
    public UiRect RectOn(Vector2 canvas)
    {
        var a = AnchorPoint(Anchor);
        float left = a.X * canvas.X + Position.X - a.X * Size.X;
        float bottomUp = a.Y * canvas.Y + Position.Y - a.Y * Size.Y;
        return new UiRect(left, canvas.Y - bottomUp - Size.Y, Size.X, Size.Y);
    }

    /// <summary>The anchor point (and pivot) of a corner preset in canvas fractions, y up.</summary>
    static Vector2 AnchorPoint(AnchorPreset anchor) => anchor switch
    {
        AnchorPreset.TopLeft => new(0f, 1f),
        AnchorPreset.TopCenter => new(0.5f, 1f),
        AnchorPreset.TopRight => new(1f, 1f),
        AnchorPreset.MiddleLeft => new(0f, 0.5f),
        AnchorPreset.MiddleRight => new(1f, 0.5f),
        AnchorPreset.BottomLeft => new(0f, 0f),
        AnchorPreset.BottomCenter => new(0.5f, 0f),
        AnchorPreset.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };
}
