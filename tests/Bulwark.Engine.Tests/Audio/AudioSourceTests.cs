/*
 * Checks AudioSource playback by comparing the source's own clock with what it asks of the output
 * device. The constructor makes a fresh world and puts a RecordingDevice into its AudioSystem;
 * NewSource builds emitters with a 1 s clip, and Run steps the world. The device numbers voices
 * from 1 in the order they start, so Voices[1] is the first sound and Voices[Voices.Count] the
 * latest. It never ends a voice by itself, so a drop in Sounding means the engine called Stop or
 * Pause. The last test leaves this device out and uses the world's default one.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>Records what the model asks of a device.</summary>
    sealed class RecordingDevice : IAudioDevice
    {
        /// <summary>
        /// Clip and Loop are fixed when the voice starts; the remaining values are mutable because
        /// the device calls change them later.
        /// </summary>
        public sealed record Voice(AudioClip Clip, bool Loop)
        {
            public float Volume, Pitch, Pan;
            public bool Playing = true, Paused;
        }

        /// <summary>
        /// Stopped voices stay in here, which keeps Count + 1 a fresh id and lets tests inspect a
        /// voice after it ended.
        /// </summary>
        public readonly Dictionary<int, Voice> Voices = new();
        public bool IsReady => true;
        public int Play(AudioClip clip, bool loop, float volume, float pitch, float pan)
        {
            int id = Voices.Count + 1;
            Voices[id] = new Voice(clip, loop) { Volume = volume, Pitch = pitch, Pan = pan };
            return id;
        }
        /// <summary>
        /// The indexer throws on an unknown id, so a call with a wrong voice number fails the test
        /// here, as in the setters below. Only IsPlaying accepts unknown ids and answers false.
        /// </summary>
        public void Stop(int voice) => Voices[voice].Playing = false;
        public void Pause(int voice) => Voices[voice].Paused = true;
        public void Resume(int voice) => Voices[voice].Paused = false;
        public void SetVolume(int voice, float volume) => Voices[voice].Volume = volume;
        public void SetPitch(int voice, float pitch) => Voices[voice].Pitch = pitch;
        public void SetPan(int voice, float pan) => Voices[voice].Pan = pan;
        public bool IsPlaying(int voice) => Voices.TryGetValue(voice, out var v) && v.Playing && !v.Paused;
        public void Update() { }
        public void Dispose() { }
        public int Sounding => Voices.Values.Count(v => v.Playing && !v.Paused);
    }

    readonly World world;
    readonly RecordingDevice device = new();
    /// <summary>
    /// 1000 samples at 1000 per second last exactly 1 s.
    /// </summary>
    readonly AudioClip oneSecond = AudioClip.Create("one", new float[1000], 1000);

    public AudioSourceTests()
    {
        world = World.Create();
        // The device must be in place before a source plays, or its voices would go to the world's
        // default device.
        world.GetSystem<AudioSystem>().Device = device;
    }

    AudioSource NewSource(Vector3 position = default)
    {
        var go = new GameObject("Emitter");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = oneSecond;
        return source;
    }

    void Run(float seconds, float step = 0.1f)
    {
        // The small margin absorbs rounding in the summed floats, so Run(1f) makes 10 steps of 0.1
        // and not an eleventh.
        for (float t = 0; t < seconds - 1e-4f; t += step) world.Step(step);
    }

    [Fact]
    public void PlaybackAdvancesOnRealTimeTimesPitchAndStopsAtTheEnd()
    {
        var source = NewSource();
        source.Pitch = 0.5f;
        // With game time frozen, any progress must come from real time: 1 s at pitch 0.5 moves the
        // clip by 0.5 s.
        Time.TimeScale = 0f;
        source.Play();
        Run(1f);
        Assert.Equal(0.5f, source.Time, 3);
        Assert.True(source.IsPlaying);
        // Another 1.1 s adds 0.55 and brings the position to 1.05, past the end of the 1 s clip,
        // so the voice must be stopped.
        Run(1.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, device.Sounding);
    }

    [Fact]
    public void LoopWrapsInsteadOfEnding()
    {
        var source = NewSource();
        source.Loop = true;
        source.Play();
        // 2.5 s over a 1 s clip wraps twice and leaves 0.5. The loop flag has to reach the device
        // too, since it plays the sound itself.
        Run(2.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
        Assert.True(device.Voices[1].Loop);
    }

    [Fact]
    public void PauseHoldsTimeAndTheVoiceUntilUnpaused()
    {
        var source = NewSource();
        source.Play();
        Run(0.3f);
        source.Pause();
        // A full second passes while paused and must add nothing: the time reads 0.3 here and 0.5
        // after 0.2 s more of playing.
        Run(1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);
        Assert.True(device.Voices[1].Paused);
        source.UnPause();
        Run(0.2f);
        Assert.Equal(0.5f, source.Time, 3);
        Assert.False(device.Voices[1].Paused);
    }

    [Fact]
    public void ListenerPauseHoldsAllButSourcesThatIgnoreIt()
    {
        var held = NewSource();
        var menu = NewSource();
        menu.IgnoreListenerPause = true;
        held.Play();
        menu.Play();
        // This pause is static and applies to both sources, although they were already told to
        // play. Only the one with IgnoreListenerPause moves on.
        AudioListener.Pause = true;
        Run(0.5f);
        Assert.Equal(0f, held.Time, 3);
        Assert.Equal(0.5f, menu.Time, 3);
        AudioListener.Pause = false;
        Run(0.2f);
        Assert.Equal(0.2f, held.Time, 3);
    }

    [Fact]
    public void PlayDelayedStartsAfterTheDelay()
    {
        var source = NewSource();
        source.PlayDelayed(0.5f);
        // During the delay the source already counts as playing, but no voice has been requested.
        Run(0.4f);
        Assert.True(source.IsPlaying);
        Assert.Empty(device.Voices);
        // 0.6 s in total minus the 0.5 s delay leaves 0.1 s of clip time.
        Run(0.2f);
        Assert.Single(device.Voices);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheOwnClipAndEndOnTheirOwn()
    {
        var source = NewSource();
        // 300 samples at 1000 per second last 0.3 s. The first shot thus ends at 0.3 s and the
        // second, started at 0.1 s, at 0.4 s.
        var shot = AudioClip.Create("shot", new float[300], 1000);
        source.Play();
        source.PlayOneShot(shot, 0.5f);
        Run(0.1f);
        source.PlayOneShot(shot);
        Assert.Equal(3, device.Sounding);
        Assert.Equal(0.5f, device.Voices[2].Volume, 3);
        // The clock reaches 0.35 s, between the two ends: the first shot is gone, the second and
        // the own clip still sound.
        Run(0.25f, 0.05f);
        Assert.Equal(2, device.Sounding);
        // At 0.45 s the second shot has ended as well, and only the 1 s clip is left.
        Run(0.1f, 0.05f);
        Assert.Equal(1, device.Sounding);
        source.Stop();
        Assert.Equal(0, device.Sounding);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SpatialSourcesFadeWithDistanceAndPanToTheirSide()
    {
        new GameObject("Ears").AddComponent<AudioListener>();
        // The new source starts last, so its voice has the highest id. The short step lets the
        // audio system apply distance and side before the volume is read.
        float VolumeAt(Vector3 where)
        {
            var source = NewSource(where);
            source.Spatial = 1f;
            source.MinDistance = 2f;
            source.MaxDistance = 20f;
            source.Play();
            world.Step(0.01f);
            return device.Voices[device.Voices.Count].Volume;
        }
        // Distance 1 lies inside MinDistance 2, so there is no fading. Between 2 and 20 the volume
        // must fall, and at 25, beyond MaxDistance, it is 0.
        Assert.Equal(1f, VolumeAt(new Vector3(0, 0, 1)), 3);
        float near = VolumeAt(new Vector3(0, 0, 5));
        float far = VolumeAt(new Vector3(0, 0, 15));
        Assert.InRange(near, far + 0.05f, 0.99f);
        Assert.Equal(0f, VolumeAt(new Vector3(0, 0, 25)), 3);
        VolumeAt(new Vector3(5, 0, 0));
        Assert.Equal(1f, device.Voices[device.Voices.Count].Pan, 3);
        VolumeAt(new Vector3(-5, 0, 0));
        Assert.Equal(-1f, device.Voices[device.Voices.Count].Pan, 3);

        // Spatial is left at its default here, so the 100 units of distance do not matter and only
        // the listener's volume of 0.5 shows.
        var flat = NewSource(new Vector3(0, 0, 100));
        AudioListener.Volume = 0.5f;
        flat.Play();
        Assert.Equal(0.5f, device.Voices[device.Voices.Count].Volume, 3);
    }

    [Fact]
    public void SilentDeviceKeepsTheSameTimeAndDisablingStops()
    {
        // Replaces the world from the constructor, and with it the recording device, so the new
        // AudioSystem has its default.
        World.Create();
        Assert.IsType<NullAudioDevice>(World.Current.GetSystem<AudioSystem>().Device);
        var source = new GameObject("Headless").AddComponent<AudioSource>();
        source.Clip = oneSecond;
        source.Play();
        for (int i = 0; i < 6; i++) World.Current.Step(0.1f);
        Assert.Equal(0.6f, source.Time, 3);
        source.Enabled = false;
        Assert.False(source.IsPlaying);

        using var log = new MemoryLogSink();
        // Three calls that cannot sound, Play while disabled and then a null one-shot twice, leave
        // just two warnings.
        source.Play();
        source.Enabled = true;
        source.PlayOneShot(null);
        source.PlayOneShot(null);
        Assert.Equal(2, log.Warnings.Count());
    }
}
