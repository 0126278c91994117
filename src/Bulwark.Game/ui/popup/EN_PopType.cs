namespace Bulwark.Game;

/// <summary>
/// The pop-up boards <see cref="PopUiManager.ShowPopUI"/> opens. Kinds with a board of their own are listed in
/// <see cref="PopUiManager"/>; every other kind is a pack offer of the shop (pack pop-up "common/PresentModel").
/// </summary>
public enum EN_PopType
{
    e_LevelUp = 1,
    e_NewBie = 2,
    e_TJGod = 4,
    e_JJGod = 5,
    e_BestGod = 6,
    e_Item = 8,
    e_Antitank = 9,
    e_AntitankProfesser = 10,
    e_Rocket = 11,
    e_RocketProfesser = 12,
    e_ABigGold = 13,
    e_ABigDiamond = 14,
    e_SuccessBuyBoard = 16,
    e_FailBuyBoard = 17,
    e_BuybulletBoard = 20,
    e_BuyAvatarBombBoard = 21,
    e_NetError = 22,
    /// <summary>A message with OK (<see cref="PopUiManager.ShowMessage"/>).</summary>
    e_Message = 23,
    e_XunZhang = 24,
    e_ZhiZunXunZhang = 25,
    e_CheapGift = 28,
    e_CureBag = 29,
    e_SmallXunZhang = 31,
    /// <summary>A second way into the air-strike board.</summary>
    e_AvatarBombOffer = 32,
    e_EliteGift = 33,
}
