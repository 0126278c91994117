namespace Bulwark.Engine;

/// <summary>The silent device of headless runs and tests: no voice sounds, the model still keeps time.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public static readonly NullAudioDevice Instance = new();

    public bool IsReady => false;
    public int Play(AudioClip clip, bool loop, float volume, float pitch, float pan) => 0;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetPan(int voice, float pan) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }
    public void Dispose() { }
}
