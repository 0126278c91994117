/*
 * Turns a granted object into shop wording and a menu icon, switching on its object type. Weapon
 * and item names are looked up in their tables by id and pass through one fallback check, while
 * amounts are formatted with the invariant culture, so separators don't follow the device's
 * language.
 */
using System.Globalization;

namespace Bulwark.Game;

/// <summary>How a granted object reads and looks on the shop's cards and boards.</summary>
public static class GoodsText
{
    /// <summary>
    /// A weapon shows its name alone and its count is ignored; 1500 coins read "1,500 coins", and
    /// an unlisted type gives an empty string.
    /// </summary>
    public static string Describe(ObjectInfo o) => o.objectType switch
    {
        EN_ObjectType.ObjectGold => string.Format(CultureInfo.InvariantCulture, "{0:N0} coins", o.objectNum),
        EN_ObjectType.ObjectDiamond => string.Format(CultureInfo.InvariantCulture, "{0:N0} diamonds", o.objectNum),
        EN_ObjectType.ObjectEnergy => string.Format(CultureInfo.InvariantCulture, "{0:N0} energy", o.objectNum),
        EN_ObjectType.ObjectWeapen => WeaponName(o.objectId),
        EN_ObjectType.ObjectItem => string.Format(CultureInfo.InvariantCulture, "{0} x{1}", ItemName(o.objectId), o.objectNum),
        _ => "",
    };

    /// <summary>
    /// Items have no arm of their own: they reach the default, where the id decides, so 650 gives
    /// the medal and an unlisted id the buff icon.
    /// </summary>
    public static MenuIcon IconOf(ObjectInfo o) => o.objectType switch
    {
        EN_ObjectType.ObjectGold => MenuIcon.Coins,
        EN_ObjectType.ObjectDiamond => MenuIcon.Diamond,
        EN_ObjectType.ObjectEnergy => MenuIcon.Energy,
        EN_ObjectType.ObjectWeapen => WeaponIcon(o.objectId),
        _ => o.objectId switch
        {
            401 => MenuIcon.Grenade,
            402 or 901 => MenuIcon.Rocket,
            403 => MenuIcon.MedKit,
            >= 600 and < 700 => MenuIcon.Medal,
            _ => MenuIcon.Buff,
        },
    };

    /// <summary>
    /// Any kind but 1 and 2 falls back to the rifle, so an unexpected kind still gets an icon.
    /// </summary>
    public static MenuIcon WeaponIcon(int weaponId) => WeaponDataManager.KindOf(weaponId) switch
    {
        1 => MenuIcon.Sniper,
        2 => MenuIcon.MachineGun,
        _ => MenuIcon.Rifle,
    };

    /// <summary>A price with its currency, e.g. "1,000 coins".</summary>
    public static string Price(EN_UnitType unit, float price) =>
        string.Format(CultureInfo.InvariantCulture, "{0:N0} {1}", (int)price, unit == EN_UnitType.UnitDiamond ? "diamonds" : "coins");

    static string WeaponName(int id) => Cell(wpnConfig.Instance().getById(id.ToString(CultureInfo.InvariantCulture), "wpn_name"), "Weapon");

    static string ItemName(int id) => Cell(items.Instance().getById(id.ToString(CultureInfo.InvariantCulture), "items_name"), "Item");

    /// <summary>
    /// Null and "-1" both count as no text; an empty cell is returned as it is, without the
    /// fallback.
    /// </summary>
    static string Cell(string? text, string fallback) => text is null or "-1" ? fallback : text;
}
