using Bulwark.Engine.Hosting;

namespace Bulwark.Desktop;

/// <summary>Reads the `--script` file before the run starts, so a bad step is refused without running anything.</summary>
public static class ScriptFile
{
    /// <summary>The script, or null and one line naming the file and what is wrong with it.</summary>
    public static RunScript? Load(string path, out string? error)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"--script cannot read '{path}': {e.Message}";
            return null;
        }
        var script = RunScript.Parse(text, out var problem);
        error = script == null ? $"--script {path}: {problem}" : null;
        return script;
    }
}
