namespace Bulwark.Engine;

/// <summary>Size of the drawing surface in pixels; the host keeps it current.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;
    public static bool FullScreen { get; set; }
    /// <summary>Whether the cursor is captured for aiming; the window backend hides and locks it.</summary>
    public static bool CursorLocked { get; set; }
    /// <summary>Whether the window has the keyboard focus; headless runs always have it.</summary>
    public static bool Focused { get; set; } = true;
    /// <summary>Wait for the display's refresh before showing a frame.</summary>
    public static bool VSync { get; set; }
    /// <summary>A window size the game asks for; the window backend applies it once the window is not full screen, and clears it.</summary>
    public static (int Width, int Height)? RequestedSize { get; set; }
}
