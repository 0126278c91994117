namespace Bulwark.Game;

/// <summary>What each part raises: its <c>wpn_parts</c> column and the labels of the upgrade screen.</summary>
public static class WeaponPartInfo
{
    static readonly string[] columns =
        ["penetrate_add", "magazine_size_add", "crit_add", "recoil_add", "accuracy_add", "fire_rate_add", "reload_speed_add"];
    static readonly string[] partLabels = ["Barrel", "Clip", "Gun body", "Buttstock", "Optical sight", "Trigger", "Grip"];
    static readonly string[] attributeLabels =
        ["Penetration rate:", "Clip capacity:", "Crit rate:", "Rear seat force:", "Precision:", "Shooting speed:", "Change speed:"];

    public static bool IsPart(int part) => part >= 1 && part <= WeaponDataManager.WEAPONPARTALLNUM;

    /// <summary>The <c>wpn_parts</c> column part <paramref name="part"/> raises, or null outside 1..7.</summary>
    public static string? AttributeColumn(int part) => IsPart(part) ? columns[part - 1] : null;

    public static string PartLabel(EN_WEAPONPART part) => IsPart((int)part) ? partLabels[(int)part - 1] : "";

    public static string AttributeLabel(EN_WEAPONPART part) => IsPart((int)part) ? attributeLabels[(int)part - 1] : "";
}
