namespace Bulwark.Game;

// The red dots and counts of the weapon screens: what the player could upgrade now.
public sealed partial class WeaponDataManager
{
    /// <summary>Whether the coins cover <paramref name="coins"/>; a negative price ("none") is never covered.</summary>
    public bool GoldEnough(int coins) => coins >= 0 && PlayerDataManager.GetInstance().MoneyEnough(coins);

    /// <summary>Part <paramref name="part"/> (1..7) is below level 40 and the player holds its coins and materials.</summary>
    public bool IsPartUp(int weaponId, int part)
    {
        if (!WeaponPartInfo.IsPart(part)) return false;
        var data = SetPartData(GetPartID(weaponId, part - 1));
        if (data.m_level < 1 || data.m_level >= WEAPONMAXLEVEL) return false;
        var items = ItemManager.instance;
        foreach (var mater in data.m_requestMaters)
            if (mater.m_count > items.getItemNumById(mater.m_id)) return false;
        return GoldEnough(data.m_needGold);
    }

    /// <summary>The selected part's coin upgrade is open and paid for: below level 40, its materials held and its coins covered.</summary>
    public bool CanPayPartUpgrade() =>
        m_curUiWeapon != null && m_curPartData.m_level >= 1 && !IsWeaponPartMax(CurPartIndex) && CheckMater() && GoldEnough(m_curPartData.m_needGold);

    /// <summary>The selected part's diamond upgrade is offered and the diamonds cover it.</summary>
    public bool CanPayQuickPartUpgrade() =>
        m_curUiWeapon != null && m_curPartData.m_level >= 1 && IsShowQuickUpgrade()
        && PlayerDataManager.GetInstance().Diamonds >= m_curPartData.m_needDiamond;

    public bool IsWeaponUp(int weaponId)
    {
        for (int p = 1; p <= WEAPONPARTALLNUM; p++)
            if (IsPartUp(weaponId, p)) return true;
        return false;
    }

    /// <summary>Whether any owned weapon of kind <paramref name="type"/> (0..2) can be upgraded.</summary>
    public bool IsWeaponTypeUp(int type)
    {
        int count = KindCount(type);
        for (int i = 0; i < count; i++)
        {
            int id = 1101 + type * 100 + i;
            if (!IsNoHaveGunById(id) && IsWeaponUp(id)) return true;
        }
        return false;
    }

    /// <summary>Levels part <paramref name="part"/> can still gain (0 for a part outside 1..7 or a weapon without parts).</summary>
    public int GetPartCanUpCount(int weaponId, int part)
    {
        if (!WeaponPartInfo.IsPart(part)) return 0;
        int row = GetPartID(weaponId, part - 1);
        return row == 0 ? 0 : WEAPONMAXLEVEL - row % 100;
    }

    public int GetWeaponCanUpCount(int weaponId)
    {
        int sum = 0;
        for (int p = 1; p <= WEAPONPARTALLNUM; p++) sum += GetPartCanUpCount(weaponId, p);
        return sum;
    }

    /// <summary>Levels left over all of the player's weapons (the enemies' guns in the same table do not count).</summary>
    public int GetAllWeaponUpCount()
    {
        int sum = 0;
        for (int i = 0; i < m_parts.Length; i++) sum += GetWeaponCanUpCount(m_parts[i].m_weaponUniteID);
        return sum;
    }
}
