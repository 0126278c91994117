/*
 * Checks that GameControls.Describe replaces action names in braces with the bound control of the
 * device last used, and leaves unknown names as they are.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Core;

public class GameControlsTests
{
    [Fact]
    public void Texts_name_the_controls_the_player_has_bound_on_the_device_in_use()
    {
        var store = new MemorySettingsStore();
        // Stored before the game starts, so the rebinding is in place when the first text is
        // described.
        store.SetString("input.reload", "key:E,pad:FaceLeft");
        using var game = FlowGame.Start(store);
        game.Host.StepFrames(1);
        const string tip = "Press {reload} to reload, {swap} to swap, {nothing} stays.";
        Assert.Equal("Press E to reload, Q / Wheel to swap, {nothing} stays.", GameControls.Describe(tip));

        game.Host.Input.Hold(PadButton.Select);
        game.Host.StepFrames(1);
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        Assert.Equal("Press X to reload, B to swap, {nothing} stays.", GameControls.Describe(tip));
        // The pad is still the last device here, yet {weapon1} gives the key 1.
        Assert.Equal("Weapon 1: 1", "Weapon 1: " + GameControls.Describe("{weapon1}"));
    }
}
