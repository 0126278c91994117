using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The main-menu hub: which menu is shown, the way to any other menu and back to the main page, and the
/// arrival from a battle. The fields point at the objects of the menu scene built last.
/// </summary>
public static class MainFunc
{
    public static GameObject? m_currentMenu, m_mainMenu, m_levelMenu, m_shopMenu, m_itemMenu;
    /// <summary>The pre-battle board the level screen's start opens.</summary>
    public static GameObject? m_battleMenu;
    /// <summary>The hooked screens by destination, built with the menu.</summary>
    public static readonly Dictionary<MenuDestination, GameObject> m_menus = new();

    /// <summary>Takes the objects of a freshly built menu scene and shows its first screen.</summary>
    public static void Attach(GameObject main, GameObject levels, GameObject? shop, GameObject items, GameObject? battle)
    {
        m_battleMenu = battle;
        m_mainMenu = main;
        m_levelMenu = levels;
        m_shopMenu = shop;
        m_itemMenu = items;
        m_menus.Clear();
        m_currentMenu = main;
    }

    /// <summary>
    /// The menu's first screen once every screen is built: the one a failure board's shortcut asked for (shop,
    /// weapons, equipment), else after a battle the screen of its mode, else the main page.
    /// </summary>
    public static void Arrive()
    {
        var shortcut = GlobalData.m_exitToShop ? MenuDestination.Shop
            : GlobalData.m_exitToWeapon ? MenuDestination.Weapons
            : GlobalData.m_exitToEquip ? MenuDestination.Equipment
            : (MenuDestination?)null;
        GlobalData.m_exitToShop = GlobalData.m_exitToWeapon = GlobalData.m_exitToEquip = false;
        if (shortcut == MenuDestination.Shop && m_shopMenu != null) MainMenuManager.instance?.ShopPanel();
        else if (shortcut is { } destination && m_menus.TryGetValue(destination, out var screen)) Show(screen, MenuDestinations.Of(destination).State);
        else if (GlobalData.m_isExitFormBattle) initEnterLevel();
        else GuideManager.Instance().MainPageShown();
        GlobalData.m_isExitFormBattle = false;
    }

    /// <summary>Arrival from a battle (once the hooked screens are built): a campaign battle returns to the level screen, the endless mode to the ranking.</summary>
    public static void initEnterLevel()
    {
        if (GlobalData.CurModeType == EN_MODETYPE.E_Adventure && m_levelMenu != null)
        {
            Show(m_levelMenu, MenuBack.ScreenType.LevelSelection);
            GuideTriggers.Start(GuideTriggers.LevelScreenAfterBattle);
        }
        else if (GlobalData.CurModeType == EN_MODETYPE.E_Infinite) Open(MenuDestinations.Of(MenuDestination.Endless));
        GlobalData.m_isExitFormBattle = false;
    }

    /// <summary>Hides the current menu and the pre-battle board over it (none is current afterwards).</summary>
    public static void menuInit()
    {
        if (m_currentMenu != null && !m_currentMenu.IsDestroyed) m_currentMenu.SetActive(false);
        if (m_battleMenu != null && !m_battleMenu.IsDestroyed) m_battleMenu.SetActive(false);
        m_currentMenu = null;
    }

    /// <summary>Shows <paramref name="menu"/> in place of the current one, with the back button's state for it.</summary>
    public static void Show(GameObject menu, MenuBack.ScreenType state)
    {
        menuInit();
        menu.Transform.SetAsLastSibling();
        menu.SetActive(true);
        m_currentMenu = menu;
        if (MenuBack.instance != null) MenuBack.instance.currentScreen = state;
        TopBarOnTop();
    }

    /// <summary>Opens a destination of the main screen: its hooked screen, or the "coming soon" board.</summary>
    public static void Open(MenuEntry entry)
    {
        if (m_menus.TryGetValue(entry.Destination, out var screen)) Show(screen, entry.State);
        else ComingSoonBoard.Show(entry);
    }

    /// <summary>The weapon menu on weapon kind <paramref name="typeId"/> (0 assault rifles, 1 sniper rifles, 2 machine guns) at entry <paramref name="index"/>.</summary>
    public static void gotoWeapon(int typeId, int index)
    {
        var weapons = WeaponDataManager.instance;
        weapons.weponChangeType(typeId);
        weapons.weaponGotoIndex(index);
        Open(MenuDestinations.Of(MenuDestination.Weapons));
    }

    /// <summary>The level screen with <paramref name="levelId"/> chosen.</summary>
    public static void gotoLevel(int levelId)
    {
        if (m_levelMenu == null) return;
        Show(m_levelMenu, MenuBack.ScreenType.LevelSelection);
        m_levelMenu.GetComponent<LevelManager>()?.gotoLevel(levelId);
    }

    /// <summary>Back to the main page from whichever menu is shown.</summary>
    public static void back()
    {
        if (m_mainMenu == null) return;
        Show(m_mainMenu, MenuBack.ScreenType.MainMenu);
        GuideTriggers.Finish(GuideTriggers.Back);
        GuideManager.Instance().MainPageShown();
    }

    static void TopBarOnTop() => GameObject.FindObjectOfType<MainUiTop>()?.Transform.SetAsLastSibling();
}
