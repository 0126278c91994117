using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The soldier's hero record: base values (table <c>hero</c>), the bonuses of the current level (table
/// <c>hero_up</c>, row id = hero id × 1000 + level), the body-part defence (table <c>defense</c> row "1"),
/// the sums of the five worn pieces and the totals a battle uses. Experience raises the level; a negative
/// <c>hero_MaxEXP</c> (or no level row at all) marks the top level.
/// </summary>
public sealed class HeroData
{
    public const int EquipSlots = 5;

    public int hero_ID;
    public float hero_model;
    public string hero_name = "";
    public int hero_BaseHP;
    public float hero_Basespeed, hero_Basecrit, hero_Basewpn, hero_Basedef;

    public float hero_all_ID;
    public float hero_MaxEXP = -1f;
    public float hero_TotalEXP;
    public int hero_HP_add;
    public float hero_speed_add, hero_crit_add, hero_wpn_add, hero_def_add;
    public float hero_Energy_max;

    public int hero_cur_level;
    public int hero_cur_EXP;
    public int hero_cur_HP;
    public float hero_cur_speed, hero_cur_crit, hero_cur_wpn, hero_cur_def;
    public float hero_cur_def_head, hero_cur_def_body, hero_cur_def_limbs;
    public int hero_cur_weaponID;

    public float hero_Equip_HP, hero_Equip_speed, hero_Equip_crit, hero_Equip_wpn, hero_Equip_def;
    public float hero_Equip_item_cool, hero_Equip_reload_speed, hero_Equip_item_power, hero_Equip_combat_add;

    public int hero_total_HP, hero_total_MaxHP;
    public float hero_total_speed, hero_total_crit, hero_total_wpn, hero_total_def;
    public float hero_total_item_cool, hero_total_reload_speed, hero_total_item_power;
    public float hero_total_ExpAdd = 1f;

    public EquipData[] m_equipsData = new EquipData[EquipSlots];

    /// <summary>The first hero at level 1 with the default weapon and the profile's equipment.</summary>
    public HeroData() => initAllData(FirstHeroId(), 1, DefaultWeaponId(), ProfileEquipIds());

    public HeroData(int heroId, int level) => initAllData(heroId, level, DefaultWeaponId(), ProfileEquipIds());

    public HeroData(int heroId, int level, int[] equipIds) => initAllData(heroId, level, DefaultWeaponId(), equipIds);

    public HeroData(int heroId, int level, int weaponId, int[] equipIds) => initAllData(heroId, level, weaponId, equipIds);

    /// <summary>True at the top level, where experience is no longer gained.</summary>
    public bool IsTopLevel => hero_MaxEXP < 0f;

    public void initAllData(int heroId, int level) => initAllData(heroId, level, DefaultWeaponId(), ProfileEquipIds());

    public void initAllData(int heroId, int level, int[] equipIds) => initAllData(heroId, level, DefaultWeaponId(), equipIds);

    public void initAllData(int heroId, int level, int weaponId, int[] equipIds)
    {
        hero_ID = heroId;
        hero_cur_level = level;
        hero_cur_weaponID = weaponId;
        for (int i = 0; i < EquipSlots; i++) m_equipsData[i] = new EquipData(i < equipIds.Length ? equipIds[i] : -1);
        LoadHeroData(heroId, level);
    }

    /// <summary>Rebuilds the record for another hero at its current level, keeping the equipment.</summary>
    public void LoadHeroData(int heroId) => LoadHeroData(heroId, hero_cur_level);

    /// <summary>Rebuilds the record for another hero or level, keeping the equipment.</summary>
    public void LoadHeroData(int heroId, int level)
    {
        hero_ID = heroId;
        hero_cur_level = level;
        Guarded("hero", () => LoadBaseValues(heroId));
        hero_BaseHP = PlayerHeathData();
        Guarded("hero_up", () => LoadHeroUpData(heroId * 1000 + level));
        Guarded("defense", LoadDefenseData);
        InitEquipData();
        InitTotalData();
    }

    void LoadBaseValues(int heroId)
    {
        var table = hero.Instance();
        string id = Dec(heroId);
        hero_model = table.getFloatById(id, "hero_model");
        hero_name = table.getById(id, "hero_name") ?? "";
        hero_Basespeed = table.getFloatById(id, "hero_speed");
        hero_Basecrit = table.getFloatById(id, "hero_crit");
        hero_Basewpn = table.getFloatById(id, "hero_wpn");
        hero_Basedef = table.getFloatById(id, "hero_def");
    }

    /// <summary>
    /// Reads the level row. Without a row the hero counts as being at the top level (no more experience) and
    /// keeps the level and bonuses it has, so a table missing its last row does not strip the hero.
    /// </summary>
    public void LoadHeroUpData(int heroAllId)
    {
        hero_all_ID = heroAllId;
        var table = hero_up.Instance();
        string id = Dec(heroAllId);
        if (table.RowById(id) == null)
        {
            hero_MaxEXP = -1f;
            return;
        }
        int rowHero = table.getIntById(id, "hero_ID");
        if (rowHero > 0) hero_ID = rowHero;
        int rowLevel = (int)table.getFloatById(id, "hero_LV");
        if (rowLevel > 0) hero_cur_level = rowLevel;
        hero_MaxEXP = table.getFloatById(id, "hero_MaxEXP");
        hero_TotalEXP = table.getFloatById(id, "hero_TotalEXP");
        hero_HP_add = Math.Max(0, (int)table.getFloatById(id, "hero_HP_add"));
        hero_speed_add = NotNegative(table.getFloatById(id, "hero_speed_add"));
        hero_crit_add = NotNegative(table.getFloatById(id, "hero_crit_add"));
        hero_wpn_add = NotNegative(table.getFloatById(id, "hero_wpn_add"));
        hero_def_add = NotNegative(table.getFloatById(id, "hero_def_add"));
        hero_Energy_max = NotNegative(table.getFloatById(id, "hero_renew_max"));
    }

    public void LoadDefenseData()
    {
        var table = defense.Instance();
        hero_cur_def_head = NotNegative(table.getFloatById("1", "def_head"));
        hero_cur_def_body = NotNegative(table.getFloatById("1", "def_body"));
        hero_cur_def_limbs = NotNegative(table.getFloatById("1", "def_limbs"));
    }

    /// <summary>Sums the five pieces, field by field, skipping every value of −1.</summary>
    public void InitEquipData()
    {
        hero_Equip_HP = hero_Equip_speed = hero_Equip_crit = hero_Equip_wpn = hero_Equip_def = 0f;
        hero_Equip_item_cool = hero_Equip_reload_speed = hero_Equip_item_power = hero_Equip_combat_add = 0f;
        foreach (var piece in m_equipsData)
        {
            if (piece == null) continue;
            hero_Equip_HP += Counted(piece.hero_HP_add);
            hero_Equip_speed += Counted(piece.hero_speed_add);
            hero_Equip_crit += Counted(piece.hero_crit_add);
            hero_Equip_wpn += Counted(piece.hero_wpn_add);
            hero_Equip_item_cool += Counted(piece.hero_item_cool_add);
            hero_Equip_def += Counted(piece.hero_def_add);
            hero_Equip_reload_speed += Counted(piece.hero_reload_speed_add);
            hero_Equip_item_power += Counted(piece.hero_item_power_add);
            hero_Equip_combat_add += Counted(piece.equipUp_equip_combat_add);
        }
    }

    public void InitTotalData()
    {
        hero_cur_HP = hero_BaseHP + hero_HP_add;
        hero_cur_speed = hero_Basespeed + hero_speed_add;
        hero_cur_crit = hero_Basecrit + hero_crit_add;
        hero_cur_wpn = hero_Basewpn + hero_wpn_add;
        hero_cur_def = hero_Basedef + hero_def_add;
        hero_total_HP = hero_total_MaxHP = (int)(hero_cur_HP + hero_Equip_HP);
        hero_total_speed = hero_cur_speed + hero_Equip_speed;
        hero_total_crit = hero_cur_crit + hero_Equip_crit;
        hero_total_wpn = hero_cur_wpn + hero_Equip_wpn;
        hero_total_def = hero_cur_def + hero_Equip_def;
        hero_total_item_cool = hero_Equip_item_cool;
        hero_total_reload_speed = hero_Equip_reload_speed;
        hero_total_item_power = hero_Equip_item_power;
        hero_total_ExpAdd = 1f;
    }

    /// <summary>Base hit points of the chosen character.</summary>
    public int PlayerHeathData() => HeroCharacters.BaseHP(HeroCharacters.GetCharacterIndex());

    public int GetHeroMaxHP() => hero_total_HP;

    /// <summary>Adds experience; true when at least one level was gained (several at once when it covers them).</summary>
    public bool HeroAddExp(float value)
    {
        if (IsTopLevel)
        {
            Log.Warning("Max level !");
            return false;
        }
        if (value < 0f) return false;
        hero_cur_EXP += (int)value;
        if (hero_cur_EXP < hero_MaxEXP) return false;
        hero_cur_EXP -= (int)hero_MaxEXP;
        hero_cur_level += 1;
        hero_all_ID = hero_ID * 1000 + hero_cur_level;
        Guarded("hero_up", () => LoadHeroUpData((int)hero_all_ID));
        InitTotalData();
        if (hero_cur_EXP >= hero_MaxEXP) HeroAddExp(0f);
        return true;
    }

    /// <summary>The experience bar's fill, 0..1; full at the top level, so no maximum of 0 or below is ever divided by.</summary>
    public float GetExpFill()
    {
        if (hero_MaxEXP <= 0f) return 1f;
        return Math.Clamp(hero_cur_EXP / hero_MaxEXP, 0f, 1f);
    }

    /// <summary>Raises the level of the piece in slot 0..4, then sums the pieces and the totals again.</summary>
    public void UpgradeEquip(int slot, int addLevel)
    {
        if ((uint)slot >= EquipSlots)
        {
            Log.Error($"HeroData.UpgradeEquip: there is no equipment slot {slot}");
            return;
        }
        m_equipsData[slot].EquipUpGrade(addLevel);
        InitEquipData();
        InitTotalData();
    }

    /// <summary>A damaged table is logged once per read and the record keeps the values it has.</summary>
    static void Guarded(string table, Action read)
    {
        try { read(); }
        catch (TableDataException e) { Log.Error($"HeroData: table {table} could not be read completely: {e.Message}"); }
    }

    static float NotNegative(float value) => value < 0f ? 0f : value;

    static float Counted(float value) => value == -1f ? 0f : value;

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    static int FirstHeroId()
    {
        var table = hero.Instance();
        return table.num() > 0 && int.TryParse(table.get(0, "hero_ID"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;
    }

    /// <summary>The weapon of the first <c>wpn_up</c> row, or 0 when there is none.</summary>
    static int DefaultWeaponId()
    {
        var table = wpn_up.Instance();
        return table.num() > 0 && int.TryParse(table.get(0, "wpn_all_ID"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;
    }

    static int[] ProfileEquipIds() => PlayerDataManager.GetInstance().P_playerData.m_equipID;
}
