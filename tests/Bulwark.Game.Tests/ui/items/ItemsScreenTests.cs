/*
 * Drives the items screen through real button clicks in a started game and checks the outcome in
 * the managers behind it. Each test starts its own FlowGame, goes to the menu, gives the profile
 * any items it needs and only then opens the screen. After a click the host steps a few frames
 * before the result is read. Coins and held counts are compared with values read before the sale,
 * so the tests do not depend on what a new profile owns.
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
        // Read after the grant, because the profile may already hold some of this item; the later
        // checks need only the difference.
        int held = ItemManager.instance.getItemNumById(401);
        Assert.True(game.Host.Click("ItemsButton"));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Find(ItemsScreen.ScreenName)!.ActiveSelf);

        Assert.True(game.Host.Click("item_401"));
        game.Host.StepFrames(2);
        int coins = PlayerDataManager.GetInstance().GoldMoney;
        Assert.True(game.Host.Click("sellButton"));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Click("sellConfirm"));
        game.Host.StepFrames(2);
        // The confirm is pressed without touching the count, so this also fixes the picker's
        // starting amount at one: one item sold, 20 coins gained.
        Assert.Equal(coins + 20, PlayerDataManager.GetInstance().GoldMoney);
        Assert.Equal(held - 1, ItemManager.instance.getItemNumById(401));
        // Emptying the dictionary in memory and loading again proves that the sale reached the
        // save, not just the running manager.
        ItemManager.instance.m_dicTacticItems.Clear();
        ItemManager.instance.load();
        Assert.Equal(held - 1, ItemManager.instance.getItemNumById(401));

        // The current item is set directly and the screen redrawn, so the source rows below belong
        // to item 401 whatever the sale left selected.
        ItemManager.instance.setCurrentItemId(401);
        game.Host.Find(ItemsScreen.ScreenName)!.GetComponent<ItemsScreen>()!.Refresh();
        game.Host.StepFrames(2);
        Assert.NotNull(game.Host.Find("source_4"));
        Assert.True(game.Host.Click("source_4"));
        game.Host.StepFrames(2);
        // A locked source answers with a tip and the screen stays usable, which is why source_1
        // can still be clicked next.
        Assert.Contains("locked", game.Host.Find("sourceTips")!.GetComponent<Text>()!.Content);
        Assert.True(game.Host.Click("source_1"));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Find(LevelScreenLayout.ScreenName)!.ActiveSelf);
        Assert.Equal(1, GlobalData.levelNum);
    }

    [Fact]
    public void TheCountPickerSellsBetweenOneAndAllAndTheLastOneEmptiesTheTab()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        ItemManager.instance.AddItem(602, 3);
        // Passing the name as the assertion message tells which click of the long sequence failed.
        void Click(string name)
        {
            Assert.True(game.Host.Click(name), name);
            game.Host.StepFrames(2);
        }
        Click("ItemsButton");
        Click("tab_3");
        Click("item_602");
        // The item's name carries its colour as a tag inside the text, so the content is searched
        // for the colour code.
        Assert.Contains("#4f9bff", game.Host.Find("itemName")!.GetComponent<Text>()!.Content);
        int coins = PlayerDataManager.GetInstance().GoldMoney;

        Click("sellButton");
        // Minus cannot go below one. From there three presses of plus would reach 4, but the count
        // stops at the 3 held, priced at 3 * 80 = 240.
        Click("sellMinus");
        Assert.Equal("1 / 3", game.Host.Find("sellCount")!.GetComponent<Text>()!.Content);
        Click("sellPlus");
        Click("sellPlus");
        Click("sellPlus");
        Assert.Equal(("3 / 3", "For 240 coins"), (game.Host.Find("sellCount")!.GetComponent<Text>()!.Content, game.Host.Find("sellPrice")!.GetComponent<Text>()!.Content));
        // Back to two, so the sale pays 2 * 80 = 160 and leaves one item.
        Click("sellMinus");
        Click("sellConfirm");
        Assert.Equal((coins + 160, 1), (PlayerDataManager.GetInstance().GoldMoney, ItemManager.instance.getItemNumById(602)));

        Click("sellButton");
        Click("sellAll");
        Click("sellConfirm");
        // The last item adds 80 to the earlier 160, hence 240 over the starting coins.
        Assert.Equal((coins + 240, 0), (PlayerDataManager.GetInstance().GoldMoney, ItemManager.instance.getItemNumById(602)));
        Assert.Equal(ItemsScreen.EmptyTabText, game.Host.Find("emptyText")!.GetComponent<Text>()!.Content);
        // With nothing left to select, the click must find no usable sell button.
        Assert.False(game.Host.Click("sellButton"));
    }

    [Fact]
    public void UseOpensTheWeaponScreenAndBuyTheShop()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        ItemManager.instance.AddItem(2001, 2);
        Assert.True(game.Host.Click("ItemsButton"));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Click("tab_2"));
        game.Host.StepFrames(2);
        // Nothing on this tab can be bought, so the click is refused; the same button works on
        // tab_1 further down.
        Assert.False(game.Host.Click("itemBuyButton"));
        Assert.True(game.Host.Click("itemUseButton"));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Find(WeaponScreen.ScreenName)!.ActiveSelf);
        // Use must also carry the choice across: item 2001 leads to weapon 1101 being the one
        // shown.
        Assert.Equal(1101, WeaponDataManager.instance.m_curUiWeapon!.m_id);

        Assert.True(game.Host.Click("weaponBackButton"));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Click("ItemsButton"));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Click("tab_1"));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Click("itemBuyButton"));
        game.Host.StepFrames(2);
        Assert.NotEqual(MenuBack.ScreenType.SubMenu, MenuBack.instance!.currentScreen);
    }

    [Fact]
    public void BackClosesTheScreenAndATabShowsItsCategory()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        Assert.True(game.Host.Click("ItemsButton"));
        game.Host.StepFrames(2);
        // The object is looked up while the screen is open and kept, so its state can still be
        // read after it closes.
        var screen = game.Host.Find(ItemsScreen.ScreenName)!;
        Assert.True(game.Host.Click("tab_2"));
        game.Host.StepFrames(2);
        Assert.Equal(2, screen.GetComponent<ItemsScreen>()!.m_curType);
        bool clicked = game.Host.Click("itemsBackButton");
        game.Host.StepFrames(3);
        Assert.True(clicked);
        Assert.False(screen.ActiveSelf);
    }

    [Fact]
    public void AnEmptyTabShowsItsLineAndNoEmptyDetailsPanel()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        Assert.True(game.Host.Click("ItemsButton"));
        game.Host.StepFrames(2);
        // Fetched while the first tab has an item to show; the same object is checked again once
        // the empty tab is chosen.
        var details = game.Host.Find(ItemsScreen.ScreenName)!.Transform.Find("info")!.GameObject;
        Assert.True(details.ActiveInHierarchy, "the tactic tab's first item is shown");

        Assert.True(game.Host.Click("tab_2"));
        game.Host.StepFrames(2);
        Assert.True(ScreenContents.ShowsText(game.Host.World, ItemsScreen.EmptyTabText));
        Assert.False(details.ActiveInHierarchy, "no picture box or sources title for nothing");
    }
}
