using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// What the player is doing with keyboard and mouse this simulation tick. The mouse also acts as touch 0 so the
/// game's touch code works unchanged. Read at any point of the tick; it changes only between ticks.
/// </summary>
public static class Input
{
    static InputState now = new(), before = new();
    static readonly Touch[] touches = new Touch[InputState.MaxTouches + 1];
    static readonly bool[] touchWasDown = new bool[InputState.MaxTouches + 1];
    static int touchCount;
    // Keys and buttons shown held this tick only because the source reported a tap.
    static readonly bool[] keyTapHeld = new bool[Enum.GetValues<Key>().Length];
    static readonly bool[] mouseTapHeld = new bool[3];
    static readonly bool[] padTapHeld = new bool[Enum.GetValues<PadButton>().Length];

    /// <summary>Stick deflection below this reads as zero; the rest is rescaled to start at zero.</summary>
    public const float DefaultDeadZone = 0.2f;
    /// <summary>A trigger pressed further than this counts as a held button.</summary>
    public const float TriggerThreshold = 0.5f;

    public static IInputSource? Source { get; set; }
    public static float DeadZone { get; set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.9f) : DefaultDeadZone; } = DefaultDeadZone;
    /// <summary>The device the player last pressed, moved or clicked.</summary>
    public static InputDevice LastDevice { get; private set; }

    public static bool PadConnected => now.PadConnected;
    public static bool GetPadButton(PadButton b) => now.PadButtons[(int)b];
    public static bool GetPadButtonDown(PadButton b) => now.PadButtons[(int)b] && !before.PadButtons[(int)b];
    public static bool GetPadButtonUp(PadButton b) => !now.PadButtons[(int)b] && before.PadButtons[(int)b];
    /// <summary>An axis as the pad reports it, without the dead zone.</summary>
    public static float GetPadAxisRaw(PadAxis axis) => now.PadAxes[(int)axis];

    /// <summary>A stick's deflection with the dead zone taken out (length 0 to 1, y down).</summary>
    public static Vector2 GetStick(bool right)
    {
        var v = right ? new Vector2(now.PadAxes[(int)PadAxis.RightX], now.PadAxes[(int)PadAxis.RightY])
            : new Vector2(now.PadAxes[(int)PadAxis.LeftX], now.PadAxes[(int)PadAxis.LeftY]);
        float length = v.Length();
        if (length <= DeadZone || !float.IsFinite(length)) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return v / length * scaled;
    }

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
        Array.Clear(padTapHeld);
        LastDevice = InputDevice.KeyboardMouse;
    }

    /// <summary>Reads the source for a new tick; the engine's input system calls it first in each tick.</summary>
    internal static void Advance()
    {
        (before, now) = (now, before);
        if (Source != null) Source.Poll(now);
        else
        {
            before.CopyTo(now);
            now.ClearEdges();
            for (int i = 0; i < keyTapHeld.Length; i++) if (keyTapHeld[i]) now.Keys[i] = false;
            for (int i = 0; i < mouseTapHeld.Length; i++) if (mouseTapHeld[i]) now.MouseButtons[i] = false;
            for (int i = 0; i < padTapHeld.Length; i++) if (padTapHeld[i]) now.PadButtons[i] = false;
        }
        ApplyTaps(now.KeyTaps, now.Keys, keyTapHeld);
        ApplyTaps(now.MouseTaps, now.MouseButtons, mouseTapHeld);
        ApplyTaps(now.PadTaps, now.PadButtons, padTapHeld);
        PressTriggers();
        NoteDevice();
        BuildTouches();
    }

    // The triggers read as buttons too, so an action can be bound to either kind of pad control.
    static void PressTriggers()
    {
        if (now.PadAxes[(int)PadAxis.LeftTrigger] > TriggerThreshold) now.PadButtons[(int)PadButton.LeftTrigger] = true;
        if (now.PadAxes[(int)PadAxis.RightTrigger] > TriggerThreshold) now.PadButtons[(int)PadButton.RightTrigger] = true;
    }

    // A press of either kind decides first; otherwise a pushed stick, then a moving mouse.
    static void NoteDevice()
    {
        for (int i = 1; i < now.Keys.Length; i++)
            if (now.Keys[i] && !before.Keys[i]) { LastDevice = InputDevice.KeyboardMouse; return; }
        for (int i = 0; i < now.MouseButtons.Length; i++)
            if (now.MouseButtons[i] && !before.MouseButtons[i]) { LastDevice = InputDevice.KeyboardMouse; return; }
        for (int i = 0; i < now.PadButtons.Length; i++)
            if (now.PadButtons[i] && !before.PadButtons[i]) { LastDevice = InputDevice.Gamepad; return; }
        if (GetStick(false) != Vector2.Zero || GetStick(true) != Vector2.Zero) LastDevice = InputDevice.Gamepad;
        else if (now.MouseDelta != Vector2.Zero || now.Wheel != 0f) LastDevice = InputDevice.KeyboardMouse;
    }

    /// <summary>
    /// A press and release between two polls reads as held for this one tick, so it acts once (down now, up in the
    /// next tick) instead of being lost.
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

/// <summary>Advances <see cref="Input"/> at the very start of each tick.</summary>
public sealed class InputSystem : WorldSystem
{
    public override int Order => -1000;
    protected internal override void EarlyUpdate() => Input.Advance();
}
