using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMouse = Raylib_cs.MouseButton;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Keyboard and mouse from the window, in the engine's terms. Positions are window pixels from the top
/// left; while the cursor is captured the position stays put and the delta carries the raw movement.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    static readonly Key[] EngineKeys = BuildEngineKeys();
    // Raylib key codes pressed since the last frame, drained from raylib's queue once per frame.
    readonly bool[] pressedCodes = new bool[EngineKeys.Length];
    // Mouse buttons pressed since the last frame, one bit each, from the window library's callback.
    int pressedButtons;

    public void Poll(InputState state)
    {
        for (int i = 1; i < KeyMap.Length; i++)
            state.Keys[i] = KeyMap[i] != KeyboardKey.Null && RL.IsKeyDown(KeyMap[i]);
        ReadKeyTaps(state, pressedCodes);
        state.MouseButtons[(int)MouseButton.Left] = RL.IsMouseButtonDown(RlMouse.Left);
        state.MouseButtons[(int)MouseButton.Right] = RL.IsMouseButtonDown(RlMouse.Right);
        state.MouseButtons[(int)MouseButton.Middle] = RL.IsMouseButtonDown(RlMouse.Middle);
        ReadMouseTaps(state, pressedButtons);
        state.MouseDelta = RL.GetMouseDelta();
        if (!Screen.CursorLocked) state.MousePosition = RL.GetMousePosition();
        state.Wheel = RL.GetMouseWheelMove();
        ReadPad(state);
    }

    static readonly GamepadButton[] PadMap =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.MiddleRight, GamepadButton.MiddleLeft, GamepadButton.LeftThumb, GamepadButton.RightThumb,
    ];

    /// <summary>The first pad, if one is plugged in: buttons by position, sticks as they are, triggers from 0 to 1.</summary>
    static void ReadPad(InputState state)
    {
        state.PadConnected = RL.IsGamepadAvailable(0);
        if (!state.PadConnected)
        {
            Array.Clear(state.PadButtons);
            Array.Clear(state.PadAxes);
            return;
        }
        for (int i = 0; i < PadMap.Length; i++) state.PadButtons[i] = RL.IsGamepadButtonDown(0, PadMap[i]);
        state.PadAxes[(int)PadAxis.LeftX] = RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        state.PadAxes[(int)PadAxis.LeftY] = RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        state.PadAxes[(int)PadAxis.RightX] = RL.GetGamepadAxisMovement(0, GamepadAxis.RightX);
        state.PadAxes[(int)PadAxis.RightY] = RL.GetGamepadAxisMovement(0, GamepadAxis.RightY);
        state.PadAxes[(int)PadAxis.LeftTrigger] = (RL.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        state.PadAxes[(int)PadAxis.RightTrigger] = (RL.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f;
    }

    /// <summary>
    /// Raylib queues every key press of the frame, and a key pressed and released between two frames is only seen
    /// there: such a key is reported as a tap so it still acts once.
    /// </summary>
    static void ReadKeyTaps(InputState state, bool[] pressedCodes)
    {
        Array.Clear(state.KeyTaps);
        for (int code = 0; code < pressedCodes.Length; code++)
        {
            var key = EngineKeys[code];
            if (pressedCodes[code] && key != Key.None && !state.Keys[(int)key]) state.KeyTaps[(int)key] = true;
        }
    }

    /// <summary>A button pressed since the last frame and up again already was clicked too quickly to be seen held: a tap.</summary>
    static void ReadMouseTaps(InputState state, int pressedButtons)
    {
        for (int b = 0; b < state.MouseTaps.Length; b++)
            state.MouseTaps[b] = (pressedButtons & (1 << b)) != 0 && !state.MouseButtons[b];
    }

    /// <summary>Reads the frame's key and button presses out of raylib's queue and the click hook; the backend calls it first thing in each frame.</summary>
    public void CollectPresses()
    {
        pressedButtons = MouseClickHook.TakePresses();
        Array.Clear(pressedCodes);
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
            if (code > 0 && code < pressedCodes.Length) pressedCodes[code] = true;
    }

    /// <summary>True when the key went down since the last frame, however briefly it was held.</summary>
    public bool WasPressed(KeyboardKey key) => RL.IsKeyPressed(key) || ((int)key < pressedCodes.Length && pressedCodes[(int)key]);

    /// <summary>The engine key for each raylib key code, indexed by the code.</summary>
    static Key[] BuildEngineKeys()
    {
        int size = 0;
        foreach (var code in KeyMap) size = Math.Max(size, (int)code + 1);
        var keys = new Key[size];
        for (int i = 1; i < KeyMap.Length; i++)
            if (KeyMap[i] != KeyboardKey.Null) keys[(int)KeyMap[i]] = (Key)i;
        return keys;
    }

    /// <summary>The raylib key for each engine <see cref="Key"/>, indexed by the key's value.</summary>
    static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}
