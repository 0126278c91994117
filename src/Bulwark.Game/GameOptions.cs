namespace Bulwark.Game;

/// <summary>What the command line (or a test) asks of this run of the game.</summary>
public sealed record GameOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>Campaign level to start straight away, or null for the normal start.</summary>
    public int? Level { get; init; }
    public bool Endless { get; init; }
    /// <summary>Open the sheet of every figure (docs/look.png) in place of the title.</summary>
    public bool LookSheet { get; init; }
    /// <summary>With <see cref="LookSheet"/>: the sheet of every weapon (docs/weapons.png) in place of the figures.</summary>
    public bool WeaponSheet { get; init; }
    /// <summary>Let the built-in player bot play through the player's input.</summary>
    public bool Autoplay { get; init; }
    /// <summary>The bot plays like a newcomer: it holds fire at the body for whole magazines.</summary>
    public bool NewcomerBot { get; init; }
    /// <summary>The profile plays as a returning player: the tutorial guide is marked finished before the title.</summary>
    public bool GuideDone { get; init; }
    /// <summary>Folder of the save store, screenshots and the log; null when the run keeps nothing.</summary>
    public string? SaveDir { get; init; }
    /// <summary>Address of the time server, or null: the device clock then gives the network time.</summary>
    public string? TimeUrl { get; init; }
    /// <summary>A line the title shows about the save (progress will not be kept, a damaged save was set aside), or null.</summary>
    public string? SaveWarning { get; init; }
    /// <summary>A run without a window: the saved window size and full screen are left alone.</summary>
    public bool Headless { get; init; } = true;
    /// <summary>The command line chose the window's size or full screen; the saved ones give way.</summary>
    public bool WindowFromCommandLine { get; init; }
}
