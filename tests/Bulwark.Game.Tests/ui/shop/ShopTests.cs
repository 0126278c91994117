/*
 * Follows purchases from the click on a card to the saved profile. A purchase ends in a
 * SuccessBuyBoard or a FailBuyBoard, and the tests compare coins, diamonds, item counts and saved
 * goods around it. The profile and the managers are singletons, so they are asked for again after
 * a restart, while a shared MemorySettingsStore carries the saved state from one game to the next.
 * The pricing edge cases skip the screen and call BuyManager directly, once with a changed goods
 * table.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Shop;

/// <summary>The shop as a player uses it: cards per tab, buying charges first and grants after, refusals change nothing.</summary>
public class ShopTests
{
    static void Step(FlowGame game, int frames = 2) => game.Host.StepFrames(frames);

    /// <summary>
    /// Works only from the main page, where the shop's button can be clicked.
    /// </summary>
    static void OpenShop(FlowGame game)
    {
        Assert.True(game.Host.Click(MenuDestinations.Of(MenuDestination.Shop).ButtonName));
        Step(game, 3);
        Assert.True(game.Host.Find(ShopLayout.ScreenName)!.ActiveSelf);
    }

    static GoodScollManager Shop(FlowGame game) => game.Host.Find(ShopLayout.ScreenName)!.GetComponent<GoodScollManager>()!;

    [Fact]
    public void A_fresh_player_buys_the_cheapest_weapon_it_moves_to_the_end_and_a_dearer_one_is_refused_with_nothing_changed()
    {
        var store = new MemorySettingsStore();
        using (var game = FlowGame.Start(store))
        {
            game.ToMenu();
            OpenShop(game);
            var profile = PlayerDataManager.GetInstance();
            // The lists are indexed by good type minus one. The variable keeps pointing at the
            // shop's own list, so the new order after the purchase is seen through it.
            var weapons = Shop(game).m_goods[(int)EN_GoodType.GoodWeapen - 1];
            // The cheapest weapon still for sale comes first. 4101 is last because a fresh player
            // already owns it.
            Assert.Equal((EN_KindType)4201, weapons[0].data.kindsId);
            Assert.Equal((EN_KindType)4101, weapons[^1].data.kindsId);
            Assert.Equal(1200, profile.GoldMoney);

            Assert.True(game.Host.Click("buy_4201"));
            Step(game);
            // The rifle costs 1000 of the 1200 coins.
            Assert.Equal(200, profile.GoldMoney);
            // The method asks whether the gun is missing, so False means that it is owned.
            Assert.False(WeaponDataManager.instance.IsNoHaveGunById(1201));
            Assert.Equal(1201001, profile.P_weaponData[1].m_weaponID);
            Assert.NotNull(GameObject.FindObjectOfType<SuccessBuyBoard>());
            Assert.True(game.Host.Click(SuccessBuyBoard.OkButtonName));
            Step(game);
            // Owned weapons gather at the end, and the new one is placed ahead of 4101. Its card
            // also loses the buy button, as the next check shows.
            Assert.Equal([(EN_KindType)4201, (EN_KindType)4101], weapons.TakeLast(2).Select(c => c.data.kindsId));
            Assert.Null(game.Host.Find("buy_4201"));

            Assert.True(game.Host.Click("buy_4203"));
            Step(game);
            var fail = GameObject.FindObjectOfType<FailBuyBoard>();
            Assert.NotNull(fail);
            // The text names the gap and not the price: 200 coins in hand and 1,100 missing make a
            // price of 1,300.
            Assert.Equal("You need 1,100 more coins for this.", fail.Reason);
            Assert.Equal(200, profile.GoldMoney);
            Assert.True(WeaponDataManager.instance.IsNoHaveGunById(1203));
            Assert.True(game.Host.Click(FailBuyBoard.TopUpButtonName));
            Step(game);
            Assert.Equal((int)EN_GoodType.GoodGold, Shop(game).m_curTab);
            // Two boards have been opened and closed by now. A pause that was not given back would
            // leave the count above 0 or the time scale off 1.
            Assert.Equal((0, 1f), (PauseGameManager.Instance().m_PauseCount, Time.TimeScale));
            Assert.Empty(game.Logs.Errors);
        }
        // A new game on the same store: the coins, the gun and the count of the bought goods must
        // all come back from the save.
        using var again = FlowGame.Start(store);
        again.ToMenu();
        Assert.Equal(200, PlayerDataManager.GetInstance().GoldMoney);
        Assert.False(WeaponDataManager.instance.IsNoHaveGunById(1201));
        Assert.True(BuyManager.Instance.IsHavedByKindId((EN_KindType)4201));
        Assert.Equal(1, SaveManager.Instance.LoadSGoodById(4201).m_count);

        // The bought rifle is carried into the next battle: the HUD's weapon changer names it.
        Assert.True(again.Host.Click(MenuScreen.CampaignButtonName));
        Step(again, 4);
        Assert.True(again.Host.Click("startButton"));
        Step(again);
        Assert.True(again.Host.Click(ItemChooseManager.FightButtonName));
        Assert.True(again.RunUntilScene(GlobalData.PRE_BATTLESCENE_NAME + "Street"));
        // The changer may not exist yet and a slot may have no label, so both count as "not yet"
        // and the wait goes on. The rifle may sit in any of the three slots.
        Assert.True(again.Host.RunUntil(() => GameObject.FindObjectOfType<ChangeWeapon>() is { } changer
            && Enumerable.Range(0, 3).Any(i => changer.Transform.Find(ChangeWeapon.SlotName + i + "/Label")?.GetComponent<Text>()?.Content == "Longbow SR"), 10));
    }

    [Fact]
    public void A_pack_is_bought_from_its_pop_up_with_diamonds_and_its_grants_go_through_the_dispatcher()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        OpenShop(game);
        Assert.True(game.Host.Click("tab_4"));
        Step(game);
        var profile = PlayerDataManager.GetInstance();
        int grenades = ItemManager.instance.getItemNumById(401);

        // For a pack, the card's button only opens the pop-up; the purchase is made by the button
        // inside it.
        Assert.True(game.Host.Click("buy_15"));
        Step(game);
        Assert.NotNull(GameObject.FindObjectOfType<PresentModel>());
        Assert.True(game.Host.Click(PresentModel.BuyButtonName));
        Step(game);
        Assert.Null(GameObject.FindObjectOfType<PresentModel>());
        // The pack costs 40 and a fresh profile holds 10 diamonds, hence 30 more. The pop-up
        // closes on a refusal too.
        Assert.Equal("You need 30 more diamonds for this.", GameObject.FindObjectOfType<FailBuyBoard>()!.Reason);
        Assert.Equal((10, grenades), (profile.Diamonds, ItemManager.instance.getItemNumById(401)));
        Assert.True(game.Host.Click(FailBuyBoard.CloseButtonName));
        Step(game);

        // Brings the balance to exactly 40, so the purchase ends at 0.
        profile.DiamondsChange(30);
        Assert.True(game.Host.Click("buy_15"));
        Step(game);
        Assert.True(game.Host.Click(PresentModel.BuyButtonName));
        Step(game);
        Assert.Equal((0, grenades + 5), (profile.Diamonds, ItemManager.instance.getItemNumById(401)));
        Assert.NotNull(GameObject.FindObjectOfType<SuccessBuyBoard>());
        // Unlike a weapon, a pack can be bought again, so its button stays.
        Assert.NotNull(game.Host.Find("buy_15"));
    }

    /// <summary>Purchases refused before anything is charged: owned one-time goods, a grant over the limit, goods without a price.</summary>
    [Theory]
    [InlineData(4101, 0, "You already own this.")]
    [InlineData(4, 9_999_995, BuyManager.DiamondLimitText)]
    [InlineData(99, 0, "These goods are not for sale.")]
    public void A_refused_purchase_shows_the_fail_board_and_charges_nothing(int goods, int diamonds, string reason)
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        var profile = PlayerDataManager.GetInstance();
        // The fields are set directly to get an exact starting point. With 9,999,995 diamonds, the
        // grant of goods 4 would go over the limit, so that row is refused for the limit.
        profile.m_Diamonds = diamonds;
        profile.m_GoldMoney = 50_000;

        // Called without a card click. A refusal returns false and still has to raise the fail
        // board with its reason.
        Assert.False(BuyManager.Instance.GoodBuy((EN_KindType)goods));
        Step(game);
        Assert.Equal(reason, GameObject.FindObjectOfType<FailBuyBoard>()!.Reason);
        Assert.Equal((50_000, diamonds), (profile.GoldMoney, profile.Diamonds));
        Assert.Equal(0, SaveManager.Instance.LoadSGoodById(goods).m_count);
        Assert.Null(GameObject.FindObjectOfType<SuccessBuyBoard>());
    }

    [Fact]
    public void The_exact_price_is_affordable_and_a_pack_entry_with_count_zero_is_skipped()
    {
        // The added row sells goods 90 for 100 diamonds. Its entries come in threes that end in
        // item and count: 4,401,2 gives two of 401, 4,402,0 gives nothing and 4,403,1 gives one of
        // 403. The zero sits in the middle to show that it is skipped and does not end the list.
        var goods = File.ReadAllText(Path.Combine(Resources.ContentRoot, "tables", "goods.csv"))
            + "90,3,1,cheap,Test,Test,2,100,4,401,2,4,402,0,4,403,1,-1,-1,0,-1,-1,0\n";
        string items = File.ReadAllText(Path.Combine(Resources.ContentRoot, "tables", "items.csv"));
        using var env = new GameTestEnvironment(new Dictionary<string, string> { ["goods"] = goods, ["items"] = items });
        var profile = PlayerDataManager.GetInstance();
        // Exactly the price, so a check that asked for more than the price would refuse this
        // purchase.
        profile.m_Diamonds = 100;
        Assert.True(BuyManager.Instance.GoodBuy((EN_KindType)90));
        Assert.Equal(0, profile.Diamonds);
        Assert.Equal((2, 0, 1), (ItemManager.instance.getItemNumById(401), ItemManager.instance.getItemNumById(402), ItemManager.instance.getItemNumById(403)));
    }

    [Fact]
    public void The_welcome_ribbon_gives_its_two_claims_once_per_profile()
    {
        var store = new MemorySettingsStore();
        using (var game = FlowGame.Start(store))
        {
            game.ToMenu();
            Step(game);
            var profile = PlayerDataManager.GetInstance();
            Assert.True(game.Host.Find(WelcomeReward.PanelName)!.ActiveSelf);
            Assert.True(game.Host.Click(WelcomeReward.ClaimOneName));
            Step(game);
            // The first claim adds 100 coins and 10 diamonds to the starting 1200 and 10.
            Assert.Equal((1300, 20), (profile.GoldMoney, profile.Diamonds));
            // The second claim cannot be clicked right after the first. It answers once 0.6
            // seconds have run, so a quick double click does not take both.
            Assert.False(game.Host.Click(WelcomeReward.ClaimTwoName));
            game.Host.RunSeconds(0.6);
            Assert.True(game.Host.Click(WelcomeReward.ClaimTwoName));
            Step(game);
            // The second claim adds 1000 coins. With both taken, the panel is gone and the present
            // is recorded as owned goods.
            Assert.Equal(2300, profile.GoldMoney);
            Assert.Null(game.Host.Find(WelcomeReward.PanelName));
            Assert.True(BuyManager.Instance.IsHavedByKindId(EN_KindType.e_NewBiePre));
            Assert.True(game.Host.Click(SuccessBuyBoard.OkButtonName));
        }
        using var again = FlowGame.Start(store);
        again.ToMenu();
        Step(again);
        // The ribbon must not come back for a profile that took both claims; the flag is stored as
        // the text "True".
        Assert.Null(again.Host.Find(WelcomeReward.PanelName));
        Assert.Equal("True", store.GetString("isBuyNewbiePresent"));
    }

    [Fact]
    public void A_welcome_claim_is_paid_once_when_the_player_leaves_the_main_page_and_comes_back()
    {
        using var game = FlowGame.Start(new MemorySettingsStore());
        game.ToMenu();
        Step(game);
        var profile = PlayerDataManager.GetInstance();
        Assert.True(game.Host.Click(WelcomeReward.ClaimOneName));
        Step(game);
        // Leaves the main page between the two claims, so the panel has to come back with its
        // half-finished state.
        Assert.True(game.Host.Click(MenuDestinations.Of(MenuDestination.Weapons).ButtonName));
        game.Host.StepFrames(3);
        game.Host.PressKey(Key.Escape);
        // Runs long enough for the second claim to become clickable again after the return.
        game.Host.RunSeconds(0.6);
        Assert.True(game.Host.Find(WelcomeReward.PanelName)!.ActiveInHierarchy);
        // The paid claim may be hidden or removed altogether; both count as not offered.
        Assert.False(game.Host.Find(WelcomeReward.ClaimOneName)?.ActiveInHierarchy ?? false, "the paid claim is offered again");
        Assert.Equal((1300, 20), (profile.GoldMoney, profile.Diamonds));
        // Coming back must not cost the player the claim that is still open.
        Assert.True(game.Host.Click(WelcomeReward.ClaimTwoName));
    }
}
