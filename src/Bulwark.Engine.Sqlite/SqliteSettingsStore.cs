using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Bulwark.Engine;

/// <summary>
/// The settings store in one SQLite file (WAL mode). Reads come from memory; the changes of a frame are
/// written in one transaction by <see cref="Commit"/> (the settings system calls it at the end of every
/// frame), so a process killed at any moment reopens with every completed frame and never half of one.
/// A damaged file is moved aside and a fresh store starts; a failed write is logged once and retried.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore
{
    enum Kind : long { Int = 1, Float = 2, Text = 3 }

    readonly record struct Entry(Kind Kind, int Int, float Float, string Text);

    const string CreateTable =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
        "int_value INTEGER, real_value REAL, text_value TEXT) WITHOUT ROWID";
    const string Upsert =
        "INSERT INTO settings (key, kind, int_value, real_value, text_value) VALUES ($key, $kind, $int, $real, $text) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, " +
        "real_value = excluded.real_value, text_value = excluded.text_value";

    readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    // The changes not yet on disk: an entry to write, or null for a key to delete.
    readonly Dictionary<string, Entry?> pending = new(StringComparer.Ordinal);
    bool pendingDeleteAll;
    SqliteConnection? connection;
    SqliteCommand? upsert, delete, deleteAll;
    SqliteParameter? keyParam, kindParam, intParam, realParam, textParam, deleteKeyParam;
    bool writeFailing, disposed, warnedDisposed;

    /// <summary>Opens (or creates) the store at <paramref name="path"/>. It never throws: without a usable file it keeps values in memory.</summary>
    public SqliteSettingsStore(string path)
    {
        FilePath = path;
        if (TryOpen(out string why)) return;
        if (File.Exists(path))
        {
            string aside = MoveAside();
            Log.Error($"Settings store '{path}' is damaged or unreadable ({why}); moved it to '{aside}' and started a fresh store");
            if (TryOpen(out why)) return;
        }
        Log.Error($"Settings store '{path}' cannot be opened ({why}); values will be kept in memory only");
    }

    public string FilePath { get; }
    /// <summary>False when no file could be opened and values live in memory only.</summary>
    public bool IsPersistent => connection != null;
    /// <summary>Changes made since the last successful commit.</summary>
    public int PendingChanges => pending.Count + (pendingDeleteAll ? 1 : 0);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text : defaultValue;
    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, ""));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, ""));
    public void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, 0f, value ?? ""));

    public void DeleteKey(string key)
    {
        WarnIfDisposed();
        if (values.Remove(key)) pending[key] = null;
    }

    public void DeleteAll()
    {
        WarnIfDisposed();
        values.Clear();
        pending.Clear();
        pendingDeleteAll = true;
    }

    /// <summary>Commits every pending change now.</summary>
    public void Save() => Commit();

    /// <summary>Writes every pending change in one transaction. On failure the changes stay pending for the next call.</summary>
    public void Commit()
    {
        if (connection == null || PendingChanges == 0) return;
        try
        {
            using var transaction = connection.BeginTransaction();
            upsert!.Transaction = delete!.Transaction = deleteAll!.Transaction = transaction;
            if (pendingDeleteAll) deleteAll.ExecuteNonQuery();
            foreach (var (key, change) in pending)
            {
                if (change is not { } e)
                {
                    deleteKeyParam!.Value = key;
                    delete.ExecuteNonQuery();
                    continue;
                }
                keyParam!.Value = key;
                kindParam!.Value = (long)e.Kind;
                intParam!.Value = e.Kind == Kind.Int ? e.Int : DBNull.Value;
                realParam!.Value = e.Kind == Kind.Float ? (double)e.Float : DBNull.Value;
                textParam!.Value = e.Kind == Kind.Text ? e.Text : DBNull.Value;
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
            pending.Clear();
            pendingDeleteAll = false;
            if (writeFailing)
            {
                writeFailing = false;
                Log.Info($"Settings store '{FilePath}' writes again");
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
        {
            if (writeFailing) return;
            writeFailing = true;
            Log.Error($"Settings store '{FilePath}' could not write {PendingChanges} changes ({e.Message}); " +
                "they stay in memory and are retried next frame");
        }
    }

    /// <summary>Commits what is pending and closes the file. Reads keep working from memory.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Commit();
        disposed = true;
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        connection?.Dispose();
        connection = null;
    }

    void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        WarnIfDisposed();
        if (values.TryGetValue(key, out var old) && old == entry) return;
        values[key] = entry;
        pending[key] = entry;
    }

    void WarnIfDisposed()
    {
        if (!disposed || warnedDisposed) return;
        warnedDisposed = true;
        Log.Warning($"Settings store '{FilePath}' is closed; changes are kept in memory only");
    }

    bool TryOpen(out string why)
    {
        values.Clear();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var builder = new SqliteConnectionStringBuilder
            {
                DataSource = FilePath,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                DefaultTimeout = 1,
            };
            connection = new SqliteConnection(builder.ToString());
            connection.Open();
            Execute("PRAGMA journal_mode = WAL");
            // In WAL mode NORMAL keeps every committed transaction through a process crash; only a power
            // cut may drop the last few, and it never leaves a half one.
            Execute("PRAGMA synchronous = NORMAL");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var verdict = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture);
                if (verdict != "ok") throw new InvalidDataException($"integrity check says '{verdict}'");
            }
            Execute(CreateTable);
            LoadAll();
            PrepareCommands();
            why = "";
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException or InvalidCastException)
        {
            connection?.Dispose();
            connection = null;
            values.Clear();
            why = e.Message;
            return false;
        }
    }

    void Execute(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    void LoadAll()
    {
        int unreadable = 0;
        using var command = connection!.CreateCommand();
        command.CommandText = "SELECT key, kind, int_value, real_value, text_value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            if (kind == (long)Kind.Int && !reader.IsDBNull(2) && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue)
                values[key] = new Entry(Kind.Int, (int)reader.GetInt64(2), 0f, "");
            else if (kind == (long)Kind.Float && !reader.IsDBNull(3))
                values[key] = new Entry(Kind.Float, 0, (float)reader.GetDouble(3), "");
            else if (kind == (long)Kind.Text && !reader.IsDBNull(4))
                values[key] = new Entry(Kind.Text, 0, 0f, reader.GetString(4));
            else unreadable++;
        }
        if (unreadable > 0) Log.Warning($"Settings store '{FilePath}': {unreadable} unreadable values ignored");
    }

    void PrepareCommands()
    {
        upsert = connection!.CreateCommand();
        upsert.CommandText = Upsert;
        keyParam = upsert.Parameters.Add("$key", SqliteType.Text);
        kindParam = upsert.Parameters.Add("$kind", SqliteType.Integer);
        intParam = upsert.Parameters.Add("$int", SqliteType.Integer);
        realParam = upsert.Parameters.Add("$real", SqliteType.Real);
        textParam = upsert.Parameters.Add("$text", SqliteType.Text);
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM settings WHERE key = $key";
        deleteKeyParam = delete.Parameters.Add("$key", SqliteType.Text);
        deleteAll = connection.CreateCommand();
        deleteAll.CommandText = "DELETE FROM settings";
        upsert.Prepare();
        delete.Prepare();
        deleteAll.Prepare();
    }

    /// <summary>Renames the file (and its WAL side files) with a ".damaged-&lt;timestamp&gt;" suffix.</summary>
    string MoveAside()
    {
        SqliteConnection.ClearAllPools();
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string suffix = ".damaged-" + stamp;
        for (int n = 2; File.Exists(FilePath + suffix); n++) suffix = ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(FilePath, FilePath + suffix);
            foreach (var side in new[] { "-wal", "-shm" })
                if (File.Exists(FilePath + side)) File.Move(FilePath + side, FilePath + side + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nowhere: {e.Message}";
        }
        return FilePath + suffix;
    }
}
