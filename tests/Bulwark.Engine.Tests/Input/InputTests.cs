using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Input;

public class InputTests
{
    readonly World world;
    readonly ScriptedInput script = new();

    public InputTests()
    {
        world = World.Create();
        world.GetSystem<InputSystem>();
        Engine.Input.Source = script;
    }

    [Fact]
    public void KeyEdgesLastOneFrameAndHoldsPersist()
    {
        script.Hold(Key.R);
        world.Step(0.016f);
        Assert.True(Engine.Input.GetKeyDown(Key.R));
        Assert.True(Engine.Input.GetKey(Key.R));
        Assert.True(Engine.Input.AnyKeyDown);
        world.Step(0.016f);
        Assert.False(Engine.Input.GetKeyDown(Key.R));
        Assert.True(Engine.Input.GetKey(Key.R));
        script.Release(Key.R);
        world.Step(0.016f);
        Assert.True(Engine.Input.GetKeyUp(Key.R));
        Assert.False(Engine.Input.GetKey(Key.R));
    }

    [Fact]
    public void TheMouseIsTouchZeroWithPhasesAndDeltas()
    {
        script.MovePointer(new Vector2(100, 100));
        world.Step(0.016f);
        Assert.Equal(0, Engine.Input.TouchCount);

        script.Hold(MouseButton.Left);
        world.Step(0.016f);
        Assert.Equal(TouchPhase.Began, Engine.Input.GetTouch(0).Phase);

        script.MovePointer(new Vector2(130, 90));
        world.Step(0.016f);
        var moved = Engine.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.Equal(new Vector2(30, -10), moved.DeltaPosition);
        Assert.Equal(new Vector2(30, -10), Engine.Input.MouseDelta);

        world.Step(0.016f);
        Assert.Equal(TouchPhase.Stationary, Engine.Input.GetTouch(0).Phase);
        Assert.Equal(Vector2.Zero, Engine.Input.MouseDelta);

        script.Release(MouseButton.Left);
        world.Step(0.016f);
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).Phase);
        world.Step(0.016f);
        Assert.Equal(0, Engine.Input.TouchCount);
    }

    [Fact]
    public void ACapturedMouseReportsMovementWithoutMovingThePointer()
    {
        script.MovePointer(new Vector2(640, 360));
        world.Step(0.016f);
        script.MoveMouse(new Vector2(12, 0));
        script.Scroll(-1);
        world.Step(0.016f);
        Assert.Equal(new Vector2(12, 0), Engine.Input.MouseDelta);
        Assert.Equal(new Vector2(640, 360), Engine.Input.MousePosition);
        Assert.Equal(-1f, Engine.Input.MouseWheel);
    }
}
