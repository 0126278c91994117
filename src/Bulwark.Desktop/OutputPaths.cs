using Bulwark.Engine;

namespace Bulwark.Desktop;

/// <summary>
/// The files a run writes (--report, --screenshot, --record) are checked before it starts: a folder that is a
/// file, or a place that cannot be written, is refused with one line instead of being found after the whole run.
/// </summary>
public static class OutputPaths
{
    /// <summary>The one-line refusal for the first output path that cannot be written, or null.</summary>
    public static string? Refusal(RunOptions o)
    {
        if (o.ReportPath is { } report && report != "-" && Problem(report) is { } reportProblem) return $"--report '{report}': {reportProblem}";
        if (o.ScreenshotPath is { } shot && Problem(shot) is { } shotProblem) return $"--screenshot '{shot}': {shotProblem}";
        if (o.RecordPath is { } record && Problem(record) is { } recordProblem) return $"--record '{record}': {recordProblem}";
        return null;
    }

    /// <summary>Why a file cannot be written at <paramref name="path"/> (its folder is created when missing), or null.</summary>
    public static string? Problem(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            {
                for (var up = folder; !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
                    if (File.Exists(up)) return $"'{up}' is a file, not a folder";
                Directory.CreateDirectory(folder);
            }
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"cannot be written: {e.Message}";
        }
    }
}
