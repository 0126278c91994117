namespace Bulwark.Game;

/// <summary>The special attribute of each slot, in slot order.</summary>
public enum EN_EquipOtherType
{
    CRIT = 0,
    WPN_RELOAD_SPEED = 1,
    COOL = 2,
    HERO_SPEED = 3,
    ITEM_POWER = 4,
}
