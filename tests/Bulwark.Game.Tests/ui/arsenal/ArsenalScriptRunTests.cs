/*
 * Drives BulwarkCommand.Run in-process against a temporary save directory and reads the SQLite
 * store directly between runs. The first run creates the store, Poke then writes coins and
 * materials into it, a scripted run spends them in the menus, and a last run fights level 1. Those
 * runs share nothing here but the save directory, so whatever a later run reports has come through
 * the store. The steps depend on that order, because Poke needs the settings table and the script
 * file needs the directory to exist.
 */
using System.Text.Json;
using Bulwark.Desktop;
using Microsoft.Data.Sqlite;

namespace Bulwark.Game.Tests.Arsenal;

/// <summary>
/// Scripted runs of the real command from a fresh profile with coins and materials added to its store: a part of the
/// carried rifle, a piece of equipment and a second soldier are bought through the menus, everything is in the store
/// after a restart, and the next battle's soldier has the new hit points.
/// </summary>
public sealed class ArsenalScriptRunTests : IDisposable
{
    /// <summary>
    /// A new Guid for each test instance keeps runs from sharing a store.
    /// </summary>
    readonly string saves = Path.Combine(Path.GetTempPath(), "bulwark-arsenal-" + Guid.NewGuid().ToString("N"));
    string Store => Path.Combine(saves, StoreFactory.FileName);

    /// <summary>
    /// Pools are cleared before the delete because an open pooled SQLite handle can keep the file
    /// locked.
    /// </summary>
    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(saves)) Directory.Delete(saves, recursive: true);
    }

    /// <summary>
    /// Kind 1 goes to int_value and other kinds to text_value. REPLACE drops the whole old row, so
    /// no earlier value is left behind in another column for Stored to pick up first.
    /// </summary>
    void Poke(string key, int kind, object value)
    {
        using var raw = new SqliteConnection($"Data Source={Store};Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        string column = kind == 1 ? "int_value" : "text_value";
        command.CommandText = $"INSERT OR REPLACE INTO settings (key, kind, {column}) VALUES ($key, $kind, $value)";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the first non-null value column: a long for integers, a string for text, null when
    /// the key has no row. Expected values are therefore written as longs, since a boxed int does
    /// not equal a boxed long.
    /// </summary>
    object? Stored(string key)
    {
        using var raw = new SqliteConnection($"Data Source={Store};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT coalesce(int_value, real_value, text_value) FROM settings WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// The report is parsed from standard output. The root is cloned because the JsonDocument is
    /// disposed on return, which would invalidate the element.
    /// </summary>
    JsonElement Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(0, BulwarkCommand.Run(["--headless", "--save-dir", saves, "--report", "-", .. args], stdout, stderr));
        using var report = JsonDocument.Parse(stdout.ToString());
        return report.RootElement.Clone();
    }

    [Fact]
    public void A_part_a_piece_of_equipment_and_a_second_soldier_are_bought_in_the_menus_and_the_next_battle_uses_them()
    {
        Run("--frames", "30");
        Poke("PlayerInfo_m_GoldMoney", 1, 10000);
        Poke("weaponItemNum", 1, 1);
        Poke("weaponItemId", 3, "2001");
        Poke("weaponItemIdofNum", 3, "10");
        Poke("warMedalItemNum", 1, 1);
        Poke("warMedalItemId", 3, "601");
        Poke("warMedalItemIdofNum", 3, "3");
        // Read before the purchase, so that the check afterwards is one level up from whatever the
        // fresh profile holds.
        int barrel = Convert.ToInt32(Stored("110110"));
        string script = Path.Combine(saves, "arsenal.txt");
        File.WriteAllText(script, string.Join('\n',
            "wait 12", "click Weapons", "wait 0.5", "click upgradeButton", "wait 0.5", "click partUpgradeButton", "wait 0.5",
            "expect Upgrade succeeded", "click partBackButton", "wait 0.5", "click weaponBackButton", "wait 0.5",
            "click Equipment", "wait 0.5", "click levelUpButton", "wait 0.5", "expect Lv.2 / 30", "click equipBackButton", "wait 0.5",
            "click Heroes", "wait 0.5", "click hero_1", "wait 0.5", "click unlock", "wait 0.5", "click yes", "wait 0.5", "click select", "wait 0.5"));

        var menus = Run("--script", script);

        // The part and the equipment cost 150 coins each and the soldier 8000, so 1700 of the
        // 10000 remain.
        Assert.Equal(10000 - 150 - 150 - 8000, menus.GetProperty("profile").GetProperty("coins").GetInt32());
        var battle = Run("--level", "1", "--autoplay", "--until-battle-end", "--seed", "1");
        Assert.Equal(1700, battle.GetProperty("profile").GetProperty("coins").GetInt32());
        Assert.Equal((long)barrel + 1, Stored("110110"));
        Assert.Equal(201002L, Stored("PlayerData_m_equipID0"));
        Assert.Equal(1L, Stored("CharacterIndex"));
        // The part used 2 of the 10 units of item 2001, and the equipment 1 of the 3 units of item
        // 601.
        Assert.Equal(("8", "2"), ((string?)Stored("weaponItemIdofNum"), (string?)Stored("warMedalItemIdofNum")));
        // Character 1's 2000 hit points, the five pieces' 460 and the goggles' second level's 30.
        Assert.Equal(2490, battle.GetProperty("battle").GetProperty("playerHpMax").GetInt32());
        Assert.Equal(0, battle.GetProperty("errors").GetInt32());
    }
}
