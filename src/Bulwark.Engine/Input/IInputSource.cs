using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Where input comes from: the window backend, or a script in tests and the autoplay bot. The input
/// system asks it once per simulation tick for the current state; edges (down, up) are derived by the engine.
/// Pointer positions are in window pixels with the origin at the top left.
/// </summary>
public interface IInputSource
{
    void Poll(InputState state);
}

/// <summary>The raw state of all devices at one moment.</summary>
public sealed class InputState
{
    public const int MaxTouches = 5;

    public readonly bool[] Keys = new bool[Enum.GetValues<Key>().Length];
    public readonly bool[] MouseButtons = new bool[3];
    /// <summary>Keys pressed and released again since the last poll, too quickly to be seen held.</summary>
    public readonly bool[] KeyTaps = new bool[Enum.GetValues<Key>().Length];
    /// <summary>Mouse buttons pressed and released again since the last poll.</summary>
    public readonly bool[] MouseTaps = new bool[3];
    public readonly bool[] PadButtons = new bool[Enum.GetValues<PadButton>().Length];
    /// <summary>Pad buttons pressed and released again since the last poll.</summary>
    public readonly bool[] PadTaps = new bool[Enum.GetValues<PadButton>().Length];
    public readonly float[] PadAxes = new float[Enum.GetValues<PadAxis>().Length];
    public bool PadConnected;
    public Vector2 MousePosition;
    /// <summary>Mouse movement since the last poll; a captured cursor reports movement without a position change.</summary>
    public Vector2 MouseDelta;
    public float Wheel;
    /// <summary>Extra touch points beyond the mouse (rarely used on the desktop).</summary>
    public readonly Vector2?[] Touches = new Vector2?[MaxTouches];

    /// <summary>Forgets what happened since the last poll (taps, mouse movement, wheel) and keeps what is held.</summary>
    public void ClearEdges()
    {
        Array.Clear(KeyTaps);
        Array.Clear(MouseTaps);
        Array.Clear(PadTaps);
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
    }

    public void CopyTo(InputState other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(MouseButtons, other.MouseButtons, MouseButtons.Length);
        Array.Copy(KeyTaps, other.KeyTaps, KeyTaps.Length);
        Array.Copy(MouseTaps, other.MouseTaps, MouseTaps.Length);
        Array.Copy(Touches, other.Touches, Touches.Length);
        Array.Copy(PadButtons, other.PadButtons, PadButtons.Length);
        Array.Copy(PadTaps, other.PadTaps, PadTaps.Length);
        Array.Copy(PadAxes, other.PadAxes, PadAxes.Length);
        other.PadConnected = PadConnected;
        other.MousePosition = MousePosition;
        other.MouseDelta = MouseDelta;
        other.Wheel = Wheel;
    }
}
