/*
 * Tests the SQLite settings store for round trips, write batching and recovery from bad files,
 * locks and paths. Writes are held as pending changes and reach the file on a commit, a save, a
 * frame's end or disposal. RowsOnDisk looks at the file from outside the store, which lets tests
 * tell pending values from committed ones. Each test gets its own temporary folder.
 */
using Bulwark.Engine;
using Microsoft.Data.Sqlite;

namespace Bulwark.Engine.Tests.Settings;

public class SqliteSettingsStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly string file;

    /// <summary>
    /// The "save" subfolder does not exist yet, so the store itself has to create it on opening.
    /// </summary>
    public SqliteSettingsStoreTests() => file = folder.File("save/settings.db");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Uses a separate, unpooled, read-only connection, so it counts only committed rows. The
    /// database and its table must already exist.
    /// </summary>
    long RowsOnDisk()
    {
        using var raw = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using var count = raw.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM settings";
        return (long)count.ExecuteScalar()!;
    }

    [Fact]
    public void ValuesOfEachKindSurviveReopenAndMismatchedKindsReadTheDefault()
    {
        using (var store = new SqliteSettingsStore(file))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("coins", 1200);
            store.SetFloat("time", 12.75f);
            // Quotes and SQL text must come back character for character, as data and not as part
            // of a statement.
            store.SetString("nick", "Grüße, 'O''Brien'; DROP TABLE settings; --");
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
        }
        using var reopened = new SqliteSettingsStore(file);
        Assert.Equal(1200, reopened.GetInt("coins"));
        Assert.Equal(12.75f, reopened.GetFloat("time"));
        Assert.Equal("Grüße, 'O''Brien'; DROP TABLE settings; --", reopened.GetString("nick"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(-1, reopened.GetInt("missing", -1));
        // "time" was stored as a float, so reading it as an int gives the caller's default, with
        // no conversion.
        Assert.Equal(-1, reopened.GetInt("time", -1));
        Assert.Equal(2.5f, reopened.GetFloat("coins", 2.5f));
        Assert.Equal("dflt", reopened.GetString("coins", "dflt"));

        reopened.DeleteAll();
        reopened.SetInt("after", 5);
        reopened.Save();
        // Only "after" may remain, which shows that the delete and the later write both reached
        // the file.
        Assert.Equal(1, RowsOnDisk());
    }

    [Fact]
    public void AFramesWritesReachTheDiskTogetherAtTheEndOfThatFrame()
    {
        using var store = new SqliteSettingsStore(file);
        var world = World.Create();
        world.GetSystem<SettingsSystem>().Store = store;
        var writer = new GameObject("Writer").AddComponent<FrameWriter>();
        writer.RowsOnDisk = RowsOnDisk;
        world.Step(0.016f);
        // LateUpdate runs after the ten writes but before the frame's commit, so it must still see
        // an empty table.
        Assert.Equal(0, writer.RowsSeenInLateUpdate);
        Assert.Equal(10, RowsOnDisk());
        Assert.Equal(0, store.PendingChanges);

        // Written between frames, this value stays pending until disposing the world commits it as
        // the eleventh row.
        Engine.Settings.SetInt("outside", 1);
        Assert.Equal(10, RowsOnDisk());
        world.Dispose();
        Assert.Equal(11, RowsOnDisk());
    }

    sealed class FrameWriter : Component
    {
        public Func<long> RowsOnDisk = () => 0;
        /// <summary>
        /// -1 means not yet sampled; only the first LateUpdate records a count.
        /// </summary>
        public long RowsSeenInLateUpdate = -1;
        bool written;
        protected internal override void Update()
        {
            if (written) return;
            written = true;
            for (int i = 0; i < 10; i++) Engine.Settings.SetInt("k" + i, i);
        }
        protected internal override void LateUpdate()
        {
            if (RowsSeenInLateUpdate < 0) RowsSeenInLateUpdate = RowsOnDisk();
        }
    }

    [Fact]
    public void DamagedFileIsMovedAsideOnceAndAFreshStoreStarts()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // A fixed pattern starting 3, 10, 17 is no SQLite header. Its length of 8192 later
        // identifies the file that was moved aside.
        File.WriteAllBytes(file, Enumerable.Range(0, 8192).Select(i => (byte)(i * 7 + 3)).ToArray());
        using var log = new MemoryLogSink();
        using (var store = new SqliteSettingsStore(file))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("anything"));
            store.SetInt("fresh", 1);
        }
        Assert.Single(log.Errors);
        Assert.Contains("damaged", log.Errors.Single());
        var aside = Directory.GetFiles(Path.GetDirectoryName(file)!, "settings.db.damaged-*");
        Assert.Single(aside);
        Assert.Equal(8192, new FileInfo(aside[0]).Length);
        using var reopened = new SqliteSettingsStore(file);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceKeptInMemoryAndRetried()
    {
        using var store = new SqliteSettingsStore(file);
        using var log = new MemoryLogSink();
        using (var blocker = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            blocker.Open();
            // A non-deferred transaction takes the write lock at once, so the store's commits fail
            // while it is open.
            using var hold = blocker.BeginTransaction(deferred: false);
            using (var write = blocker.CreateCommand())
            {
                write.CommandText = "INSERT INTO settings (key, kind, int_value) VALUES ('other', 1, 1)";
                write.ExecuteNonQuery();
            }
            store.SetInt("coins", 5);
            store.Commit();
            store.Commit();
            // Two failed commits give one error, and the value stays readable and pending.
            Assert.Single(log.Errors);
            Assert.Equal(5, store.GetInt("coins"));
            Assert.Equal(1, store.PendingChanges);
        }
        // Leaving the block rolled back the blocker's uncommitted row and freed the lock, so this
        // retry succeeds and only "coins" is on disk.
        store.Commit();
        Assert.Equal(0, store.PendingChanges);
        Assert.Equal(1, RowsOnDisk());
    }

    [Fact]
    public void AnUnopenableLocationKeepsValuesInMemory()
    {
        File.WriteAllText(folder.File("blocker"), "a file where a folder should be");
        using var log = new MemoryLogSink();
        // The parent of this path is a file, so no folder or database can be created there.
        using var store = new SqliteSettingsStore(Path.Combine(folder.File("blocker"), "settings.db"));
        Assert.False(store.IsPersistent);
        store.SetInt("coins", 3);
        store.Save();
        Assert.Equal(3, store.GetInt("coins"));
        Assert.Single(log.Errors);
    }
}
