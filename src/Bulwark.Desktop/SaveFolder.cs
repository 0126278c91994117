using Bulwark.Engine;

namespace Bulwark.Desktop;

/// <summary>Where the save store, screenshots and the log of a run live.</summary>
public static class SaveFolder
{
    public const string AppFolder = "bulwark";

    /// <summary>The folder to use: the override, else $XDG_DATA_HOME/bulwark, else ~/.local/share/bulwark.</summary>
    public static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        // The XDG base-directory rules treat a relative value as unset.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolder);
    }

    /// <summary>Resolves and creates the folder; null (logged) when it cannot be created, and the run keeps nothing.</summary>
    public static string? Prepare(string? overrideDir, Func<string, string?> environment)
    {
        string dir = Resolve(overrideDir, environment);
        try
        {
            Directory.CreateDirectory(dir);
            return dir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Cannot create the save folder '{dir}': {e.Message}; this run keeps nothing");
            return null;
        }
    }
}
