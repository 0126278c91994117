using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// Weapon ownership: the three kinds (assault 11xx, sniper 12xx, machine gun 13xx) of six weapons each with
/// their lock flags and obtain states, stored per kind ("tujiGun", "sniperGun", "machineGun" + "Id"/"lock"),
/// and unlocking, which also fills an empty sniper or machine-gun slot of the profile.
/// </summary>
public sealed class WeaponDataManager
{
    public const int WeaponsPerKind = 6;

    /// <summary>One weapon's ownership record.</summary>
    public sealed class WeaponLock
    {
        public int m_id;
        public bool m_isLock;
        public int m_obtainState;
    }

    static WeaponDataManager? shared;

    public static WeaponDataManager instance => shared ??= new WeaponDataManager();

    internal static void ResetForNewRun() => shared = null;

    public SortedDictionary<int, WeaponLock> m_tujiGun = new(), m_sniperGun = new(), m_machineGun = new();

    WeaponDataManager() => loadWeaponData();

    public void loadWeaponData()
    {
        loadDiction(m_tujiGun, "tujiGun", WeaponsPerKind);
        loadDiction(m_sniperGun, "sniperGun", WeaponsPerKind);
        loadDiction(m_machineGun, "machineGun", WeaponsPerKind);
    }

    public void saveWeaponData()
    {
        saveDiction(m_tujiGun, "tujiGun", WeaponsPerKind);
        saveDiction(m_sniperGun, "sniperGun", WeaponsPerKind);
        saveDiction(m_machineGun, "machineGun", WeaponsPerKind);
    }

    /// <summary>Unlocks a weapon; a first sniper rifle or machine gun also goes into its empty slot. Always saves.</summary>
    public void weaponUnLock(int weaponId)
    {
        var profile = PlayerDataManager.GetInstance();
        SortedDictionary<int, WeaponLock>? map = null;
        switch (weaponId / 100)
        {
            case 11:
                map = m_tujiGun;
                break;
            case 13:
                map = m_machineGun;
                if (profile.GetThirdWeaponIDs() < 0)
                {
                    profile.ChangeWeaponInPackage(2, weaponId * 1000 + 1);
                    EventDispatcher.Send(EventName.WEAPONEQUIPCHANGE);
                }
                break;
            case 12:
                map = m_sniperGun;
                if (profile.GetSecondWeaponIDs() < 0)
                {
                    profile.ChangeWeaponInPackage(1, weaponId * 1000 + 1);
                    EventDispatcher.Send("GUIDE_START", 19);
                    EventDispatcher.Send(EventName.WEAPONEQUIPCHANGE);
                }
                break;
        }
        if (map != null && map.TryGetValue(weaponId, out var weapon))
        {
            weapon.m_isLock = false;
            weapon.m_obtainState = 1;
        }
        saveWeaponData();
    }

    /// <summary>True when the weapon is not owned.</summary>
    public bool IsNoHaveGunById(int weaponId) =>
        !(m_tujiGun.TryGetValue(weaponId, out var w) || m_sniperGun.TryGetValue(weaponId, out w) || m_machineGun.TryGetValue(weaponId, out w)) || w.m_isLock;

    static void loadDiction(SortedDictionary<int, WeaponLock> map, string prefix, int count)
    {
        map.Clear();
        var ids = SaveUtilty.GetIntArray(prefix + "Id");
        var locks = SaveUtilty.GetBoolArray(prefix + "lock");
        int first = prefix == "sniperGun" ? 1201 : prefix == "machineGun" ? 1301 : 1101;
        for (int i = 0; i < count; i++)
        {
            bool stored = i < locks.Length && i < ids.Length && ids[i] != 0;
            int id = stored ? ids[i] : first + i;
            bool locked = stored ? locks[i] : id != 1101;
            int state = SaveStore.GetInt("obtainState" + Dec(id), id == 1101 ? 2 : 0);
            map[id] = new WeaponLock { m_id = id, m_isLock = locked, m_obtainState = state };
        }
    }

    static void saveDiction(SortedDictionary<int, WeaponLock> map, string prefix, int count)
    {
        var ids = new int[count];
        var locks = new bool[count];
        int i = 0;
        foreach (var weapon in map.Values)
        {
            if (i >= count) break;
            ids[i] = weapon.m_id;
            locks[i++] = weapon.m_isLock;
            SaveStore.SetInt("obtainState" + Dec(weapon.m_id), weapon.m_obtainState);
        }
        SaveUtilty.SetIntArray(prefix + "Id", ids);
        SaveUtilty.SetBoolArray(prefix + "lock", locks);
    }

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
