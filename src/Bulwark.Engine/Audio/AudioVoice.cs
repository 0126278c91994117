namespace Bulwark.Engine;

/// <summary>One sounding clip of a source (its own clip or a one-shot) and what was last sent to the device.</summary>
internal sealed class AudioVoice
{
    public AudioClip? Clip;
    public float Position;
    public float Delay;
    public bool Loop;
    public float VolumeScale = 1f;
    public int DeviceId;
    public bool DevicePaused;
    public float SentVolume, SentPitch, SentPan;

    public void Reset(AudioClip clip, bool loop, float volumeScale)
    {
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        Position = 0f;
        Delay = 0f;
        DeviceId = 0;
        DevicePaused = false;
    }
}
