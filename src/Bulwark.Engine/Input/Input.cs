using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// What the player is doing with keyboard and mouse this frame. The mouse also acts as touch 0 so the
/// game's touch code works unchanged. Read at any point of the frame; it changes only between frames.
/// </summary>
public static class Input
{
    static InputState now = new(), before = new();
    static readonly Touch[] touches = new Touch[InputState.MaxTouches + 1];
    static readonly bool[] touchWasDown = new bool[InputState.MaxTouches + 1];
    static int touchCount;
    // Keys and buttons shown held this frame only because the source reported a tap.
    static readonly bool[] keyTapHeld = new bool[Enum.GetValues<Key>().Length];
    static readonly bool[] mouseTapHeld = new bool[3];

    public static IInputSource? Source { get; set; }

    public static bool GetKey(Key key) => now.Keys[(int)key];
    public static bool GetKeyDown(Key key) => now.Keys[(int)key] && !before.Keys[(int)key];
    public static bool GetKeyUp(Key key) => !now.Keys[(int)key] && before.Keys[(int)key];

    public static bool GetMouseButton(MouseButton b) => now.MouseButtons[(int)b];
    public static bool GetMouseButtonDown(MouseButton b) => now.MouseButtons[(int)b] && !before.MouseButtons[(int)b];
    public static bool GetMouseButtonUp(MouseButton b) => !now.MouseButtons[(int)b] && before.MouseButtons[(int)b];

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public static Vector2 MousePosition => now.MousePosition;
    public static Vector2 MouseDelta => now.MouseDelta;
    public static float MouseWheel => now.Wheel;
    public static bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < now.Keys.Length; i++) if (now.Keys[i] && !before.Keys[i]) return true;
            return false;
        }
    }

    public static int TouchCount => touchCount;
    public static Touch GetTouch(int index) => touches[index];

    internal static void Reset()
    {
        now = new InputState();
        before = new InputState();
        touchCount = 0;
        Array.Clear(touchWasDown);
        Array.Clear(keyTapHeld);
        Array.Clear(mouseTapHeld);
    }

    /// <summary>Reads the source for a new frame; the engine's input system calls it first in each frame.</summary>
    internal static void Advance()
    {
        (before, now) = (now, before);
        if (Source != null) Source.Poll(now);
        else
        {
            before.CopyTo(now);
            now.MouseDelta = Vector2.Zero;
            now.Wheel = 0f;
            Array.Clear(now.KeyTaps);
            Array.Clear(now.MouseTaps);
            for (int i = 0; i < keyTapHeld.Length; i++) if (keyTapHeld[i]) now.Keys[i] = false;
            for (int i = 0; i < mouseTapHeld.Length; i++) if (mouseTapHeld[i]) now.MouseButtons[i] = false;
        }
        ApplyTaps(now.KeyTaps, now.Keys, keyTapHeld);
        ApplyTaps(now.MouseTaps, now.MouseButtons, mouseTapHeld);
        BuildTouches();
    }

    /// <summary>
    /// A press and release between two polls reads as held for this one frame, so it acts once (down now, up in the
    /// next frame) instead of being lost.
    /// </summary>
    static void ApplyTaps(bool[] taps, bool[] held, bool[] tapHeld)
    {
        for (int i = 0; i < taps.Length; i++)
        {
            tapHeld[i] = taps[i] && !held[i];
            if (tapHeld[i]) held[i] = true;
        }
    }

    static void BuildTouches()
    {
        touchCount = 0;
        AddTouch(0, now.MouseButtons[(int)MouseButton.Left], now.MousePosition, now.MouseDelta);
        for (int i = 0; i < InputState.MaxTouches; i++)
        {
            var p = now.Touches[i];
            var prev = before.Touches[i];
            AddTouch(i + 1, p.HasValue, p ?? prev ?? Vector2.Zero, p.HasValue && prev.HasValue ? p.Value - prev.Value : Vector2.Zero);
        }
    }

    static void AddTouch(int id, bool down, Vector2 position, Vector2 delta)
    {
        bool was = touchWasDown[id];
        touchWasDown[id] = down;
        if (!down && !was) return;
        TouchPhase phase = down && !was ? TouchPhase.Began
            : !down ? TouchPhase.Ended
            : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        touches[touchCount++] = new Touch(id, position, phase == TouchPhase.Began ? Vector2.Zero : delta, phase);
    }
}

/// <summary>Advances <see cref="Input"/> at the very start of each frame.</summary>
public sealed class InputSystem : WorldSystem
{
    public override int Order => -1000;
    protected internal override void EarlyUpdate() => Input.Advance();
}
