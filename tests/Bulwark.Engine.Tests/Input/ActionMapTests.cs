/*
 * Tests ActionMap, which ties named actions to keys, mouse buttons and pad buttons. The
 * constructor defines three actions, and the tests rebind them, save and load them through a
 * settings store, and read them against scripted devices in a stepped world. The last test sets
 * the shared Input.Source and clears it at its end.
 */
using System.Numerics;

namespace Bulwark.Engine.Tests;

public class ActionMapTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so rebinding in one test does not
    /// reach another.
    /// </summary>
    readonly ActionMap map = new();
    readonly InputAction fire, reload, pause;

    public ActionMapTests()
    {
        fire = map.Define("fire", "Fire", InputBinding.Of(MouseButton.Left), InputBinding.Of(PadButton.RightTrigger));
        reload = map.Define("reload", "Reload", InputBinding.Of(Key.R), InputBinding.Of(PadButton.FaceLeft));
        pause = map.Define("pause", "Pause", InputBinding.Of(Key.Escape));
    }

    [Fact]
    public void BindingAControlAnotherActionHoldsSwapsThemAndEscapeStaysPut()
    {
        // The arguments are the action, the binding it gives up and the one it takes. Reload held
        // R, so it receives the left button in the same place in its list and keeps its pad
        // binding.
        var result = map.Rebind(fire, InputBinding.Of(MouseButton.Left), InputBinding.Of(Key.R));
        Assert.True(result.Bound);
        Assert.Same(reload, result.SwappedWith);
        Assert.Equal([InputBinding.Of(Key.R), InputBinding.Of(PadButton.RightTrigger)], fire.Bindings);
        Assert.Equal([InputBinding.Of(MouseButton.Left), InputBinding.Of(PadButton.FaceLeft)], reload.Bindings);

        // With None there is nothing to hand back, so reload simply loses FaceLeft, though it is
        // still reported as the action swapped with.
        var added = map.Rebind(fire, InputBinding.None, InputBinding.Of(PadButton.FaceLeft));
        Assert.Same(reload, added.SwappedWith);
        Assert.DoesNotContain(InputBinding.Of(PadButton.FaceLeft), reload.Bindings);

        // Pause holds Escape and keeps it: the request is refused instead of swapped.
        Assert.False(map.Rebind(fire, InputBinding.Of(Key.R), InputBinding.Of(Key.Escape)).Bound);
        Assert.Equal([InputBinding.Of(Key.Escape)], pause.Bindings);
    }

    [Fact]
    public void BindingsRoundTripThroughTheStoreAndABrokenEntryFallsBackToTheDefaults()
    {
        var store = new MemorySettingsStore();
        map.Rebind(reload, InputBinding.Of(Key.R), InputBinding.Of(Key.E));
        map.Save(store);
        Assert.Equal("key:E,pad:FaceLeft", store.GetString("input.reload"));

        var again = new ActionMap();
        var reload2 = again.Define("reload", "Reload", InputBinding.Of(Key.R));
        var fire2 = again.Define("fire", "Fire", InputBinding.Of(MouseButton.Left));
        // No such key exists, so fire should keep its default. Reload shows the opposite case: its
        // two saved bindings replace the single default it was defined with here.
        store.SetString("input.fire", "key:Banana");
        store.DeleteKey("input.pause");
        // The error count is shared through Log, so it is cleared to make the 1 below come from
        // Load alone.
        Log.ResetCounts();
        again.Load(store);
        Assert.Equal([InputBinding.Of(Key.E), InputBinding.Of(PadButton.FaceLeft)], reload2.Bindings);
        Assert.Equal([InputBinding.Of(MouseButton.Left)], fire2.Bindings);
        Assert.Equal(1, Log.ErrorCount);
    }

    [Fact]
    public void ActionsReadKeysMouseAndPadAndSticksHaveADeadZone()
    {
        var world = World.Create();
        world.GetSystem<InputSystem>();
        var script = new ScriptedInput();
        Input.Source = script;
        script.SetPadAxis(PadAxis.RightTrigger, 0.9f);
        script.SetPadAxis(PadAxis.RightX, 0.1f);
        world.Step(0.016f);
        // An axis value of 0.9 counts as a press of the RightTrigger button that fire is bound to.
        // The stick at 0.1 lies inside the dead zone and reads as exactly zero.
        Assert.True(fire.WasPressed);
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        Assert.Equal(Vector2.Zero, Input.GetStick(right: true));
        Assert.Equal("RT", fire.Label(Input.LastDevice));

        // Pad and keyboard both change in this step, and the key tap decides the last device,
        // which in turn picks the label shown.
        script.SetPadAxis(PadAxis.RightTrigger, 0f);
        script.SetPadAxis(PadAxis.RightX, 1f);
        script.Tap(Key.R);
        world.Step(0.016f);
        Assert.True(fire.WasReleased);
        Assert.True(reload.WasPressed);
        Assert.Equal(new Vector2(1f, 0f), Input.GetStick(right: true));
        Assert.Equal(InputDevice.KeyboardMouse, Input.LastDevice);
        Assert.Equal("R", reload.Label(Input.LastDevice));
        Input.Source = null;
    }
}
