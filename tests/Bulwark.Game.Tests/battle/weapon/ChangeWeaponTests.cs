/*
 * Checks the weapon changer with one and with two carried weapons. Ready writes the weapon slots
 * and magazines directly into a running battle and then refreshes the changer, because the tests
 * read the button labels. Swaps are asked for by click, by key or through Pick, and take some time
 * to finish, so the swapping test waits for the weapon type to change before it reads the labels.
 */
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Battle.Weapon;

/// <summary>The weapon changer on the battle HUD: what it shows for the carried weapons, and its clicks and keys.</summary>
public sealed class ChangeWeaponTests
{
    const string Changer = "sceneUI/Canvas/weaponControl/" + ChangeWeapon.ObjectName;

    /// <summary>
    /// Returns a battle with the soldier at his first cover and slot 1 either filled or empty; the
    /// caller disposes it. A weapon ID of 0 marks an empty slot.
    /// </summary>
    static BattleFixture Ready(bool second)
    {
        var battle = new BattleFixture(1, profile: true);
        var player = battle.Runner.m_PlayerData!;
        player.P_weapondata[1].m_weaponID = second ? 1201001 : 0;
        player.P_weapondata[2].m_weaponID = 0;
        battle.RunToFirstArrival();
        battle.Host.RunSeconds(0.5);
        var bullets = battle.Get<AddBulletButtonPress>("sceneUI/Canvas/weaponControl/" + AddBulletButtonPress.ObjectName);
        // The weapon was put into the slot by hand, so its magazine is set by hand too, with
        // current and maximum both at the weapon's full size.
        if (second) bullets.m_maxBulletArr[1] = bullets.m_curBulletArr[1] = (int)player.SlotWeaponRecord(1)!.Weapon_magazine_size;
        battle.Get<ChangeWeapon>(Changer).Refresh();
        return battle;
    }

    static string Shown(BattleFixture battle, int slot) => battle.Find(Changer + "/" + ChangeWeapon.SlotName + slot + "/Label").GetComponent<Text>()!.Content;

    [Fact]
    public void OneCarriedWeaponShowsOneButtonAndNoDeadOnes()
    {
        using var battle = Ready(second: false);
        Assert.True(battle.Find(Changer + "/" + ChangeWeapon.SlotName + "0").ActiveSelf);
        Assert.False(battle.Find(Changer + "/" + ChangeWeapon.SlotName + "1").ActiveSelf);
        Assert.False(battle.Find(Changer + "/" + ChangeWeapon.SlotName + "2").ActiveSelf);
        Assert.Equal(battle.Runner.m_PlayerData!.WeaponData!.wpn_name, Shown(battle, 0));
        // Its click and the keys have nothing to swap to.
        int swaps = 0;
        // Counting the swap event also catches a swap that starts but has not finished, which a
        // look at the weapon in hand would miss.
        EventDispatcher.AddListener(EventName.SWAPWEAPON, (int _) => swaps++);
        battle.Find(Changer + "/" + ChangeWeapon.SlotName + "0").GetComponent<Button>()!.OnClick.Invoke();
        battle.PressKey(Key.Q);
        battle.PressKey(Key.Alpha2);
        Assert.Equal(0, swaps);
    }

    [Fact]
    public void AClickSwapsAndTheButtonsFollowBothTheClickAndTheKeys()
    {
        using var battle = Ready(second: true);
        var player = battle.Runner.m_PlayerData!;
        string rifle = player.WeaponData!.wpn_name, sniper = player.SlotWeaponRecord(1)!.wpn_name;
        // Button 0 shows the weapon in hand and button 1 the other one, so a finished swap
        // exchanges the two labels.
        Assert.Equal((rifle, sniper), (Shown(battle, 0), Shown(battle, 1)));
        var small = battle.Find(Changer + "/" + ChangeWeapon.SlotName + "1/count").GetComponent<Text>()!;
        Assert.StartsWith("[2]", small.Content);

        battle.Find(Changer + "/" + ChangeWeapon.SlotName + "1").GetComponent<Button>()!.OnClick.Invoke();
        // The weapon changes some time after the click, hence the wait; the extra second lets the
        // buttons catch up before they are read.
        Assert.True(battle.Host.RunUntil(() => player.WeaponData!.wpn_type == (int)EN_WPN_TYPE.E_SNIPE, 3));
        battle.Host.RunSeconds(1);
        Assert.Equal((sniper, rifle), (Shown(battle, 0), Shown(battle, 1)));

        battle.PressKey(Key.Q);
        // Q leads back to the first weapon, so the wait is for any type other than the sniper's.
        Assert.True(battle.Host.RunUntil(() => player.WeaponData!.wpn_type != (int)EN_WPN_TYPE.E_SNIPE, 3));
        battle.Host.RunSeconds(1);
        Assert.Equal((rifle, sniper), (Shown(battle, 0), Shown(battle, 1)));
    }

    [Fact]
    public void NoSwapDuringAReloadOrWithAGrenadeInHand()
    {
        using var battle = Ready(second: true);
        var changer = battle.Get<ChangeWeapon>(Changer);
        var bullets = changer.m_bullets!;
        // The reload flag is set without a real reload, and cleared again before the grenade case
        // so that each refusal has one cause.
        bullets.setBulletStatus(true);
        Assert.False(changer.Pick(1));
        bullets.setBulletStatus(false);
        battle.Runner.m_curweapon = RoleController.CurWeapon.E_Grenade;
        Assert.False(changer.Pick(1));
        battle.Runner.m_curweapon = RoleController.CurWeapon.E_Gun;
        // With both obstacles gone the pick is accepted. No frame runs before the next call, so
        // the same request is refused because of what the first one changed.
        Assert.True(changer.Pick(1));
        Assert.False(changer.Pick(1));
    }
}
