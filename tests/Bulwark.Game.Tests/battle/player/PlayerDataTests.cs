/*
 * Checks how the soldier's statistics are put together from hero, equipment, weapon and battle
 * buff, and how his hit points may change. Soldier prepares the shared profile and lets initAll
 * compute the totals; the tests then read those totals, swap weapons or set hit points while
 * listening to the events sent. A GameTestEnvironment has to exist before Soldier is called.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

/// <summary>The soldier's statistics from hero, weapon and buff, and the one holder of his hit points.</summary>
public class PlayerDataTests
{
    /// <summary>
    /// The buff must be in the profile before initAll, because the totals are worked out there.
    /// Buff 0 means none and leaves ItemData4 null.
    /// </summary>
    static PlayerData Soldier(int buff = 0, float value = 0f)
    {
        var profile = WeaponStart.Run();
        profile.GameBegin();
        profile.m_battlebuffID = buff;
        profile.m_battlebuffValue = value;
        var data = new GameObject("Player").AddComponent<PlayerData>();
        data.initAll();
        return data;
    }

    [Fact]
    public void Without_a_buff_the_soldier_carries_the_hero_and_the_first_slot_weapon()
    {
        using var env = new GameTestEnvironment();
        var data = Soldier();
        var hero = data.HeroData1!;

        // Character 0's 1000 hit points and the hero's defence 10 and crit 0.05, plus the five starting pieces of equipment.
        Assert.Equal((1460, 1460), (data.MaxHP, data.Hero_CurHP));
        // The equipment supplies what the hero lacks: 10 + 8 defence here, 0.05 + 0.01 crit below,
        // and 1000 + 460 hit points above.
        Assert.Equal(18f, hero.hero_total_def, 4);
        Assert.Equal(1f, hero.hero_total_wpn, 4);
        Assert.Equal(0.06f, hero.hero_total_crit, 4);
        Assert.Equal((0.5f, 1f, 0.8f), (hero.hero_cur_def_head, hero.hero_cur_def_body, hero.hero_cur_def_limbs));
        Assert.Equal(1101001, hero.hero_cur_weaponID);
        var weapon = data.WeaponData!;
        // The carried id 1101001 is the weapon id 1101 followed by three digits for the level,
        // here 001.
        Assert.Equal(1101, weapon.wpn_ID);
        Assert.Equal(30 + WeaponDataManager.instance.GetWeaponCurAttack(1101, 0), weapon.Weapon_fire_power);
        // The final crit is a sum of the weapon's own value, its upgrade and the hero's total, not
        // a product.
        Assert.Equal(weapon.crit + weapon.crit_add + 0.06f, weapon.Weapon_crit, 5);
        Assert.Equal(["401", "402", "403"], new[] { data.ItemData1!, data.ItemData2!, data.ItemData3! }.Select(i => i.item_ID));
        // The starting gloves add 2 % to every item.
        Assert.All(new[] { data.ItemData1!, data.ItemData2!, data.ItemData3! }, i => Assert.Equal(1.02f, i.m_AddFactor, 4));
        Assert.Null(data.ItemData4);
        // The record answers GETPLAYERDATA with itself, so other code can reach the soldier
        // without a reference to him.
        Assert.Same(data, EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA));
        Assert.Empty(env.Logs.Errors);
    }

    /// <summary>
    /// The value is used differently by each buff: 601 multiplies hit points (1460 x 1.5 = 2190),
    /// 602 adds flat defence (18 + 20), 603 and 605 raise a factor of 1, and 604 adds to crit (0.06
    /// + 0.1). 606 ignores its zero value and sets 9999 hit points; 607 leaves all of these
    /// statistics alone.
    /// </summary>
    [Theory]
    [InlineData(601, 0.5f, 2190, 18f, 1f, 0.06f, 1f)]
    [InlineData(602, 20f, 1460, 38f, 1f, 0.06f, 1f)]
    [InlineData(603, 0.3f, 1460, 18f, 1.3f, 0.06f, 1f)]
    [InlineData(604, 0.1f, 1460, 18f, 1f, 0.16f, 1f)]
    [InlineData(605, 0.5f, 1460, 18f, 1f, 0.06f, 1.5f)]
    [InlineData(606, 0f, 9999, 18f, 1f, 0.06f, 1f)]
    [InlineData(607, 0f, 1460, 18f, 1f, 0.06f, 1f)]
    public void A_battle_buff_changes_its_statistic_until_the_battle_is_won(int buff, float value, int hp, float def, float wpn, float crit, float exp)
    {
        using var env = new GameTestEnvironment();
        var data = Soldier(buff, value);
        var hero = data.HeroData1!;

        Assert.Equal((hp, hp), (data.MaxHP, data.Hero_CurHP));
        Assert.Equal(def, hero.hero_total_def, 4);
        Assert.Equal(wpn, hero.hero_total_wpn, 4);
        Assert.Equal(crit, hero.hero_total_crit, 4);
        Assert.Equal(exp, hero.hero_total_ExpAdd, 4);
        Assert.Equal(data.WeaponData!.crit + data.WeaponData.crit_add + crit, data.WeaponData.Weapon_crit, 4);
        Assert.Equal(buff.ToString(), data.ItemData4!.item_ID);

        // Ending the battle takes the buff out of the hero's totals again, so they return to the
        // figures of a soldier without one.
        data.DataGameOver();
        Assert.Equal((1460, 1f, 1f), (hero.hero_total_HP, hero.hero_total_wpn, hero.hero_total_ExpAdd));
        Assert.Equal(18f, hero.hero_total_def, 4);
        Assert.Equal(0.06f, hero.hero_total_crit, 4);
    }

    [Fact]
    public void Weapon_ids_with_level_0_or_1_load_the_upgraded_weapon_and_others_a_preview()
    {
        using var env = new GameTestEnvironment();
        var data = Soldier();
        var weapons = WeaponDataManager.instance;

        // The last three digits select the level. 000 loads weapon 1101 with its current upgrade,
        // while 005 loads a level 5 preview that keeps the full id in wpn_all_ID.
        data.ChangeWeaponByID(1101000);
        Assert.Equal((1101, 30f + weapons.GetWeaponCurAttack(1101, 0)), (data.WeaponData!.wpn_ID, data.WeaponData.Weapon_fire_power));
        data.ChangeWeaponByID(1101005);
        Assert.Equal((1101005, 30f + weapons.GetWeaponAttackByLevel(1101, 5)), (data.WeaponData!.wpn_all_ID, data.WeaponData.Weapon_fire_power));

        // The second slot's weapon is still locked, so the change is refused: the preview id stays
        // current and one error is logged. After 1202 is unlocked the same call succeeds.
        data.ChangeWeapon(1);
        Assert.Equal(1101005, data.HeroData1!.hero_cur_weaponID);
        Assert.Single(env.Logs.Errors);
        weapons.weaponUnLock(1202);
        data.ChangeWeapon(1);
        Assert.Equal((1202001, 1202), (data.HeroData1.hero_cur_weaponID, data.WeaponData!.wpn_ID));
    }

    [Fact]
    public void Heals_stop_at_the_maximum_and_the_low_health_warning_follows_thirty_percent()
    {
        using var env = new GameTestEnvironment();
        var data = Soldier();
        var warnings = new List<bool>();
        var reported = new List<float>();
        int hurts = 0;
        EventDispatcher.AddListener<bool>(EventName.UIHPEFEECT, warnings.Add);
        EventDispatcher.AddListener<float>(EventName.UPDATEPROGRESS, reported.Add);
        EventDispatcher.AddListener(EventName.PLAYER_HURT, () => hurts++);

        // Thirty percent of 1460 is 438, and the limit itself still warns, whereas 439 does not.
        // The heal of 5000 stops at 1460 and sends the third warning value, false.
        data.Hero_CurHP = 438;
        data.Hero_CurHP = 439;
        data.ChangeHp(5000);

        Assert.Equal([true, false, false], warnings);
        Assert.Equal(1460, data.Hero_CurHP);
        // Setting the property directly does not send UPDATEPROGRESS; ChangeHp does, with the
        // capped value. PLAYER_HURT came once, as just one of the three changes lowered the hit
        // points.
        Assert.Equal([1460f], reported);
        Assert.Equal(1, hurts);
    }

    [Theory]
    [InlineData(E_GameState.E_God)]
    [InlineData(E_GameState.E_Dead)]
    public void Hit_points_do_not_change_while_invulnerable_or_dead(E_GameState state)
    {
        using var env = new GameTestEnvironment();
        var data = Soldier();
        // The listeners are added after the soldier is set up, so events from his initialisation
        // are not counted.
        int sent = 0;
        EventDispatcher.AddListener(EventName.PLAYER_HURT, () => sent++);
        EventDispatcher.AddListener<bool>(EventName.UIHPEFEECT, _ => sent++);
        PlayerDataManager.GetInstance().m_gameState = state;

        data.Hero_CurHP = 10;

        Assert.Equal((1460, 0), (data.Hero_CurHP, sent));
    }
}
