namespace Bulwark.Engine;

/// <summary>
/// Sampled sound: float samples in -1..1, mono or interleaved stereo. Clips are made by code (the game
/// synthesises its sounds) and shared by every source that plays them.
/// </summary>
public sealed class AudioClip
{
    AudioClip(string name, float[] samples, int sampleRate, int channels, int frames)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = frames;
        Length = (float)Frames / sampleRate;
    }

    public string Name { get; }
    /// <summary>Interleaved samples, <see cref="Channels"/> per frame; empty for a <see cref="Silent"/> clip.</summary>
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
        return new AudioClip(name ?? "", samples, sampleRate, channels, samples.Length / channels);
    }

    /// <summary>
    /// A mono clip of <paramref name="frames"/> frames that holds no samples: for a run without a sound device,
    /// where clips only keep time. A device that plays one plays silence.
    /// </summary>
    public static AudioClip Silent(string name, int frames, int sampleRate)
    {
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "a clip cannot have fewer than 0 frames");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        return new AudioClip(name ?? "", [], sampleRate, 1, frames);
    }

    public override string ToString() => Name;
}
