using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One of the player's weapons: its <c>wpnConfig</c> values plus what its parts add, with the totals the
/// battle reads cached until the record is loaded again. <c>wpn_all_ID</c> = weapon id × 1000 + level:
/// level 1 (or 0) is the weapon as upgraded, a level of 2 or more shows every part at that level.
/// </summary>
public sealed class HeroWeaponData : WeaponConfigRecord
{
    public int wpn_all_ID = -1;
    public float combat_add, fire_power_add, penetrate_add, crit_add, fire_rate_add, magazine_size_add;
    public float reload_speed_add, accuracy_add, recoil_add;
    public float m_combat_Total, m_fire_power_Total, m_penetrate_Total, m_crit_Total, m_fire_rate_Total;
    public float m_magazine_size_Total, m_reload_speed_Total, m_accuracy_Total, m_recoil_Total;
    /// <summary>Special ammunition is selected.</summary>
    public bool m_IsLoadSpecialBullet;
    SpecialBulletItem? m_bulletItem;
    bool bulletItemRead;

    /// <summary>This weapon's special ammunition item (read once per loaded weapon), or null when it has none.</summary>
    public SpecialBulletItem? BulletItem
    {
        get
        {
            if (!bulletItemRead)
            {
                bulletItemRead = true;
                m_bulletItem = SpecialBulletItem.ForWeapon(this);
            }
            return m_bulletItem;
        }
    }

    public float Weapon_all_combat => Total(ref m_combat_Total, combat, combat_add);
    public float Weapon_fire_power => Total(ref m_fire_power_Total, fire_power, fire_power_add);
    public float Weapon_penetrate => Total(ref m_penetrate_Total, penetrate, penetrate_add);
    public float Weapon_crit => Total(ref m_crit_Total, crit, crit_add);
    public float Weapon_fire_rate => Total(ref m_fire_rate_Total, fire_rate, fire_rate_add);
    public float Weapon_magazine_size => Total(ref m_magazine_size_Total, magazine_size, magazine_size_add);
    public float Weapon_reload_speed => Total(ref m_reload_speed_Total, reload_speed, reload_speed_add);
    public float Weapon_accuracy => Total(ref m_accuracy_Total, accuracy, accuracy_add);
    public float Weapon_recoil => Total(ref m_recoil_Total, recoil, recoil_add);
    public float Crit_damage => crit_damage;

    /// <summary>Loads the weapon named by <paramref name="text"/> (a weapon id or a <c>wpn_all_ID</c>).</summary>
    public void LoadDataById(string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            Log.Error($"HeroWeaponData: '{text}' is not a weapon id; the record stays as it was");
            return;
        }
        bool withLevel = text.Length >= 5;
        if (withLevel && value % 1000 >= 2)
        {
            LoadDataByIdAndLevel(text, value % 1000);
            return;
        }
        wpn_all_ID = value;
        ReadConfig(withLevel ? value / 1000 : value);
        if (wpn_all_ID < 0) return;
        var manager = WeaponDataManager.instance;
        combat_add = manager.GetWeaponCurCombat(wpn_ID);
        fire_power_add = manager.GetWeaponCurAttack(wpn_ID, 0);
        penetrate_add = CurrentPart(manager, EN_WEAPONPART.Barrel);
        crit_add = CurrentPart(manager, EN_WEAPONPART.GunBody);
        fire_rate_add = CurrentPart(manager, EN_WEAPONPART.GunTrigger);
        magazine_size_add = CurrentPart(manager, EN_WEAPONPART.Magazine);
        reload_speed_add = CurrentPart(manager, EN_WEAPONPART.Grip);
        accuracy_add = CurrentPart(manager, EN_WEAPONPART.GunSight);
        recoil_add = CurrentPart(manager, EN_WEAPONPART.GunStock);
        ResetTotals();
    }

    /// <summary>The preview of a weapon with every part at <paramref name="level"/>; combat power keeps the current parts.</summary>
    public void LoadDataByIdAndLevel(string text, int level)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            Log.Error($"HeroWeaponData: '{text}' is not a weapon id; the record stays as it was");
            return;
        }
        wpn_all_ID = value;
        ReadConfig(text.Length >= 5 ? value / 1000 : value);
        if (wpn_all_ID < 0) return;
        var manager = WeaponDataManager.instance;
        combat_add = manager.GetWeaponCurCombat(wpn_ID);
        fire_power_add = manager.GetWeaponAttackByLevel(wpn_ID, level);
        penetrate_add = manager.GetPartAttachByLevel(wpn_ID, EN_WEAPONPART.Barrel, level);
        crit_add = manager.GetPartAttachByLevel(wpn_ID, EN_WEAPONPART.GunBody, level);
        fire_rate_add = manager.GetPartAttachByLevel(wpn_ID, EN_WEAPONPART.GunTrigger, level);
        magazine_size_add = manager.GetPartAttachByLevel(wpn_ID, EN_WEAPONPART.Magazine, level);
        reload_speed_add = manager.GetPartAttachByLevel(wpn_ID, EN_WEAPONPART.Grip, level);
        accuracy_add = manager.GetPartAttachByLevel(wpn_ID, EN_WEAPONPART.GunSight, level);
        recoil_add = manager.GetPartAttachByLevel(wpn_ID, EN_WEAPONPART.GunStock, level);
        ResetTotals();
    }

    /// <summary>Adds the hero's critical chance and reload time to the weapon's totals (calling it again does not add twice).</summary>
    public void PlayerAdd(HeroData hero)
    {
        m_crit_Total = crit + crit_add + hero.hero_total_crit;
        m_reload_speed_Total = reload_speed + reload_speed_add + hero.hero_total_reload_speed;
    }

    float CurrentPart(WeaponDataManager manager, EN_WEAPONPART part) => manager.GetPartCurAttachAttr(wpn_ID, 0, part);

    void ResetTotals()
    {
        bulletItemRead = false;
        m_bulletItem = null;
        m_combat_Total = m_fire_power_Total = m_penetrate_Total = m_crit_Total = m_fire_rate_Total = 0f;
        m_magazine_size_Total = m_reload_speed_Total = m_accuracy_Total = m_recoil_Total = 0f;
    }
}
