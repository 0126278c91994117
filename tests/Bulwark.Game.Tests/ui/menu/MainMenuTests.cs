/*
 * Walks the main menu by clicks and the Escape key and checks which page is visible, what MenuBack
 * holds as the current screen, and whether the game was asked to quit. Shown is the visibility
 * test used throughout. Two of the tests also cover arrival: one starts a second game on the store
 * of the first, the other loads the menu scene again with the flags set that a lost battle leaves
 * behind. Those flags are static, so they outlive the scene load and the menu has to clear them.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Menu;

/// <summary>The hub as a player meets it: every destination on the main page, the coming-soon boards, Esc as back, the exit confirmation.</summary>
public class MainMenuTests
{
    /// <summary>
    /// A missing object gives null, which is not equal to true, so destroyed, never built and
    /// hidden all count as not shown.
    /// </summary>
    static bool Shown(FlowGame game, string name) => game.Host.Find(name)?.ActiveInHierarchy == true;

    [Fact]
    public void Every_destination_has_a_tile_and_one_without_a_screen_opens_a_coming_soon_board_that_closes_again()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        foreach (var entry in MenuDestinations.All)
            Assert.True(UiQuery.IsClickable(game.Host.Find(entry.ButtonName)!), entry.Label);

        // A destination whose screen is not hooked in (here: unhooked again) opens the coming-soon board.
        var unbuilt = MenuDestinations.Of(MenuDestination.Missions);
        // Without its entry in this table the tile has no screen to open and falls through to the
        // board.
        MainFunc.m_menus.Remove(MenuDestination.Missions);
        Assert.True(game.Host.Click(unbuilt.ButtonName));
        game.Host.StepFrames(2);
        var board = GameObject.FindObjectOfType<NoticeBoard>();
        Assert.NotNull(board);
        Assert.Contains(ComingSoonBoard.Heading, board.Text);
        // The tile still exists, but a click lands on whatever is on top, so a false result shows
        // that the board blocks the page.
        Assert.False(game.Host.Click(MenuScreen.CampaignButtonName), "the board covers the page");
        game.Host.PressKey(Key.Escape);
        game.Host.StepFrames(2);
        Assert.False(Shown(game, MainMenuLayout.ExitPanelName), "Esc closes the open board, not the page");
        Assert.Null(GameObject.FindObjectOfType<NoticeBoard>());
        // The board paused the game when it opened; closing it by key must give that pause back
        // and let time run again.
        Assert.Equal((0, 1f), (PauseGameManager.Instance().m_PauseCount, Time.TimeScale));
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void Esc_walks_back_from_the_level_and_items_screens_and_on_the_main_page_asks_before_quitting()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        var back = MenuBack.instance!;
        // Both screens go through the same steps and differ only in the state that MenuBack
        // reports. Each round ends on the main page, which the next round's click needs.
        foreach (var (button, screen, state) in new[]
        {
            (MenuScreen.CampaignButtonName, LevelScreenLayout.ScreenName, MenuBack.ScreenType.LevelSelection),
            ("ItemsButton", ItemsScreen.ScreenName, MenuBack.ScreenType.SubMenu),
        })
        {
            Assert.True(game.Host.Click(button));
            game.Host.StepFrames(3);
            Assert.True(Shown(game, screen), screen);
            Assert.False(Shown(game, MainMenuLayout.PageName));
            Assert.Equal(state, back.currentScreen);
            game.Host.PressKey(Key.Escape);
            game.Host.StepFrames(2);
            Assert.False(Shown(game, screen));
            Assert.True(Shown(game, MainMenuLayout.PageName));
            Assert.Equal(MenuBack.ScreenType.MainMenu, back.currentScreen);
        }

        // The same key means something else here: with no screen left to close, it raises the exit
        // question.
        game.Host.PressKey(Key.Escape);
        game.Host.StepFrames(2);
        Assert.True(Shown(game, MainMenuLayout.ExitPanelName));
        Assert.True(game.Host.Click(MainMenuLayout.StayButtonName));
        game.Host.StepFrames(2);
        Assert.False(Shown(game, MainMenuLayout.ExitPanelName));
        Assert.True(Shown(game, MainMenuLayout.PageName));
        Assert.False(game.Host.World.QuitRequested);

        // Two different buttons: the tile on the page only opens the question, and the one on the
        // panel really asks the world to quit.
        Assert.True(game.Host.Click("QuitButton"));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Click(MainMenuLayout.QuitButtonName));
        game.Host.StepFrames(2);
        Assert.True(game.Host.World.QuitRequested);
    }

    [Fact]
    public void The_campaign_tile_continues_at_the_next_open_level()
    {
        var store = new MemorySettingsStore();
        // The first game is disposed before the second starts, so the progress can reach the
        // second only through the shared store.
        using (var first = FlowGame.Start(store))
        {
            first.ToMenu();
            for (int level = 1; level <= 7; level++) SaveManager.Instance.saveLevelStatus(level, 2);
            SaveManager.Instance.saveLevelStatus(8, 1);
            // The won levels opened their hard twins too; the normal track still comes first.
            SaveManager.Instance.saveLevelStatus(21, 1);
        }
        using var game = FlowGame.Start(store);
        game.ToMenu();
        var next = game.Host.Find(MainMenuLayout.CampaignNextName)!.GetComponent<Text>()!;
        // Level 21 is open as well and has the higher number, so picking simply the highest open
        // level would fail here.
        Assert.StartsWith("Continue at level 8", next.Content);
        Assert.True(game.Host.Click(MenuScreen.CampaignButtonName));
        game.Host.StepFrames(4);
        Assert.Equal(8, GlobalData.levelNum);
    }

    [Theory]
    [InlineData(nameof(GlobalData.m_exitToShop), ShopLayout.ScreenName, MenuBack.ScreenType.Shop)]
    [InlineData(nameof(GlobalData.m_exitToWeapon), WeaponScreen.ScreenName, MenuBack.ScreenType.WeaponSelection)]
    [InlineData(nameof(GlobalData.m_exitToEquip), EquipManager.ScreenName, MenuBack.ScreenType.SubMenu)]
    public void A_failure_boards_shortcut_arrives_on_its_screen_and_Esc_returns_to_the_main_page(string flag, string screen, MenuBack.ScreenType state)
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        // An attribute takes only constants, so the theory passes the field's name and the flag is
        // set by reflection; null is the target because the field is static.
        typeof(GlobalData).GetField(flag)!.SetValue(null, true);
        // Both flags have to be set before the scene loads, since the menu reads them on arrival.
        GlobalData.m_isExitFormBattle = true;
        game.Host.World.Scenes.LoadScene(FlowScenes.MenuScene);
        game.Host.StepFrames(4);
        Assert.True(Shown(game, screen), screen);
        Assert.Equal(state, MenuBack.instance!.currentScreen);
        // Flags left standing would send the next visit to the menu to the same screen again.
        Assert.False(GlobalData.m_isExitFormBattle || GlobalData.m_exitToShop || GlobalData.m_exitToWeapon || GlobalData.m_exitToEquip);
        game.Host.PressKey(Key.Escape);
        game.Host.StepFrames(3);
        Assert.True(Shown(game, MainMenuLayout.PageName));
    }
}
