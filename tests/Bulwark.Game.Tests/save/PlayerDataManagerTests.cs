/*
 * Checks the player profile across its life: first start, later loads, currency and experience
 * changes, settings events and battles. Tests go through StartProfile, which either creates or
 * loads the profile, then act on it and compare three views: the object in memory, the keys in the
 * store and the events sent out. The managers are shared singletons, so a second run has to be
 * imitated by NewRun, which drops memory but leaves the store alone. Whatever has to influence
 * start-up, such as the screen width or stored keys, must be set before StartProfile is called.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

public class PlayerDataManagerTests
{
    /// <summary>The profile steps of the one-time start-up: create or load, then build and save.</summary>
    static PlayerDataManager StartProfile()
    {
        var save = SaveManager.Instance;
        ItemManager.instance.initItems();
        var profile = PlayerDataManager.GetInstance();
        // A stored value of 0 means no game was ever started. Setting it to 1 in the other branch
        // is what makes the next run load the saved profile instead of creating a new one.
        if (save.LoadFirstGame() != 0) profile.LoadPlayerData();
        else
        {
            profile.initDefaultData();
            save.SaveFirstGame(1);
        }
        // Init comes after both branches because it builds on the player data they supply, and
        // saving comes last so the store holds the finished profile.
        profile.Init();
        profile.SavePlayerData();
        return profile;
    }

    /// <summary>
    /// Drops the profile, the save manager's memory and the event listeners, so that the next
    /// StartProfile can get its values only from the store. Without clearing the listeners, those
    /// registered in the earlier run would still answer events.
    /// </summary>
    static void NewRun()
    {
        PlayerDataManager.ResetForNewRun();
        SaveManager.Instance.ResetMemory();
        EventDispatcher.Clear();
    }

    [Fact]
    public void A_new_player_starts_from_initial_info_and_the_next_run_loads_the_saved_profile()
    {
        using var env = new GameTestEnvironment();
        // A narrow screen gets another touch sensitivity, so the width is fixed here for the
        // expected 100.
        Screen.Width = 1280;

        var first = StartProfile();
        Assert.Equal(1, env.Store.GetInt("Firstgame"));
        Assert.Equal(1200, env.Store.GetInt("PlayerInfo_m_GoldMoney"));
        Assert.Equal(10, first.Diamonds);
        Assert.Equal((1, 1), (first.P_playerData.m_roleID, first.P_playerData.m_level));
        Assert.Equal(1101001, first.GetFirstWeaponIDs());
        Assert.Equal(-1, first.GetSecondWeaponIDs());
        Assert.Equal(100, first.P_playerinfo.m_TouchSen);
        Assert.True(first.IsAssistAim);
        Assert.True(first.MoneyChange(-200));
        int[] startingItems = [ItemManager.instance.getItemNumById(401), ItemManager.instance.getItemNumById(402), ItemManager.instance.getItemNumById(403)];
        Assert.Equal([3, 1, 2], startingItems);

        NewRun();
        var second = StartProfile();

        Assert.NotSame(first, second);
        // The starting 1200 less the 200 spent, which shows that MoneyChange saved the new balance
        // by itself.
        Assert.Equal(1000, second.GoldMoney);
        Assert.Equal(1101001, second.GetFirstWeaponIDs());
        Assert.Equal([401, 402, 403], second.P_itemData.Select(i => i.m_itemID));
        // Item counts are kept by ItemManager, not in the profile's item list: the entry for 401
        // says 0 while the manager still reports 3.
        Assert.All(second.P_itemData, i => Assert.Equal(0, i.m_itemNum));
        Assert.Equal(3, ItemManager.instance.getItemNumById(401));
        Assert.Empty(env.Logs.Errors);
    }

    /// <summary>
    /// A false result has two meanings. A change that would go below zero is refused outright, with
    /// nothing altered or announced. A gain over 9,999,999 also returns false, yet the balance is
    /// set to the limit, saved and announced: 9,999,995 + 10 gives 9,999,999. The int.MaxValue and
    /// int.MinValue rows make sure the sum does not wrap around.
    /// </summary>
    [Theory]
    [InlineData(40, -50, false, 40, 0)]
    [InlineData(40, -40, true, 0, 1)]
    [InlineData(9_999_995, 10, false, 9_999_999, 1)]
    [InlineData(9_999_999, int.MaxValue, false, 9_999_999, 1)]
    [InlineData(0, int.MinValue, false, 0, 0)]
    public void Currency_changes_refuse_going_below_zero_and_clamp_at_the_limit(int balance, int delta, bool accepted, int after, int announcements)
    {
        using var env = new GameTestEnvironment();
        var profile = StartProfile();
        // Writing the fields directly skips saving and announcing, so the store is compared
        // further down only when a change was announced.
        profile.m_GoldMoney = balance;
        profile.m_Diamonds = balance;
        int changes = 0;
        // Added after start-up, so only the two changes below are counted, one for gold and one
        // for diamonds.
        EventDispatcher.AddListener(EventName.PLAYERDATACHANGE, () => changes++);

        Assert.Equal(accepted, profile.MoneyChange(delta));
        Assert.Equal(accepted, profile.DiamondsChange(delta));

        Assert.Equal(after, profile.GoldMoney);
        Assert.Equal(after, profile.Diamonds);
        Assert.Equal(2 * announcements, changes);
        if (announcements > 0)
        {
            Assert.Equal(after, env.Store.GetInt("PlayerInfo_m_GoldMoney"));
            Assert.Equal(after, env.Store.GetInt("PlayerInfo_m_Diamonds"));
        }
    }

    [Fact]
    public void Diamonds_spent_are_reported_and_gains_are_not()
    {
        using var env = new GameTestEnvironment();
        var profile = StartProfile();
        var spent = new List<int>();
        Action<int> onSpent = spent.Add;
        // The event is static and outlives the test, so the handler is removed even when an
        // assertion fails. Spending is reported as a positive amount: a change of -5 arrives as 5.
        PlayerDataManager.DiamondsSpent += onSpent;
        try
        {
            profile.DiamondsChange(5);
            profile.DiamondsChange(-5);
        }
        finally { PlayerDataManager.DiamondsSpent -= onSpent; }

        Assert.Equal([5], spent);
    }

    [Fact]
    public void Experience_is_announced_after_the_level_changed_and_saved()
    {
        using var env = new GameTestEnvironment();
        var profile = StartProfile();
        var seen = new List<(float Level, int Saved)>();
        // The listener reads the profile and the store at the moment of the announcement. A single
        // entry of (3, 3) proves that two gained levels are announced once, and after both the
        // level and its saved copy were updated.
        EventDispatcher.AddListener(EventName.PLAYERDATACHANGE, () => seen.Add((profile.GetPlayerLevel(), env.Store.GetInt("PlayerData_m_level"))));

        Assert.True(profile.AddExp(100 + 144 + 10));

        Assert.Equal([(3f, 3)], seen);
        Assert.Equal(10, profile.P_playerData.m_curExp);
        Assert.Equal(10, env.Store.GetInt("PlayerData_m_curExp"));
        Assert.False(profile.AddExp(-5));
        // False here means no level was gained: 10 + 50 stays below what level 3 needs.
        Assert.False(profile.AddExp(50));
    }

    [Fact]
    public void At_the_top_level_experience_changes_nothing()
    {
        using var env = new GameTestEnvironment();
        // Marks the store as already played, so StartProfile loads the level 40 written below
        // instead of creating a level 1 player.
        env.Store.SetInt("Firstgame", 1);
        env.Store.SetInt("PlayerData_m_roleID", 1);
        env.Store.SetInt("PlayerData_m_level", 40);
        var profile = StartProfile();

        Assert.False(profile.AddExp(500));
        Assert.Equal(0, profile.P_playerData.m_curExp);
        Assert.True(profile.IsAssistAim);
    }

    [Fact]
    public void A_narrow_screen_gets_the_fixed_touch_sensitivity()
    {
        using var env = new GameTestEnvironment();
        // The sensitivity is settled during start-up, so the width must be set first. It is static
        // and is put back to 1280 for other tests.
        Screen.Width = 960;
        try
        {
            Assert.Equal(PlayerDataManager.NarrowScreenSensitivity, StartProfile().P_playerinfo.m_TouchSen);
        }
        finally { Screen.Width = 1280; }
    }

    [Fact]
    public void The_music_switch_event_saves_the_setting_and_stops_the_music()
    {
        using var env = new GameTestEnvironment();
        var profile = StartProfile();
        var stops = new List<bool>();
        EventDispatcher.AddListener<bool>(EventName.MUSICSTOP, stops.Add);

        // True means switched off. The music event changes the flag, saves it and passes on one
        // stop event, while the effect event is saved without sending a stop.
        EventDispatcher.Send(EventName.MUSIC, true);
        EventDispatcher.Send(EventName.EFFECT, true);

        Assert.Equal([true], stops);
        Assert.Equal(1, env.Store.GetInt("PlayerInfo_m_IsMusicClose"));
        Assert.Equal(1, env.Store.GetInt("PlayerInfo_m_IsEffectclose"));
        Assert.True(profile.P_playerinfo.m_IsMusicClose);
    }

    [Fact]
    public void Weapon_slots_change_and_battles_settle()
    {
        using var env = new GameTestEnvironment();
        var profile = StartProfile();

        profile.ChangeWeaponInPackage(1, 1201001);
        // Slots count from 0 and there is no slot 5, so this call is expected to change nothing
        // and to leave the single logged error.
        profile.ChangeWeaponInPackage(5, 1301001);
        profile.GameBegin();
        // Set after GameBegin, so the 0 checked below must come from BattleOver.
        profile.m_battlebuffID = 7;
        profile.BattleOver();

        Assert.True(profile.IsEquipedWeapon(1201001));
        Assert.Equal(1201001, env.Store.GetInt("WeaponData_m_weaponID1"));
        Assert.Single(env.Logs.Errors);
        Assert.Equal((0, true, E_GameState.E_GameOver), (profile.m_battlebuffID, profile.m_IsGameOver, profile.m_gameState));
    }

    [Fact]
    public void An_empty_initial_info_keeps_the_built_in_defaults_and_is_logged()
    {
        // The initial_info table has a header but no rows. The other tables hold a usable row for
        // a level 1 hero, so the one expected error points to the empty table, and start-up must
        // still finish with no gold.
        using var env = new GameTestEnvironment(new Dictionary<string, string>
        {
            ["initial_info"] = GameTestEnvironment.Table("ID,gold_nub"),
            ["hero"] = GameTestEnvironment.Table("hero_ID,hero_name,hero_model,hero_def,hero_crit,hero_speed,hero_wpn", "1,Vale,1,10,0.05,1,1"),
            ["hero_up"] = GameTestEnvironment.Table(
                "ID,hero_ID,hero_LV,hero_MaxEXP,hero_TotalEXP,hero_HP_add,hero_def_add,hero_crit_add,hero_speed_add,hero_wpn_add,hero_renew_max",
                "1001,1,1,100,0,0,0,0,0,0,0"),
            ["defense"] = GameTestEnvironment.Table("ID,def_head,def_body,def_limbs", "1,1.5,1,0.8"),
        });

        var profile = StartProfile();

        Assert.Equal(0, profile.GoldMoney);
        Assert.Equal(1, profile.P_playerData.m_level);
        Assert.Single(env.Logs.Errors);
    }
}
