namespace Bulwark.Game;

/// <summary>
/// The content folder validate-content checks: its tables and arenas, each read once and shared by every rule.
/// </summary>
public sealed class ContentFolder
{
    readonly Dictionary<string, ContentTable> tables = new(StringComparer.Ordinal);
    readonly Dictionary<string, (ContentScene? Scene, string? Error)> scenes = new(StringComparer.Ordinal);

    public ContentFolder(string root) => Root = root;

    public string Root { get; }

    /// <summary>The table tables/NAME.csv; a missing file reads as an empty table.</summary>
    public ContentTable Table(string name)
    {
        if (!tables.TryGetValue(name, out var table))
        {
            table = ContentTable.Read(Root, name);
            tables[name] = table;
        }
        return table;
    }

    /// <summary>The arena scenes/NAME.json, or null with the reason it cannot be read.</summary>
    public ContentScene? Scene(string name, out string? error)
    {
        if (!scenes.TryGetValue(name, out var read))
        {
            var scene = ContentScene.Read(Root, name, out var readError);
            scenes[name] = read = (scene, readError);
        }
        error = read.Error;
        return read.Scene;
    }
}
