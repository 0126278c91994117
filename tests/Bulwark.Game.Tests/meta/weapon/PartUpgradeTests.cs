/*
 * Checks how raising a weapon part spends coins or diamonds, materials and a success roll. Fixture
 * swaps in a few rows for weapon 1101, and Start then runs the start-up on them, grants materials
 * and selects the first part. The tests act through the shared manager instances, so the
 * environment has to exist before Start is called. Results are read back from the profile, the
 * inventory, the saved counters and the store.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

/// <summary>Coin and diamond upgrades of weapon parts on a small parts table (weapon 1101 only).</summary>
public class PartUpgradeTests
{
    const string Header = "ID,wpn_parts_type,wpn_parts_lv,wpn_combat_add,fire_power_add,penetrate_add,crit_add,fire_rate_add,magazine_size_add,reload_speed_add,accuracy_add,recoil_add,wpn_up_gold,wpn_up_diamond,wpn_success,cost_ID";

    /// <summary>
    /// Builds tables in which the starting weapon's parts begin at level 1 instead of 3. Part 1 can
    /// be bought, part 2 has prices of -1, and part 3 names cost row 999, which the cost table does
    /// not contain.
    /// </summary>
    static GameTestEnvironment Fixture()
    {
        var tables = WeaponStart.Shipped(WeaponStart.AllTables);
        tables["initial_info"] = tables["initial_info"].Replace("1101001,-1,-1,3,1,1", "1101001,-1,-1,1,1,1");
        tables["wpn_parts"] = GameTestEnvironment.Table(Header,
            "1101101,1,1,0,0,0,0,0,0,0,0,0,100,10,100,101",
            "1101102,1,2,4,2,0.01,0,0,0,0,0,0,200,12,50,102",
            "1101139,1,39,150,20,0.38,0,0,0,0,0,0,900,30,40,101",
            "1101140,1,40,160,21,0.39,0,0,0,0,0,0,-1,-1,40,-1",
            "1101201,2,1,0,0,0,0,0,0,0,0,0,-1,-1,100,101",
            "1101301,3,1,0,0,0,0,0,0,0,0,0,100,-1,100,999");
        // Row 101 asks for two of item 2001, row 102 for one of 2001 and one of 2011. Level 1 of
        // part 1 uses the first and level 2 the second.
        tables["cost"] = GameTestEnvironment.Table("cost_ID,cost_type,obj_ID_1,obj_nub_1,obj_ID_2,obj_nub_2",
            "101,1,2001,2,,",
            "102,2,2001,1,2011,1");
        return new GameTestEnvironment(tables);
    }

    /// <summary>
    /// The profile starts with 1200 coins and 10 diamonds. Selection counts parts from 1, while
    /// GetPartID and AddPartLevel count them from 0, so both 1 and 0 mean the same part in these
    /// tests.
    /// </summary>
    static (PlayerDataManager Profile, WeaponDataManager Weapons, ItemManager Items) Start()
    {
        var profile = WeaponStart.Run();
        var items = ItemManager.instance;
        items.AddItem(2001, 5);
        items.AddItem(2011, 1);
        var weapons = WeaponDataManager.instance;
        weapons.weponChangeType(0);
        weapons.ChosePartByWeapon(1);
        return (profile, weapons, items);
    }

    /// <summary>A seed whose first roll is above (or at most) the given chance.</summary>
    static int SeedRolling(bool above, float chance)
    {
        // The search has no upper bound and ends at the first seed that fits. Testing a seed uses
        // up its first roll, so callers must seed again with the result before the upgrade rolls.
        for (int seed = 1; ; seed++)
        {
            Rand.Seed(seed);
            if (Rand.Value > chance == above) return seed;
        }
    }

    /// <summary>
    /// Level 1 costs 100 coins and two of item 2001 at a chance of 100, so 1200 becomes 1100 and 5
    /// becomes 3, and no seed is needed.
    /// </summary>
    [Fact]
    public void A_coin_upgrade_charges_coins_and_materials_and_gains_the_level_on_a_won_roll()
    {
        using var env = Fixture();
        var (profile, weapons, items) = Start();
        float penetrateBefore = profile.m_weaponData[0].Weapon_penetrate;

        Assert.True(weapons.CheckMater());
        Assert.True(weapons.WeaponPartUpgrade(1));

        Assert.Equal(1100, profile.GoldMoney);
        Assert.Equal(3, items.getItemNumById(2001));
        Assert.Equal(1101102, weapons.GetPartID(1101, 0));
        // The store key is the weapon id, the digit 1 and the part's index from 0: 1101, 1, 0.
        Assert.Equal(1101102, env.Store.GetInt("110110"));
        Assert.Equal((1, 1), (SaveManager.Instance.loadWeaponUpNum(), SaveManager.Instance.loadDailyDataByType(DailyDataType.e_weaponUp)));
        Assert.True(GuideManager.Instance().GetGuideModeStatus(1));
        Assert.Equal(2, weapons.m_curPartData.m_level);
        // The carried record must pick up the new part without a reload: level 1 adds 0 and level
        // 2 adds 0.01.
        Assert.Equal(penetrateBefore + 0.01f, profile.m_weaponData[0].Weapon_penetrate, 4);
        Assert.Empty(env.Logs.Errors);
    }

    [Fact]
    public void A_lost_roll_keeps_coins_and_materials_spent_and_the_counters_raised()
    {
        using var env = Fixture();
        var (profile, weapons, items) = Start();
        weapons.AddPartLevel(1101, 0, 1);
        // AddPartLevel raised the part without payment, so it is selected again to work with the
        // level 2 row: 200 coins, one of each item, chance 50.
        weapons.ChosePartByWeapon(1);

        // A roll above 0.5 loses at chance 50. The payment is still taken, but the level and the
        // guide status stay as they were.
        Rand.Seed(SeedRolling(above: true, 0.5f));
        Assert.False(weapons.WeaponPartUpgrade(1));
        Assert.Equal((1000, 4, 0), (profile.GoldMoney, items.getItemNumById(2001), items.getItemNumById(2011)));
        Assert.Equal(1101102, weapons.GetPartID(1101, 0));
        Assert.Equal((1, 1), (SaveManager.Instance.loadWeaponUpNum(), SaveManager.Instance.loadDailyDataByType(DailyDataType.e_weaponUp)));
        Assert.False(GuideManager.Instance().GetGuideModeStatus(1));

        // The lost try used up the single 2011, so one is added before the second try.
        items.AddItem(2011, 1);
        Rand.Seed(SeedRolling(above: false, 0.5f));
        Assert.True(weapons.WeaponPartUpgrade(1));
        Assert.Equal(1101103, weapons.GetPartID(1101, 0));
    }

    [Fact]
    public void Short_money_refuses_the_upgrade_and_spends_nothing()
    {
        using var env = Fixture();
        var (profile, weapons, items) = Start();
        // Both balances are one step short of the level 1 prices of 100 coins and 10 diamonds,
        // while the five materials would be enough. Money is therefore what causes the refusal.
        profile.m_GoldMoney = 50;
        profile.m_Diamonds = 9;

        Assert.False(weapons.WeaponPartUpgrade(1));
        Assert.False(weapons.QuickPartUpgrade(1));

        Assert.Equal((50, 9, 5), (profile.GoldMoney, profile.Diamonds, items.getItemNumById(2001)));
        Assert.Equal(1101101, weapons.GetPartID(1101, 0));
        Assert.Equal(0, SaveManager.Instance.loadWeaponUpNum());
        Assert.False(weapons.IsPartUp(1101, 1));
    }

    [Fact]
    public void The_diamond_upgrade_needs_no_materials_and_no_roll()
    {
        using var env = Fixture();
        var (profile, weapons, items) = Start();
        Rand.Seed(SeedRolling(above: true, 0.99f));

        Assert.True(weapons.IsShowQuickUpgrade());
        Assert.True(weapons.QuickPartUpgrade(1));

        Assert.Equal((0, 1200, 5), (profile.Diamonds, profile.GoldMoney, items.getItemNumById(2001)));
        Assert.Equal(1101102, weapons.GetPartID(1101, 0));
        Assert.Equal(1, SaveManager.Instance.loadWeaponUpNum());
        // The first upgrade took all 10 diamonds and level 2 costs 12, so the second call is
        // refused and the level stays.
        Assert.False(weapons.QuickPartUpgrade(1));
        Assert.Equal(1101102, weapons.GetPartID(1101, 0));
    }

    [Fact]
    public void A_part_at_level_40_is_never_upgraded_and_never_charged()
    {
        using var env = Fixture();
        var (profile, weapons, _) = Start();
        profile.m_Diamonds = 1000;

        // Adding 500 levels stops at 40 and still returns true because the level rose. One more
        // level changes nothing and returns false.
        Assert.True(weapons.AddPartLevel(1101, 0, 500));
        Assert.False(weapons.AddPartLevel(1101, 0, 1));
        weapons.ChosePartByWeapon(1);

        Assert.True(weapons.IsWeaponPartMax(1));
        Assert.Empty(weapons.m_curPartData.m_requestMaters);
        Assert.Equal(-1, weapons.m_nextPartData.m_level);
        Assert.False(weapons.IsShowQuickUpgrade());
        Assert.False(weapons.WeaponPartUpgrade(1));
        Assert.False(weapons.QuickPartUpgrade(1));
        Assert.Equal((1200, 1000), (profile.GoldMoney, profile.Diamonds));
        Assert.Equal(1101140, weapons.GetPartID(1101, 0));
        Assert.Equal(0, weapons.GetPartCanUpCount(1101, 1));
        Assert.Equal(0, SaveManager.Instance.loadWeaponUpNum());
    }

    /// <summary>
    /// Part 2 is priced at -1 in both currencies. Subtracting that price would add one coin or
    /// diamond, so the balances must stay at exactly 1200 and 10.
    /// </summary>
    [Fact]
    public void A_price_of_minus_one_is_refused_and_never_paid_out()
    {
        using var env = Fixture();
        var (profile, weapons, _) = Start();

        weapons.ChosePartByWeapon(2);
        Assert.False(weapons.IsShowQuickUpgrade());
        Assert.False(weapons.WeaponPartUpgrade(2));
        Assert.False(weapons.QuickPartUpgrade(2));
        Assert.False(weapons.GoldEnough(-1));
        Assert.False(weapons.IsPartUp(1101, 2));

        Assert.Equal((1200, 10), (profile.GoldMoney, profile.Diamonds));
        Assert.Equal(1101201, weapons.GetPartID(1101, 1));
    }

    [Fact]
    public void Materials_decide_the_check_and_a_missing_cost_row_needs_none()
    {
        using var env = Fixture();
        var (_, weapons, items) = Start();

        // Taking four leaves one of item 2001, below the two required. Adding one back gives
        // exactly two, which is enough.
        items.AddItem(2001, -4);
        Assert.False(weapons.CheckMater());
        Assert.False(weapons.IsPartUp(1101, 1));
        items.AddItem(2001, 1);
        Assert.True(weapons.CheckMater());
        Assert.True(weapons.IsPartUp(1101, 1));
        Assert.True(weapons.IsWeaponUp(1101));
        Assert.True(weapons.IsWeaponTypeUp(0));
        Assert.False(weapons.IsWeaponTypeUp(1));

        weapons.ChosePartByWeapon(3);
        Assert.Equal(0, weapons.m_curPartData.m_reqestCount);
        Assert.True(weapons.CheckMater());
        // Part numbers run from 1 to 7, so 0 and 8 lie just outside and are refused.
        Assert.False(weapons.WeaponPartUpgrade(0));
        Assert.False(weapons.WeaponPartUpgrade(8));
    }
}
