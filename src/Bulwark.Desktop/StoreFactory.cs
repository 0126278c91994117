using Bulwark.Engine;

namespace Bulwark.Desktop;

/// <summary>Opens the run's settings store in the save folder.</summary>
public static class StoreFactory
{
    public const string FileName = "save.db";

    /// <summary>The store of <paramref name="saveDir"/>; in memory when there is no save folder.</summary>
    public static ISettingsStore Open(string? saveDir)
    {
        if (saveDir == null) return new MemorySettingsStore();
        Log.Warning($"The SQLite settings store is not part of this build yet; progress is kept in memory, not in {FileName}");
        return new MemorySettingsStore();
    }
}
