namespace Bulwark.Game;

/// <summary>
/// Goods ids: the row ids of table <c>goods</c>. Weapon goods use the weapons' own <c>wpn_shop_ID</c>
/// (4 + the weapon id's last three digits, 4101..4306), so the named values cover the currency goods and packs.
/// </summary>
public enum EN_KindType
{
    e_Null = 0,
    e_SmallGold = 1,
    e_BigGOld = 2,
    e_VeryBigGold = 3,
    e_SmallDiamond = 4,
    e_BigDiamond = 5,
    e_VeryBigDiamond = 6,
    e_NewBiePre = 12,
    e_BestPre = 13,
    e_ItemPre = 15,
    e_JJPre = 16,
    e_TJPre = 17,
    e_AntitankPre = 19,
    e_rocketPre = 20,
    e_BigBigGold = 24,
    e_BigBigDiamond = 25,
    e_AntitankeProfesser = 26,
    e_RocketProfesser = 27,
    e_XunZhang = 28,
    e_ZhiZunXunZhang = 29,
    e_CheapGift = 32,
    e_CureBag = 34,
    e_SmallXunZhang = 41,
    e_ELITE = 43,
}
