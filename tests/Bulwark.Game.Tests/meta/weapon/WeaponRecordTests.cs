/*
 * Checks how weapon records add up base values, part bonuses and hero bonuses. Fixture gives each
 * of the seven parts its own bonus size, so a bonus taken from the wrong part changes the total.
 * HeroWeaponData takes part levels from the catalogue, which is why WeaponStart.Run comes before
 * loading one. WeaponData covers other shooters on the shipped tables and needs no such start-up.
 */
using Bulwark.Game;

namespace Bulwark.Game.Tests;

/// <summary>Totals and combat power of the weapon records, on a parts table with round numbers for weapon 1101.</summary>
public class WeaponRecordTests
{
    static GameTestEnvironment Fixture()
    {
        var tables = WeaponStart.Shipped(WeaponStart.AllTables);
        tables["initial_info"] = tables["initial_info"].Replace("1101001,-1,-1,3,1,1", "1101001,-1,-1,1,1,1");
        var rows = new List<string> { "ID,wpn_parts_type,wpn_parts_lv,wpn_combat_add,fire_power_add,penetrate_add,crit_add,fire_rate_add,magazine_size_add,reload_speed_add,accuracy_add,recoil_add,wpn_up_gold,wpn_up_diamond,wpn_success,cost_ID" };
        // These names must keep the header's order, because Row uses the position found here as
        // the position of the cell.
        string[] columns = ["penetrate_add", "crit_add", "fire_rate_add", "magazine_size_add", "reload_speed_add", "accuracy_add", "recoil_add"];
        for (int p = 1; p <= 7; p++)
        {
            // Level 1 adds 0.01 x part, level 5 adds 0.1 x part, level 40 adds the part number; Barrel level 2 adds 0.05.
            rows.Add(Row(p, 1, combat: 2, power: 1, 0.01 * p));
            // Only Barrel gets a level 2 row, so raising it by one level gives numbers that differ
            // from its level 1 row.
            if (p == 1) rows.Add(Row(p, 2, combat: 12, power: 4, 0.05));
            rows.Add(Row(p, 5, combat: 30, power: 6, 0.1 * p));
            rows.Add(Row(p, 40, combat: 90, power: 9, p));
        }
        tables["wpn_parts"] = GameTestEnvironment.Table([.. rows]);
        return new GameTestEnvironment(tables);

        string Row(int part, int level, int combat, int power, double value)
        {
            var cells = new string[7];
            // The bonus goes into the one column that belongs to the part and the other six get 0.
            // The invariant culture keeps the decimal point, since a decimal comma would split the
            // cell in two.
            for (int i = 0; i < 7; i++) cells[i] = i == Array.IndexOf(columns, WeaponPartInfo.AttributeColumn(part)) ? value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0";
            return $"{1101000 + part * 100 + level},{part},{level},{combat},{power},{string.Join(',', cells)},100,10,100,101";
        }
    }

    [Fact]
    public void Totals_add_the_current_parts_to_the_config_and_the_hero_adds_crit_and_reload()
    {
        using var env = Fixture();
        var profile = WeaponStart.Run();
        var weapons = WeaponDataManager.instance;
        weapons.AddPartLevel(1101, 0, 1);
        var hero = new HeroData(1, 1, 1101001, [-1, -1, -1, -1, -1]) { hero_total_crit = 0.1f, hero_total_reload_speed = -0.2f };

        var record = new HeroWeaponData();
        // Level 1 in the id stands for the current parts, so Barrel counts at its raised level 2.
        record.LoadDataById("1101001");
        record.PlayerAdd(hero);
        // The second call must not add the hero's bonus again: crit stays at 0.05 + 0.03 + 0.1 =
        // 0.18.
        record.PlayerAdd(hero);

        Assert.Equal((1101001, 1101, 1), (record.wpn_all_ID, record.wpn_ID, record.wpn_type));
        // Barrel at level 2 adds 12 and the six other parts add 2 each, so 960 becomes 984.
        Assert.Equal(960 + 12 + 6 * 2, record.Weapon_all_combat);
        Assert.Equal(984, weapons.GetWeaponCombat(1101));
        Assert.Equal(30 + 4 + 6, record.Weapon_fire_power);
        Assert.Equal(0.05f, record.Weapon_penetrate, 4);
        Assert.Equal(0.05f + 0.03f + 0.1f, record.Weapon_crit, 4);
        Assert.Equal(30.02f, record.Weapon_magazine_size, 4);
        Assert.Equal(8.06f, record.Weapon_fire_rate, 4);
        Assert.Equal(2.2f + 0.07f - 0.2f, record.Weapon_reload_speed, 4);
        Assert.Equal(0.85f, record.Weapon_accuracy, 4);
        Assert.Equal(1.04f, record.Weapon_recoil, 4);
        Assert.Equal(1.5f, record.Crit_damage);
        Assert.Empty(env.Logs.Errors);
    }

    [Fact]
    public void A_level_in_the_id_previews_every_part_at_that_level_but_keeps_the_current_combat_power()
    {
        using var env = Fixture();
        WeaponStart.Run();
        var weapons = WeaponDataManager.instance;

        var preview = new HeroWeaponData();
        preview.LoadDataById("1101005");

        Assert.Equal(1101005, preview.wpn_all_ID);
        // At level 5 each part adds 6 fire power, so 30 becomes 72, although the real parts are at
        // level 1.
        Assert.Equal(30 + 7 * 6, preview.Weapon_fire_power);
        Assert.Equal(0.1f, preview.Weapon_penetrate, 4);
        Assert.Equal(0.05f + 0.3f, preview.Weapon_crit, 4);
        // Combat power ignores the previewed level and uses the level 1 parts: 960 + 14 = 974.
        Assert.Equal(960 + 7 * 2, preview.Weapon_all_combat);
        // The maximum is the part bonus at level 40 without the weapon's base: 7 x 9 = 63.
        Assert.Equal(63, weapons.GetWeaponMaxAttack(1101));
        // A level of 60 is read as the top level 40, where Barrel adds 1.
        Assert.Equal(1f, weapons.GetPartAttachByLevel(1101, EN_WEAPONPART.Barrel, 60));
        Assert.Equal(7f, weapons.GetPartMaxAttachAttr(1101, EN_WEAPONPART.Grip));
        // Part numbers outside 1 to 7 give -1, and an unknown weapon gives an attack of 0.
        Assert.Equal(-1f, weapons.GetPartAttachByLevel(1101, (EN_WEAPONPART)0, 5));
        Assert.Equal(-1f, weapons.GetPartCurAttachAttr(1101, 0, (EN_WEAPONPART)8));
        Assert.Equal(0, weapons.GetWeaponCurAttack(9999, 0));
    }

    [Fact]
    public void Records_of_other_shooters_read_their_level_row()
    {
        using var env = new GameTestEnvironment();

        var gun = new WeaponData();
        gun.LoadDataById(WeaponData.GetAllId(2101, 2));

        Assert.Equal(("2101002", 2101, 2), (gun.wpn_all_ID, gun.wpn_ID, gun.wpn_lv));
        Assert.Equal(144 + 11, gun.Weapon_all_combat);
        Assert.Equal(19.44f, gun.Weapon_fire_power, 3);
        Assert.Equal(0.035f, gun.Weapon_crit, 4);
        Assert.Equal("ef_diren_gongji", gun.FireEffect);
        Assert.Equal(1, gun.highest_star);
        // The total follows the field when it is read: 20 takes the place of the row's 11, so 155
        // becomes 164.
        gun.combat_add = 20;
        Assert.Equal(164, gun.Weapon_all_combat);
        Assert.Empty(env.Logs.Errors);

        var empty = new WeaponData();
        // An id of -1 stands for an empty record and logs nothing, while an id without a row logs
        // an error.
        empty.LoadDataById("-1");
        Assert.Equal(("-1", -1), (empty.wpn_all_ID, empty.wpn_ID));
        Assert.Empty(env.Logs.Errors);
        empty.LoadDataById("9999001");
        Assert.Single(env.Logs.Errors);
    }
}
