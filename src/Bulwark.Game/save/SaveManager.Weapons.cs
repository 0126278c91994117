namespace Bulwark.Game;

// The weapon catalogue's keys: part levels (weapon id + "1" + part index) and ownership (Part of WeaponDataManager).
public sealed partial class SaveManager
{
    /// <summary>Reads every part level into the weapon catalogue, loads ownership, then writes all weapon keys back.</summary>
    public void loadWeaponData()
    {
        var weapons = WeaponDataManager.instance;
        weapons.m_parts = weapons.ReadSavedParts();
        weapons.loadWeaponData();
        saveWeaponLevel();
        saveWeaponLock();
    }

    /// <summary>Writes the current part row id of every part of every weapon.</summary>
    public void saveWeaponLevel()
    {
        var parts = WeaponDataManager.instance.m_parts;
        for (int i = 0; i < parts.Length; i++)
        {
            var record = parts[i];
            for (int j = 0; j < record.m_level.Length; j++) SetWeaponPartLevel(record.m_weaponUniteID, j, record.m_level[j]);
        }
    }

    /// <summary>Writes ownership and new-state of every weapon.</summary>
    public void saveWeaponLock() => WeaponDataManager.instance.saveWeaponData();
}
