using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>One battle item's values from table <c>item_use</c>: damage or heal range, radius, cooling and lasting fire.</summary>
public sealed class ItemUseData
{
    public string item_ID = "-1";
    public int item_type = -1;
    public string item_name = "";
    public float item_range, item_damage_lower, item_damage_upper, item_cool, item_HP;
    /// <summary>Multiplier of the item's effect; 1.0 when loaded, raised by the hero's item power in battle.</summary>
    public float m_AddFactor = 1f;
    public float m_shot_gap, m_shot_time;

    /// <summary>Loads row <paramref name="id"/>; "-1" loads nothing, an unknown row is logged and reads -1.</summary>
    public void LoadDataById(string id)
    {
        if (id == "-1") return;
        m_AddFactor = 1f;
        item_ID = id;
        var table = item_use.Instance();
        if (table.RowById(id) == null) Log.Error($"ItemUseData: item_use has no item {id}; its values read -1");
        try
        {
            item_type = (int)table.getFloatById(id, "item_type");
            item_name = table.getById(id, "item_name") ?? "";
            item_range = table.getFloatById(id, "item_range");
            item_damage_lower = table.getFloatById(id, "item_damage_lower");
            item_damage_upper = table.getFloatById(id, "item_damage_upper");
            item_cool = table.getFloatById(id, "item_cool");
            item_HP = table.getFloatById(id, "item_HP");
            m_shot_gap = table.getFloatById(id, "shot_gap");
            m_shot_time = table.getFloatById(id, "shot_time");
        }
        catch (TableDataException e) { Log.Error($"ItemUseData: {e.Message}"); }
    }
}
