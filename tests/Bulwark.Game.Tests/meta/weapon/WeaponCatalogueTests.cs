/*
 * Checks which weapons the catalogue counts as owned, what fills the three carried slots and what
 * is kept in the store. Tests that need a profile go through WeaponStart, which loads the
 * catalogue and the inventory before it; the others call weaponDataInitLocal themselves. The
 * catalogue and the profile are shared instances, so an unlock or an equip on one is checked
 * through the other. Weapon ids are grouped in three types of six, such as 1201 to 1206, and each
 * type has its own slot.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

/// <summary>Ownership, slots and the saved state of the weapon catalogue, on the shipped tables.</summary>
public class WeaponCatalogueTests
{
    [Fact]
    public void A_new_catalogue_owns_the_starter_only_and_writes_every_key()
    {
        using var env = new GameTestEnvironment();
        var weapons = WeaponDataManager.instance;

        weapons.weaponDataInitLocal();

        // Three types of six weapons give 18 entries.
        Assert.Equal(18, weapons.m_parts.Length);
        Assert.False(weapons.IsNoHaveGunById(1101));
        Assert.Equal(2, weapons.Find(1101)!.m_obtainState);
        foreach (var id in new[] { 1102, 1106, 1201, 1206, 1301, 1306 })
        {
            Assert.True(weapons.IsNoHaveGunById(id));
            // The default of -1 tells a written 0 from a key that was never saved.
            Assert.Equal(0, env.Store.GetInt("obtainState" + id, -1));
        }
        Assert.Equal(1, weapons.getWeaponHaveNum());
        Assert.Equal(1101101, env.Store.GetInt("110110"));
        Assert.Equal(1306701, env.Store.GetInt("130616"));
        Assert.Equal("1101|1102|1103|1104|1105|1106", env.Store.GetString("tujiGunId"));
        // The lock list runs parallel to the id list and True means locked, so the starter's entry
        // is the False one.
        Assert.Equal("False|True|True|True|True|True", env.Store.GetString("tujiGunlock"));
        Assert.Equal("1301|1302|1303|1304|1305|1306", env.Store.GetString("machineGunId"));
        Assert.Equal(1101, weapons.m_curUiWeapon!.m_id);
        // Each weapon has 7 parts with 39 steps from level 1 to 40, and locked weapons count too:
        // 18 x 7 x 39 = 4914.
        Assert.Equal(18 * 7 * 39, weapons.GetAllWeaponUpCount());
        Assert.True(weapons.IsNoHaveGunById(2101));
        Assert.Empty(env.Logs.Errors);
    }

    [Fact]
    public void A_new_profile_raises_the_starting_weapon_parts_from_initial_info()
    {
        using var env = new GameTestEnvironment();
        var profile = WeaponStart.Run();
        var weapons = WeaponDataManager.instance;

        for (int j = 0; j < 7; j++)
        {
            // Part ids are weapon id x 1000 + part number x 100 + level. Index 0 gives 1101103 for
            // the raised starter and 1102101 for a weapon left at level 1.
            Assert.Equal(1101000 + (j + 1) * 100 + 3, weapons.GetPartID(1101, j));
            Assert.Equal(1102000 + (j + 1) * 100 + 1, weapons.GetPartID(1102, j));
        }
        Assert.Equal(1101703, env.Store.GetInt("110116"));
        Assert.Equal(1101, profile.m_weaponData[0].wpn_ID);
        Assert.Equal(-1, profile.m_weaponData[1].wpn_ID);
        Assert.Empty(env.Logs.Errors);
    }

    [Fact]
    public void The_catalogue_survives_a_restart()
    {
        using var env = new GameTestEnvironment();
        WeaponStart.Run();
        var weapons = WeaponDataManager.instance;
        weapons.weaponUnLock(1203);
        weapons.weaponUnLock(1305);
        // Index 4 is part 5, and six levels on top of level 1 make 7, hence the id 1203507 after
        // the restart.
        weapons.AddPartLevel(1203, 4, 6);
        weapons.weponChangeType(1);
        weapons.weaponGotoIndex(2);
        SaveManager.Instance.saveWeaponLevel();

        var profile = WeaponStart.Restart();
        // The restart drops the old instances, so the catalogue has to be fetched again or the
        // test would read the earlier run.
        weapons = WeaponDataManager.instance;

        Assert.False(weapons.IsNoHaveGunById(1203));
        Assert.False(weapons.IsNoHaveGunById(1305));
        Assert.True(weapons.IsNoHaveGunById(1204));
        // Weapon 1203 was selected and raised before the restart and reads 2, while 1305 was just
        // unlocked and stays at 1.
        Assert.Equal(2, weapons.Find(1203)!.m_obtainState);
        Assert.Equal(1, weapons.Find(1305)!.m_obtainState);
        Assert.Equal(1203507, weapons.GetPartID(1203, 4));
        Assert.Equal([1101001, 1203001, 1305001], profile.P_weaponData.Select(w => w.m_weaponID));
        Assert.Equal(1203, profile.m_weaponData[1].wpn_ID);
        Assert.Equal(3, weapons.getWeaponHaveNum());
    }

    [Fact]
    public void Short_or_damaged_saved_lists_fall_back_to_the_defaults()
    {
        // The damaged values must be stored before weaponDataInitLocal reads them. The two saved
        // list entries still count, the four missing ones come back locked, and the part value 42
        // is replaced by the level 1 id of part 3.
        using var env = new GameTestEnvironment();
        env.Store.SetString("sniperGunId", "1201|1202");
        env.Store.SetString("sniperGunlock", "False|False");
        env.Store.SetInt("110112", 42);

        var weapons = WeaponDataManager.instance;
        weapons.weaponDataInitLocal();

        Assert.False(weapons.IsNoHaveGunById(1202));
        Assert.True(weapons.IsNoHaveGunById(1203));
        Assert.Equal(6, weapons.m_dicWeaponSniper.Count);
        Assert.Equal(1101301, weapons.GetPartID(1101, 2));
        Assert.Single(env.Logs.Errors);
    }

    [Fact]
    public void Unlocking_fills_empty_slots_once_and_ignores_foreign_ids()
    {
        using var env = new GameTestEnvironment();
        var profile = WeaponStart.Run();
        var weapons = WeaponDataManager.instance;
        var guide = new List<int>();
        int equipChanges = 0;
        // Listeners are added after start-up so that its own events are not counted.
        EventDispatcher.AddListener<int>("GUIDE_START", guide.Add);
        EventDispatcher.AddListener(EventName.WEAPONEQUIPCHANGE, () => equipChanges++);

        weapons.weaponUnLock(1202);
        weapons.weaponUnLock(1204);
        weapons.weaponUnLock(1302);
        weapons.weaponUnLock(1102);
        weapons.weaponUnLock(2101);

        // 1202 and 1302 fill the two empty slots, which makes two equip changes. 1204 and 1102
        // find their type's slot taken and become owned without being carried, and 2101 is not in
        // the catalogue.
        Assert.Equal([1101001, 1202001, 1302001], profile.P_weaponData.Select(w => w.m_weaponID));
        Assert.Equal([19], guide);
        Assert.Equal(2, equipChanges);
        Assert.All(new[] { 1202, 1204, 1302, 1102 }, id => Assert.Equal(1, weapons.Find(id)!.m_obtainState));
        Assert.Equal(5, weapons.getWeaponHaveNum());
        Assert.Equal(1202, profile.m_weaponData[1].wpn_ID);
        Assert.Equal(1, env.Store.GetInt("obtainState1204"));
    }

    [Fact]
    public void Equipping_takes_owned_weapons_that_are_not_carried_yet()
    {
        using var env = new GameTestEnvironment();
        var profile = WeaponStart.Run();
        var weapons = WeaponDataManager.instance;
        weapons.weaponUnLock(1201);
        weapons.weaponUnLock(1203);
        int refreshes = 0;
        EventDispatcher.AddListener(EventName.WEAPONEQUIPCHANGE, () => refreshes++);

        weapons.weponChangeType(0);
        // Weapon 1101 is already carried and 1102 is locked, so both attempts fail and send no
        // refresh.
        Assert.False(weapons.weponEquip());
        weapons.weaponGotoIndex(1);
        Assert.True(weapons.weaponIsLocked());
        Assert.False(weapons.weponEquip());
        Assert.Equal(0, refreshes);

        weapons.weponChangeType(1);
        // Two steps from index 0 reach index 2, weapon 1203. It replaces 1201, which took the slot
        // when it was unlocked first.
        weapons.weponChange(+1);
        weapons.weponChange(+1);
        Assert.Equal(1203, weapons.m_curUiWeapon!.m_id);
        Assert.True(weapons.weponEquip());

        Assert.Equal(1, refreshes);
        Assert.Equal(1203001, profile.GetSecondWeaponIDs());
        Assert.Equal(1203, profile.m_weaponData[1].wpn_ID);
        Assert.Equal(1203001, env.Store.GetInt("WeaponData_m_weaponID1"));
        // Steps past either end stop at index 0 or 5 and do not wrap around.
        weapons.weponChange(-10);
        Assert.Equal(0, weapons.m_currentUiWeapon);
        weapons.weponChange(+10);
        Assert.Equal(5, weapons.m_currentUiWeapon);
        Assert.Equal(6, weapons.WEAPONNUM);
    }
}
