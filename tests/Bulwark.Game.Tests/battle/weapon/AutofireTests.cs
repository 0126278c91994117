/*
 * Puts a crate in front of the camera and checks that the trigger follows it while auto-fire is
 * on. The test goes through off, on with a target, on without one, and off again, reading the fire
 * button, the FIRE events and the saved switch along the way.
 */
using System.Numerics;
using Bulwark.Engine;
using Xunit;

namespace Bulwark.Game.Tests.Battle.Weapon;

/// <summary>Auto-fire: T switches it; while on, a crate under the crosshair pulls the trigger and its going away lets go.</summary>
public sealed class AutofireTests
{
    [Fact]
    public void TheTriggerFollowsTheCrosshairWhileAutoFireIsOn()
    {
        using var battle = new BattleFixture(1, profile: true);
        battle.RunToFirstArrival();
        battle.Host.RunSeconds(0.5);
        var fire = battle.Get<FireButtonPress>("sceneUI/Canvas/weaponControl/" + FireButtonPress.ObjectName);
        var camera = Camera.Main!.Transform;
        var crate = new GameObject("crate") { Layer = Layers.Crate };
        // The crate's centre lies 6 units along the camera's view and the box reaches 1 unit to
        // each side, so the crosshair rests on it without any aiming.
        crate.Transform.Position = camera.Position + camera.Forward * 6f;
        crate.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        var shots = battle.Count(EventName.FIRE);

        battle.Host.RunSeconds(1);
        Assert.Equal(0, shots());   // auto-fire is off

        battle.PressKey(Key.T);
        Assert.Equal(1, SaveStore.GetInt(SwitchManager.AutoFireKey));
        battle.Host.RunSeconds(1);
        var sight = GameObject.FindObjectOfType<CrossHairSight>()!;
        Assert.True(sight.FireFlag);
        Assert.True(fire.fire);
        Assert.True(shots() >= 3, $"{shots()} shots in a second on a crate");

        crate.SetActive(false);
        battle.Host.RunSeconds(0.3);
        Assert.False(fire.fire);
        // The count is taken once the trigger is released and must not move for another half
        // second.
        int after = shots();
        battle.Host.RunSeconds(0.5);
        Assert.Equal(after, shots());

        // The crate returns before T is pressed, so a released trigger at the end can come from
        // the switch alone and not from a missing target.
        crate.SetActive(true);
        battle.PressKey(Key.T);
        Assert.Equal(0, SaveStore.GetInt(SwitchManager.AutoFireKey));
        battle.Host.RunSeconds(0.5);
        Assert.False(fire.fire);
    }
}
