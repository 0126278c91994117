using System.Text.Json;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Every JSON file of the content folder parses (with the loaders' options: comments and trailing commas
/// allowed), and each behaviour tree, animator controller and clip is accepted by the loader the game uses
/// for it. A syntax error names its line and column; a loader's refusal its message.
/// </summary>
public sealed class JsonFiles : IContentRule
{
    static readonly JsonDocumentOptions options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    // Folders that cannot be listed are skipped, and links to folders are not followed (they may loop).
    static readonly EnumerationOptions everyFile = new() { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = FileAttributes.ReparsePoint };

    public void Check(ContentFolder content, ContentReport report)
    {
        if (!Directory.Exists(content.Root)) return;
        var files = Directory.EnumerateFiles(content.Root, "*.json", everyFile).Order(StringComparer.Ordinal);
        foreach (var path in files)
        {
            string file = Path.GetRelativePath(content.Root, path).Replace('\\', '/');
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                report.Add(file, 1, 1, $"the file cannot be read: {e.Message}");
                continue;
            }
            try
            {
                using var document = JsonDocument.Parse(text, options);
            }
            catch (JsonException e)
            {
                report.Add(file, (int)(e.LineNumber ?? 0) + 1, (int)(e.BytePositionInLine ?? 0) + 1, "broken JSON: " + FirstSentence(e.Message));
                continue;
            }
            if (LoaderRefusal(content.Root, file, text) is { } refusal) report.Add(file, 1, 1, refusal);
        }
    }

    /// <summary>What the game's loader for this kind of file logs when it refuses it, or null.</summary>
    static string? LoaderRefusal(string root, string file, string text)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        using var log = new MemoryLogSink();
        bool accepted = true;
        if (file.StartsWith("ai/", StringComparison.Ordinal)) accepted = BehaviorTreeAsset.Parse(name, text) != null;
        else if (file.StartsWith(AnimatorCommon.ClipFolder, StringComparison.Ordinal)) accepted = AnimationClip.Parse(name, text) != null;
        else if (file.StartsWith(AnimatorCommon.ResourceFolder, StringComparison.Ordinal))
            accepted = AnimatorController.Parse(name, text, clip => LoadClip(root, clip)) != null;
        if (accepted) return null;
        return log.Errors.FirstOrDefault() ?? "the game's loader refuses it";
    }

    static AnimationClip? LoadClip(string root, string name)
    {
        string path = Path.Combine(root, AnimatorCommon.ClipFolder, name + ".json");
        try
        {
            return File.Exists(path) ? AnimationClip.Parse(name, File.ReadAllText(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static string FirstSentence(string message)
    {
        int end = message.IndexOf(" LineNumber", StringComparison.Ordinal);
        return (end > 0 ? message[..end] : message).TrimEnd();
    }
}
