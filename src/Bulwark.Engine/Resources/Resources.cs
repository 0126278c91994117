namespace Bulwark.Engine;

/// <summary>
/// Loads game data by resource path (slash-separated, no extension) from the content folder.
/// A missing resource is logged once and gives an empty result.
/// </summary>
public static partial class Resources
{
    static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    static readonly string[] textExtensions = [".csv", ".json", ".txt"];
    const string UnsafePathReason = "the path is rooted or leaves the content folder";

    /// <summary>The content folder; by default the "content" folder next to the program.</summary>
    public static string ContentRoot { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The text of a text asset, or null (logged once) when there is none.</summary>
    public static string? LoadText(string path)
    {
        if (!IsSafeResourcePath(path)) { ReportMissing(path, UnsafePathReason); return null; }
        var file = FindTextFile(path);
        if (file != null)
        {
            try { return TextFile.Read(file); }
            catch (IOException e) { ReportMissing(path, e.Message); return null; }
            catch (UnauthorizedAccessException e) { ReportMissing(path, e.Message); return null; }
        }
        ReportMissing(path, "no such text asset");
        return null;
    }

    public static bool TextExists(string path) => FindTextFile(path) != null;

    static string? FindTextFile(string path)
    {
        if (!IsSafeResourcePath(path)) return null;
        var basePath = System.IO.Path.Combine(ContentRoot, path);
        if (File.Exists(basePath)) return basePath;
        foreach (var ext in textExtensions)
            if (File.Exists(basePath + ext)) return basePath + ext;
        return null;
    }

    /// <summary>Resource paths stay inside the content folder: no rooted paths, no drive, no "..".</summary>
    public static bool IsSafeResourcePath(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || System.IO.Path.IsPathRooted(path)) return false;
        if (path.Contains(':') || path.Contains('\0') || path[0] == '\\') return false;
        foreach (var segment in path.Split('/', '\\'))
            if (segment == "..") return false;
        return true;
    }

    internal static void ReportMissing(string path, string why)
    {
        lock (reportedMissing)
            if (!reportedMissing.Add(path)) return;
        Log.Error($"Resource '{path}' could not be loaded: {why}");
    }

    /// <summary>Forgets which missing resources were reported (a new run reports again).</summary>
    public static void ResetReports()
    {
        lock (reportedMissing) reportedMissing.Clear();
    }
}
