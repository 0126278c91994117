using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Bulwark.Engine;

/// <summary>
/// The settings store in one SQLite file (WAL mode). Reads come from memory; the changes of a frame are
/// written in one transaction by <see cref="Commit"/> (the settings system calls it at the end of every
/// frame), so a process killed at any moment reopens with every completed frame and never half of one.
/// Opening tells apart why a file cannot be used (<see cref="State"/>): only a file that is damaged is moved
/// aside; one that is busy, unreadable, read-only or on a full disk is never moved or written.
/// A failed write is logged once and retried.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore
{
    enum Kind : long { Int = 1, Float = 2, Text = 3 }

    readonly record struct Entry(Kind Kind, int Int, float Float, string Text);

    enum Failure { Damaged, Busy, Unusable }

    sealed class OpenFailed(Failure failure, string why) : Exception(why)
    {
        public Failure Failure { get; } = failure;
    }

    const string CreateTable =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
        "int_value INTEGER, real_value REAL, text_value TEXT) WITHOUT ROWID";
    // Facts about the file itself, never seen by the game: the damaged copy this store replaced.
    const string CreateMeta = "CREATE TABLE IF NOT EXISTS store_meta (name TEXT PRIMARY KEY NOT NULL, value TEXT) WITHOUT ROWID";
    const string SetAsideName = "set_aside";
    const string Upsert =
        "INSERT INTO settings (key, kind, int_value, real_value, text_value) VALUES ($key, $kind, $int, $real, $text) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, " +
        "real_value = excluded.real_value, text_value = excluded.text_value";

    readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    // Keys whose stored value could not be read, with the default the game was given for each: writing that
    // default back is no change, so the original stays on disk until a real one.
    readonly Dictionary<string, Entry?> unreadable = new(StringComparer.Ordinal);
    // The changes not yet on disk: an entry to write, or null for a key to delete.
    readonly Dictionary<string, Entry?> pending = new(StringComparer.Ordinal);
    bool pendingDeleteAll;
    SqliteConnection? connection;
    SqliteCommand? upsert, delete, deleteAll;
    SqliteParameter? keyParam, kindParam, intParam, realParam, textParam, deleteKeyParam;
    bool writeFailing, disposed, warnedDisposed;

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>; it never throws. A file another process holds
    /// is retried for <paramref name="busyWait"/> (5 s when null) before the store gives up with <see cref="SettingsStoreState.Busy"/>.
    /// </summary>
    public SqliteSettingsStore(string path, TimeSpan? busyWait = null)
    {
        FilePath = path;
        var deadline = DateTime.UtcNow + (busyWait ?? TimeSpan.FromSeconds(5));
        while (true)
        {
            var failure = TryOpen(readOnly: false);
            if (failure == null)
            {
                State = SettingsStoreState.Saved;
                SetAsideCopy = ReadSetAside();
                return;
            }
            switch (failure.Failure)
            {
                case Failure.Busy when DateTime.UtcNow < deadline:
                    Thread.Sleep(100);
                    continue;
                case Failure.Busy:
                    State = SettingsStoreState.Busy;
                    Log.Error($"Settings store '{path}' is in use by another program ({failure.Message}); it was left as it is");
                    return;
                case Failure.Damaged:
                    StartFresh(failure.Message);
                    return;
                default:
                    OpenWithoutSaving(failure.Message);
                    return;
            }
        }
    }

    /// <summary>How the file could be used; anything but <see cref="SettingsStoreState.Saved"/> and <see cref="SettingsStoreState.FreshAfterDamage"/> keeps changes in memory only.</summary>
    public SettingsStoreState State { get; private set; }
    /// <summary>The damaged file this store replaced, while that copy is still there to be taken back.</summary>
    public string? SetAsideCopy { get; private set; }

    public string FilePath { get; }
    /// <summary>False when no file could be opened and values live in memory only.</summary>
    public bool IsPersistent => connection != null;
    /// <summary>Changes made since the last successful commit.</summary>
    public int PendingChanges => pending.Count + (pendingDeleteAll ? 1 : 0);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) ? e.Kind == Kind.Int ? e.Int : defaultValue : Unread(key, new Entry(Kind.Int, defaultValue, 0f, "")).Int;
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) ? e.Kind == Kind.Float ? e.Float : defaultValue : Unread(key, new Entry(Kind.Float, 0, defaultValue, "")).Float;
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var e) ? e.Kind == Kind.Text ? e.Text : defaultValue : Unread(key, new Entry(Kind.Text, 0, 0f, defaultValue)).Text;
    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, ""));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, ""));
    public void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, 0f, value ?? ""));

    public void DeleteKey(string key)
    {
        WarnIfDisposed();
        if (unreadable.Remove(key)) pending[key] = null;
        if (values.Remove(key)) pending[key] = null;
    }

    public void DeleteAll()
    {
        WarnIfDisposed();
        values.Clear();
        unreadable.Clear();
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
        CloseConnection();
    }

    void CloseConnection()
    {
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        upsert = delete = deleteAll = null;
        connection?.Dispose();
        connection = null;
    }

    /// <summary>A key that is not in memory: when its stored value was unreadable, remembers the default given for it.</summary>
    Entry Unread(string key, Entry given)
    {
        if (unreadable.Count > 0 && unreadable.ContainsKey(key)) unreadable[key] = given;
        return given;
    }

    void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        WarnIfDisposed();
        if (unreadable.Count > 0 && unreadable.TryGetValue(key, out var given))
        {
            if (given == entry) return;
            unreadable.Remove(key);
        }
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

    /// <summary>Opens the file and reads every value; null on success, else why it failed and what kind of failure that is.</summary>
    OpenFailed? TryOpen(bool readOnly, bool immutable = false)
    {
        values.Clear();
        unreadable.Clear();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!readOnly && !string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var builder = new SqliteConnectionStringBuilder
            {
                // An immutable read needs no side files, so a WAL file in a read-only folder still reads.
                DataSource = immutable ? "file:" + EscapeUri(Path.GetFullPath(FilePath)) + "?immutable=1" : FilePath,
                Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                DefaultTimeout = 1,
            };
            connection = new SqliteConnection(builder.ToString());
            connection.Open();
            if (!readOnly)
            {
                Execute("PRAGMA journal_mode = WAL");
                // In WAL mode NORMAL keeps every committed transaction through a process crash; only a power
                // cut may drop the last few, and it never leaves a half one.
                Execute("PRAGMA synchronous = NORMAL");
            }
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var verdict = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture);
                if (verdict != "ok") throw new OpenFailed(Failure.Damaged, $"integrity check says '{verdict}'");
            }
            if (!readOnly)
            {
                Execute(CreateTable);
                Execute(CreateMeta);
            }
            LoadAll();
            if (!readOnly) PrepareCommands();
            return null;
        }
        catch (Exception e) when (e is SqliteException or OpenFailed or IOException or UnauthorizedAccessException or InvalidCastException)
        {
            connection?.Dispose();
            connection = null;
            values.Clear();
            return e as OpenFailed ?? new OpenFailed(Classify(e), e.Message);
        }
    }

    /// <summary>Only a file SQLite finds not to be a database, or corrupt, is damage; a lock is busy; anything else (permissions, read-only, full disk, I/O) leaves the file alone.</summary>
    static Failure Classify(Exception e) => e is SqliteException sqlite
        ? (sqlite.SqliteErrorCode & 0xff) switch
        {
            11 or 26 => Failure.Damaged,
            5 or 6 => Failure.Busy,
            _ => Failure.Unusable,
        }
        : Failure.Unusable;

    /// <summary>The file is damaged: it goes aside, a fresh store starts and remembers where the copy went.</summary>
    void StartFresh(string why)
    {
        string aside = MoveAside();
        if (!File.Exists(aside))
        {
            OpenWithoutSaving($"{why}; it could not be moved aside: {aside}");
            return;
        }
        Log.Error($"Settings store '{FilePath}' is damaged ({why}); moved it to '{aside}' and started a fresh store");
        if (TryOpen(readOnly: false) is { } failure)
        {
            OpenWithoutSaving(failure.Message);
            return;
        }
        State = SettingsStoreState.FreshAfterDamage;
        WriteSetAside(aside);
        SetAsideCopy = aside;
    }

    /// <summary>The file cannot be written (or read): its values are read if they can be, nothing is ever written to it.</summary>
    void OpenWithoutSaving(string why)
    {
        State = SettingsStoreState.NotSaved;
        bool readable = File.Exists(FilePath) && (TryOpen(readOnly: true) == null || TryOpen(readOnly: true, immutable: true) == null);
        connection?.Dispose();
        connection = null;
        Log.Error(readable
            ? $"Settings store '{FilePath}' cannot be written ({why}); its progress is shown but changes are kept in memory only"
            : $"Settings store '{FilePath}' cannot be opened ({why}); values will be kept in memory only and the file is left as it is");
    }

    /// <summary>
    /// Puts the set-aside copy back when it now reads cleanly; this store's own file goes aside in its place.
    /// The caller decides that nothing worth keeping was written here. False (logged) when the copy is still unreadable.
    /// </summary>
    public bool TryRestoreSetAside()
    {
        if (SetAsideCopy is not { } copy || connection == null) return false;
        if (!ReadsCleanly(copy))
        {
            Log.Warning($"Settings store: the set-aside copy '{copy}' is still damaged; it stays where it is");
            return false;
        }
        Commit();
        CloseConnection();
        string replaced = MoveAside(".replaced-");
        if (!File.Exists(replaced))
        {
            TryOpen(readOnly: false);
            return false;
        }
        try
        {
            File.Move(copy, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings store: could not put '{copy}' back: {e.Message}");
            if (File.Exists(replaced) && !File.Exists(FilePath)) File.Move(replaced, FilePath);
            TryOpen(readOnly: false);
            return false;
        }
        if (TryOpen(readOnly: false) is { } failure)
        {
            OpenWithoutSaving(failure.Message);
            return false;
        }
        State = SettingsStoreState.Saved;
        SetAsideCopy = null;
        Log.Info($"Settings store: the earlier save '{copy}' reads again and is back in place; the fresh one is kept as '{replaced}'");
        return true;
    }

    static string EscapeUri(string path) => path.Replace("%", "%25").Replace("?", "%3f").Replace("#", "%23");

    static bool ReadsCleanly(string file)
    {
        try
        {
            using var probe = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            probe.Open();
            using var check = probe.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            if (Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture) != "ok") return false;
            check.CommandText = "SELECT COUNT(*) FROM settings";
            check.ExecuteScalar();
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    string? ReadSetAside()
    {
        using var read = connection!.CreateCommand();
        read.CommandText = "SELECT value FROM store_meta WHERE name = $name";
        read.Parameters.AddWithValue("$name", SetAsideName);
        return read.ExecuteScalar() is string aside && File.Exists(aside) ? aside : null;
    }

    void WriteSetAside(string aside)
    {
        try
        {
            using var write = connection!.CreateCommand();
            write.CommandText = "INSERT OR REPLACE INTO store_meta (name, value) VALUES ($name, $value)";
            write.Parameters.AddWithValue("$name", SetAsideName);
            write.Parameters.AddWithValue("$value", aside);
            write.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Log.Warning($"Settings store '{FilePath}': could not note where the damaged copy went: {e.Message}");
        }
    }

    void Execute(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Reads every value; one stored as the wrong SQLite type (a text or blob where a number belongs, an infinite or out-of-range number) is left out with one warning naming its key, and stays on disk until that key is next written.</summary>
    void LoadAll()
    {
        using var command = connection!.CreateCommand();
        command.CommandText = "SELECT key, kind, int_value, real_value, text_value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key) continue;
            object kind = reader.GetValue(1), number = reader.GetValue(2), real = reader.GetValue(3), text = reader.GetValue(4);
            if (kind is (long)Kind.Int && number is long n && n is >= int.MinValue and <= int.MaxValue)
                values[key] = new Entry(Kind.Int, (int)n, 0f, "");
            else if (kind is (long)Kind.Float && real is double d && float.IsFinite((float)d))
                values[key] = new Entry(Kind.Float, 0, (float)d, "");
            else if (kind is (long)Kind.Text && text is string t)
                values[key] = new Entry(Kind.Text, 0, 0f, t);
            else
            {
                unreadable[key] = null;
                Log.Warning($"Settings store '{FilePath}': the value of '{key}' cannot be read as its kind; the default is used");
            }
        }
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

    /// <summary>Renames the file (and its WAL side files) with a "&lt;kind&gt;&lt;timestamp&gt;" suffix; the new name, or why it could not be moved.</summary>
    string MoveAside(string kind = ".damaged-")
    {
        SqliteConnection.ClearAllPools();
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string suffix = kind + stamp;
        for (int n = 2; File.Exists(FilePath + suffix); n++) suffix = kind + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(FilePath, FilePath + suffix);
            foreach (var side in new[] { "-wal", "-shm" })
                if (File.Exists(FilePath + side)) File.Move(FilePath + side, FilePath + suffix + side);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nowhere: {e.Message}";
        }
        return FilePath + suffix;
    }
}
