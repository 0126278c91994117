/*
 * Assembles the whole menu under one canvas and routes clicks on its main page. Build creates the
 * screens, hands the main ones to MainFunc, and files the remaining ones, switched off, in
 * MainFunc.m_menus under their destination. Clicks come back through the callback into Open, which
 * treats a few destinations itself and passes the rest to MainFunc.Open.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Builds the menu scene: the background, the main page with every destination, the level, items and hooked
/// screens (hidden until opened), the top bar above them and the exit confirmation. A return from a battle opens
/// the level screen at once.
/// </summary>
public static class MenuScreen
{
    public const string CanvasName = "MenuCanvas";
    public const string CampaignButtonName = "CampaignButton";

    public static void Build()
    {
        var canvas = UiFactory.CreateCanvas(CanvasName);
        var background = UiFactory.CreateImage("Background", canvas.Transform, UiTheme.Night);
        background.GetComponent<RectTransform>()!.Stretch();
        var t = canvas.Transform;
        var menu = canvas.AddComponent<MainMenuManager>();
        canvas.AddComponent<MenuBack>();

        var main = MainMenuLayout.Build(t, entry => Open(menu, entry));
        LiveBadges.Attach(main);
        var levels = LevelScreenLayout.Build(t);
        // The items screen takes the level screen as an argument, so the levels must be built
        // first.
        var items = ItemsScreen.Build(t, levels);
        var shop = ShopLayout.Build(t);
        var battle = PreBattleLayout.Build(t);
        MainFunc.Attach(main, levels.GameObject, shop.GameObject, items.GameObject, battle.GameObject);
        // Entries without a Screen factory get no m_menus record.
        foreach (var entry in MenuDestinations.All)
            if (entry.Screen != null) MainFunc.m_menus[entry.Destination] = Hidden(entry.Screen(t));
        MainUiTop.Build(t);
        menu.exitgame = MainMenuLayout.BuildExitConfirmation(t, menu);
        MainMenuLayout.ShowNextLevel(main);
        // Build returns the ribbon switched off; it is turned on only while the stored
        // "WelcomeReward" value is still 0. As a child of the main page, it disappears whenever
        // that page is hidden.
        WelcomeReward.ShowOnFirstStart(WelcomeReward.Build(main.Transform));
        MainFunc.Arrive();
    }

    static GameObject Hidden(GameObject screen)
    {
        screen.SetActive(false);
        return screen;
    }

    static void Open(MainMenuManager menu, MenuEntry entry)
    {
        switch (entry.Destination)
        {
            case MenuDestination.Campaign: menu.SceneMode(); break;
            case MenuDestination.Shop: menu.ShopPanel(); break;
            case MenuDestination.Items:
                menu.ClickSound();
                // Without an items screen the click still sounds but nothing opens.
                if (MainFunc.m_itemMenu != null) MainFunc.Show(MainFunc.m_itemMenu, MenuBack.ScreenType.SubMenu);
                break;
            case MenuDestination.Settings:
                menu.ClickSound();
                SettingsScreen.Open();
                break;
            case MenuDestination.Quit:
                menu.ClickSound();
                menu.ShowExitConfirmation();
                break;
            default:
                menu.ClickSound();
                MainFunc.Open(entry);
                break;
        }
    }
}
