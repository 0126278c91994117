/*
 * Plays the weapon screen through its real buttons: part upgrades, purchases, equipping and the
 * refusals when something is short. Each test opens a FlowGame, goes to the menu, adjusts coins
 * and items through the singletons, clicks, and compares the profile, WeaponDataManager and the
 * shown text. Tests about saving pass one MemorySettingsStore to a second game. Weapon slots hold
 * weapon * 1000 + level, as in 1201001, and the last two digits of a part id are the part's level.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Arsenal;

/// <summary>The weapon screen and its part upgrade view in the real menu.</summary>
public class WeaponScreenTests
{
    /// <summary>
    /// Asserts that the click landed, then steps two frames so that boards and labels are up to
    /// date before the next click or check.
    /// </summary>
    static void Click(FlowGame game, string name)
    {
        Assert.True(game.Host.Click(name), name);
        game.Host.StepFrames(2);
    }

    [Fact]
    public void A_part_upgrade_of_the_carried_rifle_changes_its_level_combat_power_and_coins_and_all_three_survive_a_restart()
    {
        var store = new MemorySettingsStore();
        int combat;
        using (var game = FlowGame.Start(store))
        {
            game.ToMenu();
            var profile = PlayerDataManager.GetInstance();
            profile.MoneyChange(5000);
            ItemManager.instance.AddItem(2001, 10);
            var weapons = WeaponDataManager.instance;
            int before = weapons.GetWeaponCombat(1101);
            int row = weapons.GetPartID(1101, 0);
            var price = ST_WEAPONPART.Read(row);
            // The combat figure in a part row is the total for that level, so the gain is the
            // difference between neighbouring rows.
            int combatGain = ST_WEAPONPART.Read(row + 1).m_combat - price.m_combat;

            Click(game, MenuDestinations.Of(MenuDestination.Weapons).ButtonName);
            Click(game, "upgradeButton");
            // The buttons count parts from 1 while GetPartID counts from 0, so button 1 is part
            // index 0.
            Click(game, "MenuCanvas/WeaponScreen/PartUpgrade/1");
            // An upgrade may take several tries, and the limit of ten stops an endless loop. When
            // the level rises the first condition ends the loop before the counter moves again, so
            // attempts equals the number of clicks.
            int attempts = 0;
            while (weapons.GetPartID(1101, 0) == row && attempts++ < 10) Click(game, "partUpgradeButton");

            Assert.Equal(row + 1, weapons.GetPartID(1101, 0));
            combat = weapons.GetWeaponCombat(1101);
            Assert.Equal(before + combatGain, combat);
            // Every attempt is charged, lost or won, so the coins and materials spent are the
            // price times the number of attempts.
            Assert.Equal(6200 - attempts * price.m_needGold, profile.GoldMoney);
            Assert.Equal(10 - attempts * price.m_requestMaters[0].m_count, ItemManager.instance.getItemNumById(2001));
            Assert.Equal(combat, profile.m_weaponData[0].Weapon_all_combat);
            // The label must show the new level, which is the old row's last two digits plus one.
            Assert.Contains("Lv." + (row % 100 + 1), game.Host.Find("partLevel")!.GetComponent<Text>()!.Content);
            Assert.Empty(game.Logs.Errors);
        }
        // The new game gets only the store, so the combat power must be rebuilt from the saved
        // part level. Fewer than 6200 coins shows that the charge was saved too.
        using (var again = FlowGame.Start(store))
        {
            again.ToMenu();
            var weapons = WeaponDataManager.instance;
            Assert.Equal(combat, weapons.GetWeaponCombat(1101));
            Assert.Equal(combat, PlayerDataManager.GetInstance().m_weaponData[0].Weapon_all_combat);
            Assert.True(PlayerDataManager.GetInstance().GoldMoney < 6200);
        }
    }

    /// <summary>
    /// The starting 1200 coins cover the sniper rifle's 1000 and leave 200. The second slot is
    /// empty, so the purchase fills it at once; the first slot already holds a rifle, so weapon
    /// 1102 has to be equipped by its own button.
    /// </summary>
    [Fact]
    public void Buying_the_first_sniper_rifle_charges_first_fills_the_empty_slot_and_opens_the_shop_guide_and_equipping_swaps_the_rifle()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        var profile = PlayerDataManager.GetInstance();
        Click(game, MenuDestinations.Of(MenuDestination.Weapons).ButtonName);
        Click(game, "weaponType_1");
        Click(game, "weapon_0");
        Assert.True(WeaponDataManager.instance.IsNoHaveGunById(1201));

        Click(game, "buyButton");
        Assert.Equal(200, profile.GoldMoney);
        Assert.False(WeaponDataManager.instance.IsNoHaveGunById(1201));
        Assert.Equal(1201001, profile.GetSecondWeaponIDs());
        Assert.True(GuideManager.Instance().GetGuideModeStatus(3));
        // The success board is closed first, and the owned weapon then no longer offers a
        // purchase.
        Click(game, SuccessBuyBoard.OkButtonName);
        Assert.False(game.Host.Click("buyButton"));

        // Without the coins for another weapon nothing is charged and it stays locked.
        Click(game, "weaponType_0");
        Click(game, "weapon_1");
        Click(game, "buyButton");
        Assert.Equal(200, profile.GoldMoney);
        Assert.True(WeaponDataManager.instance.IsNoHaveGunById(1102));
        Click(game, FailBuyBoard.CloseButtonName);

        // With 6200 coins the same button now buys weapon 1102. Only equipButton puts it into the
        // first slot in place of 1101.
        profile.MoneyChange(6000);
        Click(game, "buyButton");
        Click(game, SuccessBuyBoard.OkButtonName);
        Click(game, "equipButton");
        Assert.Equal(1102001, profile.GetFirstWeaponIDs());
        Assert.Equal(1102, profile.m_weaponData[0].wpn_ID);
    }

    /// <summary>
    /// Grants weapon 1301 without going through the shop. The second slot stays empty, so the
    /// battle's list of carried weapons must skip it and hold just 1101 and 1301.
    /// </summary>
    [Fact]
    public void A_weapon_granted_as_a_reward_fills_its_empty_slot_and_the_next_battle_carries_it_into_the_report()
    {
        var store = new MemorySettingsStore();
        using (var game = FlowGame.Start(store))
        {
            game.ToMenu();
            Assert.True(AddObjectManager.Instance.AddObjectByObjectInfo(new ObjectInfo(EN_ObjectType.ObjectWeapen, 1301, 1)));
            Assert.Equal(1301001, PlayerDataManager.GetInstance().GetThirdWeaponIDs());
            Assert.Equal(1, WeaponDataManager.instance.Find(1301)!.m_obtainState);
        }
        // The seed makes the automatic battle repeatable, and the recorder has a result to read
        // only once the battle is decided.
        using var battle = FlowGame.Start(store, new GameOptions { Seed = 1, Level = 1, Autoplay = true });
        var recorder = battle.Host.World.GetSystem<BattleRecorder>();
        Assert.True(battle.Host.RunUntil(() => recorder.Decided, 200), "level 1 was not decided");
        Assert.Equal([1101, 1301], recorder.Last!.CarriedIds());
        Assert.Contains(recorder.Last.ToPairs(), p => p.Key == "weapons");
    }

    /// <summary>
    /// Takes the two shortages one at a time. The first click has 1200 coins but no materials and
    /// brings up a notice; the second has ten units but only 10 coins and brings up the board for a
    /// failed purchase.
    /// </summary>
    [Fact]
    public void Without_materials_or_coins_the_part_upgrade_says_so_and_spends_nothing()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        var profile = PlayerDataManager.GetInstance();
        var weapons = WeaponDataManager.instance;
        int row = weapons.GetPartID(1101, 0);
        Click(game, MenuDestinations.Of(MenuDestination.Weapons).ButtonName);
        Click(game, "upgradeButton");

        Click(game, "partUpgradeButton");
        var board = GameObject.FindObjectOfType<NoticeBoard>();
        Assert.NotNull(board);
        Assert.Equal(WeaponDataManager.TextNoMaterials, board.Text);
        Click(game, NoticeBoard.OkButtonName);

        ItemManager.instance.AddItem(2001, 10);
        // Leaves exactly 10 coins whatever the balance was.
        profile.MoneyChange(-profile.GoldMoney + 10);
        Click(game, "partUpgradeButton");
        Assert.NotNull(GameObject.FindObjectOfType<FailBuyBoard>());
        // Coins, materials and level are unchanged, and a refused click does not count as an
        // upgrade attempt.
        Assert.Equal((10, 10, row, 0), (profile.GoldMoney, ItemManager.instance.getItemNumById(2001), weapons.GetPartID(1101, 0), SaveManager.Instance.loadWeaponUpNum()));
    }

    /// <summary>
    /// The view compares the current level with the next. Attack is 0 in the first two rows, so its
    /// line is hidden at first; after one upgrade the comparison is between the second and third
    /// rows, and the line appears as 0 &gt; the third row's value.
    /// </summary>
    [Fact]
    public void A_stat_a_part_level_does_not_raise_is_left_out_until_the_next_level_raises_it_and_the_rows_stay_evenly_spaced()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        PlayerDataManager.GetInstance().MoneyChange(5000);
        ItemManager.instance.AddItem(2001, 10);
        var weapons = WeaponDataManager.instance;
        int row = weapons.GetPartID(1101, 0);
        // The new rifle's barrel adds no whole point of fire power at this level nor the next.
        Assert.Equal((0, 0), (ST_WEAPONPART.Read(row).m_attack, ST_WEAPONPART.Read(row + 1).m_attack));
        Assert.NotEqual(0, ST_WEAPONPART.Read(row + 2).m_attack);
        Click(game, MenuDestinations.Of(MenuDestination.Weapons).ButtonName);
        Click(game, "upgradeButton");
        Click(game, "MenuCanvas/WeaponScreen/PartUpgrade/1");

        var panel = game.Host.Find("MenuCanvas/WeaponScreen/PartUpgrade/partPanel")!.Transform;
        // Looks a line up by name on each call, so every check sees its present state and
        // position.
        GameObject Row(string name) => panel.Find(name)!.GameObject;
        float Y(string name) => Row(name).GetComponent<RectTransform>()!.AnchoredPosition.Y;
        Assert.False(Row("attackValue").ActiveInHierarchy);
        Assert.False(Row("attackLabel").ActiveInHierarchy);
        // With the attack line hidden, the attribute line moves up to sit one 44-unit step below
        // combat power, leaving no gap.
        Assert.Equal(44f, Y("combatValue") - Y("attrValue"), 1f);

        // The sight's precision gains less than 0.01 a level: both sides show enough decimals to tell them apart.
        Click(game, "MenuCanvas/WeaponScreen/PartUpgrade/5");
        // The colour tags around the gain are removed so that only the two numbers are compared.
        var sight = Row("attrValue").GetComponent<Text>()!.Content.Replace(UiTheme.GainTag, "").Replace("</color>", "").Split("  >  ");
        Assert.NotEqual(sight[0], sight[1]);
        Click(game, "MenuCanvas/WeaponScreen/PartUpgrade/1");

        int attempts = 0;
        while (weapons.GetPartID(1101, 0) == row && attempts++ < 10) Click(game, "partUpgradeButton");
        Assert.True(Row("attackValue").ActiveInHierarchy);
        Assert.Equal("0  >  " + UiTheme.GainTag + ArsenalUi.Dec(ST_WEAPONPART.Read(row + 2).m_attack) + "</color>", Row("attackValue").GetComponent<Text>()!.Content);
        Assert.Equal((44f, 44f), (Y("combatValue") - Y("attackValue"), Y("attackValue") - Y("attrValue")));
    }
}
