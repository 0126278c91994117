namespace Bulwark.Engine.Hosting;

/// <summary>When a host run ends besides a closed window or the game quitting. Unset limits do not apply.</summary>
public sealed class RunLimits
{
    /// <summary>Stop once the host has run this many frames in total.</summary>
    public int? MaxFrames { get; init; }
    /// <summary>Stop as soon as this is true (checked before every frame).</summary>
    public Func<bool>? Until { get; init; }
    /// <summary>Give up after this many wall-clock seconds; the run then counts as failed.</summary>
    public double? TimeoutSeconds { get; init; }
    /// <summary>Runs before each frame, ahead of the checks above (a script presses its keys here).</summary>
    public Action? BeforeFrame { get; init; }
}

/// <summary>Why a host run ended.</summary>
public enum RunOutcome
{
    FramesDone,
    ConditionMet,
    QuitRequested,
    WindowClosed,
    TimedOut,
}

public static class RunOutcomeExitCodes
{
    /// <summary>The process exit code for an outcome: 1 for a time-out, else 0.</summary>
    public static int ExitCode(this RunOutcome outcome) => outcome == RunOutcome.TimedOut ? 1 : 0;
}
