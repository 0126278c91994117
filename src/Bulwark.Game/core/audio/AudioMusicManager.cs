using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Plays the game's sound effects by sound id (a row of <c>allAudio</c>) on the manager's own emitter,
/// and keeps the pool of looping effects and the list of timed effects that pausing and leaving a battle
/// stop together. The manager object "AudioMgr" fills the maps and the emitter when it is created.
/// </summary>
public sealed class AudioMusicManager : Component
{
    public static bool IsMusicClose;
    public static bool IsEffectClose;
    /// <summary>Set while the battle's pause board is shown: no effect starts.</summary>
    public static bool isPause;
    public static AudioSource? m_audiosourceObj;
    public static readonly Dictionary<string, AudioClip?> audioList = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, float> audioVolumeList = new(StringComparer.Ordinal);
    public static readonly List<AudioSource> playingEffectPool = new();
    public static readonly List<CountEffect> playingOnSpecifyTime = new();

    /// <summary>Plays the sound once on the shared emitter, over whatever it already plays.</summary>
    public static void PlayEffectByID(string soundID)
    {
        var emitter = m_audiosourceObj;
        if (!Alive(emitter))
        {
            Log.Warning("m_audiosourceObj is null");
            return;
        }
        if (!emitter!.GameObject.ActiveInHierarchy) return;
        if (!audioList.TryGetValue(soundID, out var clip) || clip == null)
        {
            Log.Warning("sound not Add to AudioMgr:" + soundID);
            return;
        }
        emitter.Clip = clip;
        if (audioVolumeList.TryGetValue(soundID, out float volume)) emitter.Volume = volume;
        emitter.Pitch = Time.TimeScale;
        emitter.Loop = false;
        if (!isPause && !IsEffectClose) emitter.PlayOneShot(clip);
    }

    /// <summary>Starts every live pooled effect again from the start, unless effects are closed or the game is paused.</summary>
    public static void RecoverAllEffect()
    {
        if (IsEffectClose || isPause) return;
        for (int i = 0; i < playingEffectPool.Count; i++)
            if (Alive(playingEffectPool[i])) playingEffectPool[i].Play();
    }

    /// <summary>Stops every live pooled and timed effect and empties both lists.</summary>
    public static void ClearPool()
    {
        for (int i = 0; i < playingEffectPool.Count; i++)
            if (Alive(playingEffectPool[i])) playingEffectPool[i].Stop();
        for (int i = 0; i < playingOnSpecifyTime.Count; i++)
            if (Alive(playingOnSpecifyTime[i].m_audio)) playingOnSpecifyTime[i].m_audio!.Stop();
        playingEffectPool.Clear();
        playingOnSpecifyTime.Clear();
    }
}
