/*
 * Tests how the static Input class reports keys, mouse and touch from one world step to the next.
 * Every test changes the scripted devices, steps the world and then reads Input, because a change
 * shows up only once a step has taken it in. The constructor makes a new world and puts this
 * instance's script in Input.Source, replacing whatever an earlier test left there.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests;

public class InputTests
{
    readonly World world;
    readonly ScriptedInput script = new();

    public InputTests()
    {
        world = World.Create();
        world.GetSystem<InputSystem>();
        Input.Source = script;
    }

    [Fact]
    public void KeyEdgesLastOneFrameAndHoldsPersist()
    {
        script.Hold(Key.R);
        world.Step(0.016f);
        Assert.True(Input.GetKeyDown(Key.R));
        Assert.True(Input.GetKey(Key.R));
        Assert.True(Input.AnyKeyDown);
        // Nothing changed since the last step, so the down edge is gone while the key still reads
        // as held.
        world.Step(0.016f);
        Assert.False(Input.GetKeyDown(Key.R));
        Assert.True(Input.GetKey(Key.R));
        script.Release(Key.R);
        world.Step(0.016f);
        Assert.True(Input.GetKeyUp(Key.R));
        Assert.False(Input.GetKey(Key.R));
    }

    [Fact]
    public void AKeyOrButtonTappedBetweenTwoFramesActsOnceInTheNextFrame()
    {
        script.MovePointer(new Vector2(50, 60));
        // Pressed and let go before any step has looked. The tap is spread over two steps, down in
        // the first and up in the second, so that it is not lost.
        script.Tap(Key.R);
        script.Tap(MouseButton.Left);
        world.Step(0.016f);
        Assert.True(Input.GetKeyDown(Key.R));
        Assert.True(Input.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);

        world.Step(0.016f);
        Assert.True(Input.GetKeyUp(Key.R));
        Assert.True(Input.GetMouseButtonUp(MouseButton.Left));
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);

        world.Step(0.016f);
        Assert.False(Input.GetKey(Key.R) || Input.GetKeyDown(Key.R) || Input.GetKeyUp(Key.R));

        script.Tap(Key.G);
        world.Step(0.016f);
        // The source is taken away while the tapped key still counts as down. The next step must
        // produce the up edge by itself, or the key would stay held for good.
        Input.Source = null;
        world.Step(0.016f);
        Assert.True(Input.GetKeyUp(Key.G), "a tap does not stick once the source goes away");
        world.Step(0.016f);
        Assert.False(Input.GetKey(Key.G));
    }

    [Fact]
    public void TheMouseIsTouchZeroWithPhasesAndDeltas()
    {
        // Moving the pointer with no button down makes no touch; touch 0 begins with the left
        // button.
        script.MovePointer(new Vector2(100, 100));
        world.Step(0.016f);
        Assert.Equal(0, Input.TouchCount);

        script.Hold(MouseButton.Left);
        world.Step(0.016f);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);

        script.MovePointer(new Vector2(130, 90));
        world.Step(0.016f);
        var moved = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        // From (100, 100) to (130, 90) is (30, -10), and the touch and the mouse report the same
        // change.
        Assert.Equal(new Vector2(30, -10), moved.DeltaPosition);
        Assert.Equal(new Vector2(30, -10), Input.MouseDelta);

        world.Step(0.016f);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        Assert.Equal(Vector2.Zero, Input.MouseDelta);

        script.Release(MouseButton.Left);
        world.Step(0.016f);
        // The ended touch can be read for one step, after which the count falls to zero.
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        world.Step(0.016f);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void ACapturedMouseReportsMovementWithoutMovingThePointer()
    {
        script.MovePointer(new Vector2(640, 360));
        world.Step(0.016f);
        // MoveMouse gives movement without a new position, unlike MovePointer, so the delta
        // changes and the pointer stays at (640, 360).
        script.MoveMouse(new Vector2(12, 0));
        script.Scroll(-1);
        world.Step(0.016f);
        Assert.Equal(new Vector2(12, 0), Input.MouseDelta);
        Assert.Equal(new Vector2(640, 360), Input.MousePosition);
        Assert.Equal(-1f, Input.MouseWheel);
    }
}
