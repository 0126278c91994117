namespace Bulwark.Engine;

/// <summary>Where text (or a layout group's children) sits inside its rect.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

internal static class TextAnchors
{
    /// <summary>0, 0.5 or 1 along x (left to right) and along y (top to bottom).</summary>
    public static (float X, float Y) Fractions(TextAnchor a) => ((int)a % 3 * 0.5f, (int)a / 3 * 0.5f);
}
