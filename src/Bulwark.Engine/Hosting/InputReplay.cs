namespace Bulwark.Engine.Hosting;

/// <summary>
/// Plays a recorded tape back: each frame advances the recorded seconds on the recorded screen, and each tick
/// polls the input recorded for it. <see cref="Finished"/> once the tape's frames are all played.
/// </summary>
public sealed class InputReplay : IFrameTap, IInputSource
{
    readonly BinaryReader tape;
    readonly InputState next = new();
    bool cutShort;

    public InputReplay(BinaryReader tape) => this.tape = tape;

    public int Frames { get; private set; }
    /// <summary>True when the next frame would be past the end of the tape.</summary>
    public bool Finished => cutShort || tape.PeekChar() != InputTape.FrameMarker;

    public float OnFrame(float delta)
    {
        if (Finished) return delta;
        try
        {
            tape.ReadByte();
            float recorded = InputTape.ReadScreen(tape);
            Frames++;
            return recorded;
        }
        catch (EndOfStreamException)
        {
            // A recording cut off inside its last frame ends the replay before that frame.
            cutShort = true;
            return delta;
        }
    }

    /// <summary>The tick's recorded input; a tick the tape has none for (it played otherwise) keeps what is held.</summary>
    public void Poll(InputState state)
    {
        if (cutShort || tape.PeekChar() != InputTape.TickMarker) next.ClearEdges();
        else
        {
            try
            {
                tape.ReadByte();
                InputTape.ReadState(tape, next);
            }
            catch (EndOfStreamException)
            {
                cutShort = true;
                next.ClearEdges();
            }
        }
        next.CopyTo(state);
    }
}
