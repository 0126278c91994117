using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The player's profile while the game runs: hero level and experience, carried weapons, battle-item
/// slots, coins and diamonds, lifetime statistics and settings. New players start from table
/// <c>initial_info</c>; the profile is loaded and saved through <see cref="SaveManager"/> and every change
/// is written through and announced with <see cref="EventName.PLAYERDATACHANGE"/>.
/// </summary>
public sealed class PlayerDataManager
{
    /// <summary>The touch sensitivity for screens at most this wide.</summary>
    public const int NarrowScreenWidth = 1000;
    public const int NarrowScreenSensitivity = 60;

    static PlayerDataManager? instance;
    static readonly object locker = new();

    /// <summary>Raised with the positive number of diamonds spent, for the activity statistics.</summary>
    public static event Action<int>? DiamondsSpent;

    public P_RoleData P_playerData = new();
    /// <summary>The live hero record; built by <see cref="Init"/>.</summary>
    public HeroData? m_playerData;
    public P_WeaponData[] P_weaponData = NewSlots<P_WeaponData>(P_WeaponData.Slots);
    /// <summary>The carried weapons with their part bonuses and the hero's additions; rebuilt when a slot changes.</summary>
    public HeroWeaponData[] m_weaponData = NewSlots<HeroWeaponData>(P_WeaponData.Slots);
    public P_ItemData[] P_itemData = NewSlots<P_ItemData>(P_ItemData.Slots);
    public int m_GoldMoney;
    public int m_Diamonds;
    public P_PlayerInfo P_playerinfo = new();
    public P_GameData P_gameData = new();
    public E_GameState m_gameState = E_GameState.E_UI;
    public bool m_IsGameOver;
    public bool m_IsPlayerShoot;
    public int m_battlebuffID;
    public float m_battlebuffValue;
    public bool m_IsPopBuyUI = true;
    public bool m_isAssistAnim = true;

    readonly Action<bool> onMusic, onEffect;

    PlayerDataManager()
    {
        onMusic = SwitchMusic;
        onEffect = SwitchEffect;
        P_playerData.m_UniqueID = 1;
        P_playerData.m_roleID = FirstRowWhole(hero.Instance(), "hero_ID", 0);
        P_playerData.m_level = FirstRowWhole(hero_up.Instance(), "hero_LV", 1);
    }

    /// <summary>The profile in memory; asked many times a frame, so only its first creation takes the lock.</summary>
    public static PlayerDataManager GetInstance()
    {
        if (Volatile.Read(ref instance) is { } made) return made;
        lock (locker) return instance ??= new PlayerDataManager();
    }

    /// <summary>Drops the profile in memory (its handlers too), as at the start of a new run.</summary>
    internal static void ResetForNewRun()
    {
        lock (locker)
        {
            instance?.UnregisterHandlers();
            instance = null;
        }
    }

    public int GoldMoney => m_GoldMoney;
    public int Diamonds => m_Diamonds;

    /// <summary>Whether in-battle purchases ask first; writing it saves the settings.</summary>
    public bool IsPopBuyUI
    {
        get => m_IsPopBuyUI;
        set
        {
            m_IsPopBuyUI = value;
            P_playerinfo.m_IsPopBuyUI = value;
            SaveManager.Instance.SavePlayerInfo(P_playerinfo);
        }
    }

    public bool IsAssistAim
    {
        get => m_isAssistAnim;
        set => SetIsAssistAim(value);
    }

    // ---- start-up ----

    /// <summary>The profile of a new player, from row 0 of <c>initial_info</c>.</summary>
    public void initDefaultData()
    {
        var info = initial_info.Instance();
        if (info.num() == 0)
        {
            Log.Error("PlayerDataManager: table initial_info has no row; the new profile keeps the built-in defaults");
            return;
        }
        try
        {
            string heroRow = ((int)info.getFloat(0, "hero_all_ID")).ToString(CultureInfo.InvariantCulture);
            var levels = hero_up.Instance();
            P_playerData.m_roleID = (int)levels.getFloatById(heroRow, "hero_ID");
            P_playerData.m_level = (int)levels.getFloatById(heroRow, "hero_LV");
            P_playerData.m_curExp = info.getInt(0, "hero_EXP");

            m_Diamonds = P_playerinfo.m_Diamonds = info.getInt(0, "diamond_nub");
            m_GoldMoney = P_playerinfo.m_GoldMoney = info.getInt(0, "gold_nub");
            P_playerinfo.m_TouchSen = Screen.Width <= NarrowScreenWidth ? NarrowScreenSensitivity : info.getInt(0, "sensitivity");
            P_playerinfo.m_IsMusicClose = info.getInt(0, "music") == 0;
            P_playerinfo.m_IsEffectclose = info.getInt(0, "sound_effect") == 0;
            P_playerinfo.m_IsPopBuyUI = m_IsPopBuyUI = true;

            for (int i = 0; i < P_RoleData.EquipSlots; i++) P_playerData.m_equipID[i] = info.getInt(0, "equip_all_ID" + Dec(i + 1));
            for (int k = 0; k < P_WeaponData.Slots; k++) P_weaponData[k].m_weaponID = info.getInt(0, "wpn_all_ID" + Dec(k + 1));
            for (int k = 0; k < P_ItemData.Slots; k++)
            {
                P_itemData[k].m_itemID = info.getInt(0, "item_ID" + Dec(k + 1));
                P_itemData[k].m_itemNum = info.getInt(0, "item_nub" + Dec(k + 1));
            }
            P_gameData.m_level_no_s = info.getInt(0, "level_no");
            GrantStartingItems();
            GrantStartingPartLevels(info);
            SetIsAssistAim(info.getInt(0, "aim_assist") == 1);
        }
        catch (TableDataException e)
        {
            Log.Error($"PlayerDataManager: the new profile could not be read completely from initial_info: {e.Message}");
        }
        SaveManager.Instance.saveWeaponLevel();
        SaveManager.Instance.saveWeaponLock();
    }

    /// <summary>
    /// Battle items are counted by the item inventory, not by the slots: a new player's starting counts go into the
    /// inventory as well, or the grenades, rockets and med-kits the table gives would never reach a battle.
    /// </summary>
    void GrantStartingItems()
    {
        foreach (var slot in P_itemData)
            if (slot.m_itemID > 0 && slot.m_itemNum > 0) ItemManager.instance.AddItem(slot.m_itemID, slot.m_itemNum);
    }

    /// <summary>The starting weapons of slots 1..3 (up to the first empty one) get every part at level "wpn_lv" + slot.</summary>
    void GrantStartingPartLevels(CSVReader info)
    {
        var weapons = WeaponDataManager.instance;
        if (weapons.m_parts.Length == 0) weapons.weaponDataInitLocal();
        for (int k = 0; k < P_WeaponData.Slots; k++)
        {
            int allId = P_weaponData[k].m_weaponID;
            if (allId == -1) break;
            int levels = info.getInt(0, "wpn_lv" + Dec(k + 1)) - 1;
            if (levels <= 0) continue;
            for (int j = 0; j < WeaponDataManager.WEAPONPARTALLNUM; j++) weapons.AddPartLevel(allId / 1000, j, levels);
        }
    }

    /// <summary>Loads the saved profile.</summary>
    public void LoadPlayerData()
    {
        var save = SaveManager.Instance;
        P_playerData = save.LoadPlayerData();
        if (P_playerData.m_level > 1) SetIsAssistAim(true);
        P_weaponData = save.LoadWeapondata();
        P_itemData = save.LoadItemData();
        P_playerinfo = save.LoadPlayerInfo();
        IsPopBuyUI = P_playerinfo.m_IsPopBuyUI;
        m_GoldMoney = P_playerinfo.m_GoldMoney;
        m_Diamonds = P_playerinfo.m_Diamonds;
        P_gameData = save.LoadGameData();
        LuckBagManager.setNumber(save.loadLuckBag());
    }

    /// <summary>Builds the hero's level record, resets the battle-item slots and listens to the sound switches.</summary>
    public void Init()
    {
        initPlayerData();
        initWeapenData(P_weaponData);
        for (int i = 0; i < P_ItemData.Slots; i++)
        {
            P_itemData[i].m_itemID = GameDefine.IntGRENADE_ID + i;
            P_itemData[i].m_itemNum = 0;
        }
        UnregisterHandlers();
        EventDispatcher.AddListener(EventName.MUSIC, onMusic);
        EventDispatcher.AddListener(EventName.EFFECT, onEffect);
    }

    public void initPlayerData()
    {
        ProfileCaps.Clamp(P_playerData);
        bool fresh = P_playerData.m_roleID == 0;
        int heroId = fresh ? FirstRowWhole(hero.Instance(), "hero_ID", 0) : P_playerData.m_roleID;
        int level = fresh ? 1 : P_playerData.m_level;
        m_playerData = new HeroData(heroId, level, GetFirstWeaponIDs(), P_playerData.m_equipID) { hero_cur_EXP = P_playerData.m_curExp };
        m_isAssistAnim = SaveManager.Instance.GetAssistAim();
    }

    /// <summary>Loads each slot's weapon record from its <c>wpnConfig</c> id and adds the hero's bonuses.</summary>
    public void initWeapenData(P_WeaponData[] weapons)
    {
        if (m_playerData == null)
        {
            Log.Error("playerData is null !!!");
            return;
        }
        HeroData? hero = null;
        for (int i = 0; i < m_weaponData.Length && i < weapons.Length; i++)
        {
            int id = weapons[i].m_weaponID;
            if (id <= 0) m_weaponData[i] = new HeroWeaponData();
            else LoadSlotWeapon(i, id, hero ??= WeaponHero());
        }
    }

    public void SavePlayerData()
    {
        var save = SaveManager.Instance;
        save.SavePlayerData(P_playerData);
        save.SaveWeaponData(P_weaponData);
        save.SaveItemData(P_itemData);
        P_playerinfo.m_GoldMoney = m_GoldMoney;
        P_playerinfo.m_Diamonds = m_Diamonds;
        save.SavePlayerInfo(P_playerinfo);
        save.SaveGameData(P_gameData);
    }

    // ---- currencies ----

    /// <summary>
    /// Changes the coins. Below zero is refused and changes nothing. Reaching the limit sets the balance to
    /// 9,999,999, saves and announces it, and still reports false.
    /// </summary>
    public bool MoneyChange(int delta)
    {
        long next = (long)m_GoldMoney + delta;
        if (next < 0) return false;
        bool clamped = next > GameDefine.MONEY_UP_LINE;
        m_GoldMoney = clamped ? GameDefine.MONEY_UP_LINE : (int)next;
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
        EventDispatcher.Send(EventName.WEAPONUIREFRESH);
        SavePlayerData();
        return !clamped;
    }

    /// <summary>Changes the diamonds with the same limits as the coins; diamonds spent are reported to the activities.</summary>
    public bool DiamondsChange(int delta)
    {
        long next = (long)m_Diamonds + delta;
        if (next < 0) return false;
        bool clamped = next > GameDefine.MONEY_UP_LINE;
        m_Diamonds = P_playerinfo.m_Diamonds = clamped ? GameDefine.MONEY_UP_LINE : (int)next;
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
        SaveManager.Instance.SavePlayerInfo(P_playerinfo);
        if (clamped) return false;
        if (delta < 0 && DiamondsSpent is { } spent) Guard.Run(() => spent(-delta), "PlayerDataManager.DiamondsSpent");
        return true;
    }

    public bool MoneyEnough(int amount) => m_GoldMoney - (long)amount >= 0;

    // ---- hero ----

    /// <summary>Adds experience to the hero, saves the new level and experience, then announces the change; true when a level was gained.</summary>
    public bool AddExp(float exp)
    {
        if (exp < 0f || m_playerData == null || m_playerData.IsTopLevel) return false;
        bool levelled = m_playerData.HeroAddExp(exp);
        P_playerData.m_curExp = m_playerData.hero_cur_EXP;
        P_playerData.m_level = m_playerData.hero_cur_level;
        if (P_playerData.m_level > 1) SetIsAssistAim(true);
        SaveManager.Instance.SavePlayerData(P_playerData);
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
        return levelled;
    }

    public float GetPlayerLevel() => m_playerData?.hero_cur_level ?? P_playerData.m_level;

    /// <summary>A scratch record of the hero at another level, with the same weapon and equipment (the level-up board's "before" and "after").</summary>
    public HeroData GetHeroDataByLevel(int level) =>
        new(m_playerData?.hero_ID ?? P_playerData.m_roleID, level, GetFirstWeaponIDs(), P_playerData.m_equipID);

    // ---- weapons ----

    public int GetFirstWeaponIDs() => WeaponInSlot(0);
    public int GetSecondWeaponIDs() => WeaponInSlot(1);
    public int GetThirdWeaponIDs() => WeaponInSlot(2);

    /// <summary>Whether a <c>wpnConfig</c> row id sits in any of the three slots.</summary>
    public bool IsEquipedWeapon(int id)
    {
        for (int i = 0; i < P_weaponData.Length; i++)
            if (P_weaponData[i].m_weaponID == id) return true;
        return false;
    }

    /// <summary>Puts a weapon (its <c>wpnConfig</c> row id) into a slot and saves the profile.</summary>
    public void ChangeWeaponInPackage(int slot, int weaponId)
    {
        if ((uint)slot >= (uint)P_weaponData.Length)
        {
            Log.Error($"PlayerDataManager.ChangeWeaponInPackage: there is no weapon slot {slot}");
            return;
        }
        P_weaponData[slot].m_weaponID = weaponId;
        if (m_playerData != null) LoadSlotWeapon(slot, weaponId, WeaponHero());
        else Log.Error("playerData is null !!!");
        SavePlayerData();
    }

    void LoadSlotWeapon(int slot, int weaponId, HeroData hero)
    {
        var record = new HeroWeaponData();
        record.LoadDataById(Dec(weaponId));
        record.PlayerAdd(hero);
        m_weaponData[slot] = record;
    }

    /// <summary>The hero whose critical chance and reload time the carried weapons add.</summary>
    HeroData WeaponHero() => m_playerData!;

    int WeaponInSlot(int slot) => slot < P_weaponData.Length ? P_weaponData[slot].m_weaponID : 0;

    // ---- settings and battle state ----

    public bool SetIsAssistAim(bool on)
    {
        m_isAssistAnim = on;
        SaveManager.Instance.SaveAssistAim(on);
        return on;
    }

    public void GameBegin()
    {
        m_IsGameOver = false;
        m_gameState = E_GameState.E_GamePlay;
        m_IsPlayerShoot = false;
    }

    /// <summary>The battle is over: its buff and shooting flag are cleared.</summary>
    public void BattleOver()
    {
        m_IsPlayerShoot = false;
        m_battlebuffID = 0;
        m_battlebuffValue = 0f;
        m_IsGameOver = true;
        m_gameState = E_GameState.E_GameOver;
    }

    public void SwitchMusic(bool closed)
    {
        P_playerinfo.m_IsMusicClose = closed;
        GlobalData.isCloseMusic = closed;
        AudioMusicManager.IsMusicClose = closed;
        SaveManager.Instance.SavePlayerInfo(P_playerinfo);
        EventDispatcher.Send(EventName.MUSICSTOP, closed);
    }

    public void SwitchEffect(bool closed)
    {
        P_playerinfo.m_IsEffectclose = closed;
        GlobalData.isCloseEffect = closed;
        AudioMusicManager.IsEffectClose = closed;
        if (closed) AudioMusicManager.PauseAllEffect();
        else AudioMusicManager.RecoverAllEffect();
        SaveManager.Instance.SavePlayerInfo(P_playerinfo);
    }

    void UnregisterHandlers()
    {
        EventDispatcher.RemoveListener(EventName.MUSIC, onMusic);
        EventDispatcher.RemoveListener(EventName.EFFECT, onEffect);
    }

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A whole number read as a float from the first row, or <paramref name="fallback"/> (logged) when the table cannot give one.</summary>
    static int FirstRowWhole(CSVReader table, string column, int fallback)
    {
        try
        {
            if (table.num() > 0) return (int)table.getFloat(0, column);
        }
        catch (TableDataException e) { Log.Error(e.Message); return fallback; }
        Log.Error($"PlayerDataManager: table {table.m_fileName} has no row; using {fallback} for {column}");
        return fallback;
    }

    static T[] NewSlots<T>(int count) where T : new()
    {
        var slots = new T[count];
        for (int i = 0; i < count; i++) slots[i] = new T();
        return slots;
    }
}
