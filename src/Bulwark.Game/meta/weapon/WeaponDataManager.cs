using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The weapon catalogue of the player: which of the eighteen weapons are owned and new, the level of each
/// of their seven parts, upgrading them, the numbers the weapon screens show, and the weapon shown on the
/// weapon screen. Process-wide; every change is written through to the save store.
/// Split by topic: this file holds the life cycle, ownership and the weapon screen; parts and upgrades are
/// in WeaponDataManager.Parts.cs, the red-dot hints in WeaponDataManager.Hints.cs.
/// </summary>
public sealed partial class WeaponDataManager
{
    public const int WEAPONMAXLEVEL = 40;
    public const int WEAPONPARTALLNUM = 7;
    public const int WEAPONCOMPARELEVEL = 0;
    public const int WEAPONCOMPAREMAX = 1;
    public const int WEAPON_TUJI_NUM = 6;
    public const int WEAPON_SNIPER_NUM = 6;
    public const int WEAPON_MACHINE_NUM = 6;
    public const string KeyTujiGun = "tujiGun";
    public const string KeySniperGun = "sniperGun";
    public const string KeyMachineGun = "machineGun";
    public const int StarterWeapon = 1101;

    static WeaponDataManager? s_instance;
    static readonly object locker = new();

    /// <summary>Bound for moving through a kind on the weapon screen: 4 at start, the kind's count once moved.</summary>
    public int WEAPONNUM = 4;
    public SortedDictionary<int, CL_WEAPONINFO> m_dicWeaponTuji = new();
    public SortedDictionary<int, CL_WEAPONINFO> m_dicWeaponSniper = new();
    public SortedDictionary<int, CL_WEAPONINFO> m_dicWeaponMachine = new();
    public ST_SAVEPARTS[] m_parts = [];
    public CL_WEAPONINFO? m_curUiWeapon;
    public int m_currentWeaponType;
    public int m_currentUiWeapon;
    public int m_compareModel = WEAPONCOMPARELEVEL;
    public int CurPartIndex = 1;
    public ST_WEAPONPART m_curPartData = ST_WEAPONPART.Missing();
    public ST_WEAPONPART m_nextPartData = ST_WEAPONPART.Missing();
    /// <summary>Set when the lock states are saved and an owned weapon has five stars.</summary>
    public bool m_haveFiveStarGun;

    WeaponDataManager() { }

    public static WeaponDataManager instance
    {
        get
        {
            if (Volatile.Read(ref s_instance) is { } made) return made;
            lock (locker) return s_instance ??= new WeaponDataManager();
        }
    }

    /// <summary>Forgets the catalogue in memory (not the store), as at the start of a new run.</summary>
    internal static void ResetForNewRun()
    {
        lock (locker) s_instance = null;
    }

    // ---- life cycle ----

    /// <summary>Start-up: the three maps, the saved part levels and ownership, then every key written back.</summary>
    public void weaponDataInitLocal()
    {
        m_dicWeaponTuji = new();
        m_dicWeaponSniper = new();
        m_dicWeaponMachine = new();
        SaveManager.Instance.loadWeaponData();
    }

    /// <summary>
    /// The ids of the player's weapons: <c>wpnConfig</c> rows with an id of fewer than five characters whose
    /// kind is 11, 12 or 13 (the enemies' guns share the table but are never owned or upgraded).
    /// </summary>
    public static List<int> PlayerWeaponIds()
    {
        var ids = new List<int>();
        var table = wpnConfig.Instance();
        for (int i = 0; i < table.num(); i++)
        {
            var text = table.get(i, "wpn_ID");
            if (text == null || text.Length >= 5) continue;
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                Log.Error($"WeaponDataManager: wpnConfig row {i} has the weapon id '{text}', which is not a number; skipped");
                continue;
            }
            if (KindOf(id) >= 0) ids.Add(id);
        }
        return ids;
    }

    /// <summary>The part records with the saved part levels (level 1 for parts never saved).</summary>
    public ST_SAVEPARTS[] ReadSavedParts()
    {
        var ids = PlayerWeaponIds();
        var parts = new ST_SAVEPARTS[ids.Count];
        var save = SaveManager.Instance;
        for (int i = 0; i < ids.Count; i++)
        {
            var record = new ST_SAVEPARTS { m_weaponUniteID = ids[i] };
            for (int j = 0; j < record.m_count; j++) record.m_level[j] = ValidPartRow(ids[i], j, save.GetWeaponPartLevel(ids[i], j));
            parts[i] = record;
        }
        return parts;
    }

    /// <summary>Loads ownership of the three kinds; the starter weapon is shown when nothing is.</summary>
    public void loadWeaponData()
    {
        loadDiction(m_dicWeaponTuji, KeyTujiGun, WEAPON_TUJI_NUM);
        loadDiction(m_dicWeaponSniper, KeySniperGun, WEAPON_SNIPER_NUM);
        loadDiction(m_dicWeaponMachine, KeyMachineGun, WEAPON_MACHINE_NUM);
        if (m_curUiWeapon == null && m_dicWeaponTuji.TryGetValue(StarterWeapon, out var starter)) m_curUiWeapon = starter;
    }

    /// <summary>Saves ownership and new-state of the three kinds; nothing before the catalogue was loaded.</summary>
    public void saveWeaponData()
    {
        if (m_dicWeaponTuji.Count + m_dicWeaponSniper.Count + m_dicWeaponMachine.Count == 0) return;
        m_haveFiveStarGun = false;
        saveDiction(m_dicWeaponTuji, KeyTujiGun, WEAPON_TUJI_NUM);
        saveDiction(m_dicWeaponSniper, KeySniperGun, WEAPON_SNIPER_NUM);
        saveDiction(m_dicWeaponMachine, KeyMachineGun, WEAPON_MACHINE_NUM);
    }

    void loadDiction(SortedDictionary<int, CL_WEAPONINFO> map, string prefix, int count)
    {
        var ids = SaveUtilty.GetIntArray(prefix + "Id");
        var locks = SaveUtilty.GetBoolArray(prefix + "lock");
        int first = prefix == KeySniperGun ? 1201 : prefix == KeyMachineGun ? 1301 : 1101;
        map.Clear();
        for (int i = 0; i < count; i++)
        {
            int id;
            bool locked;
            if (i < locks.Length && i < ids.Length && ids[i] != 0)
            {
                id = ids[i];
                locked = locks[i];
            }
            else
            {
                id = first + i;
                locked = id != StarterWeapon;
            }
            int defaultState = id == StarterWeapon ? 2 : 0;
            var info = new CL_WEAPONINFO
            {
                m_id = id,
                m_isLock = locked,
                m_obtainState = SaveStore.GetInt("obtainState" + Dec(id), defaultState),
            };
            if (!map.TryAdd(id, info)) Log.Error($"WeaponDataManager: the saved {prefix} list holds weapon {id} twice; the second is ignored");
        }
    }

    void saveDiction(SortedDictionary<int, CL_WEAPONINFO> map, string prefix, int count)
    {
        var ids = new int[count];
        var locks = new bool[count];
        int i = 0;
        foreach (var info in map.Values)
        {
            SaveStore.SetInt("obtainState" + Dec(info.m_id), info.m_obtainState);
            if (!info.m_isLock && getWeaponStarLevel(info.m_id) == 5) m_haveFiveStarGun = true;
            if (i >= count) continue;
            ids[i] = info.m_id;
            locks[i] = info.m_isLock;
            i++;
        }
        SaveUtilty.SetIntArray(prefix + "Id", ids);
        SaveUtilty.SetBoolArray(prefix + "lock", locks);
    }

    // ---- ownership ----

    /// <summary>
    /// Gives the player a weapon: a sniper rifle or machine gun goes into its empty loadout slot; the
    /// weapon becomes unlocked and new. Ids outside the player's kinds change nothing; the locks are saved anyway.
    /// </summary>
    public void weaponUnLock(int weaponId)
    {
        var info = Find(weaponId);
        if (info != null)
        {
            var profile = PlayerDataManager.GetInstance();
            int kind = KindOf(weaponId);
            if (kind == 2 && profile.GetThirdWeaponIDs() < 0)
            {
                profile.ChangeWeaponInPackage(2, weaponId * 1000 + 1);
                EventDispatcher.Send(EventName.WEAPONEQUIPCHANGE);
            }
            else if (kind == 1 && profile.GetSecondWeaponIDs() < 0)
            {
                profile.ChangeWeaponInPackage(1, weaponId * 1000 + 1);
                EventDispatcher.Send("GUIDE_START", 19);
                EventDispatcher.Send(EventName.WEAPONEQUIPCHANGE);
            }
            info.m_isLock = false;
            info.m_obtainState = 1;
        }
        SaveManager.Instance.saveWeaponLock();
    }

    /// <summary>True when the player does not own the weapon (or it is not one of the player's weapons).</summary>
    public bool IsNoHaveGunById(int weaponId) => Find(weaponId)?.m_isLock ?? true;

    public int getWeaponHaveNum()
    {
        int owned = 0;
        foreach (var map in Maps())
            foreach (var info in map.Values)
                if (!info.m_isLock) owned++;
        return owned;
    }

    public int getWeaponStarLevel(int weaponId) => (int)wpnConfig.Instance().getFloatById(Dec(weaponId), "highest_star");

    /// <summary>The ownership record of a weapon, or null for an id that is not one of the player's weapons.</summary>
    public CL_WEAPONINFO? Find(int weaponId)
    {
        var map = MapOfKind(KindOf(weaponId));
        return map != null && map.TryGetValue(weaponId, out var info) ? info : null;
    }

    // ---- weapon screen ----

    public void weponChangeType(int type)
    {
        if (MapOfKind(type) == null)
        {
            Log.Error($"WeaponDataManager.weponChangeType: there is no weapon kind {type}");
            return;
        }
        Show(type, 0);
        EventDispatcher.Send(EventName.WEAPONTYPECHANGE);
    }

    /// <summary>Moves the shown weapon within its kind by <paramref name="step"/>, stopping at either end; the caller announces it.</summary>
    public void weponChange(int step)
    {
        int count = KindCount(m_currentWeaponType);
        WEAPONNUM = count;
        Show(m_currentWeaponType, Math.Clamp(m_currentUiWeapon + step, 0, count - 1));
    }

    public void weaponGotoIndex(int index)
    {
        int count = KindCount(m_currentWeaponType);
        if ((uint)index >= (uint)count)
        {
            Log.Error($"WeaponDataManager.weaponGotoIndex: kind {m_currentWeaponType} has no weapon {index}");
            return;
        }
        Show(m_currentWeaponType, index);
        EventDispatcher.Send(EventName.WEAPONUIREFRESH);
    }

    public void weaponChangeCompareMode(int model)
    {
        if (model == m_compareModel) return;
        m_compareModel = model;
        EventDispatcher.Send(EventName.WEAPONUIREFRESH);
    }

    public bool weaponIsLocked() => m_curUiWeapon?.m_isLock ?? true;

    /// <summary>Puts the shown weapon into the slot of its kind; false when it is locked or already carried.</summary>
    public bool weponEquip()
    {
        if (m_curUiWeapon == null || m_curUiWeapon.m_isLock) return false;
        int allId = m_curUiWeapon.m_id * 1000 + 1;
        var profile = PlayerDataManager.GetInstance();
        if (profile.IsEquipedWeapon(allId)) return false;
        profile.ChangeWeaponInPackage(m_curUiWeapon.Kind, allId);
        EventDispatcher.Send(EventName.WEAPONUIREFRESH);
        EventDispatcher.Send(EventName.WEAPONEQUIPCHANGE);
        return true;
    }

    /// <summary>Shows weapon <paramref name="index"/> of kind <paramref name="kind"/>; a new weapon counts as seen from now on.</summary>
    void Show(int kind, int index)
    {
        var map = MapOfKind(kind);
        if (map == null) return;
        int id = 1101 + kind * 100 + index;
        if (!map.TryGetValue(id, out var info))
        {
            Log.Error($"WeaponDataManager: weapon {id} is not in the catalogue; the shown weapon stays");
            return;
        }
        m_currentWeaponType = kind;
        m_currentUiWeapon = index;
        m_curUiWeapon = info;
        if (info.m_obtainState == 1)
        {
            info.m_obtainState = 2;
            saveWeaponData();
        }
    }

    // ---- shared helpers ----

    /// <summary>The kind index of a weapon id: 0 assault rifle (11NN), 1 sniper rifle (12NN), 2 machine gun (13NN), -1 otherwise.</summary>
    public static int KindOf(int weaponId)
    {
        if (weaponId < 1000 || weaponId > 9999) return -1;
        int kind = weaponId / 100 - 11;
        return kind is >= 0 and <= 2 ? kind : -1;
    }

    public static int KindCount(int kind) => kind switch
    {
        0 => WEAPON_TUJI_NUM,
        1 => WEAPON_SNIPER_NUM,
        2 => WEAPON_MACHINE_NUM,
        _ => 0,
    };

    SortedDictionary<int, CL_WEAPONINFO>? MapOfKind(int kind) => kind switch
    {
        0 => m_dicWeaponTuji,
        1 => m_dicWeaponSniper,
        2 => m_dicWeaponMachine,
        _ => null,
    };

    IEnumerable<SortedDictionary<int, CL_WEAPONINFO>> Maps()
    {
        yield return m_dicWeaponTuji;
        yield return m_dicWeaponSniper;
        yield return m_dicWeaponMachine;
    }

    /// <summary>
    /// A saved part row id that belongs to this weapon and part at a level 1..40; a level above 40 is clamped to 40
    /// (a warning), anything else starts at level 1 (an error).
    /// </summary>
    static int ValidPartRow(int weaponId, int partIndex, int stored)
    {
        int first = ST_SAVEPARTS.FirstRow(weaponId, partIndex);
        if (stored >= first && stored < first + WEAPONMAXLEVEL) return stored;
        if (stored >= first + WEAPONMAXLEVEL && stored < first + 99)
        {
            Log.Warning($"WeaponDataManager: the saved level {stored - first + 1} of weapon {weaponId} part {partIndex + 1} is above {WEAPONMAXLEVEL}; it is clamped to {WEAPONMAXLEVEL}");
            return first + WEAPONMAXLEVEL - 1;
        }
        Log.Error($"WeaponDataManager: the saved level {stored} of weapon {weaponId} part {partIndex + 1} is damaged; the part starts at level 1");
        return first;
    }

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
