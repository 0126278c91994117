using Bulwark.Engine;

namespace Bulwark.Desktop;

public enum CommandKind { Run, Help, ValidateContent, Simulate }

/// <summary>A parsed `bulwark` command line.</summary>
public sealed class CommandLine
{
    public CommandKind Kind { get; init; }
    public RunOptions Run { get; init; } = new();
    /// <summary>validate-content: the content folder to check, or null for the shipped one.</summary>
    public string? ContentDir { get; init; }
    /// <summary>simulate: the first and last campaign level.</summary>
    public int FirstLevel { get; init; }
    public int LastLevel { get; init; }
    /// <summary>simulate: runs per level, or null for the default.</summary>
    public int? Runs { get; init; }
    /// <summary>simulate: worker processes, or null for one per core.</summary>
    public int? Jobs { get; init; }
    /// <summary>simulate: the bot plays as a newcomer; every profile has the guide finished.</summary>
    public bool NewcomerBot { get; init; }
    public bool GuideDone { get; init; }
    /// <summary>simulate, in a worker process: which share of the battles it plays (every Count-th from Index).</summary>
    public (int Index, int Count)? Worker { get; init; }
}

/// <summary>Options of a game run, as given on the command line; unset values are null.</summary>
public sealed class RunOptions
{
    public const int DefaultScreenshotFrame = 60;

    public bool Headless { get; set; }
    public string? SaveDir { get; set; }
    public int? Seed { get; set; }
    public int? Width { get; set; }
    public int? Height { get; set; }
    public bool FullScreen { get; set; }
    public int? Level { get; set; }
    public bool Endless { get; set; }
    public bool LookSheet { get; set; }
    public bool WeaponSheet { get; set; }
    public bool Autoplay { get; set; }
    public int? Frames { get; set; }
    public bool UntilBattleEnd { get; set; }
    public double? TimeoutSeconds { get; set; }
    public string? ScreenshotPath { get; set; }
    public int? ScreenshotFrame { get; set; }
    /// <summary>Where the screenshot frame's mesh draws are written, for timing them in a plain raylib loop.</summary>
    public string? DrawListPath { get; set; }
    /// <summary>Where the run report goes: a file path, "-" for standard output, or null for none.</summary>
    public string? ReportPath { get; set; }
    public string? TimeUrl { get; set; }
    /// <summary>The content folder to play from, or null for the shipped one.</summary>
    public string? ContentDir { get; set; }
    /// <summary>The run script's file, or null for a run without one.</summary>
    public string? ScriptPath { get; set; }
    /// <summary>--record: the file the run's input goes to, or null.</summary>
    public string? RecordPath { get; set; }
    /// <summary>--replay: the recording the run plays back, or null.</summary>
    public string? ReplayPath { get; set; }
    public LogLevel LogLevel { get; set; } = LogLevel.Info;
    /// <summary>
    /// Seconds per frame, fixed (a tool option: checking that play does not depend on the frame rate, and a window
    /// that plays frame by frame like a headless run); null for 1/60 headless and the real time in a window.
    /// </summary>
    public float? Step { get; set; }
}

/// <summary>The parser's answer: a command line, or the one-line reason it was refused.</summary>
public sealed record ParseResult(CommandLine? Line, string? Error);
