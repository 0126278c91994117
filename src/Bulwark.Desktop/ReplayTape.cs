using Bulwark.Engine.Hosting;

namespace Bulwark.Desktop;

/// <summary>An open `--replay` file: its header read, the reader at the first frame.</summary>
public sealed class ReplayTape : IDisposable
{
    ReplayTape(RunRecording header, BinaryReader reader)
    {
        Header = header;
        Reader = reader;
    }

    public RunRecording Header { get; }
    public BinaryReader Reader { get; }

    /// <summary>The tape at <paramref name="path"/>, or null with the reason (a missing, unreadable or foreign file).</summary>
    public static ReplayTape? Open(string path, out string? error)
    {
        BinaryReader reader;
        try
        {
            reader = new BinaryReader(File.OpenRead(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot be read: {e.Message}";
            return null;
        }
        var header = RunRecording.ReadHeader(reader, out error);
        if (header != null) return new ReplayTape(header, reader);
        reader.Dispose();
        return null;
    }

    /// <summary>The frames, for the host's tap and the game's input.</summary>
    public InputReplay Frames() => new(Reader);

    public void Dispose() => Reader.Dispose();
}
