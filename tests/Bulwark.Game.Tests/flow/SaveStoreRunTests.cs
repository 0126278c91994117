/*
 * Runs the headless command in-process on a temporary save folder and checks how it starts when
 * the save is locked, read-only or damaged. The constructor makes a real save with one run and
 * then plants 4321 coins, while a new profile has 1200, so the coins in a later report tell kept
 * progress from a fresh start. Each test spoils the store, calls Run and judges the exit code,
 * stderr and coins, then lifts the obstacle and runs again to see the old progress. The title
 * warning is static and outlives a run, so the tests also check that a normal start clears it.
 */
using System.Text.Json;
using Bulwark.Desktop;
using Bulwark.Tests.Shared;
using Microsoft.Data.Sqlite;

namespace Bulwark.Game.Tests.Flow;

/// <summary>The game started on a save it cannot use as it is: it refuses or warns, and never starts over on top of the old progress.</summary>
public sealed class SaveStoreRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives every test a folder of its own.
    /// </summary>
    readonly string saves = Path.Combine(Path.GetTempPath(), "bulwark-store-" + Guid.NewGuid().ToString("N"));
    string Store => Path.Combine(saves, StoreFactory.FileName);

    public SaveStoreRunTests()
    {
        Assert.Equal(0, Run(out _, out _));
        using var store = StoreFactory.Open(saves, out _)!;
        store.SetInt("PlayerInfo_m_GoldMoney", 4321);
    }

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are disposed, which can make
        // the delete fail on Windows.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(saves)) Directory.Delete(saves, recursive: true);
    }

    /// <summary>
    /// Leaves coins at -1 when nothing reached stdout, so a run without a report can't pass for a
    /// profile with 0 coins.
    /// </summary>
    int Run(out string stderr, out int coins)
    {
        var stdout = new StringWriter();
        var errors = new StringWriter();
        int exit = BulwarkCommand.Run(["--headless", "--save-dir", saves, "--frames", "120", "--report", "-"], stdout, errors);
        stderr = errors.ToString();
        coins = -1;
        if (stdout.ToString().Length > 0)
        {
            using var report = JsonDocument.Parse(stdout.ToString());
            coins = report.RootElement.GetProperty("profile").GetProperty("coins").GetInt32();
        }
        return exit;
    }

    [Fact]
    public void A_save_another_program_holds_refuses_the_start_with_one_line_and_the_next_start_has_the_progress()
    {
        var wait = StoreFactory.BusyWait;
        // The wait is static, so the finally block must put it back for other tests.
        StoreFactory.BusyWait = TimeSpan.FromMilliseconds(300);
        try
        {
            // Without pooling, leaving the try block really closes the connection. That drops the
            // lock and rolls back the uncommitted update before the second run; the 4321 it finds
            // comes from the constructor.
            using var holder = new SqliteConnection($"Data Source={Store};Pooling=False");
            holder.Open();
            using var exclusive = holder.CreateCommand();
            exclusive.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE settings SET int_value = 4321 WHERE key = 'PlayerInfo_m_GoldMoney'";
            exclusive.ExecuteNonQuery();
            Assert.Equal(1, Run(out var stderr, out _));
            var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("in use by another program", line);
        }
        finally
        {
            StoreFactory.BusyWait = wait;
        }
        Assert.Equal(0, Run(out _, out int coins));
        Assert.Equal(4321, coins);
        // A lock must not be taken for damage, which would set the save aside.
        Assert.DoesNotContain(Directory.GetFiles(saves), f => f.Contains(".damaged-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_in_a_read_only_folder_shows_its_progress_warns_on_the_title_and_is_never_written()
    {
        SqliteConnection.ClearAllPools();
        long before = new FileInfo(Store).Length;
        using (var readOnly = ReadOnlyFolder.TryMake(saves))
        {
            if (readOnly == null) return; // neither chattr (as root) nor chmod can make a folder read-only here
            Assert.Equal(0, Run(out _, out int coins));
            Assert.Equal(4321, coins);
            Assert.Equal(StoreFactory.NotSavedWarning, TitleLayout.SaveWarning);
        }
        Assert.Equal(before, new FileInfo(Store).Length);
        Assert.Equal(0, Run(out _, out int later));
        Assert.Equal(4321, later);
        Assert.Null(TitleLayout.SaveWarning);
    }

    [Fact]
    public void A_damaged_save_starts_a_new_profile_with_a_warning_on_the_title_and_comes_back_once_mended()
    {
        SqliteConnection.ClearAllPools();
        File.Copy(Store, Store + ".good");
        // 4096 zero bytes lack the SQLite header, so the file can't be read as a database. The
        // side files go too, since a leftover write-ahead log could bring old pages back.
        File.WriteAllBytes(Store, new byte[4096]);
        foreach (var side in new[] { "-wal", "-shm" }) File.Delete(Store + side);

        Assert.Equal(0, Run(out var stderr, out int coins));
        Assert.Equal(1200, coins);
        Assert.Contains("is damaged", stderr);
        Assert.Equal(StoreFactory.SetAsideWarning, TitleLayout.SaveWarning);

        // The player (or support) mends the set-aside copy; the next start takes it back, as nothing was played since.
        var aside = Directory.GetFiles(saves, "save.db.damaged-*").Single(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        File.Copy(Store + ".good", aside, overwrite: true);
        Assert.Equal(0, Run(out _, out coins));
        Assert.Equal(4321, coins);
        Assert.Null(TitleLayout.SaveWarning);
    }
}
