/*
 * Builds a shooter's weapon from two tables: LoadDataById takes the level's bonuses from wpn_up,
 * then the inherited ReadConfig fills the base values from the wpnConfig row that the level row
 * names. The Weapon_ properties add the two, and all but Weapon_all_combat keep the sum in a cache
 * field. A load therefore ends by clearing those caches, so that the next read adds up the new
 * numbers. GetAllId makes row ids in the form LoadDataById looks up.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The weapon of a shooter other than the player (enemies, cannons, allies): a <c>wpn_up</c> level row
/// (<c>wpn_all_ID</c> = weapon id × 1000 + level) with its bonuses on top of the weapon's <c>wpnConfig</c> values.
/// </summary>
public sealed class WeaponData : WeaponConfigRecord
{
    public string wpn_all_ID = "-1";
    public int wpn_lv = -1;
    public int wpn_CurExp;
    public float wpn_money = -1f;
    public int highest_star = -1, highest_level = -1;
    public string m_fireEffect = "-1";
    public float combat_add, fire_power_add, penetrate_add, crit_add, fire_rate_add, magazine_size_add;
    public float reload_speed_add, accuracy_add, recoil_add;
    /// <summary>
    /// Caches for Total, where 0 means not computed; read them through the Weapon_ properties,
    /// since the fields stay 0 until then.
    /// </summary>
    public float weapon_fire_power, weapon_crit, weapon_magazine_size, weapon_penetrate, weapon_fire_rate;
    public float weapon_reload_speed, weapon_accuracy, weapon_recoil;

    public string FireEffect => m_fireEffect;

    /// <summary>Computed on every read.</summary>
    public float Weapon_all_combat => combat + combat_add;
    public float Weapon_fire_power => Total(ref weapon_fire_power, fire_power, fire_power_add);
    public float Weapon_crit => Total(ref weapon_crit, crit, crit_add);
    public float Weapon_magazine_size => Total(ref weapon_magazine_size, magazine_size, magazine_size_add);
    public float Weapon_penetrate => Total(ref weapon_penetrate, penetrate, penetrate_add);
    public float Weapon_fire_rate => Total(ref weapon_fire_rate, fire_rate, fire_rate_add);
    public float Weapon_reload_speed => Total(ref weapon_reload_speed, reload_speed, reload_speed_add);
    public float Weapon_accuracy => Total(ref weapon_accuracy, accuracy, accuracy_add);
    public float Weapon_recoil => Total(ref weapon_recoil, recoil, recoil_add);
    public float Crit_damage => crit_damage;

    /// <summary>
    /// Weapon 1101 at level 3 gives "1101003". The level has three digits of room: 1000 would carry
    /// into the weapon id and give "1102000".
    /// </summary>
    public static string GetAllId(int weaponId, int level) => (weaponId * 1000 + level).ToString(CultureInfo.InvariantCulture);

    /// <summary>Loads the <c>wpn_up</c> row <paramref name="text"/>; "-1" loads nothing, an unknown row is logged and loads nothing.</summary>
    public void LoadDataById(string text)
    {
        // "-1" is also the initial wpn_all_ID, so a record without a weapon passes through here
        // silently and unchanged.
        if (text == "-1") return;
        var table = wpn_up.Instance();
        if (table.RowById(text) == null)
        {
            Log.Error($"WeaponData: wpn_up has no row {text}; the record stays as it was");
            return;
        }
        try
        {
            // The weapon id comes from the row's own column, not from dividing the row id by 1000.
            int weaponId = (int)table.getFloatById(text, "wpn_ID");
            wpn_lv = (int)table.getFloatById(text, "wpn_lv");
            wpn_money = table.getFloatById(text, "wpn_money");
            combat_add = table.getFloatById(text, "wpn_combat_add");
            fire_power_add = table.getFloatById(text, "fire_power_add");
            penetrate_add = table.getFloatById(text, "penetrate_add");
            crit_add = table.getFloatById(text, "crit_add");
            fire_rate_add = table.getFloatById(text, "fire_rate_add");
            magazine_size_add = table.getFloatById(text, "magazine_size_add");
            reload_speed_add = table.getFloatById(text, "reload_speed_add");
            accuracy_add = table.getFloatById(text, "accuracy_add");
            recoil_add = table.getFloatById(text, "recoil_add");
            // Set only after the bonus columns were read, so a row that fails among them does not
            // become the record's id.
            wpn_all_ID = text;
            // The result is not checked: ReadConfig logs its own failures, and the caches are
            // cleared in either case.
            ReadConfig(weaponId);
        }
        catch (TableDataException e)
        {
            Log.Error($"WeaponData: wpn_up row {text} is damaged: {e.Message}");
            return;
        }
        // Without this, a record loaded a second time would go on returning the positive totals of
        // its previous weapon.
        weapon_fire_power = weapon_crit = weapon_magazine_size = weapon_penetrate = weapon_fire_rate = 0f;
        weapon_reload_speed = weapon_accuracy = weapon_recoil = 0f;
    }

    /// <summary>
    /// Runs within ReadConfig, after the shared columns, so these three are not reached when one of
    /// those throws.
    /// </summary>
    protected override void ReadExtraConfig(CSVReader table, string id)
    {
        highest_star = (int)table.getFloatById(id, "highest_star");
        highest_level = (int)table.getFloatById(id, "highest_level");
        m_fireEffect = Text(table, id, "fire_effect");
    }
}
