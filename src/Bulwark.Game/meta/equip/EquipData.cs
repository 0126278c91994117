using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// One worn piece of equipment as the battle sees it: the base bonuses of its <c>equip</c> row plus those of
/// its level row in <c>equip_up</c> (row id = slot id × 1000 + level). An id below 1 is an empty slot whose
/// values all read −1, which the hero record skips. A cell missing in both rows stays −1 as well.
/// </summary>
public sealed class EquipData
{
    public int equip_ID = -1;
    public int equip_type = -1;
    public string equip_name = "";
    public string equip_pic = "";
    public float equip_combat = -1f;

    public float hero_Base_HP_add = -1f, hero_Base_def_add = -1f, hero_Base_crit_add = -1f, hero_Base_reload_speed_add = -1f;
    public float hero_Base_item_cool_add = -1f, hero_Base_speed_add = -1f, hero_Base_item_power_add = -1f, hero_Base_wpn_add = -1f;

    public int equipUp_equip_all_ID = -1;
    public float equipUp_equip_combat_add = -1f, equipUp_equip_money = -1f;
    public float equipUp_hero_HP_add = -1f, equipUp_hero_def_add = -1f, equipUp_hero_crit_add = -1f, equipUp_hero_reload_speed_add = -1f;
    public float equipUp_hero_item_cool_add = -1f, equipUp_hero_speed_add = -1f, equipUp_hero_item_power_add = -1f;

    public int m_equip_curExp;
    public int m_equip_curlevel;

    public float hero_HP_add = -1f, hero_def_add = -1f, hero_crit_add = -1f, hero_reload_speed_add = -1f;
    public float hero_item_cool_add = -1f, hero_speed_add = -1f, hero_item_power_add = -1f, hero_wpn_add = -1f;

    public EquipData(int equipAllId)
    {
        if (equipAllId < 1) return;
        LoadUpData(equipAllId);
        InitAllData();
    }

    public bool IsEmpty => equipUp_equip_all_ID < 1;

    /// <summary>The level row: the slot, the level and the level's bonuses; then the slot's base row.</summary>
    public void LoadUpData(int equipAllId)
    {
        equipUp_equip_all_ID = equipAllId;
        var up = equip_up.Instance();
        string id = Dec(equipAllId);
        equip_ID = up.getIntById(id, "equip_ID");
        if (equip_ID < 1) equip_ID = equipAllId / 1000;
        m_equip_curlevel = equipAllId % 100;
        equipUp_equip_combat_add = up.getFloatById(id, "equip_combat_add");
        equipUp_equip_money = up.getFloatById(id, "equip_gold");
        equipUp_hero_HP_add = up.getFloatById(id, "hero_HP_add");
        equipUp_hero_def_add = up.getFloatById(id, "hero_def_add");
        equipUp_hero_crit_add = up.getFloatById(id, "hero_crit_add");
        equipUp_hero_reload_speed_add = up.getFloatById(id, "hero_reload_speed_add");
        equipUp_hero_item_cool_add = up.getFloatById(id, "hero_item_cool_add");
        equipUp_hero_speed_add = up.getFloatById(id, "hero_speed_add");
        equipUp_hero_item_power_add = up.getFloatById(id, "hero_item_power_add");
        LoadDataByID(equip_ID);
    }

    /// <summary>The slot's base row of table <c>equip</c>.</summary>
    public void LoadDataByID(int id)
    {
        var table = equip.Instance();
        string row = Dec(id);
        equip_type = table.getIntById(row, "equip_type");
        equip_name = table.getById(row, "equip_name") ?? "";
        equip_pic = table.getById(row, "equip_pic") ?? "";
        equip_combat = table.getFloatById(row, "equip_combat");
        hero_Base_HP_add = table.getFloatById(row, "hero_HP_add");
        hero_Base_def_add = table.getFloatById(row, "hero_def_add");
        hero_Base_crit_add = table.getFloatById(row, "hero_crit_add");
        hero_Base_reload_speed_add = table.getFloatById(row, "hero_reload_speed_add");
        hero_Base_item_cool_add = table.getFloatById(row, "hero_item_cool_add");
        hero_Base_speed_add = table.getFloatById(row, "hero_speed_add");
        hero_Base_item_power_add = table.getFloatById(row, "hero_item_power_add");
        hero_Base_wpn_add = table.getFloatById(row, "hero_wpn_add");
    }

    /// <summary>The battle totals: base + level row for each bonus; the weapon bonus has no level part.</summary>
    public void InitAllData()
    {
        hero_HP_add = Sum(hero_Base_HP_add, equipUp_hero_HP_add);
        hero_def_add = Sum(hero_Base_def_add, equipUp_hero_def_add);
        hero_crit_add = Sum(hero_Base_crit_add, equipUp_hero_crit_add);
        hero_reload_speed_add = Sum(hero_Base_reload_speed_add, equipUp_hero_reload_speed_add);
        hero_item_cool_add = Sum(hero_Base_item_cool_add, equipUp_hero_item_cool_add);
        hero_speed_add = Sum(hero_Base_speed_add, equipUp_hero_speed_add);
        hero_item_power_add = Sum(hero_Base_item_power_add, equipUp_hero_item_power_add);
        hero_wpn_add = hero_Base_wpn_add;
    }

    /// <summary>Raises the level, reloads the level row and stores the new id in the profile's slot.</summary>
    public void EquipUpGrade(float addLevel)
    {
        if (IsEmpty) return;
        int next = equip_ID * 1000 + m_equip_curlevel + (int)addLevel;
        LoadUpData(next);
        InitAllData();
        var profile = PlayerDataManager.GetInstance();
        int slot = equip_ID - 201;
        if ((uint)slot < (uint)profile.P_playerData.m_equipID.Length) profile.P_playerData.m_equipID[slot] = next;
        SaveManager.Instance.SavePlayerData(profile.P_playerData);
    }

    /// <summary>A sum where −1 means "no value": both −1 stays −1, one −1 counts as nothing.</summary>
    static float Sum(float a, float b)
    {
        if (a == -1f && b == -1f) return -1f;
        return (a == -1f ? 0f : a) + (b == -1f ? 0f : b);
    }

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
