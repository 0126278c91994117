using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// An input source driven by code: tests and the autoplay bot hold keys, press buttons and move the
/// pointer, and the engine sees it exactly as it sees a real mouse and keyboard.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly InputState state = new();
    // What the last poll showed held: a press released before any poll saw it becomes a tap, so it still acts once.
    readonly bool[] seenKeys = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] seenMouse = new bool[3];
    readonly bool[] seenPad = new bool[Enum.GetValues<PadButton>().Length];
    Vector2 pendingDelta;
    float pendingWheel;

    public Vector2 PointerPosition => state.MousePosition;

    public void Hold(Key key) => state.Keys[(int)key] = true;
    public void Release(Key key) => Release(state.Keys, seenKeys, state.KeyTaps, (int)key);
    public bool IsHeld(Key key) => state.Keys[(int)key];

    /// <summary>Presses and releases a key before the next poll, as a quick finger does between two frames.</summary>
    public void Tap(Key key) => state.KeyTaps[(int)key] = true;
    public void Tap(MouseButton button) => state.MouseTaps[(int)button] = true;

    public void Hold(PadButton button)
    {
        state.PadConnected = true;
        state.PadButtons[(int)button] = true;
    }

    public void Release(PadButton button) => Release(state.PadButtons, seenPad, state.PadTaps, (int)button);

    /// <summary>Sets a pad axis (sticks -1..1, y down; triggers 0..1); the pad counts as connected from then on.</summary>
    public void SetPadAxis(PadAxis axis, float value)
    {
        state.PadConnected = true;
        state.PadAxes[(int)axis] = value;
    }

    public void Hold(MouseButton button) => state.MouseButtons[(int)button] = true;
    public void Release(MouseButton button) => Release(state.MouseButtons, seenMouse, state.MouseTaps, (int)button);

    static void Release(bool[] held, bool[] seen, bool[] taps, int i)
    {
        if (held[i] && !seen[i]) taps[i] = true;
        held[i] = false;
    }

    /// <summary>Moves the pointer to a window position; the move shows as this frame's mouse delta.</summary>
    public void MovePointer(Vector2 position)
    {
        pendingDelta += position - state.MousePosition;
        state.MousePosition = position;
    }

    /// <summary>Puts the pointer at a window position without any mouse movement, as a captured cursor reports a click.</summary>
    public void PlacePointer(Vector2 position) => state.MousePosition = position;

    /// <summary>Adds mouse movement without moving the pointer, as a captured cursor does.</summary>
    public void MoveMouse(Vector2 delta) => pendingDelta += delta;

    public void Scroll(float wheel) => pendingWheel += wheel;

    public void SetTouch(int index, Vector2? position) => state.Touches[index] = position;

    public void ReleaseAll()
    {
        Array.Clear(state.Keys);
        Array.Clear(state.MouseButtons);
        Array.Clear(state.Touches);
        Array.Clear(state.PadButtons);
        Array.Clear(state.PadAxes);
        Array.Clear(state.KeyTaps);
        Array.Clear(state.MouseTaps);
        Array.Clear(state.PadTaps);
    }

    public void Poll(InputState into)
    {
        state.MouseDelta = pendingDelta;
        state.Wheel = pendingWheel;
        pendingDelta = Vector2.Zero;
        pendingWheel = 0f;
        state.CopyTo(into);
        state.ClearEdges();
        Array.Copy(state.Keys, seenKeys, seenKeys.Length);
        Array.Copy(state.MouseButtons, seenMouse, seenMouse.Length);
        Array.Copy(state.PadButtons, seenPad, seenPad.Length);
    }
}
