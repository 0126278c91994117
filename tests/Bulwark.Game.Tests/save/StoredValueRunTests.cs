/*
 * Runs the game command headless against a save whose settings rows were overwritten with bad
 * values, then checks both the run's report and the rows left in the SQLite file. The constructor
 * makes a first short run so that the database exists before a test touches it. A test then writes
 * rows with Poke, plays a second run with Run and reads the raw rows back with Stored, in that
 * order. The folder name carries a fresh GUID, so test instances do not share a save.
 */
using System.Text.Json;
using Bulwark.Desktop;
using Microsoft.Data.Sqlite;

namespace Bulwark.Game.Tests.Save;

/// <summary>
/// A save edited by hand (or by a fault) with values outside their meaning: the game starts, plays a battle
/// and ends, warning once per key, and the store keeps each original until the player changes that value.
/// </summary>
public sealed class StoredValueRunTests : IDisposable
{
    readonly string saves = Path.Combine(Path.GetTempPath(), "bulwark-values-" + Guid.NewGuid().ToString("N"));
    string Store => Path.Combine(saves, StoreFactory.FileName);

    /// <summary>
    /// The UPDATE statements of the second test rely on rows written by this run: an UPDATE that
    /// matches no row raises no error, so without it nothing would be poked.
    /// </summary>
    public StoredValueRunTests() => Assert.Equal(0, BulwarkCommand.Run(["--headless", "--save-dir", saves, "--frames", "30"], TextWriter.Null, TextWriter.Null));

    public void Dispose()
    {
        // A pooled connection keeps the database file open, and on Windows an open file makes the
        // recursive delete fail, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(saves)) Directory.Delete(saves, recursive: true);
    }

    void Poke(string sql)
    {
        using var raw = new SqliteConnection($"Data Source={Store};Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    object? Stored(string key)
    {
        using var raw = new SqliteConnection($"Data Source={Store};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        // Returns the first non-null of the three value columns. Integers come back as long, hence
        // 999999L in the checks, and SQLite lets text sit in int_value, so 'plenty' comes back as
        // a string. A missing key gives null.
        command.CommandText = "SELECT coalesce(int_value, real_value, text_value) FROM settings WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    JsonElement Run(string[] args, out string[] warnings)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(0, BulwarkCommand.Run(["--headless", "--save-dir", saves, "--report", "-", .. args], stdout, stderr));
        warnings = stderr.ToString().Split('\n').Where(l => l.StartsWith("[warning]", StringComparison.Ordinal)).ToArray();
        using var report = JsonDocument.Parse(stdout.ToString());
        // The clone outlives the JsonDocument, which is disposed when this method returns.
        return report.RootElement.Clone();
    }

    [Fact]
    public void Out_of_range_values_are_corrected_with_one_warning_each_a_battle_is_won_and_only_what_it_changed_is_rewritten()
    {
        var bad = new Dictionary<string, string>
        {
            ["PlayerInfo_m_GoldMoney"] = "-500",
            ["PlayerInfo_m_Diamonds"] = "-3",
            ["EnergyData_m_curEnergy"] = "-10",
            ["PlayerData_m_curExp"] = "2147483600",
            ["PlayerData_m_level"] = "999999",
            ["WeaponData_m_weaponID0"] = "999",
            ["Mode0LevelStars0"] = "9",
        };
        foreach (var (key, value) in bad) Poke($"INSERT OR REPLACE INTO settings (key, kind, int_value) VALUES ('{key}', 1, {value})");
        // 9e999 is too large for a double, so SQLite stores infinity.
        Poke("INSERT OR REPLACE INTO settings (key, kind, real_value) VALUES ('EnergyData_m_beginTime', 2, 9e999)");

        // Past the battle's end to the success board, which pays the victory's coins.
        var report = Run(["--level", "1", "--autoplay", "--frames", "1600", "--timeout-seconds", "60"], out var warnings);

        Assert.Equal("victory", report.GetProperty("battle").GetProperty("result").GetString());
        Assert.InRange(report.GetProperty("peakWorkingSetMB").GetDouble(), 1, 1000);
        foreach (var key in bad.Keys.Append("EnergyData_m_beginTime"))
            Assert.Single(warnings, w => w.Contains($"'{key}'", StringComparison.Ordinal));
        // Seven bad integers plus the infinite time make 8, so a warning about any other key would
        // fail here.
        Assert.Equal(bad.Count + 1, report.GetProperty("warnings").GetInt32());
        var profile = report.GetProperty("profile");
        int coins = profile.GetProperty("coins").GetInt32();
        Assert.InRange(coins, 1, 10000);
        Assert.InRange(profile.GetProperty("diamonds").GetInt32(), 0, 100);
        Assert.InRange(profile.GetProperty("heroLevel").GetInt32(), 1, ExperienceGain.LevelCap);
        // The victory's coins are a real change and replace the original; nothing changed the hero's (top) level.
        Assert.Equal((long)coins, Stored("PlayerInfo_m_GoldMoney"));
        Assert.Equal(999999L, Stored("PlayerData_m_level"));
    }

    [Fact]
    public void A_negative_level_an_unknown_hero_and_text_for_diamonds_start_a_playable_profile_and_stay_in_the_store()
    {
        Poke("UPDATE settings SET int_value = -7 WHERE key = 'PlayerData_m_level'");
        Poke("UPDATE settings SET int_value = 77 WHERE key = 'PlayerData_m_roleID'");
        Poke("UPDATE settings SET int_value = 'plenty' WHERE key = 'PlayerInfo_m_Diamonds'");

        var profile = Run(["--frames", "60"], out var warnings).GetProperty("profile");

        Assert.Equal(1, profile.GetProperty("heroLevel").GetInt32());
        // Diamonds change only by what the kills dropped.
        int diamonds = profile.GetProperty("diamonds").GetInt32();
        Assert.InRange(diamonds, 0, 20);
        // One warning for each of the three poked keys, and none besides.
        Assert.Equal(3, warnings.Length);
        Assert.Equal(-7L, Stored("PlayerData_m_level"));
        Assert.Equal("plenty", Stored("PlayerInfo_m_Diamonds"));
    }
}
