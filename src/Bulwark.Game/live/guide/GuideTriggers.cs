using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The trigger ids the menus send to the guide ("GUIDE_START" / "GUIDE_FINISH"). A screen that has just opened
/// starts its lesson a moment later, once its elements are laid out.
/// </summary>
public static class GuideTriggers
{
    public const int Click = 1, MainPage = 18, VictoryBoard = 53, VictoryExit = 14, Back = 29;
    public const int WeaponScreen = 38, PartScreen = 50, PartUpgraded = 50, EquipScreen = 39;
    public const int ShopWeaponsChosen = 31, ShopWeapons = 37, ShopPacks = 36;
    /// <summary>The level screen shown on the return from a campaign battle.</summary>
    public const int LevelScreenAfterBattle = 56;
    public const int SignInBoard = 57, SignedIn = 58;
    /// <summary>The pre-battle board opened.</summary>
    public const int PreBattleBoard = 59;
    /// <summary>A buff drawn on the pre-battle board; boards 1 to 3 bought finish 42 to 44.</summary>
    public const int BuffDrawn = 11, FirstBoardBought = 41;
    public const float ScreenDelay = 0.3f;

    public static void Start(int trigger) => EventDispatcher.Send("GUIDE_START", trigger);

    public static void Finish(int trigger) => EventDispatcher.Send("GUIDE_FINISH", trigger);

    /// <summary>"GUIDE_START" with <paramref name="trigger"/> after <see cref="ScreenDelay"/>.</summary>
    public static void StartSoon(int trigger) => TimerUtil.In(ScreenDelay, () => Start(trigger));
}
