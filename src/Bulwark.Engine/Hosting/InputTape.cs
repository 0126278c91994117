using System.Numerics;

namespace Bulwark.Engine.Hosting;

/// <summary>
/// The frames of a recorded run in a binary stream: per frame a marker, the seconds it advanced and the screen's
/// size and focus; then, for each simulation tick the frame ran, a marker and the whole input state as that tick
/// polled it (keys, taps, buttons, pointer, wheel, pad, touches). Booleans are packed eight to a byte; nothing
/// here allocates per frame.
/// </summary>
public static class InputTape
{
    public const byte FrameMarker = 1;
    public const byte EndMarker = 2;
    /// <summary>Starts the input one tick of the frame polled; a frame has as many as it ran ticks.</summary>
    public const byte TickMarker = 3;

    public static void WriteScreen(BinaryWriter w, float delta)
    {
        w.Write(FrameMarker);
        w.Write(delta);
        w.Write(Screen.Width);
        w.Write(Screen.Height);
        w.Write(Screen.Focused);
    }

    /// <summary>Reads what <see cref="WriteScreen"/> wrote after its marker, puts the screen back and answers the delta.</summary>
    public static float ReadScreen(BinaryReader r)
    {
        float delta = r.ReadSingle();
        Screen.Width = r.ReadInt32();
        Screen.Height = r.ReadInt32();
        Screen.Focused = r.ReadBoolean();
        return delta;
    }

    public static void WriteState(BinaryWriter w, InputState s)
    {
        w.Write(TickMarker);
        WriteBools(w, s.Keys);
        WriteBools(w, s.KeyTaps);
        WriteBools(w, s.MouseButtons);
        WriteBools(w, s.MouseTaps);
        WriteBools(w, s.PadButtons);
        WriteBools(w, s.PadTaps);
        for (int i = 0; i < s.PadAxes.Length; i++) w.Write(s.PadAxes[i]);
        w.Write(s.PadConnected);
        Write(w, s.MousePosition);
        Write(w, s.MouseDelta);
        w.Write(s.Wheel);
        for (int i = 0; i < s.Touches.Length; i++)
        {
            w.Write(s.Touches[i].HasValue);
            if (s.Touches[i] is { } touch) Write(w, touch);
        }
    }

    /// <summary>Reads what <see cref="WriteState"/> wrote after its marker.</summary>
    public static void ReadState(BinaryReader r, InputState s)
    {
        ReadBools(r, s.Keys);
        ReadBools(r, s.KeyTaps);
        ReadBools(r, s.MouseButtons);
        ReadBools(r, s.MouseTaps);
        ReadBools(r, s.PadButtons);
        ReadBools(r, s.PadTaps);
        for (int i = 0; i < s.PadAxes.Length; i++) s.PadAxes[i] = r.ReadSingle();
        s.PadConnected = r.ReadBoolean();
        s.MousePosition = ReadVector(r);
        s.MouseDelta = ReadVector(r);
        s.Wheel = r.ReadSingle();
        for (int i = 0; i < s.Touches.Length; i++) s.Touches[i] = r.ReadBoolean() ? ReadVector(r) : null;
    }

    static void Write(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    static Vector2 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());

    static void WriteBools(BinaryWriter w, bool[] values)
    {
        for (int i = 0; i < values.Length; i += 8)
        {
            int bits = 0;
            for (int b = 0; b < 8 && i + b < values.Length; b++) if (values[i + b]) bits |= 1 << b;
            w.Write((byte)bits);
        }
    }

    static void ReadBools(BinaryReader r, bool[] values)
    {
        for (int i = 0; i < values.Length; i += 8)
        {
            int bits = r.ReadByte();
            for (int b = 0; b < 8 && i + b < values.Length; b++) values[i + b] = (bits & (1 << b)) != 0;
        }
    }
}
