using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One <c>equip_up</c> row as the equipment screen shows it: the level's bonuses and the price of the next level
/// (coins, diamonds with −1 = none, the materials of its <c>cost</c> row, the success chance 0..1).
/// A row that does not exist reads −1 everywhere and needs nothing.
/// </summary>
public struct ST_EQUIPINFO
{
    public int m_id;
    public int m_level;
    public int m_power;
    public int m_type;
    public string m_name;
    public int m_hp;
    public float m_defense, m_crit, m_reloadSpeed, m_cool, m_heroSpeed, m_itemPower, m_hero_wpn;
    public int m_need_gold;
    public int m_need_diamond;
    public int m_request_count;
    public ST_EQUIPREQUESTINFO[] m_request_maters;
    public float m_success;
    public string m_costID;

    public static ST_EQUIPINFO Missing() => new()
    {
        m_id = -1, m_level = -1, m_power = -1, m_type = -1, m_name = "", m_hp = -1,
        m_defense = -1f, m_crit = -1f, m_reloadSpeed = -1f, m_cool = -1f, m_heroSpeed = -1f, m_itemPower = -1f, m_hero_wpn = -1f,
        m_need_gold = -1, m_need_diamond = -1, m_request_count = 0, m_request_maters = [], m_success = 0f, m_costID = "-1",
    };

    /// <summary>Reads row <paramref name="index"/> of <c>equip_up</c>; a missing row or a damaged cell (logged) reads as missing.</summary>
    public static ST_EQUIPINFO Read(int index)
    {
        var table = equip_up.Instance();
        if (index < 0 || index >= table.num()) return Missing();
        var info = Missing();
        try
        {
            info.m_id = Whole(table, index, "equip_ID");
            info.m_level = Whole(table, index, "equip_LV");
            info.m_power = Whole(table, index, "equip_combat_add");
            info.m_type = info.m_id;
            info.m_name = equip.Instance().getById(info.m_id.ToString(CultureInfo.InvariantCulture), "equip_name") ?? "";
            info.m_hp = Whole(table, index, "hero_HP_add");
            info.m_defense = table.getFloat(index, "hero_def_add");
            info.m_crit = table.getFloat(index, "hero_crit_add");
            info.m_reloadSpeed = table.getFloat(index, "hero_reload_speed_add");
            info.m_cool = table.getFloat(index, "hero_item_cool_add");
            info.m_heroSpeed = table.getFloat(index, "hero_speed_add");
            info.m_itemPower = table.getFloat(index, "hero_item_power_add");
            info.m_need_gold = Whole(table, index, "equip_gold");
            info.m_need_diamond = Whole(table, index, "equip_diamond");
            info.m_success = Math.Clamp(table.getFloat(index, "equip_success"), 0f, 1f);
            info.m_costID = table.get(index, "cost_ID") ?? "-1";
            var entries = CostRow.Read(info.m_costID);
            info.m_request_maters = new ST_EQUIPREQUESTINFO[entries.Length];
            for (int k = 0; k < entries.Length; k++) info.m_request_maters[k] = new ST_EQUIPREQUESTINFO { m_id = entries[k].Id, m_count = entries[k].Count };
            info.m_request_count = entries.Length;
        }
        catch (TableDataException e)
        {
            Log.Error($"ST_EQUIPINFO: equip_up row {index} is damaged, it reads as missing: {e.Message}");
            return Missing();
        }
        return info;
    }

    /// <summary>The slot's special attribute (<see cref="EN_EquipOtherType"/> 0..4) of this row.</summary>
    public readonly float Special(int attribute) => attribute switch
    {
        0 => m_crit,
        1 => m_reloadSpeed,
        2 => m_cool,
        3 => m_heroSpeed,
        4 => m_itemPower,
        _ => 0f,
    };

    static int Whole(CSVReader table, int row, string column) => (int)table.getFloat(row, column);
}
