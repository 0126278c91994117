using System.Reflection;

namespace Bulwark.Game;

/// <summary>
/// The tables as the game was built with them, carried inside the game: the shape every table on disk is held
/// to (its columns, which columns hold numbers), whether the folder is the shipped one, a copy or a mod.
/// </summary>
public static class ShippedTables
{
    const string Prefix = "ShippedTables/";
    static readonly Assembly game = typeof(ShippedTables).Assembly;

    /// <summary>The names of the built-in tables, in order.</summary>
    public static IReadOnlyList<string> Names { get; } = game.GetManifestResourceNames()
        .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal) && n.EndsWith(".csv", StringComparison.Ordinal))
        .Select(n => n[Prefix.Length..^".csv".Length])
        .Order(StringComparer.Ordinal)
        .ToArray();

    /// <summary>Whether the file at <paramref name="path"/> holds exactly the built-in table <paramref name="name"/> (then it needs no check).</summary>
    public static bool IsUnchanged(string name, string path)
    {
        using var stream = game.GetManifestResourceStream(Prefix + name + ".csv");
        if (stream == null) return false;
        try
        {
            var disk = File.ReadAllBytes(path);
            if (disk.Length != stream.Length) return false;
            var built = new byte[stream.Length];
            stream.ReadExactly(built);
            return disk.AsSpan().SequenceEqual(built);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The built-in table <paramref name="name"/>, or null when the game has none of that name.</summary>
    public static ContentTable? Read(string name)
    {
        using var stream = game.GetManifestResourceStream(Prefix + name + ".csv");
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return ContentTable.FromText(name, reader.ReadToEnd());
    }
}
