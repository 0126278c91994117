namespace Bulwark.Engine;

/// <summary>
/// Plays clips from its object's position: its own <see cref="Clip"/> (one at a time) and any number of
/// overlapping one-shots. Playback time runs on real time × <see cref="Pitch"/>; the game sets the pitch
/// from the time scale itself. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    enum State { Stopped, Delayed, Playing }

    AudioVoice main = new();
    // Room for a few overlapping one-shots from the start, so the first shots of a new source do not grow them mid-battle.
    const int OneShotRoom = 4;
    internal List<AudioVoice> oneShots = new(OneShotRoom);
    Stack<AudioVoice> spareVoices = new(OneShotRoom);
    AudioClip? clip;
    AudioSystem? system;
    State state;
    float volume = 1f, pitch = 1f, spatial, minDistance = 1f, maxDistance = 500f;
    bool warnedNoClip, warnedInactive;
    internal int systemIndex = -1;

    /// <summary>The source's own clip; changing it stops what the clip was playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            StopMain();
            clip = value;
        }
    }

    public float Volume { get => volume; set => volume = Clamp01(value); }
    /// <summary>Which of the mixer's volumes besides the master one this source follows.</summary>
    public AudioChannel Channel { get; set; }
    /// <summary>Playback speed, 1 = normal; it also raises or lowers the tone. Not below <see cref="AudioSystem.MinimumPitch"/>.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsNaN(value) ? 1f : MathF.Max(value, AudioSystem.MinimumPitch); }
    /// <summary>Whether the own clip starts again at its end; read when playback starts.</summary>
    public bool Loop { get; set; }
    /// <summary>Silences the source; its time keeps running.</summary>
    public bool Mute { get; set; }
    /// <summary>0 plays flat (2D); 1 is fully attenuated and panned by the distance to the listener.</summary>
    public float Spatial { get => spatial; set => spatial = Clamp01(value); }
    /// <summary>Up to this distance the sound is at full volume.</summary>
    public float MinDistance { get => minDistance; set => minDistance = float.IsNaN(value) ? 1f : MathF.Max(0.01f, value); }
    /// <summary>From this distance on the sound is silent.</summary>
    public float MaxDistance { get => maxDistance; set => maxDistance = float.IsNaN(value) ? 500f : MathF.Max(0.01f, value); }
    /// <summary>Keeps playing while <see cref="AudioListener.Pause"/> is set (menu sounds over a paused game).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>True while the own clip plays or waits for its delay, or a one-shot sounds; false while paused.</summary>
    public bool IsPlaying => !IsPaused && (state != State.Stopped || oneShots.Count > 0);
    public bool IsPaused { get; private set; }
    /// <summary>Playback position of the own clip in seconds.</summary>
    public float Time => state == State.Playing ? main.Position : 0f;

    public void Play()
    {
        if (!CanPlay(clip)) return;
        StopMain();
        IsPaused = false;
        main.Reset(clip!, Loop, 1f);
        state = State.Playing;
        system!.StartVoice(this, main);
    }

    /// <summary>Plays the own clip after <paramref name="seconds"/> of real time.</summary>
    public void PlayDelayed(float seconds)
    {
        if (!(seconds > 0f)) { Play(); return; }
        if (!CanPlay(clip)) return;
        StopMain();
        IsPaused = false;
        main.Reset(clip!, Loop, 1f);
        main.Delay = seconds;
        state = State.Delayed;
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever the source is already playing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanPlay(oneShot)) return;
        var voice = spareVoices.Count > 0 ? spareVoices.Pop() : new AudioVoice();
        voice.Reset(oneShot!, false, Clamp01(volumeScale));
        oneShots.Add(voice);
        system!.StartVoice(this, voice);
    }

    public void Stop()
    {
        StopMain();
        for (int i = oneShots.Count - 1; i >= 0; i--) EndOneShot(i);
        IsPaused = false;
    }

    public void Pause() => IsPaused = true;
    public void UnPause() => IsPaused = false;

    protected internal override void OnEnable()
    {
        system = GameObject.World.GetSystem<AudioSystem>();
        system.Add(this);
    }

    protected internal override void OnDisable()
    {
        Stop();
        system?.Remove(this);
    }

    /// <summary>A copy starts silent with voices of its own; only the settings and the clip carry over.</summary>
    protected internal override void OnCloned()
    {
        main = new AudioVoice();
        oneShots = new List<AudioVoice>(OneShotRoom);
        spareVoices = new Stack<AudioVoice>(OneShotRoom);
        system = null;
        systemIndex = -1;
        state = State.Stopped;
        IsPaused = false;
        warnedNoClip = warnedInactive = false;
    }

    // ---- advanced by the audio system ----

    internal bool IsHeld(bool listenerPaused) => IsPaused || (listenerPaused && !IgnoreListenerPause);

    internal void Advance(AudioSystem audio, float realDelta, bool held, float gain, float pan)
    {
        if (state == State.Delayed && !held)
        {
            main.Delay -= realDelta;
            if (main.Delay <= 0f)
            {
                float late = -main.Delay;
                state = State.Playing;
                audio.StartVoice(this, main);
                main.Position = late * pitch;
            }
        }
        else if (state == State.Playing && !held)
            main.Position += realDelta * pitch;

        if (state == State.Playing)
        {
            if (ReachedEnd(main)) StopMain();
            else audio.Sync(main, held, VoiceVolume(main, gain), pitch, pan);
        }

        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var voice = oneShots[i];
            if (!held) voice.Position += realDelta * pitch;
            if (ReachedEnd(voice)) EndOneShot(i);
            else audio.Sync(voice, held, VoiceVolume(voice, gain), pitch, pan);
        }
    }

    internal float VoiceVolume(AudioVoice voice, float gain) => Mute ? 0f : volume * voice.VolumeScale * gain;

    static bool ReachedEnd(AudioVoice voice)
    {
        float length = voice.Clip!.Length;
        if (voice.Position < length) return false;
        if (!voice.Loop || length <= 0f) return true;
        voice.Position %= length;
        return false;
    }

    void StopMain()
    {
        if (state == State.Stopped) return;
        state = State.Stopped;
        system?.StopVoice(main);
        main.Position = 0f;
    }

    void EndOneShot(int index)
    {
        var voice = oneShots[index];
        system?.StopVoice(voice);
        voice.Clip = null;
        oneShots.RemoveAt(index);
        spareVoices.Push(voice);
    }

    bool CanPlay(AudioClip? toPlay)
    {
        if (!IsActiveAndEnabled || system == null)
        {
            if (!warnedInactive) { warnedInactive = true; Log.Warning($"{Guard.Describe(this)}: cannot play while inactive or disabled"); }
            return false;
        }
        if (toPlay == null)
        {
            if (!warnedNoClip) { warnedNoClip = true; Log.Warning($"{Guard.Describe(this)}: nothing to play, the clip is missing"); }
            return false;
        }
        return true;
    }

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
