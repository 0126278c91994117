using Bulwark.Engine;

namespace Bulwark.Game.Tests;

/// <summary>A silent device that keeps the name of every clip the game started, in order: the sound ids played.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    int next;

    public List<string> Played { get; } = new();

    public bool IsReady => true;

    public int Play(AudioClip clip, bool loop, float volume, float pitch, float pan)
    {
        Played.Add(clip.Name);
        return ++next;
    }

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
