/*
 * Puts a settings store into several kinds of trouble and checks both what the open store reports
 * and what is left on disk. The constructor saves coins = 4321 first; a test then locks,
 * write-protects, damages or edits that file, or repeats the save on a small full disk. The
 * obstacle has to be removed, and the store under test disposed, before the final reopening,
 * because that one expects a normal, writable store.
 */
using System.Diagnostics;
using Bulwark.Engine;
using Bulwark.Tests.Shared;
using Microsoft.Data.Sqlite;

namespace Bulwark.Engine.Tests.Settings;

/// <summary>
/// A save that cannot be used for a reason other than damage — another program holds it, its folder is
/// read-only, the disk is full — is never moved or replaced, and a later normal open shows the old values.
/// </summary>
public class StoreOpenCauseTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly string file;

    public StoreOpenCauseTests()
    {
        // The store sits in a subfolder of its own, so a test can make that folder read-only
        // without touching the rest of the temporary folder.
        file = folder.File("save/save.db");
        // There is no Commit here: the tests rely on the value being on disk once the store is
        // disposed at the end of the constructor.
        using var store = new SqliteSettingsStore(file);
        store.SetInt("coins", 4321);
    }

    public void Dispose() => folder.Dispose();

    void AssertNothingMovedAndTheOldValuesOpen()
    {
        Assert.Empty(SetAside(Path.GetDirectoryName(file)!));
        using var later = new SqliteSettingsStore(file);
        Assert.Equal(SettingsStoreState.Saved, later.State);
        Assert.Equal(4321, later.GetInt("coins"));
    }

    [Fact]
    public void A_store_another_connection_holds_exclusively_is_busy_and_left_alone()
    {
        using var log = new MemoryLogSink();
        // Without pooling, disposing the connection really closes the file and drops the lock; a
        // pooled one could keep it and spoil the final reopening.
        using (var holder = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            holder.Open();
            using (var exclusive = holder.CreateCommand())
            {
                // In WAL mode BEGIN EXCLUSIVE alone still lets readers in; the exclusive locking
                // mode shuts them out as well. The update writes the value already there and is
                // never committed, so closing the holder rolls it back.
                exclusive.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE settings SET int_value = 4321 WHERE key = 'coins'";
                exclusive.ExecuteNonQuery();
            }
            var watch = Stopwatch.StartNew();
            using var store = new SqliteSettingsStore(file, TimeSpan.FromMilliseconds(300));
            // The lower bound shows that the open kept trying for roughly the 300 ms it was given,
            // the upper one that it then gave up.
            Assert.InRange(watch.Elapsed.TotalMilliseconds, 250, 5000);
            Assert.Equal(SettingsStoreState.Busy, store.State);
            Assert.False(store.IsPersistent);
            Assert.False(store.HasKey("coins"));
            // This change must not reach the file. The store is disposed before the holder, so it
            // also closes while the lock is held, and the last check still finds 4321.
            store.SetInt("coins", 0);
            Assert.Contains("in use by another program", Assert.Single(log.Errors));
        }
        AssertNothingMovedAndTheOldValuesOpen();
    }

    [Fact]
    public void A_store_in_a_read_only_folder_reads_its_values_and_never_writes()
    {
        string dir = Path.GetDirectoryName(file)!;
        using (var readOnly = ReadOnlyFolder.TryMake(dir))
        {
            if (readOnly == null) return; // neither chattr (as root) nor chmod can make a folder read-only here
            using var log = new MemoryLogSink();
            using var store = new SqliteSettingsStore(file);
            Assert.Equal(SettingsStoreState.NotSaved, store.State);
            Assert.Equal(4321, store.GetInt("coins"));
            store.SetInt("coins", 1);
            store.Commit();
            // Opening, setting and committing together log one error, and neither SetInt nor
            // Commit throws.
            Assert.Contains("cannot be written", Assert.Single(log.Errors));
        }
        AssertNothingMovedAndTheOldValuesOpen();
    }

    [Fact]
    public void A_store_on_a_full_disk_keeps_the_file_and_its_changes_wait_in_memory()
    {
        using var disk = SmallDisk.TryMount(folder.File("disk"));
        if (disk == null) return; // mounting a small tmpfs needs root
        // The name must begin with save.db, since SetAside recognises moved copies by that prefix.
        string onDisk = Path.Combine(disk.Path, "save.db");
        // Saved and closed before the disk is filled, so there is an old value that must survive.
        using (var store = new SqliteSettingsStore(onDisk)) store.SetInt("coins", 4321);
        disk.Fill();
        using (var log = new MemoryLogSink())
        using (var store = new SqliteSettingsStore(onDisk))
        {
            Assert.Equal(4321, store.GetInt("coins"));
            // 200 values of 4000 characters come to 800,000, which forces the file to grow instead
            // of fitting into pages it already has.
            for (int i = 0; i < 200; i++) store.SetString("filler" + i, new string('x', 4000));
            store.Commit();
            // The failure has to be logged, but not as damage, because damage is what sends a file
            // aside.
            Assert.DoesNotContain(log.Errors, e => e.Contains("damaged"));
            Assert.NotEmpty(log.Errors);
        }
        Assert.Empty(SetAside(disk.Path));
        disk.Free();
        using var later = new SqliteSettingsStore(onDisk);
        Assert.Equal(SettingsStoreState.Saved, later.State);
        Assert.Equal(4321, later.GetInt("coins"));
    }

    [Fact]
    public void A_damaged_file_goes_aside_and_comes_back_when_it_reads_again()
    {
        string aside;
        using (var fresh = Damage())
        {
            Assert.Equal(SettingsStoreState.FreshAfterDamage, fresh.State);
            aside = fresh.SetAsideCopy!;
            fresh.SetInt("fresh", 1);
        }
        using (var next = new SqliteSettingsStore(file))
        {
            // A new store object reports the same path, so knowledge of the copy survives closing
            // and reopening.
            Assert.Equal(aside, next.SetAsideCopy);
            using var log = new MemoryLogSink();
            Assert.False(next.TryRestoreSetAside());
            Assert.Contains("still damaged", Assert.Single(log.Warnings));
            // A failed restore leaves the current store usable with its own values.
            Assert.Equal(1, next.GetInt("fresh"));
        }
        // Mended by hand (here: a readable store written over the copy), the copy is taken back.
        using (var mended = new SqliteSettingsStore(aside + "-mended")) mended.SetInt("coins", 4321);
        // File.Move takes only the main file, so the mended store is disposed first, before its
        // file is moved.
        File.Move(aside + "-mended", aside, overwrite: true);
        using (var next = new SqliteSettingsStore(file))
        {
            Assert.True(next.TryRestoreSetAside());
            Assert.Equal(4321, next.GetInt("coins"));
            // Restoring replaces the current values and does not merge them: the key written since
            // the damage is gone.
            Assert.False(next.HasKey("fresh"));
            Assert.Null(next.SetAsideCopy);
        }
        using var after = new SqliteSettingsStore(file);
        Assert.Equal(4321, after.GetInt("coins"));
        Assert.Null(after.SetAsideCopy);
    }

    [Fact]
    public void A_number_stored_as_text_or_infinity_is_left_out_with_one_warning_naming_its_key_and_stays_on_disk_until_a_real_change()
    {
        using (var raw = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            raw.Open();
            using var poke = raw.CreateCommand();
            // Three unusable values: text in the integer column, a double that is finite but
            // becomes infinity as a float, and a blob where an integer belongs.
            poke.CommandText = "UPDATE settings SET int_value = 'lots' WHERE key = 'coins';" +
                "INSERT INTO settings (key, kind, real_value) VALUES ('time', 2, 1e300);" +
                "INSERT INTO settings (key, kind, int_value) VALUES ('blob', 1, x'0102')";
            poke.ExecuteNonQuery();
        }
        using var log = new MemoryLogSink();
        using (var store = new SqliteSettingsStore(file))
        {
            Assert.Equal(-1, store.GetInt("coins", -1));
            Assert.Equal(-1f, store.GetFloat("time", -1f));
            Assert.Equal(-1, store.GetInt("blob", -1));
            var warnings = log.Warnings.ToList();
            Assert.Equal(3, warnings.Count);
            Assert.Contains(warnings, w => w.Contains("'coins'"));
            Assert.Contains(warnings, w => w.Contains("'time'"));
            // Writing back the default the game was given is no change; another value is.
            store.SetInt("coins", -1);
            // The earlier read of coins returned the default -1, so setting -1 leaves nothing to
            // save. For blob 7 differs from that default, which makes the one pending change.
            store.SetInt("blob", 7);
            Assert.Equal(1, store.PendingChanges);
        }
        // Reads the table directly, because the store would hide the bad value behind a default.
        // Read-only mode keeps the check itself from changing the file.
        using var check = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        check.Open();
        using var read = check.CreateCommand();
        read.CommandText = "SELECT int_value FROM settings WHERE key = 'coins'";
        Assert.Equal("lots", read.ExecuteScalar());
        read.CommandText = "SELECT int_value FROM settings WHERE key = 'blob'";
        Assert.Equal(7L, read.ExecuteScalar());
    }

    /// <summary>The files next to the store other than the store and its WAL side files.</summary>
    static IEnumerable<string> SetAside(string dir) =>
        Directory.GetFiles(dir).Select(Path.GetFileName).Where(f => f!.StartsWith("save.db", StringComparison.Ordinal) && f is not ("save.db" or "save.db-wal" or "save.db-shm"))!;

    SqliteSettingsStore Damage()
    {
        // Pooled connections may still have the file open, so they are closed before it is
        // overwritten.
        SqliteConnection.ClearAllPools();
        // A repeating pattern of bytes (3, 10, 17 and so on) without the SQLite header, so the
        // file cannot be read as a database. It is the same on each run.
        File.WriteAllBytes(file, Enumerable.Range(0, 8192).Select(i => (byte)(i * 7 + 3)).ToArray());
        return new SqliteSettingsStore(file);
    }
}
