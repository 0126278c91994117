using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One <c>wpn_parts</c> row with the price of its next level: coins, diamonds (-1 = none) and the
/// materials of its <c>cost</c> row. A row that does not exist reads -1 everywhere and needs no material.
/// </summary>
public struct ST_WEAPONPART
{
    public int m_id;
    public int m_level;
    public int m_combat;
    public int m_attack;
    public float m_penetrate, m_crit, m_rateSpeed, m_size, m_reloadSpeed, m_accuracy, m_recoil;
    public int m_needGold;
    public int m_needDiamond;
    public string m_costID;
    public int m_reqestCount;
    public ST_WEAPONREQUESTINFO[] m_requestMaters;
    /// <summary>Chance 0..1 that a coin upgrade gains the level (<c>wpn_success</c> is a whole percentage).</summary>
    public float m_success;

    /// <summary>Reads part row <paramref name="partRowId"/>; a damaged cell is logged and the row reads as missing.</summary>
    public static ST_WEAPONPART Read(int partRowId)
    {
        var part = Missing();
        string id = partRowId.ToString(CultureInfo.InvariantCulture);
        var table = wpn_parts.Instance();
        try
        {
            part.m_id = Whole(table, id, "wpn_parts_type");
            part.m_level = Whole(table, id, "wpn_parts_lv");
            part.m_combat = Whole(table, id, "wpn_combat_add");
            part.m_attack = Whole(table, id, "fire_power_add");
            part.m_penetrate = table.getFloatById(id, "penetrate_add");
            part.m_crit = table.getFloatById(id, "crit_add");
            part.m_rateSpeed = table.getFloatById(id, "fire_rate_add");
            part.m_size = table.getFloatById(id, "magazine_size_add");
            part.m_reloadSpeed = table.getFloatById(id, "reload_speed_add");
            part.m_accuracy = table.getFloatById(id, "accuracy_add");
            part.m_recoil = table.getFloatById(id, "recoil_add");
            part.m_needGold = Whole(table, id, "wpn_up_gold");
            part.m_needDiamond = Whole(table, id, "wpn_up_diamond");
            part.m_success = Whole(table, id, "wpn_success") / 100f;
            part.m_costID = table.getById(id, "cost_ID") ?? "-1";
            ReadMaterials(ref part);
        }
        catch (TableDataException e)
        {
            Log.Error($"ST_WEAPONPART: part row {id} is damaged, it reads as missing: {e.Message}");
            part = Missing();
        }
        return part;
    }

    /// <summary>A row that does not exist: every value -1, no material.</summary>
    public static ST_WEAPONPART Missing() => new()
    {
        m_id = -1, m_level = -1, m_combat = -1, m_attack = -1,
        m_penetrate = -1f, m_crit = -1f, m_rateSpeed = -1f, m_size = -1f, m_reloadSpeed = -1f, m_accuracy = -1f, m_recoil = -1f,
        m_needGold = -1, m_needDiamond = -1, m_costID = "-1", m_reqestCount = 0, m_requestMaters = [], m_success = -0.01f,
    };

    static void ReadMaterials(ref ST_WEAPONPART part)
    {
        var entries = CostRow.Read(part.m_costID);
        var maters = new ST_WEAPONREQUESTINFO[entries.Length];
        for (int k = 0; k < entries.Length; k++) maters[k] = new ST_WEAPONREQUESTINFO { m_id = entries[k].Id, m_count = entries[k].Count };
        part.m_reqestCount = entries.Length;
        part.m_requestMaters = maters;
    }

    static int Whole(CSVReader table, string id, string column) => (int)table.getFloatById(id, column);
}
