/*
 * Turns play requests into raylib sounds and hands the caller an integer id for each voice. Play
 * uploads the clip if needed, takes its base sound or an alias, and files the voice under a new
 * id; the other calls look that id up and ignore one they do not know. A voice whose sound has run
 * out keeps its id and its sound until Stop returns them for reuse. Looping depends on Update
 * being called regularly. The shared dictionaries and stacks have no locking.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Plays the audio model's voices through raylib. Each clip is uploaded once (Wave → Sound) when it first
/// plays; overlapping voices of one clip use sound aliases that share its samples, and finished aliases
/// are reused. Without a usable sound device it logs one warning and stays silent like the null device.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    sealed class ClipSounds
    {
        public Sound Base;
        /// <summary>
        /// Set from Play until Stop, not just while the sound is audible.
        /// </summary>
        public bool BaseBusy;
        public readonly Stack<Sound> SpareAliases = new();
    }

    sealed class Voice
    {
        public Sound Sound;
        public ClipSounds Owner = null!;
        public bool IsAlias, Loop, Paused;
    }

    readonly Dictionary<AudioClip, ClipSounds> clips = new();
    readonly Dictionary<int, Voice> voices = new();
    readonly Stack<Voice> spareVoices = new();
    int nextVoiceId;
    bool disposed;

    public RaylibAudioDevice()
    {
        // Has to come before InitAudioDevice, since probing for sound cards is what triggers the
        // messages.
        AlsaErrors.Silence();
        Raylib_cs.Raylib.InitAudioDevice();
        IsReady = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!IsReady) Log.Warning("no audio device; running silent");
    }

    public bool IsReady { get; private set; }

    public int Play(AudioClip clip, bool loop, float volume, float pitch, float pan)
    {
        // 0 means no voice: ids start at 1, so passing 0 to Stop or the setters does nothing.
        if (!IsReady || clip.Frames == 0) return 0;
        var owner = SoundsOf(clip);
        var voice = spareVoices.Count > 0 ? spareVoices.Pop() : new Voice();
        voice.Owner = owner;
        voice.Loop = loop;
        voice.Paused = false;
        // The first voice takes the base and overlapping ones take aliases. With three at once
        // there are two aliases; stopping one of those lets a fourth play reuse it without loading
        // another.
        if (!owner.BaseBusy)
        {
            owner.BaseBusy = true;
            voice.Sound = owner.Base;
            voice.IsAlias = false;
        }
        else
        {
            voice.Sound = owner.SpareAliases.Count > 0 ? owner.SpareAliases.Pop() : Raylib_cs.Raylib.LoadSoundAlias(owner.Base);
            voice.IsAlias = true;
        }
        // Set on every play, because a reused sound still carries the previous voice's settings.
        Raylib_cs.Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib_cs.Raylib.SetSoundPitch(voice.Sound, pitch);
        Raylib_cs.Raylib.SetSoundPan(voice.Sound, ToRaylibPan(pan));
        Raylib_cs.Raylib.PlaySound(voice.Sound);
        int id = ++nextVoiceId;
        // Past int.MaxValue the counter wraps to a negative number, so numbering restarts at 1 and
        // 0 stays free.
        if (id <= 0) id = nextVoiceId = 1;
        voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        // Removing the id first means a second Stop does nothing; otherwise one alias could be
        // pushed twice and handed to two voices.
        if (!voices.Remove(voice, out var v)) return;
        Raylib_cs.Raylib.StopSound(v.Sound);
        if (v.IsAlias) v.Owner.SpareAliases.Push(v.Sound);
        else v.Owner.BaseBusy = false;
        spareVoices.Push(v);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        Raylib_cs.Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        Raylib_cs.Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume) { if (voices.TryGetValue(voice, out var v)) Raylib_cs.Raylib.SetSoundVolume(v.Sound, volume); }
    public void SetPitch(int voice, float pitch) { if (voices.TryGetValue(voice, out var v)) Raylib_cs.Raylib.SetSoundPitch(v.Sound, pitch); }
    public void SetPan(int voice, float pan) { if (voices.TryGetValue(voice, out var v)) Raylib_cs.Raylib.SetSoundPan(v.Sound, ToRaylibPan(pan)); }
    /// <summary>
    /// False for a paused voice too, and for a looping one whose sound has run out until Update
    /// restarts it.
    /// </summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Paused && Raylib_cs.Raylib.IsSoundPlaying(v.Sound);

    /// <summary>Starts looping voices again when their sound ran out (raylib sounds do not loop by themselves).</summary>
    public void Update()
    {
        // Raylib reports a paused sound as not playing, so without the Paused test a paused loop
        // would start again here.
        foreach (var v in voices.Values)
            if (v.Loop && !v.Paused && !Raylib_cs.Raylib.IsSoundPlaying(v.Sound)) Raylib_cs.Raylib.PlaySound(v.Sound);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsReady) return;
        foreach (var v in voices.Values) Raylib_cs.Raylib.StopSound(v.Sound);
        voices.Clear();
        foreach (var sounds in clips.Values)
        {
            // Aliases go before their base because they share its samples.
            foreach (var alias in sounds.SpareAliases) Raylib_cs.Raylib.UnloadSoundAlias(alias);
            Raylib_cs.Raylib.UnloadSound(sounds.Base);
        }
        clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
        // Makes a later Play return 0 instead of reaching the closed device.
        IsReady = false;
    }

    // The model pans from -1 (left) to 1 (right); raylib takes 0..1 with 0.5 centred and 1 fully left.
    static float ToRaylibPan(float pan) => Math.Clamp(0.5f - pan * 0.5f, 0f, 1f);

    ClipSounds SoundsOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sounds)) return sounds;
        sounds = new ClipSounds { Base = Upload(clip) };
        clips[clip] = sounds;
        return sounds;
    }

    static unsafe Sound Upload(AudioClip clip)
    {
        // One float per channel per frame: 100 stereo frames need 200 floats, or 800 bytes.
        int count = clip.Frames * clip.Channels;
        float* data = (float*)NativeMemory.AllocZeroed((nuint)count, sizeof(float));
        try
        {
            // A silent clip holds no samples; the zeroed buffer plays it as silence.
            clip.Samples.AsSpan(0, Math.Min(count, clip.Samples.Length)).CopyTo(new Span<float>(data, count));
            // SampleCount takes frames, not the total count, so that stereo clip passes 100 here.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // Raylib copies the samples into its own buffer, so the native block can be freed
            // right after.
            return Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        finally { NativeMemory.Free(data); }
    }
}
