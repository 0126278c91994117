namespace Bulwark.Game;

/// <summary>
/// The weekly rank awards that offer a weapon: the best position offers <see cref="TopWeapon"/> (reward
/// <see cref="TopReward"/>) and the fifth <see cref="FifthWeapon"/> (reward <see cref="FifthReward"/>) while the
/// player lacks them. One weapon per award, checked the same way on a reset and on a load; once the weapon is
/// owned the award is drawn again from its row instead.
/// </summary>
public static class RankWeaponAwards
{
    public const int TopReward = 10100, TopWeapon = 1306;
    public const int FifthReward = 10500, FifthWeapon = 1106;

    public static void Apply(ST_RANKAWARD[] awards, CSVReader rankingList)
    {
        Offer(awards, 0, TopReward, TopWeapon, rankingList);
        Offer(awards, 4, FifthReward, FifthWeapon, rankingList);
    }

    static void Offer(ST_RANKAWARD[] awards, int index, int rewardId, int weaponId, CSVReader rankingList)
    {
        if (index >= awards.Length) return;
        var award = awards[index];
        if (award.m_state == (int)EN_AWARDSTATE.e_GetAward) return;
        bool owned = SaveManager.Instance.IsWeaponObtained(weaponId);
        if (!owned)
        {
            award.m_rewardID = rewardId;
            if (award.m_state == (int)EN_AWARDSTATE.e_Null) award.m_state = (int)EN_AWARDSTATE.e_UnComplete;
        }
        else if (award.m_rewardID == rewardId)
        {
            award.m_rewardID = SaveManager.DrawReward(rankingList, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (award.m_rewardID == -1) award.m_state = (int)EN_AWARDSTATE.e_Null;
        }
    }
}
