namespace Bulwark.Engine;

/// <summary>
/// Stands between the window's devices and the simulation. The host captures the devices once a frame; the first
/// tick after takes everything that came in since the tick before it. A frame that runs no tick keeps its presses
/// and mouse movement for the next one (a press released meanwhile becomes a tap); a frame that runs two ticks
/// hands its presses and movement to the first only, and the second sees the same buttons held.
/// </summary>
public sealed class BufferedInput : IInputSource
{
    readonly IInputSource devices;
    readonly InputState pending = new(), fresh = new(), seen = new();
    bool taken = true;

    public BufferedInput(IInputSource devices) => this.devices = devices;

    /// <summary>Reads the devices for a new frame; the host calls it once a frame, after the window's events.</summary>
    public void Capture()
    {
        fresh.ClearEdges();
        devices.Poll(fresh);
        if (!taken)
        {
            Carry(pending.Keys, pending.KeyTaps, seen.Keys, fresh.Keys, fresh.KeyTaps);
            Carry(pending.MouseButtons, pending.MouseTaps, seen.MouseButtons, fresh.MouseButtons, fresh.MouseTaps);
            Carry(pending.PadButtons, pending.PadTaps, seen.PadButtons, fresh.PadButtons, fresh.PadTaps);
            fresh.MouseDelta += pending.MouseDelta;
            fresh.Wheel += pending.Wheel;
        }
        fresh.CopyTo(pending);
        taken = false;
    }

    // A tap no tick took yet stays a tap; a press no tick saw that is up again now becomes one.
    static void Carry(bool[] pendingHeld, bool[] pendingTaps, bool[] seenHeld, bool[] held, bool[] taps)
    {
        for (int i = 0; i < held.Length; i++)
            taps[i] |= pendingTaps[i] || (pendingHeld[i] && !held[i] && !seenHeld[i]);
    }

    public void Poll(InputState state)
    {
        pending.CopyTo(state);
        pending.CopyTo(seen);
        pending.ClearEdges();
        taken = true;
    }
}
