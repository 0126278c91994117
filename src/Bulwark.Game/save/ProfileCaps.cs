using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Equipment levels never pass their caps: a loaded level above its piece's <c>equip_up</c> top is clamped with a
/// warning and the profile is stored again (the stored hero level is kept within the <c>hero_up</c> table when read).
/// </summary>
public static class ProfileCaps
{
    public static void Clamp(P_RoleData role)
    {
        bool changed = false;
        for (int k = 0; k < role.m_equipID.Length; k++)
        {
            int stored = role.m_equipID[k];
            if (stored < 1) continue;
            int slot = (int)EN_EquipType.EYE + k;
            int top = TopLevel(equip_up.Instance(), "equip_ID", "equip_LV", slot, int.MaxValue);
            if (stored % 100 <= top) continue;
            Log.Warning($"ProfileCaps: the saved level {stored % 100} of equipment {slot} is above its top level {top}; it is clamped");
            role.m_equipID[k] = slot * 1000 + top;
            changed = true;
        }
        if (changed) SaveManager.Instance.SavePlayerData(role);
    }

    /// <summary>The highest level column value of the rows whose id column is <paramref name="id"/>; <paramref name="none"/> without rows.</summary>
    static int TopLevel(CSVReader table, string idColumn, string levelColumn, int id, int none)
    {
        string key = id.ToString(CultureInfo.InvariantCulture);
        int top = int.MinValue;
        for (int i = 0; i < table.num(); i++)
        {
            if (table.get(i, idColumn) != key) continue;
            if (int.TryParse(table.get(i, levelColumn), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) top = Math.Max(top, level);
        }
        return top == int.MinValue ? none : top;
    }
}
