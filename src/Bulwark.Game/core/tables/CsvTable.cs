namespace Bulwark.Game;

/// <summary>
/// A table with one shared instance, loaded from the resource named like the class on the first call of
/// <see cref="Instance"/>. The instance is published only after it has loaded, so two threads asking at
/// once load it once and neither sees a half-filled table.
/// </summary>
public abstract class CsvTable<TSelf> : CSVReader where TSelf : CsvTable<TSelf>, new()
{
    static TSelf? _instance;
    static readonly object lockHelper = new();

    public static string TableName => typeof(TSelf).Name;

    public static TSelf Instance()
    {
        var ready = Volatile.Read(ref _instance);
        if (ready != null) return ready;
        lock (lockHelper)
        {
            if (_instance != null) return _instance;
            var table = new TSelf();
            table.Load(TableName);
            Volatile.Write(ref _instance, table);
            return table;
        }
    }

    /// <summary>True once the shared instance exists.</summary>
    public static bool IsLoaded => Volatile.Read(ref _instance) != null;

    /// <summary>Drops the shared instance so the next use reads the resource again (tests swap content folders).</summary>
    internal static void Unload()
    {
        lock (lockHelper) Volatile.Write(ref _instance, null);
    }
}
