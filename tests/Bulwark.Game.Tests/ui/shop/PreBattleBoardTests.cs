/*
 * Plays the board that comes before a battle: buying consumables, rolling a random buff for
 * diamonds, and leaving it by fight, back or top-up. OpenBoard walks there from the main menu and
 * returns the board; the tests then click buttons by name and compare the board, the profile and
 * the daily save data. Those are reached through singletons, which the tests fetch once the game
 * is running. The roll table is checked on its own, without a game.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Shop;

/// <summary>The board between the level screen's start and the battle: consumables and the random buff for diamonds.</summary>
public class PreBattleBoardTests
{
    /// <summary>
    /// Needs a freshly started game and leaves it on the open board with MenuBack at
    /// battleSelection, the state from which Escape leads back to the level screen.
    /// </summary>
    static ItemChooseManager OpenBoard(FlowGame game)
    {
        game.ToMenu();
        Assert.True(game.Host.Click(MenuScreen.CampaignButtonName));
        game.Host.StepFrames(4);
        Assert.True(game.Host.Click("startButton"));
        game.Host.StepFrames(2);
        var board = game.Host.Find(ItemChooseManager.BoardName)!.GetComponent<ItemChooseManager>()!;
        Assert.True(board.GameObject.ActiveSelf);
        Assert.Equal(MenuBack.ScreenType.battleSelection, MenuBack.instance!.currentScreen);
        return board;
    }

    [Fact]
    public void A_buff_bought_with_diamonds_reaches_the_soldiers_stats_in_that_battle()
    {
        using var game = FlowGame.Start();
        var board = OpenBoard(game);
        var profile = PlayerDataManager.GetInstance();
        // A fresh profile holds 10 diamonds, so this makes 1000. Button 1 then takes 6, which
        // leaves 994, and adds three of item 401.
        profile.DiamondsChange(990);
        int grenades = ItemManager.instance.getItemNumById(401);

        Assert.True(game.Host.Click(ItemChooseManager.BuyButtonName(1)));
        game.Host.StepFrames(2);
        Assert.Equal((994, grenades + 3), (profile.Diamonds, ItemManager.instance.getItemNumById(401)));
        Assert.Equal($"You have {grenades + 3}", game.Host.Find("num")!.Transform.Find("Text")!.GetComponent<Text>()!.Content);

        int draws = 0;
        // Each click costs 10 diamonds and replaces the buff before it. Rolling goes on until the
        // buff is one of 601 to 605, whose effect the switch below can compare with the soldier's
        // stats. Forty draws cost 400 at most, so the diamonds cannot run out; if no draw fits,
        // the range check fails.
        do
        {
            Assert.True(game.Host.Click(ItemChooseManager.BuffButtonName));
            game.Host.StepFrames(2);
            draws++;
        } while (board.m_randBuffType > 605 && draws < 40);
        int buff = board.m_randBuffType;
        float value = board.m_randBuffValue;
        Assert.InRange(buff, 601, 605);
        Assert.Equal(994 - 10 * draws, profile.Diamonds);
        // Each paid draw is also counted in the daily data, the rerolls included.
        Assert.Equal(draws, SaveManager.Instance.loadDailyDataByType(DailyDataType.e_useBuff));
        var use = new ItemUseData();
        use.LoadDataById(buff.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The value is rolled too, so it is held against the bounds that the item table gives for
        // this buff.
        Assert.InRange(value, use.item_damage_lower, use.item_damage_upper);
        Assert.True(value > 0f);

        Assert.True(game.Host.Click(ItemChooseManager.FightButtonName));
        Assert.True(game.RunUntilScene(GlobalData.PRE_BATTLESCENE_NAME + "Street"));
        game.Host.StepFrames(30);
        var soldier = GameObject.FindObjectOfType<PlayerData>()!.m_heroData!;
        // The hero data for the player's level without a buff, as the base for the comparison.
        var plain = profile.GetHeroDataByLevel((int)profile.GetPlayerLevel());
        switch (buff)
        {
            // Buff 601 scales the HP and cuts the result to a whole number: 0.5 on 301 HP gives
            // 451. The other cases add the value to their stat and are compared to three decimals.
            case 601: Assert.Equal((int)((value + 1f) * plain.hero_total_HP), soldier.hero_total_HP); break;
            case 602: Assert.Equal(plain.hero_total_def + value, soldier.hero_total_def, 3); break;
            case 603: Assert.Equal(plain.hero_total_wpn + value, soldier.hero_total_wpn, 3); break;
            case 604: Assert.Equal(plain.hero_total_crit + value, soldier.hero_total_crit, 3); break;
            case 605: Assert.Equal(plain.hero_total_ExpAdd + value, soldier.hero_total_ExpAdd, 3); break;
        }
    }

    [Fact]
    public void Too_few_diamonds_buy_nothing_and_back_returns_to_the_level_screen()
    {
        using var game = FlowGame.Start();
        var board = OpenBoard(game);
        var profile = PlayerDataManager.GetInstance();
        // Leaves exactly 5 diamonds whatever the profile started with. A buff costs 10, hence the
        // 5 more that the fail board asks for.
        profile.DiamondsChange(-profile.Diamonds + 5);
        int rockets = ItemManager.instance.getItemNumById(402);

        Assert.True(game.Host.Click(ItemChooseManager.BuffButtonName));
        game.Host.StepFrames(2);
        Assert.Equal("You need 5 more diamonds for this.", GameObject.FindObjectOfType<FailBuyBoard>()!.Reason);
        // A refused roll leaves no trace: no buff set, nothing charged and no draw counted for the
        // day.
        Assert.Equal((0, 5, 0), (board.m_randBuffType, profile.Diamonds, SaveManager.Instance.loadDailyDataByType(DailyDataType.e_useBuff)));
        Assert.True(game.Host.Click(FailBuyBoard.CloseButtonName));
        game.Host.StepFrames(2);
        // The consumables take the same refusal path, so both the diamonds and the stock of item
        // 402 must stay as they were.
        Assert.True(game.Host.Click(ItemChooseManager.BuyButtonName(2)));
        game.Host.StepFrames(2);
        Assert.Equal((5, rockets), (profile.Diamonds, ItemManager.instance.getItemNumById(402)));
        Assert.True(game.Host.Click(FailBuyBoard.CloseButtonName));
        game.Host.StepFrames(2);

        game.Host.PressKey(Key.Escape);
        game.Host.StepFrames(2);
        Assert.False(board.GameObject.ActiveSelf);
        Assert.True(game.Host.Find(LevelScreenLayout.ScreenName)!.ActiveSelf);
        Assert.Equal(MenuBack.ScreenType.LevelSelection, MenuBack.instance!.currentScreen);

        // The fail board's top-up leaves the board for the shop's diamonds, and back leads to the main page.
        Assert.True(game.Host.Click("startButton"));
        game.Host.StepFrames(2);
        // There are still only 5 diamonds, so this brings up the fail board again, this time for
        // its top-up button.
        Assert.True(game.Host.Click(ItemChooseManager.BuffButtonName));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Click(FailBuyBoard.TopUpButtonName));
        game.Host.StepFrames(3);
        Assert.False(board.GameObject.ActiveSelf);
        Assert.Equal((int)EN_GoodType.GoodDiamond, game.Host.Find(ShopLayout.ScreenName)!.GetComponent<GoodScollManager>()!.m_curTab);
        game.Host.PressKey(Key.Escape);
        game.Host.StepFrames(2);
        Assert.True(game.Host.Find(MainMenuLayout.PageName)!.ActiveInHierarchy);
        Assert.False(board.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The rows sit on the borders of the ranges: 20 is the last roll for 601 and 21 the first for
    /// 602, and 100 still gives 605. Above that the steps are far narrower, with 101 at 606 and 104
    /// already at 609.
    /// </summary>
    [Theory]
    [InlineData(1, 601)]
    [InlineData(20, 601)]
    [InlineData(21, 602)]
    [InlineData(100, 605)]
    [InlineData(101, 606)]
    [InlineData(104, 609)]
    public void The_roll_picks_the_buff_of_its_range(int roll, int buff) => Assert.Equal(buff, ItemChooseManager.BuffOfRoll(roll));
}
