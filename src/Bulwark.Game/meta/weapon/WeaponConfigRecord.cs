/*
 * Holds a weapon's base values and the two steps its subclasses build on: ReadConfig copies one
 * table row into the fields, and Total joins a base value with a bonus and keeps the sum. A
 * subclass's load calls ReadConfig, fills its own bonus fields before or after that, and ends by
 * setting its cache fields to 0, because Total goes on returning a cache that is above 0.
 * ReadExtraConfig lets a subclass take more columns from the same row under the same error
 * handling.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The <c>wpnConfig</c> values of one weapon, shared by the player's weapon record (<see cref="HeroWeaponData"/>)
/// and the record of other shooters (<see cref="WeaponData"/>). A weapon without a row reads -1 everywhere.
/// </summary>
public abstract class WeaponConfigRecord
{
    /// <summary>
    /// Holds the id last asked for, even when the table has no such row, so it alone does not show
    /// that the other values were read.
    /// </summary>
    public int wpn_ID = -1;
    public int wpn_type = -1;
    public string type_name = "-1", wpn_name = "-1", wpn_model = "-1", wpn_texture = "-1";
    /// <summary>
    /// The -1 defaults last until a row is read; ReadConfig does not put them back. The values from
    /// combat to recoil are the bases to which the subclasses add their bonuses.
    /// </summary>
    public float combat = -1f, fire_power = -1f, penetrate = -1f, crit = -1f, fire_rate = -1f, magazine_size = -1f;
    public float reload_speed = -1f, accuracy = -1f, recoil = -1f, crit_damage = -1f, headshot_damage = -1f;
    public float wpn_penetrate = -1f, bullet_nub = -1f, accuracy_angle = -1f, stability_angle = -1f;
    public float max_value = -1f, up_value = -1f, down_value = -1f, shake_value = -1f, back_speed = -1f;
    public string sound_reload = "-1", sound_fire = "-1";
    public float aim_fov = -1f, aim_angle = -1f, para_1 = -1f, para_2 = -1f;
    public int is_ballistic = -1;
    public float spark_type = -1f, spark_rate = -1f, increase_spped = -1f, decrease_speed = -1f;

    /// <summary>Reads the <c>wpnConfig</c> row of <paramref name="weaponId"/>; false (logged unless the id is negative) when it cannot.</summary>
    protected bool ReadConfig(int weaponId)
    {
        wpn_ID = weaponId;
        var table = wpnConfig.Instance();
        string id = weaponId.ToString(CultureInfo.InvariantCulture);
        var row = table.RowById(id);
        if (row == null)
        {
            // Zero and negative ids return false without a log entry; only a positive id is
            // reported as unknown.
            if (weaponId > 0) Log.Error($"{GetType().Name}: wpnConfig has no weapon {id}; the record stays empty");
            return false;
        }
        try
        {
            // Columns are assigned one after another, so an exception at crit leaves combat,
            // fire_power and penetrate from this row while crit and the later fields keep their
            // earlier values. The cast to int drops any fraction.
            wpn_type = (int)table.getFloatById(id, "wpn_type");
            type_name = Text(table, id, "type_name");
            wpn_name = Text(table, id, "wpn_name");
            wpn_model = Text(table, id, "wpn_model");
            wpn_texture = Text(table, id, "wpn_texture");
            combat = table.getFloatById(id, "wpn_combat");
            fire_power = table.getFloatById(id, "fire_power");
            penetrate = table.getFloatById(id, "penetrate");
            crit = table.getFloatById(id, "crit");
            fire_rate = table.getFloatById(id, "fire_rate");
            magazine_size = table.getFloatById(id, "magazine_size");
            reload_speed = table.getFloatById(id, "reload_speed");
            accuracy = table.getFloatById(id, "accuracy");
            recoil = table.getFloatById(id, "recoil");
            crit_damage = table.getFloatById(id, "crit_damage");
            headshot_damage = table.getFloatById(id, "headshot_damage");
            wpn_penetrate = table.getFloatById(id, "wpn_penetrate");
            bullet_nub = table.getFloatById(id, "bullet_nub");
            accuracy_angle = table.getFloatById(id, "accuracy_angle");
            stability_angle = table.getFloatById(id, "stability_angle");
            max_value = table.getFloatById(id, "max_value");
            up_value = table.getFloatById(id, "up_value");
            down_value = table.getFloatById(id, "down_value");
            shake_value = table.getFloatById(id, "shake_value");
            back_speed = table.getFloatById(id, "back_speed");
            sound_reload = Text(table, id, "sound_reload");
            sound_fire = Text(table, id, "sound_fire");
            aim_fov = table.getFloatById(id, "aim_fov");
            aim_angle = table.getFloatById(id, "aim_angle");
            para_1 = table.getFloatById(id, "para_1");
            para_2 = table.getFloatById(id, "para_2");
            is_ballistic = (int)table.getFloatById(id, "is_ballistic");
            spark_type = table.getFloatById(id, "spark_type");
            spark_rate = table.getFloatById(id, "spark_rate");
            increase_spped = table.getFloatById(id, "increase_spped");
            decrease_speed = table.getFloatById(id, "decrease_speed");
            // Called inside the try, so a damaged cell in a subclass's own columns is also logged
            // here and makes the result false.
            ReadExtraConfig(table, id);
            return true;
        }
        catch (TableDataException e)
        {
            Log.Error($"{GetType().Name}: wpnConfig row {id} is damaged: {e.Message}");
            return false;
        }
    }

    /// <summary>Columns only one kind of record reads.</summary>
    protected virtual void ReadExtraConfig(CSVReader table, string id) { }

    /// <summary>
    /// Turns a null cell into the exception ReadConfig catches, so a text field is not set to null.
    /// </summary>
    protected static string Text(CSVReader table, string id, string column) =>
        table.getById(id, column) ?? throw new TableDataException($"Table '{table.m_fileName}' row '{id}' has no column '{column}'");

    /// <summary>A cached total: recomputed as base + bonus while it is not above 0.</summary>
    protected static float Total(ref float cache, float value, float add)
    {
        // Zero stands for "not computed yet". With base 100 and bonus 20 the first read stores
        // 120, and a bonus changed to 30 shows only after the cache is set to 0. A sum of 0 or
        // less is worked out again on each read. HeroWeaponData.PlayerAdd relies on this too: it
        // writes its larger sum straight into the cache, and a positive one is returned as it
        // stands.
        if (cache <= 0f) cache = value + add;
        return cache;
    }
}
