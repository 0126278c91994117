namespace Bulwark.Game;

/// <summary>The seven parts of a weapon; the value is the part number in part row ids.</summary>
public enum EN_WEAPONPART
{
    Barrel = 1,
    Magazine = 2,
    GunBody = 3,
    GunStock = 4,
    GunSight = 5,
    GunTrigger = 6,
    Grip = 7,
}
