/*
 * Builds one hero's numbers for battle from data tables and the saved character choice. The
 * constructor runs the whole path: hero row, base hit points, level row, body-part defence, then
 * the totals. The loading methods only fill in the parts, and InitTotalData combines them, so it
 * has to run again after a part changes. Table errors are logged rather than thrown, so a record
 * is still produced from whatever was read before the error.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The hero's statistics: base values of the <c>hero</c> row, the bonuses of the level's <c>hero_up</c> row,
/// the body-part defence of <c>defense</c> row "1", the equipment sums and the totals a battle reads.
/// Bonus cells below 0 (missing ones read -1) count as 0. The equipment sums stay 0 in this record:
/// equipment records add to them where equipment exists.
/// </summary>
public sealed class HeroData
{
    /// <summary>
    /// Same text as HeroCharacters.CharacterIndexKey, under which Select stores the choice; if the
    /// two differ, a picked character no longer changes the base hit points here.
    /// </summary>
    public const string CharacterIndexKey = "CharacterIndex";

    public int hero_ID;
    public float hero_model;
    public string hero_name = "";
    public int hero_BaseHP;
    public float hero_Basespeed, hero_Basecrit, hero_Basewpn, hero_Basedef;
    public float hero_all_ID;
    public float hero_MaxEXP = -1f, hero_TotalEXP;
    public int hero_HP_add;
    public float hero_speed_add, hero_crit_add, hero_wpn_add, hero_def_add, hero_Energy_max;
    public int hero_cur_level;
    public int hero_cur_EXP;
    public int hero_cur_HP;
    public float hero_cur_speed, hero_cur_crit, hero_cur_wpn, hero_cur_def;
    public float hero_cur_def_head, hero_cur_def_body, hero_cur_def_limbs;
    public int hero_cur_weaponID;
    /// <summary>
    /// Inputs to InitTotalData, which reads them and never clears them.
    /// </summary>
    public float hero_Equip_HP, hero_Equip_speed, hero_Equip_crit, hero_Equip_wpn, hero_Equip_def;
    public float hero_Equip_item_cool, hero_Equip_reload_speed, hero_Equip_item_power, hero_Equip_combat_add;
    public int hero_total_HP, hero_total_MaxHP;
    public float hero_total_speed, hero_total_crit, hero_total_wpn, hero_total_def;
    public float hero_total_item_cool, hero_total_reload_speed, hero_total_item_power;
    public float hero_total_ExpAdd = 1f;

    /// <summary>Builds the record of hero <paramref name="heroId"/> at <paramref name="level"/> carrying <paramref name="weaponId"/>.</summary>
    public HeroData(int heroId, int level, int weaponId)
    {
        hero_ID = heroId;
        hero_cur_level = level;
        hero_cur_weaponID = weaponId;
        var heroes = hero.Instance();
        string id = Dec(heroId);
        if (heroes.RowById(id) == null) Log.Error($"HeroData: table hero has no hero {id}; its base values read -1");
        // A TableDataException skips the remaining reads, so those fields keep their initial 0 or
        // empty text. Unlike the level bonuses, these base values are not raised to 0, so a -1
        // enters the totals.
        try
        {
            hero_model = heroes.getFloatById(id, "hero_model");
            hero_name = heroes.getById(id, "hero_name") ?? "";
            hero_Basespeed = heroes.getFloatById(id, "hero_speed");
            hero_Basecrit = heroes.getFloatById(id, "hero_crit");
            hero_Basewpn = heroes.getFloatById(id, "hero_wpn");
            hero_Basedef = heroes.getFloatById(id, "hero_def");
        }
        catch (TableDataException e) { Log.Error($"HeroData: {e.Message}"); }
        // Hit points come from the saved choice, not from the hero row, and are fixed here: a
        // later choice leaves this record unchanged.
        hero_BaseHP = PlayerHeathData();
        hero_all_ID = heroId * 1000 + level;
        // Row id is hero × 1000 + level: hero 2 at level 15 reads row 2015.
        LoadHeroUpData(heroId * 1000 + level);
        LoadDefenseData();
        InitTotalData();
    }

    /// <summary>Reads the level row: level, experience limits and the level bonuses.</summary>
    public void LoadHeroUpData(int heroAllId)
    {
        var levels = hero_up.Instance();
        string id = Dec(heroAllId);
        try
        {
            hero_MaxEXP = levels.getFloatById(id, "hero_MaxEXP");
            hero_TotalEXP = levels.getFloatById(id, "hero_TotalEXP");
            int rowLevel = (int)levels.getFloatById(id, "hero_LV");
            // A missing level reads -1, so the level given to the constructor stands.
            if (rowLevel > 0) hero_cur_level = rowLevel;
            // The cast drops the fraction before the clamp: 150.9 gives 150, and -1 gives 0.
            hero_HP_add = Math.Max(0, (int)levels.getFloatById(id, "hero_HP_add"));
            hero_speed_add = Math.Max(0f, levels.getFloatById(id, "hero_speed_add"));
            hero_crit_add = Math.Max(0f, levels.getFloatById(id, "hero_crit_add"));
            hero_wpn_add = Math.Max(0f, levels.getFloatById(id, "hero_wpn_add"));
            hero_def_add = Math.Max(0f, levels.getFloatById(id, "hero_def_add"));
            hero_Energy_max = Math.Max(0f, levels.getFloatById(id, "hero_renew_max"));
        }
        catch (TableDataException e) { Log.Error($"HeroData: {e.Message}"); }
    }

    public void LoadDefenseData()
    {
        var table = defense.Instance();
        try
        {
            // Row "1" serves every hero and level; these three values stay outside hero_total_def.
            hero_cur_def_head = Math.Max(0f, table.getFloatById("1", "def_head"));
            hero_cur_def_body = Math.Max(0f, table.getFloatById("1", "def_body"));
            hero_cur_def_limbs = Math.Max(0f, table.getFloatById("1", "def_limbs"));
        }
        catch (TableDataException e) { Log.Error($"HeroData: {e.Message}"); }
    }

    /// <summary>The current values (base + level) and the battle totals (current + equipment).</summary>
    public void InitTotalData()
    {
        // Everything is recomputed from its parts, so repeated calls do not stack bonuses.
        hero_cur_HP = hero_BaseHP + hero_HP_add;
        hero_cur_speed = hero_Basespeed + hero_speed_add;
        hero_cur_crit = hero_Basecrit + hero_crit_add;
        hero_cur_wpn = hero_Basewpn + hero_wpn_add;
        hero_cur_def = hero_Basedef + hero_def_add;
        // Sets hit points back to full. The fraction is cut after adding equipment: 2000 + 150 +
        // 99.5 gives 2249.
        hero_total_HP = hero_total_MaxHP = (int)(hero_cur_HP + hero_Equip_HP);
        hero_total_speed = hero_cur_speed + hero_Equip_speed;
        hero_total_crit = hero_cur_crit + hero_Equip_crit;
        hero_total_wpn = hero_cur_wpn + hero_Equip_wpn;
        hero_total_def = hero_cur_def + hero_Equip_def;
        // These three have no base or level part, so equipment alone supplies them.
        hero_total_item_cool = hero_Equip_item_cool;
        hero_total_reload_speed = hero_Equip_reload_speed;
        hero_total_item_power = hero_Equip_item_power;
        hero_total_ExpAdd = 1f;
    }

    /// <summary>Base hit points of the chosen character ("CharacterIndex"): 1000, 2000, 3000, else 5000.</summary>
    public int PlayerHeathData() => SaveStore.GetInt(CharacterIndexKey) switch
    {
        0 => 1000,
        1 => 2000,
        2 => 3000,
        _ => 5000,
    };

    public int GetHeroMaxHP() => hero_total_HP;

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
