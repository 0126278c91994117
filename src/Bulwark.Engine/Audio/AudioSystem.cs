namespace Bulwark.Engine;

/// <summary>
/// Advances every enabled <see cref="AudioSource"/> once a frame on real time, ends non-looping playback at
/// the clip's end, applies distance attenuation and pan against the listener, and forwards the result to
/// the <see cref="Device"/>. With the default silent device the model behaves exactly the same.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    /// <summary>Lowest playback speed; a source never stops by its pitch alone.</summary>
    public const float MinimumPitch = 0.01f;

    readonly List<AudioSource> sources = new();
    readonly List<AudioListener> listeners = new();
    IAudioDevice device = NullAudioDevice.Instance;
    float masterVolume = 1f;
    readonly float[] channelVolumes = [1f, 1f];

    /// <summary>After late updates, so sources and the listener are where the frame left them.</summary>
    public override int Order => 900;

    /// <summary>The backend voices go to; set it before anything plays (a change stops every source).</summary>
    public IAudioDevice Device
    {
        get => device;
        set
        {
            var next = value ?? NullAudioDevice.Instance;
            if (next == device) return;
            for (int i = 0; i < sources.Count; i++) sources[i].Stop();
            device = next;
        }
    }

    public bool ListenerPaused { get; set; }
    public float MasterVolume { get => masterVolume; set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>The volume of one channel (0 to 1), applied on top of the master volume to every source on it.</summary>
    public float ChannelVolume(AudioChannel channel) => channelVolumes[(int)channel];

    public void SetChannelVolume(AudioChannel channel, float volume) =>
        channelVolumes[(int)channel] = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>What a source on <paramref name="channel"/> is multiplied by before its own volume and distance.</summary>
    public float Gain(AudioChannel channel) => masterVolume * channelVolumes[(int)channel];
    public int SourceCount => sources.Count;
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    internal void Add(AudioSource source)
    {
        int at = source.systemIndex;
        if (at >= 0 && at < sources.Count && ReferenceEquals(sources[at], source)) return;
        source.systemIndex = sources.Count;
        sources.Add(source);
    }

    internal void Remove(AudioSource source)
    {
        int at = source.systemIndex;
        if (at < 0 || at >= sources.Count || !ReferenceEquals(sources[at], source)) return;
        int last = sources.Count - 1;
        sources[at] = sources[last];
        sources[at].systemIndex = at;
        sources.RemoveAt(last);
        source.systemIndex = -1;
    }

    internal void AddListener(AudioListener listener) { if (!listeners.Contains(listener)) listeners.Add(listener); }
    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    protected internal override void LateUpdate()
    {
        float dt = Time.RealDeltaTime;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            Spatialize(source, out float gain, out float pan);
            source.Advance(this, dt, source.IsHeld(ListenerPaused), gain, pan);
        }
        device.Update();
    }

    protected internal override void Shutdown()
    {
        for (int i = 0; i < sources.Count; i++) sources[i].Stop();
    }

    internal void StartVoice(AudioSource source, AudioVoice voice)
    {
        if (voice.DeviceId != 0) device.Stop(voice.DeviceId);
        Spatialize(source, out float gain, out float pan);
        voice.SentVolume = source.VoiceVolume(voice, gain);
        voice.SentPitch = source.Pitch;
        voice.SentPan = pan;
        voice.DeviceId = device.Play(voice.Clip!, voice.Loop, voice.SentVolume, voice.SentPitch, voice.SentPan);
        voice.DevicePaused = false;
        if (source.IsHeld(ListenerPaused)) { device.Pause(voice.DeviceId); voice.DevicePaused = true; }
    }

    internal void Sync(AudioVoice voice, bool held, float volume, float pitch, float pan)
    {
        int id = voice.DeviceId;
        if (id == 0) return;
        if (held != voice.DevicePaused)
        {
            if (held) device.Pause(id); else device.Resume(id);
            voice.DevicePaused = held;
        }
        if (MathF.Abs(volume - voice.SentVolume) > 1e-4f) { device.SetVolume(id, volume); voice.SentVolume = volume; }
        if (MathF.Abs(pitch - voice.SentPitch) > 1e-4f) { device.SetPitch(id, pitch); voice.SentPitch = pitch; }
        if (MathF.Abs(pan - voice.SentPan) > 1e-3f) { device.SetPan(id, pan); voice.SentPan = pan; }
    }

    internal void StopVoice(AudioVoice voice)
    {
        if (voice.DeviceId != 0) device.Stop(voice.DeviceId);
        voice.DeviceId = 0;
    }

    /// <summary>Gain (master volume included) and pan of a source as the listener hears it.</summary>
    void Spatialize(AudioSource source, out float gain, out float pan)
    {
        gain = Gain(source.Channel);
        pan = 0f;
        var listener = Listener;
        if (source.Spatial <= 0f || listener == null) return;
        var ears = listener.Transform;
        var offset = source.Transform.Position - ears.Position;
        float distance = offset.Length();
        float attenuation = Attenuation(distance, source.MinDistance, source.MaxDistance);
        float side = distance > 1e-4f ? Math.Clamp(ears.InverseTransformDirection(offset).X / distance, -1f, 1f) : 0f;
        gain *= 1f + (attenuation - 1f) * source.Spatial;
        pan = side * source.Spatial;
    }

    /// <summary>Full volume up to <paramref name="min"/>, inverse-distance falloff faded to silence at <paramref name="max"/>.</summary>
    public static float Attenuation(float distance, float min, float max)
    {
        if (distance <= min) return 1f;
        if (distance >= max || max <= min) return 0f;
        return min / distance * (max - distance) / (max - min);
    }
}
