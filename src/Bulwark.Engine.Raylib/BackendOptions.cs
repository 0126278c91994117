namespace Bulwark.Engine.Raylib;

/// <summary>How to open the window.</summary>
public sealed class BackendOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public string Title { get; set; } = "Bulwark";
    public bool FullScreen { get; set; }
    public bool VSync { get; set; } = true;
    public AntiAliasing AntiAliasing { get; set; } = AntiAliasing.Auto;
    /// <summary>The player's save folder; F12 screenshots go into its "screenshots" subfolder.</summary>
    public string SaveDirectory { get; set; } = ".";
}
