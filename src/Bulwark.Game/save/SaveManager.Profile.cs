namespace Bulwark.Game;

// The profile records and the small settings keys.
public sealed partial class SaveManager
{
    public void SaveFirstGame(int value) => SaveStore.SetInt("Firstgame", value);

    /// <summary>0 while no profile was ever created.</summary>
    public int LoadFirstGame() => SaveStore.GetInt("Firstgame");

    /// <summary>
    /// Overwrites the stored hero field by field. The record and its m_equipID array must not be
    /// null.
    /// </summary>
    public void SavePlayerData(P_RoleData data)
    {
        SaveStore.SetInt("PlayerData_m_UniqueID", data.m_UniqueID);
        SaveStore.SetInt("PlayerData_m_roleID", data.m_roleID);
        SaveStore.SetInt("PlayerData_m_level", data.m_level);
        SaveStore.SetInt("PlayerData_m_curExp", data.m_curExp);
        // Writes all five slots whatever the array's length: a shorter array is padded with 0 and
        // entries past the fifth are dropped. With three ids, slots 3 and 4 are stored as 0, so
        // old equipment can't linger there.
        for (int i = 0; i < P_RoleData.EquipSlots; i++)
            SaveStore.SetInt("PlayerData_m_equipID" + Dec(i), i < data.m_equipID.Length ? data.m_equipID[i] : 0);
    }

    /// <summary>
    /// The hero record, each value checked: a hero that exists, a level of that hero's table up to the cap, an
    /// experience inside that level's bar, equipment that exists (or none).
    /// </summary>
    public P_RoleData LoadPlayerData()
    {
        var data = new P_RoleData
        {
            m_UniqueID = SaveStore.GetInt("PlayerData_m_UniqueID"),
            m_roleID = StoredValue.Id("PlayerData_m_roleID", id => id == 0 || hero.Instance().RowById(Dec(id)) != null, FirstHero()),
        };
        int hero1 = data.m_roleID;
        data.m_level = StoredValue.Int("PlayerData_m_level", hero1 == 0 ? 0 : 1, Math.Max(1, HighestLevel(hero1)));
        float bar = hero_up.Instance().RowById(Dec(hero1 * 1000 + data.m_level)) != null
            ? hero_up.Instance().getFloatById(Dec(hero1 * 1000 + data.m_level), "hero_MaxEXP") : -1f;
        data.m_curExp = StoredValue.Int("PlayerData_m_curExp", 0, bar > 0f ? (int)Math.Min(int.MaxValue, bar) - 1 : 0);
        for (int i = 0; i < P_RoleData.EquipSlots; i++)
            data.m_equipID[i] = StoredValue.Id("PlayerData_m_equipID" + Dec(i), id => id <= 0 || equip.Instance().num() == 0 || (id % 1000 >= 1 && equip.Instance().RowById(Dec(id / 1000)) != null), -1);
        return data;
    }

    /// <summary>The highest level the hero table has for <paramref name="heroId"/>, capped at the game's level cap.</summary>
    static int HighestLevel(int heroId)
    {
        var levels = hero_up.Instance();
        int top = 1;
        while (top < ExperienceGain.LevelCap && levels.RowById(Dec(heroId * 1000 + top + 1)) != null) top++;
        return top;
    }

    /// <summary>Saves the weapon id and level of each carried weapon.</summary>
    public void SaveWeaponData(P_WeaponData[] weapons)
    {
        // A shorter array writes only its own slots, and the stored values of the others stay as
        // they were. To empty a slot, pass an entry with weapon id -1 rather than leaving it out.
        // Entries must not be null.
        for (int i = 0; i < Math.Min(P_WeaponData.Slots, weapons.Length); i++)
        {
            SaveStore.SetInt("WeaponData_m_weaponID" + Dec(i), weapons[i].m_weaponID);
            SaveStore.SetInt("WeaponData_m_level" + Dec(i), weapons[i].m_level);
        }
    }

    public P_WeaponData[] LoadWeapondata()
    {
        var weapons = new P_WeaponData[P_WeaponData.Slots];
        for (int i = 0; i < weapons.Length; i++)
        {
            weapons[i] = new P_WeaponData
            {
                m_weaponID = StoredValue.Id("WeaponData_m_weaponID" + Dec(i), id => wpnConfig.Instance().RowById(Dec(id)) != null, i == 0 ? FirstWeapon() : -1, none: -1),
                m_level = StoredValue.Int("WeaponData_m_level" + Dec(i), 0, 1000),
            };
        }
        return weapons;
    }

    public void SaveItemData(P_ItemData[] items)
    {
        // Works like SaveWeaponData: slots past the end of a shorter array keep their stored id
        // and number, and entries after the third are ignored.
        for (int i = 0; i < Math.Min(P_ItemData.Slots, items.Length); i++)
        {
            SaveStore.SetInt("ItemData_m_itemID" + Dec(i), items[i].m_itemID);
            SaveStore.SetInt("ItemData_m_itemNum" + Dec(i), items[i].m_itemNum);
        }
    }

    public P_ItemData[] LoadItemData()
    {
        var items = new P_ItemData[P_ItemData.Slots];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = new P_ItemData
            {
                m_itemID = SaveStore.GetInt("ItemData_m_itemID" + Dec(i)),
                m_itemNum = StoredValue.Int("ItemData_m_itemNum" + Dec(i), 0, int.MaxValue),
            };
        }
        return items;
    }

    public void SavePlayerInfo(P_PlayerInfo info)
    {
        SaveStore.SetInt("PlayerInfo_m_GoldMoney", info.m_GoldMoney);
        SaveStore.SetInt("PlayerInfo_m_Diamonds", info.m_Diamonds);
        SaveStore.SetInt("PlayerInfo_m_TouchSen", info.m_TouchSen);
        // Flags are stored as 1 or 0, and LoadPlayerInfo takes only an exact 1 as true.
        SaveStore.SetInt("PlayerInfo_m_IsMusicClose", info.m_IsMusicClose ? 1 : 0);
        SaveStore.SetInt("PlayerInfo_m_IsEffectclose", info.m_IsEffectclose ? 1 : 0);
        SaveStore.SetInt("PlayerInfo_m_IsPopBuyUI", info.m_IsPopBuyUI ? 1 : 0);
    }

    public P_PlayerInfo LoadPlayerInfo() => new()
    {
        m_GoldMoney = StoredValue.Int("PlayerInfo_m_GoldMoney", 0, int.MaxValue),
        m_Diamonds = StoredValue.Int("PlayerInfo_m_Diamonds", 0, int.MaxValue),
        m_TouchSen = StoredValue.Int("PlayerInfo_m_TouchSen", 1, 1000, 100),
        m_IsMusicClose = SaveStore.GetInt("PlayerInfo_m_IsMusicClose") == 1,
        m_IsEffectclose = SaveStore.GetInt("PlayerInfo_m_IsEffectclose") == 1,
        m_IsPopBuyUI = SaveStore.GetInt("PlayerInfo_m_IsPopBuyUI") == 1,
    };

    /// <summary>
    /// Stores the totals as given and neither adds to nor compares with the stored ones. The caller
    /// must pass running totals, not the figures of one battle, and must itself keep the best
    /// levels from going down.
    /// </summary>
    public void SaveGameData(P_GameData data)
    {
        SaveStore.SetInt("GameData_m_KillNum", data.m_KillNum);
        SaveStore.SetInt("GameData_m_HeadShootNum", data.m_HeadShootNum);
        SaveStore.SetInt("GameData_m_level_no_s", data.m_level_no_s);
        SaveStore.SetInt("GameData_m_level_no_d", data.m_level_no_d);
    }

    public P_GameData LoadGameData() => new()
    {
        m_KillNum = StoredValue.Int("GameData_m_KillNum", 0, int.MaxValue),
        m_HeadShootNum = StoredValue.Int("GameData_m_HeadShootNum", 0, int.MaxValue),
        m_level_no_s = StoredValue.Int("GameData_m_level_no_s", 0, GlobalData.TrackLength),
        m_level_no_d = StoredValue.Int("GameData_m_level_no_d", 0, GlobalData.TrackLength),
    };

    /// <summary>The first hero of table hero, the one an unknown hero falls back to (0, none, without a table).</summary>
    static int FirstHero() => hero.Instance().num() > 0 && hero.Instance().get(0, "hero_ID") is { } id &&
        int.TryParse(id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int first) ? first : 0;

    /// <summary>The starting weapon of table initial_info, the one a first slot falls back to.</summary>
    static int FirstWeapon() => initial_info.Instance().num() > 0 && initial_info.Instance().get(0, "wpn_all_ID1") is { } id &&
        int.TryParse(id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int weapon) ? weapon : -1;

    public void SaveAssistAim(bool on) => SaveStore.SetInt("AssistAim", on ? 1 : 0);

    public bool GetAssistAim() => SaveStore.GetInt("AssistAim") == 1;

    /// <summary>Chapter star box: 0 not earned, 1 earned and not taken, 2 taken.</summary>
    public void SetChapterDimandFlag(int chapter, int flag) => SaveStore.SetInt("Chapter_" + Dec(chapter), flag);

    public int GetChapterDimandFlag(int chapter) => StoredValue.Int("Chapter_" + Dec(chapter), 0, 2);

    public void saveLuckBag(int count) => SaveStore.SetInt("LuckBagNumber", count);

    public int loadLuckBag() => StoredValue.Int("LuckBagNumber", 0, int.MaxValue);

    /// <summary>Adds <paramref name="add"/> purchases to a goods id and stores the new count.</summary>
    public void RecodeBuyCount(SGood good, int add)
    {
        // Counts on from the record, not from the store, and changes the caller's object as well.
        // A record loaded with count 4 and add 2 leaves 6 in both. Use a record fresh from
        // LoadSGoodById, since an older one would overwrite later purchases.
        good.m_count += add;
        SaveStore.SetInt("SGoodsCount" + Dec(good.m_id), good.m_count);
    }

    public SGood LoadSGoodById(int id) => new() { m_id = id, m_count = StoredValue.Int("SGoodsCount" + Dec(id), 0, int.MaxValue) };

    public void saveNewBiePresent(string value) => SaveStore.SetString("isBuyNewbiePresent", value);

    public string loadNewBiePresent() => SaveStore.GetString("isBuyNewbiePresent");

    /// <summary>The saved level of part <paramref name="part"/> (from 0) of weapon <paramref name="weaponId"/>.</summary>
    public int GetWeaponPartLevel(int weaponId, int part) =>
        SaveStore.GetInt(WeaponPartKey(weaponId, part), weaponId * 1000 + (part + 1) * 100 + 1);

    /// <summary>
    /// Stores the level unchanged. It must have the form GetWeaponPartLevel falls back to when
    /// nothing is stored, weapon id × 1000 + (part + 1) × 100 + 1: weapon 1101 starts at 1101101
    /// for part 0 and at 1101201 for part 1.
    /// </summary>
    public void SetWeaponPartLevel(int weaponId, int part, int level) => SaveStore.SetInt(WeaponPartKey(weaponId, part), level);

    /// <summary>
    /// Joins weapon id, a fixed "1" and the part index as text: weapon 1101, part 2 gives "110112".
    /// The getter and setter share this key, and changing its form would lose the stored levels.
    /// </summary>
    public static string WeaponPartKey(int weaponId, int part) => Dec(weaponId) + "1" + Dec(part);

    /// <summary>Whether the weapon was ever obtained, from the weapon catalogue's "obtainState" key (1101 is owned from the start).</summary>
    public bool IsWeaponObtained(int weaponId) =>
        SaveStore.GetInt("obtainState" + Dec(weaponId), weaponId == 1101 ? 2 : 0) != 0;
}
