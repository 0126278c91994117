using Bulwark.Engine;

namespace Bulwark.Game;

// Parts: their levels, the part shown on the upgrade screen, upgrading, and the numbers derived from parts.
public sealed partial class WeaponDataManager
{
    public const string TextNoMaterials = "Insufficient upgrade materials, please go to the level to collect!";

    // ---- part levels ----

    /// <summary>The current part row id of part index <paramref name="partIndex"/> (from 0), or 0 when the weapon has no parts.</summary>
    public int GetPartID(int weaponId, int partIndex)
    {
        var record = PartsOf(weaponId);
        return record != null && (uint)partIndex < (uint)record.m_level.Length ? record.m_level[partIndex] : 0;
    }

    /// <summary>The current part row id of part <paramref name="part"/> (1..7).</summary>
    public int GetPartConfigID(int weaponId, int part) => GetPartID(weaponId, part - 1);

    /// <summary>
    /// Raises part index <paramref name="partIndex"/> of a weapon by <paramref name="levels"/>, never past level 40.
    /// False when nothing changed (no such weapon or part, a count below 1, or the part already at the top).
    /// </summary>
    public bool AddPartLevel(int weaponId, int partIndex, int levels)
    {
        var record = PartsOf(weaponId);
        if (record == null || (uint)partIndex >= (uint)record.m_level.Length)
        {
            Log.Error($"WeaponDataManager.AddPartLevel: weapon {weaponId} has no part index {partIndex}");
            return false;
        }
        int row = record.m_level[partIndex];
        int level = row % 100;
        int target = Math.Min(WEAPONMAXLEVEL, level + Math.Max(0, levels));
        if (target == level) return false;
        record.m_level[partIndex] = row - level + target;
        return true;
    }

    /// <summary>Raises a part of the shown weapon.</summary>
    public bool SetCurWeaponPartLevel(int partIndex, int levels) =>
        m_curUiWeapon != null && AddPartLevel(m_curUiWeapon.m_id, partIndex, levels);

    public ST_WEAPONPART SetPartData(int partRowId) => ST_WEAPONPART.Read(partRowId);

    // ---- the part shown on the upgrade screen ----

    /// <summary>Selects part <paramref name="part"/> (1..7, 0 = none) of the shown weapon and reads its current and next row.</summary>
    public void ChosePartByWeapon(int part)
    {
        CurPartIndex = part;
        int row = part == 0 || m_curUiWeapon == null ? 0 : GetPartID(m_curUiWeapon.m_id, part - 1);
        m_curPartData = SetPartData(row);
        m_nextPartData = row % 100 <= WEAPONMAXLEVEL ? SetPartData(row + 1) : SetPartData(row);
    }

    public void ChoosePart(EN_WEAPONPART part) => ChosePartByWeapon((int)part);

    /// <summary>The current part row id of part <paramref name="part"/> of the shown weapon.</summary>
    public int GetPartTrueID(int part) => m_curUiWeapon == null ? 0 : GetPartID(m_curUiWeapon.m_id, part - 1);

    /// <summary>The row id of part <paramref name="part"/> of the shown weapon at level 40.</summary>
    public int GetPartMaxLevel(int part) => m_curUiWeapon == null ? 0 : m_curUiWeapon.m_id * 1000 + part * 100 + WEAPONMAXLEVEL;

    /// <summary>The sprite name of part <paramref name="part"/> of the shown weapon (its "wpn_parts_N" column).</summary>
    public string GetPartIcon(int part) =>
        m_curUiWeapon == null ? "-1" : wpnConfig.Instance().getById(Dec(m_curUiWeapon.m_id), "wpn_parts_" + Dec(part)) ?? "-1";

    public bool IsWeaponPartMax(int part) => WEAPONMAXLEVEL <= GetPartTrueID(part) % 100;

    /// <summary>Whether the selected part offers the diamond upgrade (it has a diamond price and is below level 40).</summary>
    public bool IsShowQuickUpgrade() => m_curPartData.m_needDiamond >= 0 && !IsWeaponPartMax(CurPartIndex);

    /// <summary>Whether the player holds every material the selected part's next level needs.</summary>
    public bool CheckMater()
    {
        var items = ItemManager.instance;
        foreach (var mater in m_curPartData.m_requestMaters)
            if (mater.m_count > items.getItemNumById(mater.m_id)) return false;
        return true;
    }

    // ---- upgrading ----

    /// <summary>
    /// Coin upgrade of part <paramref name="part"/> of the shown weapon: charges the coins and the materials,
    /// counts the upgrade, then rolls against the part's success chance. True when the level was gained;
    /// a lost roll keeps the coins and materials spent. Refused with nothing spent for part 0, a part at
    /// level 40, a part without a price, or when the coins do not cover the price.
    /// </summary>
    public bool WeaponPartUpgrade(int part)
    {
        if (!CanUpgrade(part, "WeaponPartUpgrade")) return false;
        if (m_curPartData.m_needGold < 0) return false;
        var profile = PlayerDataManager.GetInstance();
        if (!profile.MoneyChange(-m_curPartData.m_needGold)) return false;
        var items = ItemManager.instance;
        foreach (var mater in m_curPartData.m_requestMaters) items.AddItem(mater.m_id, -mater.m_count);
        CountUpgrade();
        if (Rand.Value > m_curPartData.m_success) return false;
        GuideManager.Instance().SetGuideModeStatus(1);
        GainLevel(part);
        EventDispatcher.Send("GUIDE_FINISH", 50);
        return true;
    }

    /// <summary>Diamond upgrade: no materials and no roll. Refused like the coin upgrade, and when the part has no diamond price.</summary>
    public bool QuickPartUpgrade(int part)
    {
        if (!CanUpgrade(part, "QuickPartUpgrade")) return false;
        if (m_curPartData.m_needDiamond < 0) return false;
        if (!PlayerDataManager.GetInstance().DiamondsChange(-m_curPartData.m_needDiamond)) return false;
        CountUpgrade();
        GuideManager.Instance().SetGuideModeStatus(1);
        GainLevel(part);
        EventDispatcher.Send("GUIDE_FINISH", 50);
        return true;
    }

    /// <summary>A part of the shown weapon below level 40 whose data is the selected part's.</summary>
    bool CanUpgrade(int part, string operation)
    {
        if (!WeaponPartInfo.IsPart(part) || m_curUiWeapon == null || IsWeaponPartMax(part)) return false;
        if (part != CurPartIndex) ChosePartByWeapon(part);
        if (m_curPartData.m_level < 1)
        {
            Log.Error($"WeaponDataManager.{operation}: weapon {m_curUiWeapon.m_id} part {part} has no row in wpn_parts");
            return false;
        }
        return true;
    }

    static void CountUpgrade()
    {
        var save = SaveManager.Instance;
        save.addWeaponUpNum(1);
        save.addDailyDataByType(DailyDataType.e_weaponUp, 1);
        UDActMgr.Instance.StatisticsData(EN_CDTYPE.UpgradeWeaponPart, 1);
    }

    void GainLevel(int part)
    {
        AddPartLevel(m_curUiWeapon!.m_id, part - 1, 1);
        SaveManager.Instance.saveWeaponLevel();
        ChosePartByWeapon(part);
        var profile = PlayerDataManager.GetInstance();
        profile.initWeapenData(profile.P_weaponData);
    }

    // ---- numbers ----

    /// <summary>The attribute part <paramref name="part"/> adds at its current level; -1 for a part outside 1..7.</summary>
    public float GetPartCurAttachAttr(int weaponId, int weaponIndex, EN_WEAPONPART part) =>
        WeaponPartInfo.AttributeColumn((int)part) is { } column ? PartFloat(GetPartID(weaponId, (int)part - 1), column) : -1f;

    /// <summary>The attribute part <paramref name="part"/> adds at level <paramref name="level"/> (40 at most); -1 for a part outside 1..7.</summary>
    public float GetPartAttachByLevel(int weaponId, EN_WEAPONPART part, int level) =>
        WeaponPartInfo.AttributeColumn((int)part) is { } column ? PartFloat(RowAt(weaponId, (int)part, level), column) : -1f;

    public float GetPartMaxAttachAttr(int weaponId, EN_WEAPONPART part) => GetPartAttachByLevel(weaponId, part, WEAPONMAXLEVEL);

    /// <summary>The fire power the seven parts add at their current levels.</summary>
    public int GetWeaponCurAttack(int weaponId, int weaponIndex)
    {
        int sum = 0;
        for (int j = 0; j < WEAPONPARTALLNUM; j++) sum += PartWhole(GetPartID(weaponId, j), "fire_power_add");
        return sum;
    }

    /// <summary>The fire power the seven parts add with every part at level <paramref name="level"/> (40 at most).</summary>
    public int GetWeaponAttackByLevel(int weaponId, int level)
    {
        int sum = 0;
        for (int p = 1; p <= WEAPONPARTALLNUM; p++) sum += PartWhole(RowAt(weaponId, p, level), "fire_power_add");
        return sum;
    }

    public int GetWeaponMaxAttack(int weaponId) => GetWeaponAttackByLevel(weaponId, WEAPONMAXLEVEL);

    /// <summary>The combat power the seven parts add at their current levels.</summary>
    public int GetWeaponCurCombat(int weaponId)
    {
        int sum = 0;
        for (int j = 0; j < WEAPONPARTALLNUM; j++) sum += PartWhole(GetPartID(weaponId, j), "wpn_combat_add");
        return sum;
    }

    /// <summary>The combat power shown on the weapon cards: <c>wpn_combat</c> plus what the parts add.</summary>
    public int GetWeaponCombat(int weaponId) =>
        (int)wpnConfig.Instance().getFloatById(Dec(weaponId), "wpn_combat") + GetWeaponCurCombat(weaponId);

    ST_SAVEPARTS? PartsOf(int weaponId)
    {
        for (int i = 0; i < m_parts.Length; i++)
            if (m_parts[i].m_weaponUniteID == weaponId) return m_parts[i];
        return null;
    }

    static int RowAt(int weaponId, int part, int level) => weaponId * 1000 + part * 100 + Math.Min(level, WEAPONMAXLEVEL);

    static float PartFloat(int row, string column) => ReadPart(row, column);

    static int PartWhole(int row, string column) => (int)ReadPart(row, column);

    /// <summary>A part cell; a missing row reads 0 (a weapon without parts adds nothing), a damaged cell is logged and reads 0.</summary>
    static float ReadPart(int row, string column)
    {
        var table = wpn_parts.Instance();
        var id = Dec(row);
        if (table.RowById(id) == null) return 0f;
        try { return table.getFloatById(id, column); }
        catch (TableDataException e)
        {
            Log.Error($"WeaponDataManager: {e.Message}; it reads 0");
            return 0f;
        }
    }
}
