/*
 * Checks that a reward described by an ObjectInfo reaches the right part of the economy and
 * respects its limits. AddObjectManager picks the receiver by object type: the profile for
 * diamonds and gold, ItemManager for items, EnergyMgr for energy and WeaponDataManager for
 * weapons. It also listens for the CAN_GET_ENERGY answer, which carries a success flag, a time and
 * the reward. Tests start the economy, grant or send the event, and then read the receivers and
 * the store.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

public class AddObjectManagerTests
{
    static bool Grant(EN_ObjectType type, int id, int num) => AddObjectManager.Instance.AddObjectByObjectInfo(new ObjectInfo(type, id, num));

    /// <summary>
    /// The result and the balance are separate matters. 3 - 5 is refused and the balance stays at
    /// 3, but 9,999,997 + 5 also returns false while the balance still rises to the limit of
    /// 9,999,999.
    /// </summary>
    [Theory]
    [InlineData(3, -5, false, 3)]
    [InlineData(3, -3, true, 0)]
    [InlineData(9_999_997, 5, false, 9_999_999)]
    [InlineData(9_999_990, 9, true, 9_999_999)]
    [InlineData(100, 25, true, 125)]
    public void Currencies_refuse_going_below_zero_and_clamp_at_the_limit(int balance, int num, bool accepted, int after)
    {
        using var env = new GameTestEnvironment();
        var profile = EconomyReset.Start();
        profile.m_Diamonds = balance;
        profile.m_GoldMoney = balance;

        Assert.Equal(accepted, Grant(EN_ObjectType.ObjectDiamond, 0, num));
        Assert.Equal(accepted, Grant(EN_ObjectType.ObjectGold, 0, num));

        Assert.Equal((after, after), (profile.Diamonds, profile.GoldMoney));
        // Balances were set in memory only, so after a refused change the store still holds the
        // start-up value and is not compared.
        if (after != balance) Assert.Equal(after, env.Store.GetInt("PlayerInfo_m_Diamonds"));
    }

    [Fact]
    public void Items_energy_and_weapons_are_granted_and_consumed()
    {
        using var env = new GameTestEnvironment();
        var profile = EconomyReset.Start();
        var energy = EnergyMgr.Instance;
        int startingGrenades = ItemManager.instance.getItemNumById(401);

        Grant(EN_ObjectType.ObjectItem, 401, 3);
        Grant(EN_ObjectType.ObjectItem, 401, -1);
        Grant(EN_ObjectType.ObjectEnergy, 0, 15);
        // Relative to the starting stock, 3 - 1 gives 2 more. Granted energy may pass the refill
        // limit: 30 + 15 = 45.
        Assert.Equal((startingGrenades + 2, 45), (ItemManager.instance.getItemNumById(401), energy.getCurrentEnergy()));
        // Unlike a currency, energy does not refuse an amount larger than what is held; it stops
        // at 0.
        Grant(EN_ObjectType.ObjectEnergy, 0, -100);
        Assert.Equal(0, energy.getCurrentEnergy());

        var changes = 0;
        EventDispatcher.AddListener(EventName.WEAPONEQUIPCHANGE, () => changes++);
        Assert.True(WeaponDataManager.instance.IsNoHaveGunById(1201));
        Grant(EN_ObjectType.ObjectWeapen, 1201, 1);
        Assert.False(WeaponDataManager.instance.IsNoHaveGunById(1201));
        // The granted gun goes straight into the second weapon slot and is announced once.
        Assert.Equal((1201001, 1), (profile.GetSecondWeaponIDs(), changes));
        Assert.Equal(1, env.Store.GetInt("obtainState1201"));
        Assert.False(Grant(EN_ObjectType.ObjectMax, 0, 1));
        Assert.False(AddObjectManager.Instance.AddObjectByObjectInfo(null));
    }

    /// <summary>
    /// Inside a window the reward of 10 lifts the starting 30 to 40. 11:54 is just too early and
    /// 11:55 counts; 14:55 still counts and 15:00 does not.
    /// </summary>
    [Theory]
    [InlineData(11, 54, 30)]
    [InlineData(11, 55, 40)]
    [InlineData(14, 55, 40)]
    [InlineData(15, 0, 30)]
    [InlineData(22, 55, 40)]
    public void A_free_energy_answer_grants_only_inside_a_window_and_always_stores_the_claims(int hour, int minute, int expected)
    {
        using var env = new GameTestEnvironment();
        EconomyReset.Start();
        // An empty list grants nothing; the call makes sure that the manager is there and
        // listening before the answer is sent.
        AddObjectManager.Instance.AddObjectByObjectInfoList([]);
        // Wiping the store shows that the claims read below were written by the answer itself,
        // even where nothing was granted.
        env.Store.DeleteAll();
        int changes = 0;
        EventDispatcher.AddListener(EventName.PLAYERDATACHANGE, () => changes++);

        EventDispatcher.Send<bool, DateTime, object>(EventName.CAN_GET_ENERGY, true, new DateTime(2025, 3, 10, hour, minute, 0), new ObjectInfo(EN_ObjectType.ObjectEnergy, 0, 10));

        Assert.Equal(expected, EnergyMgr.Instance.getCurrentEnergy());
        Assert.Equal("0|0|0", env.Store.GetString("Energy_TaskCondition"));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_free_energy_answer_that_failed_or_is_of_another_day_grants_nothing()
    {
        using var env = new GameTestEnvironment();
        EconomyReset.Start();
        AddObjectManager.Instance.AddObjectByObjectInfoList([]);
        var reward = new ObjectInfo(EN_ObjectType.ObjectEnergy, 0, 10);

        // Both answers carry a time of 12:00, which lies inside a window. Only the failure flag in
        // the first and the date of the day before in the second can hold the reward back.
        EventDispatcher.Send<bool, DateTime, object>(EventName.CAN_GET_ENERGY, false, new DateTime(2025, 3, 10, 12, 0, 0), reward);
        EventDispatcher.Send<bool, DateTime, object>(EventName.CAN_GET_ENERGY, true, new DateTime(2025, 3, 9, 12, 0, 0), reward);

        Assert.Equal(30, EnergyMgr.Instance.getCurrentEnergy());
    }

    [Fact]
    public void Lucky_bags_are_counted()
    {
        LuckBagManager.setNumber(2);
        LuckBagManager.AddNumber(3);
        Assert.Equal(5, LuckBagManager.getNumber());
        // The count is static, so it is put back to 0 for the tests that follow.
        LuckBagManager.setNumber(0);
    }
}
