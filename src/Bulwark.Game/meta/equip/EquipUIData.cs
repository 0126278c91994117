using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The equipment screen's record of one piece: its base row (<see cref="m_mainData"/>), the rows of its current,
/// next and top level, whether it is at the top, the upgrade conditions and the two upgrades. Every upgrade
/// charges before it grants and grants nothing when the charge is refused; a failed roll keeps the charge.
/// </summary>
public sealed class EquipUIData
{
    public readonly int m_slotId;
    public int m_level = 1;
    public ST_EQUIPINFO m_mainData;
    public ST_EQUIPINFO m_nowData = ST_EQUIPINFO.Missing();
    public ST_EQUIPINFO m_nextData = ST_EQUIPINFO.Missing();
    public ST_EQUIPINFO m_maxData = ST_EQUIPINFO.Missing();
    public bool m_isMax;

    public EquipUIData(int slotId)
    {
        m_slotId = slotId;
        m_mainData = ReadMain(slotId);
        SetMaxData();
    }

    /// <summary>The slot index 0..4 (slot id − 201), which is also its special attribute.</summary>
    public int SlotIndex => m_slotId - (int)EN_EquipType.EYE;

    /// <summary>The current and (below the top) the next level row.</summary>
    public void SetUpData()
    {
        m_nowData = GetEquipInfoById(GetEquipIndexByLevel(m_level));
        SetEquipMaxState();
        m_nextData = m_isMax ? ST_EQUIPINFO.Missing() : GetEquipInfoById(GetEquipIndexByLevel(m_level + 1));
    }

    /// <summary>The row with this slot's highest level.</summary>
    public void SetMaxData()
    {
        var table = equip_up.Instance();
        int best = -1, bestLevel = int.MinValue;
        string slot = Dec(m_slotId);
        for (int i = 0; i < table.num(); i++)
        {
            if (table.get(i, "equip_ID") != slot) continue;
            int level = LevelOfRow(table, i);
            if (level > bestLevel) { bestLevel = level; best = i; }
        }
        m_maxData = GetEquipInfoById(best);
        SetEquipMaxState();
    }

    public void SetEquipMaxState() => m_isMax = m_maxData.m_level < 1 || m_level >= m_maxData.m_level;

    /// <summary>The highest level of this piece (1 when the table has none).</summary>
    public int MaxLevel => Math.Max(1, m_maxData.m_level);

    /// <summary>The index of the <c>equip_up</c> row of this slot at <paramref name="level"/>, or −1.</summary>
    public int GetEquipIndexByLevel(int level)
    {
        var table = equip_up.Instance();
        string slot = Dec(m_slotId);
        for (int i = 0; i < table.num(); i++)
            if (table.get(i, "equip_ID") == slot && LevelOfRow(table, i) == level) return i;
        return -1;
    }

    public ST_EQUIPINFO GetEquipInfoById(int index) => ST_EQUIPINFO.Read(index);

    /// <summary>The inventory holds every material the next level needs.</summary>
    public bool CheckMater()
    {
        var items = ItemManager.instance;
        foreach (var m in m_nowData.m_request_maters)
            if (items.getItemNumById(m.m_id) < m.m_count) return false;
        return true;
    }

    /// <summary>Uses up the materials of the next level.</summary>
    public void CostMater()
    {
        foreach (var m in m_nowData.m_request_maters)
            AddObjectManager.Instance.AddObjectByObjectInfo(new ObjectInfo(EN_ObjectType.ObjectItem, m.m_id, -m.m_count));
    }

    /// <summary>The success roll: a uniform draw in [0, 1] at most the level's chance.</summary>
    public bool CanSuccess() => Rand.Value <= m_nowData.m_success;

    public bool IsMoneyEnough() => m_nowData.m_need_gold >= 0 && PlayerDataManager.GetInstance().MoneyEnough(m_nowData.m_need_gold);

    public bool CheckUpgradeCondition() => !m_isMax && IsMoneyEnough() && CheckMater();

    /// <summary>The diamond upgrade is offered: the level has a diamond price and is below the top.</summary>
    public bool IsShowQuickUpgrade() => !m_isMax && m_nowData.m_need_diamond >= 0;

    /// <summary>One level up (never past the top), and the rows read again.</summary>
    public void LevelUp()
    {
        if (m_isMax) return;
        m_level++;
        SetUpData();
    }

    public int GetEquipCanUpCout() => Math.Max(0, MaxLevel - Math.Max(1, m_nowData.m_level));

    /// <summary>The piece's special attribute (base + level row) for record 0 (now) or 1 (next).</summary>
    public float GetOtherInfo(int record, int attribute)
    {
        var row = record == 0 ? m_nowData : m_nextData;
        return m_mainData.Special(attribute) + row.Special(attribute);
    }

    /// <summary>Hit points of the piece (base + level row) for record 0 (now) or 1 (next).</summary>
    public int GetHp(int record) => m_mainData.m_hp + Math.Max(0, (record == 0 ? m_nowData : m_nextData).m_hp);

    public float GetDefense(int record) => m_mainData.m_defense + Math.Max(0f, (record == 0 ? m_nowData : m_nextData).m_defense);

    /// <summary>Combat power of the piece: its base plus its level row's.</summary>
    public int GetPower(int record) => m_mainData.m_power + Math.Max(0, (record == 0 ? m_nowData : m_nextData).m_power);

    /// <summary>
    /// The coin upgrade: materials checked, the coins charged, the materials used up, the attempt counted, then
    /// the roll. A gained level is stored in the profile and the hero. Nothing is charged when refused.
    /// </summary>
    public EquipUpgradeResult CoinUpgrade()
    {
        if (m_isMax || m_nowData.m_level < 1) return EquipUpgradeResult.AtMax;
        if (m_nowData.m_need_gold < 0) return EquipUpgradeResult.NoPrice;
        if (!CheckMater()) return EquipUpgradeResult.NoMaterials;
        if (!PlayerDataManager.GetInstance().MoneyChange(-m_nowData.m_need_gold)) return EquipUpgradeResult.NoCoins;
        CostMater();
        bool gained = CanSuccess();
        if (gained) Gain();
        CountAttempt();
        return gained ? EquipUpgradeResult.Gained : EquipUpgradeResult.RollFailed;
    }

    /// <summary>The diamond upgrade: no materials and no roll.</summary>
    public EquipUpgradeResult DiamondUpgrade()
    {
        if (m_isMax || m_nowData.m_level < 1) return EquipUpgradeResult.AtMax;
        if (m_nowData.m_need_diamond < 0) return EquipUpgradeResult.NoPrice;
        if (!PlayerDataManager.GetInstance().DiamondsChange(-m_nowData.m_need_diamond)) return EquipUpgradeResult.NoDiamonds;
        Gain();
        CountAttempt();
        return EquipUpgradeResult.Gained;
    }

    void Gain()
    {
        LevelUp();
        var profile = PlayerDataManager.GetInstance();
        if (profile.m_playerData != null)
        {
            profile.m_playerData.UpgradeEquip(SlotIndex, 1);
            profile.initWeapenData(profile.P_weaponData);
        }
        else
        {
            profile.P_playerData.m_equipID[SlotIndex] = m_slotId * 1000 + m_level;
            SaveManager.Instance.SavePlayerData(profile.P_playerData);
        }
        GuideManager.Instance().SetGuideModeStatus(2);
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
    }

    static void CountAttempt()
    {
        SaveManager.Instance.addEquipUpNum(1);
        SaveManager.Instance.addDailyDataByType(DailyDataType.e_equipUp, 1);
        UDActMgr.Instance.StatisticsData(EN_CDTYPE.UpgradeEquip, 1);
    }

    /// <summary>The five records of the worn pieces at the profile's levels.</summary>
    public static EquipUIData[] ForProfile()
    {
        var ids = PlayerDataManager.GetInstance().P_playerData.m_equipID;
        var records = new EquipUIData[P_RoleData.EquipSlots];
        for (int k = 0; k < records.Length; k++)
        {
            var record = new EquipUIData((int)EN_EquipType.EYE + k);
            int stored = k < ids.Length ? ids[k] : -1;
            record.m_level = stored > 0 ? Math.Clamp(stored % 100, 1, record.MaxLevel) : 1;
            record.SetUpData();
            records[k] = record;
        }
        return records;
    }

    static ST_EQUIPINFO ReadMain(int slotId)
    {
        var info = ST_EQUIPINFO.Missing();
        var table = equip.Instance();
        string row = Dec(slotId);
        if (table.RowById(row) == null)
        {
            Log.Error($"EquipUIData: table equip has no slot {slotId}");
            return info;
        }
        try
        {
            info.m_id = info.m_type = slotId;
            info.m_level = 1;
            info.m_name = table.getById(row, "equip_name") ?? "";
            info.m_power = (int)table.getFloatById(row, "equip_combat");
            info.m_hp = (int)table.getFloatById(row, "hero_HP_add");
            info.m_defense = table.getFloatById(row, "hero_def_add");
            info.m_crit = table.getFloatById(row, "hero_crit_add");
            info.m_reloadSpeed = table.getFloatById(row, "hero_reload_speed_add");
            info.m_cool = table.getFloatById(row, "hero_item_cool_add");
            info.m_heroSpeed = table.getFloatById(row, "hero_speed_add");
            info.m_itemPower = table.getFloatById(row, "hero_item_power_add");
            info.m_hero_wpn = table.getFloatById(row, "hero_wpn_add");
        }
        catch (TableDataException e)
        {
            Log.Error($"EquipUIData: the equip row of slot {slotId} is damaged: {e.Message}");
        }
        return info;
    }

    static int LevelOfRow(CSVReader table, int index)
    {
        var text = table.get(index, "equip_LV");
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) ? level : -1;
    }

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
