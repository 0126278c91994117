using Bulwark.Game;

namespace Bulwark.Desktop;

/// <summary>Refuses a run whose --level names no campaign level, before any window or store opens.</summary>
public static class LevelCheck
{
    public static string? Refusal(RunOptions o) => o.Level is int level ? LevelLaunch.Refusal(level) : null;
}
