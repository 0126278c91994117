using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A music source placed in a scene: it follows the profile's music switch when it starts and the event
/// <see cref="EventName.MUSICSTOP"/> afterwards (the victory and defeat boards stop it to play their own).
/// </summary>
public sealed class SingleAudioSource : Component
{
    public bool isLoop = true;
    public bool isPlayOnAwake = true;
    /// <summary>The profile's music-closed flag when the source started.</summary>
    public bool isMusicClose;
    public AudioSource? m_audio;
    Action<bool>? onMusicStop;

    /// <summary>Adds a looping music source playing <paramref name="soundID"/> (its clip and volume from <c>allAudio</c>) to an object of a scene.</summary>
    public static SingleAudioSource AddTo(GameObject host, string soundID)
    {
        var audio = host.GetComponent<AudioSource>() ?? host.AddComponent<AudioSource>();
        audio.Clip = AudioMusicManager.GetClip(soundID);
        if (audio.Clip == null) Log.Warning("sound not Add to AudioMgr:" + soundID);
        if (AudioMusicManager.audioVolumeList.TryGetValue(soundID, out float volume)) audio.Volume = volume;
        return host.GetComponent<SingleAudioSource>() ?? host.AddComponent<SingleAudioSource>();
    }

    protected override void Awake()
    {
        onMusicStop = StopMusic;
        EventDispatcher.AddListener(EventName.MUSICSTOP, onMusicStop);
        m_audio = GetComponent<AudioSource>();
        if (m_audio != null) m_audio.Channel = AudioChannel.Music;
    }

    protected override void Start()
    {
        isMusicClose = MusicClosed;
        if (m_audio == null) return;
        if (isLoop) m_audio.Loop = true;
        if (!isPlayOnAwake) return;
        if (isMusicClose) m_audio.Stop();
        else m_audio.Play();
    }

    /// <summary><paramref name="stop"/> true stops the music; false plays it again unless the profile's music is closed.</summary>
    public void StopMusic(bool stop)
    {
        if (m_audio == null || m_audio.IsDestroyed) return;
        if (stop || MusicClosed) m_audio.Stop();
        else m_audio.Play();
    }

    protected override void OnDestroy()
    {
        if (onMusicStop != null) EventDispatcher.RemoveListener(EventName.MUSICSTOP, onMusicStop);
        if (m_audio != null && !m_audio.IsDestroyed) m_audio.Stop();
    }

    static bool MusicClosed => PlayerDataManager.GetInstance().P_playerinfo.m_IsMusicClose;
}
