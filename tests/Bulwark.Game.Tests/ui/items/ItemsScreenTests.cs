/*
 * Plays the items screen through the real menu by clicking named objects, as a player would. Each
 * test starts a FlowGame, goes to the menu and opens the screen with ItemsButton, stepping a few
 * frames after a click before it reads the result. Outcomes are read from the managers for coins
 * and items, and from the screen objects for what is shown.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Items;

/// <summary>The items screen in the real menu: selecting, selling one and the sources list.</summary>
public class ItemsScreenTests
{
    [Fact]
    public void SellingOneGrenadePaysFirstAndTheSourcesOpenTheLevelScreen()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        ItemManager.instance.AddItem(401, 3);
        // The count is read back rather than taken as 3, so items the profile already holds do not
        // upset the check.
        int held = ItemManager.instance.getItemNumById(401);
        Assert.True(game.Host.Click("ItemsButton"));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Find(ItemsScreen.ScreenName)!.ActiveSelf);

        Assert.True(game.Host.Click("item_401"));
        game.Host.StepFrames(2);
        int coins = PlayerDataManager.GetInstance().GoldMoney;
        Assert.True(game.Host.Click("sellButton"));
        game.Host.StepFrames(2);
        // One sale pays 20 coins and removes exactly one grenade.
        Assert.Equal(coins + 20, PlayerDataManager.GetInstance().GoldMoney);
        Assert.Equal(held - 1, ItemManager.instance.getItemNumById(401));
        // Emptying the dictionary and loading again rebuilds it from saved data, which proves the
        // sale was stored and not just changed in memory.
        ItemManager.instance.m_dicTacticItems.Clear();
        ItemManager.instance.load();
        Assert.Equal(held - 1, ItemManager.instance.getItemNumById(401));

        ItemManager.instance.setCurrentItemId(401);
        game.Host.Find(ItemsScreen.ScreenName)!.GetComponent<ItemsScreen>()!.Refresh();
        game.Host.StepFrames(2);
        Assert.NotNull(game.Host.Find("source_4"));
        // A source whose level is locked only shows a tip, and the screen stays usable. The click
        // on source_1 below then opens the level screen with level 1 chosen.
        Assert.True(game.Host.Click("source_4"));
        game.Host.StepFrames(2);
        Assert.Contains("locked", game.Host.Find("sourceTips")!.GetComponent<Text>()!.Content);
        Assert.True(game.Host.Click("source_1"));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Find(LevelScreenLayout.ScreenName)!.ActiveSelf);
        Assert.Equal(1, GlobalData.levelNum);
    }

    [Fact]
    public void BackClosesTheScreenAndATabShowsItsCategory()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        Assert.True(game.Host.Click("ItemsButton"));
        game.Host.StepFrames(2);
        // The object is kept from while the screen is open, so the same one can be checked for
        // being inactive after the back button.
        var screen = game.Host.Find(ItemsScreen.ScreenName)!;
        Assert.True(game.Host.Click("tab_2"));
        game.Host.StepFrames(2);
        Assert.Equal(2, screen.GetComponent<ItemsScreen>()!.m_curType);
        bool clicked = game.Host.Click("itemsBackButton");
        game.Host.StepFrames(3);
        Assert.True(clicked);
        Assert.False(screen.ActiveSelf);
    }
}
