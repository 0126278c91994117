using Bulwark.Engine;

namespace Bulwark.Game.Tests.Battle.Player;

/// <summary>The gun in the soldier's hands is the carried weapon's own model, follows the swaps and is put away for a grenade.</summary>
public sealed class SoldierGunTests
{
    static Transform Gun(BattleFixture battle) => battle.Runner.Transform.Find(SoldierFigure.GunPath)!;

    static int HeldModels(Transform gun)
    {
        int held = 0;
        for (int i = 0; i < gun.ChildCount; i++)
            if (gun.GetChild(i).GameObject.Name == "Held") held++;
        return held;
    }

    static bool GunShown(Transform gun) => gun.Find("Held")!.GameObject.ActiveInHierarchy;

    [Fact]
    public void TheHeldModelFollowsTheSwapAndHidesWhileAGrenadeIsInHand()
    {
        using var battle = new BattleFixture(1, profile: true);
        var player = battle.Runner.m_PlayerData!;
        player.P_weapondata[1].m_weaponID = 1201001;
        player.P_weapondata[2].m_weaponID = 0;
        battle.RunToFirstArrival();
        battle.Host.RunSeconds(0.5);
        var gun = Gun(battle);
        float rifleMuzzle = gun.Find(SoldierFigure.MuzzleName)!.LocalPosition.Z;
        Assert.Equal(1, HeldModels(gun));
        Assert.True(GunShown(gun));
        Assert.NotEmpty(gun.Find("Held")!.GameObject.GetComponentsInChildren<MeshRenderer>());

        battle.PressKey(Key.Q);
        Assert.True(battle.Host.RunUntil(() => player.WeaponData!.wpn_type == (int)EN_WPN_TYPE.E_SNIPE, 3));
        battle.Host.RunSeconds(1);
        // The old model is gone, the sniper's longer barrel puts the flash further out.
        Assert.Equal(1, HeldModels(gun));
        Assert.True(GunShown(gun));
        Assert.True(gun.Find(SoldierFigure.MuzzleName)!.LocalPosition.Z > rifleMuzzle + 0.1f);

        var sniperModel = gun.Find("Held")!.GameObject;
        battle.PressKey(Key.G);
        Assert.True(battle.Host.RunUntil(() => !GunShown(gun), 2));
        Assert.True(battle.Host.RunUntil(() => GunShown(gun), 6));
        Assert.Equal(1, HeldModels(gun));
        // Taking the same gun back after the grenade keeps its model instead of building it again.
        Assert.Same(sniperModel, gun.Find("Held")!.GameObject);
    }
}
