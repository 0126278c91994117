namespace Bulwark.Engine;

/// <summary>
/// The part of the window a camera draws into, in fractions of the window with the origin at the top
/// left (like screen pixels): (0, 0, 1, 1) is the whole window.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);
}
