using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// The weapon screen's comparison bars: per attribute the shown weapon's value now (config value + what its parts
/// add) and at its maximum (every part at level 40), and the value of the weapon carried in the same slot, at
/// current levels or, in the maximum compare mode, at level 40.
/// </summary>
public static class WeaponCompare
{
    /// <summary>The compared attributes: the <c>wpnConfig</c> column, the part that raises it (0 = all parts, fire power) and the label.</summary>
    public static readonly (string Column, int Part, string Label)[] Attributes =
    [
        ("fire_power", 0, "Fire power:"),
        ("penetrate", 1, "Penetration rate:"),
        ("crit", 3, "Crit rate:"),
        ("fire_rate", 6, "Shooting speed:"),
        ("magazine_size", 2, "Clip capacity:"),
        ("reload_speed", 7, "Change speed:"),
        ("accuracy", 5, "Precision:"),
        ("recoil", 4, "Rear seat force:"),
    ];

    /// <summary>Reload time and recoil improve as they fall: for them the lower value is the better one.</summary>
    public static bool LowerIsBetter(int attribute) => Attributes[attribute].Column is "reload_speed" or "recoil";

    /// <summary>Whether <paramref name="value"/> is at least as good as <paramref name="other"/> for this attribute.</summary>
    public static bool AtLeastAsGood(int attribute, float value, float other) => LowerIsBetter(attribute) ? value <= other : value >= other;

    public static float Base(int weaponId, int attribute) =>
        wpnConfig.Instance().getFloatById(weaponId.ToString(CultureInfo.InvariantCulture), Attributes[attribute].Column) is var v && v < 0f ? 0f : v;

    public static float Current(int weaponId, int attribute)
    {
        var weapons = WeaponDataManager.instance;
        int part = Attributes[attribute].Part;
        return Base(weaponId, attribute) + (part == 0
            ? weapons.GetWeaponCurAttack(weaponId, 0)
            : weapons.GetPartCurAttachAttr(weaponId, 0, (EN_WEAPONPART)part));
    }

    public static float Max(int weaponId, int attribute)
    {
        var weapons = WeaponDataManager.instance;
        int part = Attributes[attribute].Part;
        return Base(weaponId, attribute) + (part == 0
            ? weapons.GetWeaponMaxAttack(weaponId)
            : weapons.GetPartMaxAttachAttr(weaponId, (EN_WEAPONPART)part));
    }

    /// <summary>The value shown for a weapon in compare mode <paramref name="mode"/> (current levels or level 40).</summary>
    public static float Shown(int weaponId, int attribute, int mode) =>
        mode == WeaponDataManager.WEAPONCOMPAREMAX ? Max(weaponId, attribute) : Current(weaponId, attribute);

    /// <summary>
    /// The bar's fill, 0..1: current / maximum (full in the maximum mode); for an attribute that improves as it
    /// falls, maximum / current, so the bar still grows as the parts are upgraded.
    /// </summary>
    public static float Fill(int weaponId, int attribute, int mode)
    {
        if (mode == WeaponDataManager.WEAPONCOMPAREMAX) return 1f;
        float max = Max(weaponId, attribute), current = Current(weaponId, attribute);
        float fill = LowerIsBetter(attribute) ? (current <= 0f ? 1f : max / current) : (max <= 0f ? 0f : current / max);
        return Math.Clamp(fill, 0f, 1f);
    }

    /// <summary>Penetration and crit as percentages with one decimal, other values with two decimals when they have a fraction.</summary>
    public static string Format(int attribute, float value) =>
        attribute is 1 or 2 ? (value * 100f).ToString("0.0", CultureInfo.InvariantCulture) + "%" : ArsenalUi.Number(value);
}
