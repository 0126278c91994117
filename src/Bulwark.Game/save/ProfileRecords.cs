namespace Bulwark.Game;

// The profile as it is saved: plain records copied in and out by PlayerDataManager.

/// <summary>The hero: unique id, hero id, level, experience inside the level and five equipment ids.</summary>
public sealed class P_RoleData
{
    public const int EquipSlots = 5;
    public int m_UniqueID;
    public int m_roleID;
    public int m_level;
    public int m_curExp;
    public int[] m_equipID = new int[EquipSlots];
}

/// <summary>One carried weapon; <c>m_weaponID</c> is its <c>wpnConfig</c> row id (weapon id × 1000 + level), -1 for an empty slot.</summary>
public sealed class P_WeaponData
{
    public const int Slots = 3;
    public int m_UniqueID;
    public int m_weaponID;
    public int m_level;
    public int m_owner;
    public int m_bulletNum;
}

/// <summary>One battle-item slot.</summary>
public sealed class P_ItemData
{
    public const int Slots = 3;
    public int m_itemID;
    public int m_itemNum;
}

/// <summary>Currencies and settings.</summary>
public sealed class P_PlayerInfo
{
    public int m_GoldMoney;
    public int m_Diamonds;
    public int m_TouchSen;
    public bool m_IsMusicClose;
    public bool m_IsEffectclose;
    public bool m_IsPopBuyUI;
}

/// <summary>Lifetime battle statistics and the best normal and difficult level reached.</summary>
public sealed class P_GameData
{
    public int m_KillNum;
    public int m_HeadShootNum;
    public int m_level_no_s;
    public int m_level_no_d;
}
