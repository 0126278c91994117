using System.Globalization;
using System.Text.Json;

namespace Bulwark.Game;

/// <summary>The numbered places of one arena file that tables refer to: cover tags, spawn points, enemy cover points, cannon places.</summary>
public sealed class ContentScene
{
    public HashSet<string> Covers { get; } = new(StringComparer.Ordinal);
    public HashSet<string> SpawnPoints { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Blindages { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Cannons { get; } = new(StringComparer.Ordinal);

    /// <summary>The arena's places, or null with the reason when the file is missing or not an arena.</summary>
    public static ContentScene? Read(string contentRoot, string name, out string? error)
    {
        error = null;
        string path = Path.Combine(contentRoot, "scenes", name + ".json");
        if (!File.Exists(path))
        {
            error = $"scene '{name}' has no file scenes/{name}.json";
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            var scene = new ContentScene();
            Collect(root, "covers", "tag", scene.Covers);
            Collect(root, "spawnPoints", "n", scene.SpawnPoints);
            Collect(root, "blindage", "n", scene.Blindages);
            Collect(root, "cannons", "tag", scene.Cannons);
            return scene;
        }
        catch (Exception e) when (e is JsonException or ArenaFormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            error = $"scene '{name}' is not a readable arena: {e.Message}";
            return null;
        }
    }

    static void Collect(JsonElement root, string list, string field, HashSet<string> into)
    {
        foreach (var item in ArenaJson.Items(root, list))
            into.Add(ArenaJson.Int(item, field, -1).ToString(CultureInfo.InvariantCulture));
    }
}
