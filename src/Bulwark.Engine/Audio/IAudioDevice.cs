namespace Bulwark.Engine;

/// <summary>
/// What the audio model needs from a sound backend: voices that play a clip with a volume, a pitch and a
/// pan. Voice ids are positive; 0 means "no voice" and every call accepts it and does nothing.
/// The model keeps playback time itself, so a device never decides when a sound ends.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sound reaches a speaker.</summary>
    bool IsReady { get; }
    /// <summary>Starts a voice; <paramref name="pan"/> runs from -1 (left) to 1 (right).</summary>
    int Play(AudioClip clip, bool loop, float volume, float pitch, float pan);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetPan(int voice, float pan);
    bool IsPlaying(int voice);
    /// <summary>Called once a frame after the model pushed its changes (a device restarts its loops here).</summary>
    void Update();
}
