/*
 * Drives a real battle through key and mouse input and checks what the camera shows afterwards.
 * The tests bring the soldier to his first cover, mostly through Ready, take the camera with View
 * and let simulated time pass before reading pitch, field of view or position. StandUp and
 * ScopeTheSniper build on each other: a scope needs the rifle in hand and the soldier on his feet.
 * The air strike test sets up its own battle because it needs an item in stock before the run
 * starts.
 */
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Battle.CameraRig;

/// <summary>The camera as play moves it: the recoil of held fire, the scope left on a crouch, the view after a weapon swap.</summary>
public sealed class ViewInPlayTests
{
    const string Hud = "sceneUI/Canvas/weaponControl/";

    /// <summary>Level 1 with the soldier at his first cover; with <paramref name="sniper"/> a sniper rifle in the second slot.</summary>
    static BattleFixture Ready(bool sniper = false)
    {
        // The weapon in the second slot is replaced on the battle's own player data before the run
        // to the cover, so the battle plays on with the sniper rifle there.
        var battle = new BattleFixture(1, profile: true);
        var player = battle.Runner.m_PlayerData!;
        if (sniper) player.P_weapondata[1].m_weaponID = 1201001;
        PlayerDataManager.GetInstance().m_isAssistAnim = false;
        battle.RunToFirstArrival();
        battle.Host.RunSeconds(0.5);
        if (sniper)
        {
            var bullets = battle.Get<AddBulletButtonPress>(Hud + AddBulletButtonPress.ObjectName);
            // The HUD's ammunition counters are set by hand to the rifle's magazine size, the full
            // and the current count alike, and the weapon card is then refreshed to show the
            // swapped slot.
            bullets.m_maxBulletArr[1] = bullets.m_curBulletArr[1] = (int)player.SlotWeaponRecord(1)!.Weapon_magazine_size;
            battle.Get<ChangeWeapon>(Hud + ChangeWeapon.ObjectName).Refresh();
        }
        return battle;
    }

    static FPSCameraController View(BattleFixture battle) => battle.Get<FPSCameraController>("Player/CameraRoot/Main Camera");

    /// <summary>
    /// The angle is normalized first, so a view slightly above level reads as a small negative
    /// number and not as one near 360. Looking up lowers the value.
    /// </summary>
    static float Pitch(FPSCameraController view) => FPSCameraController.Normalized(view.Transform.LocalEulerAngles).X;

    /// <summary>Space stands the soldier up from his crouch.</summary>
    static void StandUp(BattleFixture battle)
    {
        battle.PressKey(Key.Space);
        // The state leaves the crouch before the movement has settled, so a further 0.3 s pass
        // before a caller reads the camera.
        Assert.True(battle.Host.RunUntil(() => battle.Runner.GetCurState() != RoleActionType.E_Crouch, 2), "the soldier stands");
        battle.Host.RunSeconds(0.3);
    }

    /// <summary>Key 2 takes the sniper rifle, Space stands up, Shift raises the scope.</summary>
    static void ScopeTheSniper(BattleFixture battle, FPSCameraController view)
    {
        battle.PressKey(Key.Alpha2);
        Assert.True(battle.Host.RunUntil(() => battle.Runner.IsSniper, 3));
        StandUp(battle);
        battle.PressKey(Key.LeftShift);
        battle.Host.RunSeconds(0.5);
        Assert.Equal(15f, view.FieldOfView, 2);
    }

    [Fact]
    public void NineHeldShotsKickThePitchUpAndItRecoversAfterTheBurst()
    {
        using var battle = Ready();
        var view = View(battle);
        StandUp(battle);
        float rest = Pitch(view);
        var shots = battle.Count(EventName.FIRE);
        // The highest view is the smallest pitch, which is why the minimum is kept.
        float highest = rest;
        battle.Host.MouseDown(640f, 360f);
        Assert.True(battle.Host.RunUntil(() =>
        {
            // The wait condition doubles as a sampler: it notes the pitch at each check, so a peak
            // between two shots is not lost by looking only at the end.
            highest = MathF.Min(highest, Pitch(view));
            return shots() >= 9;
        }, 3), "nine shots go out");
        battle.Host.MouseUp(640f, 360f);
        Assert.True(highest < rest - 0.15f, $"the view kicked up (pitch {highest} from {rest})");
        // Recovery is measured after the button is released; the pitch must return to its resting
        // value to three decimals, so no kick may be left over from the burst.
        battle.Host.RunSeconds(0.5);
        Assert.True(view.m_IsBackToNormal);
        Assert.Equal(rest, Pitch(view), 3);
    }

    [Fact]
    public void ASniperCrouchingLeavesTheScopeAndItsSway()
    {
        using var battle = Ready(sniper: true);
        var view = View(battle);
        var root = battle.Get<CameraRootController>("Player/CameraRoot");
        ScopeTheSniper(battle, view);
        Assert.True(root.m_IsShakeSnip);

        // The same key that stood the soldier up now sends him back to his crouch, and that must
        // end the aim in the camera and in the player data together.
        battle.PressKey(Key.Space);
        battle.Host.RunSeconds(0.6);
        Assert.False(view.IsFirst);
        Assert.False(battle.Runner.m_PlayerData!.m_IsFirst);
        Assert.Equal(FPSCameraController.ThirdPersonFov, view.FieldOfView, 2);
        Assert.False(root.m_IsShakeSnip);
    }

    [Fact]
    public void AWeaponSwapWhileAimingTakesTheNewWeaponsFieldOfView()
    {
        using var battle = Ready(sniper: true);
        var view = View(battle);
        ScopeTheSniper(battle, view);

        battle.PressKey(Key.Alpha1);
        Assert.True(battle.Host.RunUntil(() => !battle.Runner.IsSniper, 3));
        battle.Host.RunSeconds(1);
        // The swap keeps the aim, so the expected field of view comes from the new weapon's record
        // and not from the third-person value.
        Assert.True(view.IsFirst);
        Assert.Equal(battle.Runner.m_PlayerData!.WeaponData!.aim_fov, view.FieldOfView, 2);
    }

    [Fact]
    public void AnAirStrikeCallShakesTheViewBehindTheMaskThenHandsTheHudBack()
    {
        using var battle = new BattleFixture(1, profile: true);
        // Adding one minus the present count leaves exactly one item whatever the profile held:
        // with 3 in stock it adds -2, with none it adds 1.
        ItemManager.instance.AddItem(PlaySkills.ItemId, 1 - ItemManager.instance.getItemNumById(PlaySkills.ItemId));
        battle.RunToFirstArrival();
        var view = View(battle);
        var hud = BattleUIManager.Instance!;
        var rest = view.Transform.LocalPosition;
        battle.PressKey(Key.X);
        float moved = 0f;
        Assert.True(battle.Host.RunUntil(() =>
        {
            // The largest distance so far is kept because a shake may swing back through the
            // resting position at the moment of a check.
            moved = MathF.Max(moved, System.Numerics.Vector3.Distance(view.Transform.LocalPosition, rest));
            return view.m_IsDeltaShack && hud.IsMaskShown && !hud.TouchEnabled && moved > 0.01f;
        }, 2), "the view follows the shake rig behind the mask");
        battle.Host.RunSeconds(3);
        Assert.False(view.m_IsDeltaShack);
        Assert.False(hud.IsMaskShown);
        Assert.True(hud.TouchEnabled);
        // The position is compared exactly, so even a small drift left by the shake fails the
        // test.
        Assert.Equal(rest, view.Transform.LocalPosition);
    }
}
