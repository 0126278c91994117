using System.Text;
using Bulwark.Engine;

namespace Bulwark.Game.Tests;

/// <summary>Writes clips as 16-bit PCM WAV files and reads them back, so the sound set can be checked (and listened to) as files.</summary>
public static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var writer = new BinaryWriter(File.Create(path));
        int dataBytes = clip.Samples.Length * 2;
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        writer.Write(36 + dataBytes);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * 2);
        writer.Write((short)(clip.Channels * 2));
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataBytes);
        foreach (float s in clip.Samples) writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
    }

    /// <summary>The samples (-1..1), the sample rate and the channel count of a file <see cref="Write"/> made.</summary>
    public static (float[] Samples, int SampleRate, int Channels) Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        reader.ReadBytes(22);
        int channels = reader.ReadInt16();
        int rate = reader.ReadInt32();
        reader.ReadBytes(8);
        Assert.Equal("data", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        int count = reader.ReadInt32() / 2;
        var samples = new float[count];
        for (int i = 0; i < count; i++) samples[i] = reader.ReadInt16() / 32767f;
        return (samples, rate, channels);
    }
}
