/*
 * Names the integer codes for weapons, items, rewards, equipment, game states, actions and
 * messages. Every member has its number written out, so moving a line changes nothing. Several
 * enums number the same idea differently, so a direct cast from one to another can silently change
 * the meaning.
 */
namespace Bulwark.Game;

// The small shared enums of the game; their numbers are stored in tables and saves, so they never change.

public enum EN_WPN_TYPE { E_RIFE = 1, E_SNIPE = 2, E_MACHINE = 3, E_KNIFE = 5 }

public enum itemIDs { E_Grenades = 401, E_RPG = 402, E_Cure = 403, E_LUCKBAG = 1234 }

public enum RoleEquip { E_Gless = 0, E_Helmet = 1, E_Armor = 2, E_Suit = 3, E_Boots = 4, E_gloves = 5 }

public enum EN_GoodType { GoodDiamond = 1, GoodGold = 2, GoodWeapen = 3, GoodPresent = 4, GoodMax = 5 }

/// <summary>
/// The first three numbers match EN_GoodType, but 4 is ObjectItem here and GoodPresent there; 6 has
/// no name.
/// </summary>
public enum EN_ObjectType { ObjectDiamond = 1, ObjectGold = 2, ObjectWeapen = 3, ObjectItem = 4, ObjectEnergy = 5, ObjectMax = 7 }

public enum EN_ITEM_TYPE
{
    E_Grenade = 1, E_RPG = 2, E_CURE = 3, E_PLAYER_ADD = 4, E_OIL = 5,
    E_RELIVE = 6, E_CANNON = 7, E_BURN = 8, E_AVATARBOMB = 9, E_ZOMBIEBOMB = 10,
}

public enum EN_ItemType { ItemItem = 1, ItemComponent = 2, ItemMedal = 3, ItemSpecialBullet = 4 }

/// <summary>
/// Diamond is 2 and gold is 3 here, one higher than in EN_ObjectType.
/// </summary>
public enum EN_UnitType { UnitNull = -1, UnitDiamond = 2, UnitGold = 3, UnitMax = 4 }

public enum E_EffectType { E_Cure = 0, E_Resurgence = 1, E_God = 2, E_Vectory = 3, E_BulletLine = 4 }

public enum E_GameState { E_UI = 0, E_God = 1, E_Dead = 2, E_GamePlay = 3, E_GameOver = 4 }

public enum AIActType
{
    Act_None = 0, Act_Idle = 1, Act_Move = 2, Act_Walk = 3, Act_Run = 4, Act_Dead = 5, Act_Aim = 6, Act_Fire = 7,
    Act_Reload = 8, Act_Call = 9, Act_Flash = 10, Act_FlashHide = 11, Act_FlashShow = 12, Act_RPGAim = 13, Act_RPGFire = 14,
}

public enum CannonState { S_None = 0, S_Lock = 1, S_UnLock = 2, S_Scan = 3, S_Idle = 4, S_Fire = 5, S_Aim = 6, S_Die = 7 }

public enum MessageType { MSG_CameraEnd = 0 }

/// <summary>Kinds of daily counter; the counter of kind k is saved under "dailyData" + k.</summary>
public enum DailyDataType
{
    /// <summary>
    /// No kind has the number 1, so counting up from e_null meets an unnamed value.
    /// </summary>
    e_null = 0, e_fightLevel = 2, e_useBuff = 3, e_headShoot = 4, e_killNum = 5,
    e_weaponUp = 6, e_equipUp = 7, e_useItem = 8, e_max = 9,
}
