/*
 * Translates each named preset into a pair of anchors given as fractions, with x running from left
 * to right and y from bottom to top. Equal Min and Max pin to a point, while an axis on which they
 * differ is stretched.
 */
using System.Numerics;

namespace Bulwark.Engine;

/// <summary>The common anchor settings: a corner, an edge midpoint or the centre, or a stretch along one or both axes.</summary>
public enum AnchorPreset
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
    /// <summary>
    /// These three stretch along x at a fixed height; the next three stretch along y.
    /// </summary>
    StretchTop, StretchMiddle, StretchBottom,
    StretchLeft, StretchCenter, StretchRight,
    /// <summary>
    /// Has no arm of its own in Of and relies on the default one.
    /// </summary>
    StretchAll,
}

internal static class AnchorPresets
{
    /// <summary>
    /// StretchTop gives (0, 1) to (1, 1), the full width at the top edge. A preset added without an
    /// arm here would silently stretch along both axes.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) Of(AnchorPreset preset) => preset switch
    {
        AnchorPreset.TopLeft => (new(0f, 1f), new(0f, 1f)),
        AnchorPreset.TopCenter => (new(0.5f, 1f), new(0.5f, 1f)),
        AnchorPreset.TopRight => (new(1f, 1f), new(1f, 1f)),
        AnchorPreset.MiddleLeft => (new(0f, 0.5f), new(0f, 0.5f)),
        AnchorPreset.MiddleCenter => (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        AnchorPreset.MiddleRight => (new(1f, 0.5f), new(1f, 0.5f)),
        AnchorPreset.BottomLeft => (new(0f, 0f), new(0f, 0f)),
        AnchorPreset.BottomCenter => (new(0.5f, 0f), new(0.5f, 0f)),
        AnchorPreset.BottomRight => (new(1f, 0f), new(1f, 0f)),
        AnchorPreset.StretchTop => (new(0f, 1f), new(1f, 1f)),
        AnchorPreset.StretchMiddle => (new(0f, 0.5f), new(1f, 0.5f)),
        AnchorPreset.StretchBottom => (new(0f, 0f), new(1f, 0f)),
        AnchorPreset.StretchLeft => (new(0f, 0f), new(0f, 1f)),
        AnchorPreset.StretchCenter => (new(0.5f, 0f), new(0.5f, 1f)),
        AnchorPreset.StretchRight => (new(1f, 0f), new(1f, 1f)),
        _ => (Vector2.Zero, Vector2.One),
    };
}
