namespace Bulwark.Engine;

/// <summary>
/// Sampled sound: float samples in -1..1, mono or interleaved stereo. Clips are made by code (the game
/// synthesises its sounds) and shared by every source that plays them.
/// </summary>
public sealed class AudioClip
{
    AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = samples.Length / channels;
        Length = (float)Frames / sampleRate;
    }

    public string Name { get; }
    /// <summary>Interleaved samples, <see cref="Channels"/> per frame.</summary>
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames { get; }
    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length { get; }

    /// <summary>Makes a clip; the sample array is kept, not copied. One or two channels; a trailing partial frame is ignored.</summary>
    public static AudioClip Create(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has one or two channels");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        return new AudioClip(name ?? "", samples, sampleRate, channels);
    }

    public override string ToString() => Name;
}
