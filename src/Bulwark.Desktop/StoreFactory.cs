using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Desktop;

/// <summary>Opens the run's settings store in the save folder and says what the title should tell the player about it.</summary>
public static class StoreFactory
{
    public const string FileName = "save.db";
    public const string NotSavedWarning = "Progress will not be saved: the save file cannot be written";
    public const string SetAsideWarning = "The save file was damaged: it was set aside and a new profile started (see bulwark.log)";

    /// <summary>How long a save another program holds is retried before the run refuses to start.</summary>
    public static TimeSpan BusyWait { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The SQLite store in <paramref name="saveDir"/>, in memory when there is no save folder; null when another
    /// program holds the file (logged), and the run must not start. A fresh store that replaced a damaged one
    /// gives way to the set-aside copy when that now reads and nothing was played since.
    /// </summary>
    public static ISettingsStore? Open(string? saveDir, out string? titleWarning)
    {
        titleWarning = null;
        if (saveDir == null) return new MemorySettingsStore();
        var store = new SqliteSettingsStore(Path.Combine(saveDir, FileName), BusyWait);
        switch (store.State)
        {
            case SettingsStoreState.Busy:
                store.Dispose();
                return null;
            case SettingsStoreState.NotSaved:
                titleWarning = NotSavedWarning;
                break;
            case SettingsStoreState.FreshAfterDamage:
                titleWarning = SetAsideWarning;
                break;
            case SettingsStoreState.Saved when store.SetAsideCopy != null && UntouchedProfile.IsUntouched(store):
                store.TryRestoreSetAside();
                break;
        }
        return store;
    }
}
