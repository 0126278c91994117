/*
 * Checks equipment upgrades at three depths: through the menu's buttons with a restart, directly
 * on EquipUIData with a small price table, and on stored values that exceed their caps. Equipment
 * ids join a piece and its level as piece * 1000 + level, so 202002 is piece 202 at level 2, and
 * raising a level means storing the next id. PlayerDataManager, ItemManager and SaveManager are
 * shared singletons that the tests read straight after acting, while the restarts show what was
 * saved.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Arsenal;

/// <summary>The equipment screen in the real menu, its upgrade rules on a small table, and the number formats.</summary>
public class EquipScreenTests
{
    /// <summary>
    /// The profile starts with 1200 coins, so 6200 are there to spend. One upgrade of slot 1 takes
    /// 150 coins and one unit of item 601, and moves the id from level 1 to 202002.
    /// </summary>
    [Fact]
    public void An_armour_upgrade_charges_coins_and_medals_raises_the_level_and_the_next_battle_has_the_hit_points()
    {
        var store = new MemorySettingsStore();
        using (var game = FlowGame.Start(store))
        {
            game.ToMenu();
            var profile = PlayerDataManager.GetInstance();
            profile.MoneyChange(5000);
            ItemManager.instance.AddItem(601, 3);
            int hpBefore = profile.m_playerData!.hero_total_HP;

            Assert.True(game.Host.Click(MenuDestinations.Of(MenuDestination.Equipment).ButtonName));
            game.Host.StepFrames(2);
            Assert.True(game.Host.Click("equip_1"));
            game.Host.StepFrames(2);
            Assert.True(game.Host.Click("levelUpButton"));
            game.Host.StepFrames(2);

            Assert.Equal(6200 - 150, profile.GoldMoney);
            Assert.Equal(2, ItemManager.instance.getItemNumById(601));
            Assert.Equal(202002, profile.P_playerData.m_equipID[1]);
            Assert.Equal(hpBefore + 75, profile.m_playerData.hero_total_HP);
            Assert.Equal(1, SaveManager.Instance.loadEquipUpNum());
            Assert.Equal("Lv.2 / 30", game.Host.Find("equipLevel")!.GetComponent<Text>()!.Content);
            Assert.Equal(202002, store.GetInt("PlayerData_m_equipID1", 0));
        }
        // The second start receives only the store. Its total of 1535 is the untouched profile's
        // 1460 plus the 75 gained.
        using (var again = FlowGame.Start(store))
        {
            again.ToMenu();
            var profile = PlayerDataManager.GetInstance();
            Assert.Equal(202002, profile.P_playerData.m_equipID[1]);
            Assert.Equal(1535, profile.m_playerData!.hero_total_HP);
        }
    }

    /// <summary>
    /// Replaces only equip_up among the shipped tables. Piece 201 costs 100 coins plus materials
    /// and has a success chance of 0, so its roll is certain to fail; piece 202 costs 300 coins or
    /// 70 diamonds, needs no material and has a chance of 1. Level 2 is the last row of both, which
    /// makes it their maximum.
    /// </summary>
    static GameTestEnvironment Fixture()
    {
        var tables = WeaponStart.Shipped(WeaponStart.AllTables);
        tables["equip_up"] = GameTestEnvironment.Table(
            "ID,equip_ID,equip_LV,equip_combat_add,hero_HP_add,hero_def_add,hero_crit_add,hero_reload_speed_add,hero_item_cool_add,hero_speed_add,hero_item_power_add,equip_gold,equip_diamond,equip_success,cost_ID",
            "201001,201,1,0,0,0,0,0,0,0,0,100,-1,0,401",
            "201002,201,2,5,10,1,0.01,0,0,0,0,-1,-1,0,-1",
            "202001,202,1,0,0,0,0,0,0,0,0,300,70,1,-1",
            "202002,202,2,5,10,1,0,0,0,0,0,-1,-1,0,-1");
        return new GameTestEnvironment(tables);
    }

    [Fact]
    public void Refused_upgrades_spend_nothing_and_a_lost_roll_keeps_the_charge_and_the_level()
    {
        using var env = Fixture();
        var profile = WeaponStart.Run();
        var (goggles, armour) = (EquipUIData.ForProfile()[0], EquipUIData.ForProfile()[1]);
        int coins = profile.GoldMoney;

        // Each refusal has its own cause: no unit of item 601 for the goggles, a diamond price of
        // -1, and too few diamonds for the armour's 70.
        Assert.Equal(EquipUpgradeResult.NoMaterials, goggles.CoinUpgrade());
        Assert.False(goggles.IsShowQuickUpgrade());
        Assert.Equal(EquipUpgradeResult.NoPrice, goggles.DiamondUpgrade());
        Assert.Equal(EquipUpgradeResult.NoDiamonds, armour.DiamondUpgrade());
        // Brings the balance to exactly 50, below the goggles' 100. With the material now in hand,
        // coins are the only thing missing.
        profile.MoneyChange(-coins + 50);
        ItemManager.instance.AddItem(601, 1);
        Assert.Equal(EquipUpgradeResult.NoCoins, goggles.CoinUpgrade());
        Assert.Equal((50, 1, 0), (profile.GoldMoney, ItemManager.instance.getItemNumById(601), SaveManager.Instance.loadEquipUpNum()));

        // 50 + 950 gives 1000 coins. The lost roll still takes 100 coins and the one unit of
        // material and counts as an upgrade attempt, but the level and the stored id stay as they
        // were.
        profile.MoneyChange(950);
        Rand.Seed(1);
        Assert.Equal(EquipUpgradeResult.RollFailed, goggles.CoinUpgrade());
        Assert.Equal((900, 0, 1, 1), (profile.GoldMoney, ItemManager.instance.getItemNumById(601), goggles.m_level, SaveManager.Instance.loadEquipUpNum()));
        Assert.Equal(201001, profile.P_playerData.m_equipID[0]);

        // 900 - 300 leaves 600, and the armour reaches the table's last level. Both ways of paying
        // are then refused without a charge.
        Assert.Equal(EquipUpgradeResult.Gained, armour.CoinUpgrade());
        Assert.Equal((600, 2, true), (profile.GoldMoney, armour.m_level, armour.m_isMax));
        Assert.Equal(EquipUpgradeResult.AtMax, armour.CoinUpgrade());
        Assert.Equal(EquipUpgradeResult.AtMax, armour.DiamondUpgrade());
        Assert.Equal(600, profile.GoldMoney);
    }

    /// <summary>
    /// Saves level 7 goggles, which are within the cap and must survive, next to armour at 99, a
    /// player level of 45 and a weapon part at 63. After the restart the last three read 30, 40 and
    /// 40. In a part id the last two digits are the level, so 1101163 becomes 1101140.
    /// </summary>
    [Fact]
    public void Stored_levels_above_their_caps_are_clamped_with_a_warning()
    {
        using var env = new GameTestEnvironment();
        var profile = WeaponStart.Run();
        profile.P_playerData.m_equipID[0] = 201007;
        profile.P_playerData.m_equipID[1] = 202099;
        profile.P_playerData.m_level = 45;
        SaveManager.Instance.SavePlayerData(profile.P_playerData);
        SaveManager.Instance.SetWeaponPartLevel(1101, 0, 1101163);

        profile = WeaponStart.Restart();

        Assert.Equal((202030, 40), (profile.P_playerData.m_equipID[1], profile.m_playerData!.hero_cur_level));
        Assert.Equal(1101140, WeaponDataManager.instance.GetPartID(1101, 0));
        Assert.Equal(2, env.Logs.Warnings.Count(w => w.Contains("clamped")));
        Assert.Contains(env.Logs.Warnings, w => w.Contains("PlayerData_m_level"));
        // Loading the player data again must also give the capped id.
        Assert.Equal(202030, SaveManager.Instance.LoadPlayerData().m_equipID[1]);
        var pieces = EquipUIData.ForProfile();
        Assert.Equal((7, 30, true), (pieces[0].m_level, pieces[1].m_level, pieces[1].m_isMax));
    }

    /// <summary>
    /// Slots 0 and 4 multiply by 100 and add a percent sign, so 0.125 becomes 12.5%; the other
    /// slots show the number itself. Trailing zeros are dropped in both forms, and a negative value
    /// keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05f, "5%")]
    [InlineData(0, 0.125f, "12.5%")]
    [InlineData(4, 1f, "100%")]
    [InlineData(1, 1.50f, "1.5")]
    [InlineData(3, 10f, "10")]
    [InlineData(2, -0.1f, "-0.1")]
    public void Special_attributes_show_as_percentages_for_crit_and_item_bonus_and_plainly_otherwise(int slot, float value, string shown) =>
        Assert.Equal(shown, EquipFormat.Special(slot, value));
}
