namespace Bulwark.Engine.Hosting;

/// <summary>
/// Records a run as it plays: stands between the game and its input source, and writes each frame's time and
/// screen, and each tick's polled input, to the tape (see <see cref="InputTape"/>).
/// </summary>
public sealed class InputRecorder : IFrameTap, IInputSource
{
    readonly BinaryWriter tape;
    readonly IInputSource? inner;

    /// <summary>Records the input <paramref name="inner"/> gives (null: the state stays as it was, as with no source).</summary>
    public InputRecorder(BinaryWriter tape, IInputSource? inner)
    {
        this.tape = tape;
        this.inner = inner;
    }

    public int Frames { get; private set; }

    public float OnFrame(float delta)
    {
        InputTape.WriteScreen(tape, delta);
        Frames++;
        return delta;
    }

    public void Poll(InputState state)
    {
        inner?.Poll(state);
        InputTape.WriteState(tape, state);
    }
}
