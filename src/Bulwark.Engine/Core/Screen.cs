namespace Bulwark.Engine;

/// <summary>Size of the drawing surface in pixels; the host keeps it current.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;
    public static bool FullScreen { get; set; }
    /// <summary>Whether the cursor is captured for aiming; the window backend hides and locks it.</summary>
    public static bool CursorLocked { get; set; }
}
