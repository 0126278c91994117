using Bulwark.Engine;

namespace Bulwark.Desktop;

/// <summary>Opens the run's settings store in the save folder.</summary>
public static class StoreFactory
{
    public const string FileName = "save.db";

    /// <summary>The SQLite store in <paramref name="saveDir"/>; in memory when there is no save folder.</summary>
    public static ISettingsStore Open(string? saveDir) =>
        saveDir == null ? new MemorySettingsStore() : new SqliteSettingsStore(Path.Combine(saveDir, FileName));
}
