using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Plays every sound effect of the game by sound id (a row of table <c>allAudio</c>). Everything the game
/// uses is static; the component on the "AudioMgr" object supplies the shared emitter and counts the timed
/// effects down every frame. Looping effects (and long 3D one-shots) join a pool that the pause board,
/// the effect switch and the battle's end stop, restart and clear together.
/// </summary>
public sealed class AudioMusicManager : Component
{
    public const string TemplatePath = "actor/common/AudioMgr";
    /// <summary>3D one-shots longer than this join the pool, so pausing the game silences them.</summary>
    public const float PooledOneShotSeconds = 2.5f;

    public static bool IsMusicClose;
    public static bool IsEffectClose;
    public static bool isPause;
    public static AudioSource? m_audiosourceObj;
    public static readonly Dictionary<string, AudioClip?> audioList = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, float> audioVolumeList = new(StringComparer.Ordinal);
    public static readonly List<AudioSource> playingEffectPool = new();
    public static readonly List<CountEffect> playingOnSpecifyTime = new();

    // Pooled sources that hold a long 3D one-shot rather than a loop: dropped from the pool once they finish.
    static readonly HashSet<AudioSource> pooledOneShots = new();
    // Set by PauseAllEffect until a recover restarts the pool: stopped one-shots are then not "finished".
    static bool poolHeld;
    static AudioMusicManager? current;

    /// <summary>Registers the synthesised clips and the audio manager's template; the boot calls it once.</summary>
    public static void RegisterTemplates()
    {
        SoundLibrary.RegisterClips();
        Resources.RegisterTemplate(TemplatePath, BuildTemplate);
    }

    static GameObject BuildTemplate()
    {
        var root = World.Current.CreateTemplate(FunctionSwitch.AUDIOMGR);
        root.AddComponent<AudioSource>();
        root.AddComponent<AudioMusicManager>();
        return root;
    }

    protected override void Awake()
    {
        current = this;
        m_audiosourceObj = GetComponent<AudioSource>();
        LoadTable();
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => LocalSoundSet();

    protected override void Update()
    {
        if (current != this) return;
        CountDownTimedEffects();
        DropFinishedOneShots();
    }

    protected override void OnDestroy()
    {
        if (current != this) return;
        current = null;
        if (m_audiosourceObj != null && m_audiosourceObj.GameObject == GameObject) m_audiosourceObj = null;
    }

    /// <summary>
    /// Fills the clip and volume maps from <c>allAudio</c> once per run; every clip is made now, so playing never
    /// loads. When the world has no sound device the clips are silent ones of the same lengths.
    /// </summary>
    public static void LoadTable()
    {
        if (audioList.Count > 0) return;
        SoundLibrary.PrepareAll(audible: World.HasCurrent && World.Current.GetSystem<AudioSystem>().Device.IsReady);
        var table = allAudio.Instance();
        for (int i = 0; i < table.num(); i++)
        {
            var id = table.get(i, "name");
            var path = table.get(i, "path");
            if (string.IsNullOrEmpty(id))
            {
                Log.Error($"AudioMusicManager: allAudio row {i} has no name; the row is skipped");
                continue;
            }
            audioList[id] = string.IsNullOrEmpty(path) || path == "-1" ? null : Resources.LoadClip(path);
            if (ReadVolume(table, i, id) is float volume) audioVolumeList[id] = volume;
        }
    }

    /// <summary>The clip of a sound id, or null when the id is unknown or its clip failed to load.</summary>
    public static AudioClip? GetClip(string soundID)
    {
        LoadTable();
        return audioList.TryGetValue(soundID, out var clip) ? clip : null;
    }

    /// <summary>Takes the effect and music switches from the profile.</summary>
    public static void LocalSoundSet()
    {
        var info = PlayerDataManager.GetInstance().P_playerinfo;
        IsEffectClose = info.m_IsEffectclose;
        IsMusicClose = info.m_IsMusicClose;
    }

    // ---- 2D effects ----

    public static void PlayEffectByID(string soundID) => PlayEffectByID(soundID, m_audiosourceObj, 0f, false);

    /// <summary>
    /// Plays a sound on an emitter (the shared one when null). A one-shot sounds over whatever the emitter
    /// already plays and leaves its own clip alone; a loop or a delayed sound becomes the emitter's clip.
    /// A loop joins the pool even while effects are closed or paused, and starts with the next recover.
    /// </summary>
    public static void PlayEffectByID(string soundID, AudioSource? emitter, float delay, bool loop)
    {
        var source = emitter ?? m_audiosourceObj;
        if (source == null)
        {
            Log.Warning("m_audiosourceObj is null");
            return;
        }
        if (source.IsDestroyed || !source.GameObject.ActiveInHierarchy) return;
        if (!TryGetClip(soundID, out var clip)) return;

        bool listed = audioVolumeList.TryGetValue(soundID, out float volume);
        if (listed) source.Volume = volume;
        source.Pitch = Time.TimeScale;
        bool silent = isPause || IsEffectClose;
        if (loop || delay > 0f)
        {
            source.Clip = clip;
            source.Loop = loop;
            if (!silent)
            {
                if (delay > 0f) source.PlayDelayed(delay);
                else source.Play();
            }
        }
        else if (!silent) source.PlayOneShot(clip);

        if (loop) AddEffefctToPlayingPool(source);
    }

    // ---- 3D effects ----

    public static void Play3DEffectByID(string soundID) => Play3DEffectByID(soundID, m_audiosourceObj);

    public static void Play3DEffectByID(string soundID, AudioSource? emitter)
    {
        if (isPause || IsEffectClose) return;
        if (!TryGetClip(soundID, out var clip)) return;
        Play3DEffectByID(clip, emitter);
    }

    /// <summary>Plays a clip once at the emitter's own volume; a clip longer than 2.5 s joins the pool until it ends.</summary>
    public static void Play3DEffectByID(AudioClip? clip, AudioSource? emitter)
    {
        if (isPause || IsEffectClose) return;
        if (emitter == null || emitter.IsDestroyed)
        {
            Log.Error("source is null !!!");
            return;
        }
        if (!emitter.GameObject.ActiveInHierarchy) return;
        if (clip == null)
        {
            Log.Error("clip is null !!!");
            return;
        }
        if (clip.Length > PooledOneShotSeconds)
        {
            emitter.Clip = clip;
            emitter.Loop = false;
            AddEffefctToPlayingPool(emitter);
            pooledOneShots.Add(emitter);
        }
        emitter.PlayOneShot(clip);
    }

    // ---- timed effects ----

    /// <summary>Loops a sound on a source for <paramref name="looptimes"/> lengths of its clip.</summary>
    public static void PlayEffectByIDSpecityTimes(AudioSource? _audio, string soundID, int looptimes, float delay)
    {
        if (_audio == null || _audio.IsDestroyed)
        {
            Log.Warning("_audio is null!!");
            return;
        }
        if (!TryGetClip(soundID, out var clip)) return;
        _audio.Clip = clip;
        if (audioVolumeList.TryGetValue(soundID, out float volume)) _audio.Volume = volume;
        PlayEffectByIDSpecityTime(_audio, soundID, clip.Length * looptimes, delay);
    }

    /// <summary>Loops a sound on a source for <paramref name="_playtime"/> seconds of its playback (slow motion stretches them).</summary>
    public static void PlayEffectByIDSpecityTime(AudioSource? _audio, string soundID, float _playtime, float delay)
    {
        if (_audio == null || _audio.IsDestroyed)
        {
            Log.Warning("_audio is null!!");
            return;
        }
        if (IsEffectClose || isPause) return;
        if (!TryGetClip(soundID, out var clip)) return;
        _audio.Clip = clip;
        if (audioVolumeList.TryGetValue(soundID, out float volume)) _audio.Volume = volume;
        _audio.Pitch = Time.TimeScale;
        _audio.Loop = true;
        if (delay > 0f) _audio.PlayDelayed(delay);
        else _audio.Play();
        if (!CheckIsPlayingSpecifyEffect(_audio)) playingOnSpecifyTime.Add(new CountEffect(_audio, soundID, _playtime));
    }

    public static bool CheckIsPlayingSpecifyEffect(AudioSource? source)
    {
        for (int i = 0; i < playingOnSpecifyTime.Count; i++)
            if (playingOnSpecifyTime[i].m_audio == source) return true;
        return false;
    }

    // ---- the pool ----

    /// <summary>Adds a source to the pool unless it is already there; two sources looping the same clip are both pooled.</summary>
    public static void AddEffefctToPlayingPool(AudioSource source)
    {
        if (!playingEffectPool.Contains(source)) playingEffectPool.Add(source);
    }

    /// <summary>True when a live pooled source holds the clip of <paramref name="soundID"/> (clips are named after their ids).</summary>
    public static bool CheckIsPlayingEffect(string soundID)
    {
        for (int i = 0; i < playingEffectPool.Count; i++)
        {
            var s = playingEffectPool[i];
            if (Alive(s) && s.Clip?.Name == soundID) return true;
        }
        return false;
    }

    /// <summary>Stops and removes the first live pooled source playing <paramref name="soundID"/>; a second call reaches the next one.</summary>
    public static void StopEffectByID(string soundID)
    {
        for (int i = 0; i < playingEffectPool.Count; i++)
        {
            var s = playingEffectPool[i];
            if (!Alive(s) || s.Clip?.Name != soundID) continue;
            s.Stop();
            RemoveFromPool(i);
            return;
        }
    }

    /// <summary>Stops every pooled source (they stay pooled) and every timed effect (they are dropped).</summary>
    public static void PauseAllEffect()
    {
        for (int i = 0; i < playingEffectPool.Count; i++)
            if (Alive(playingEffectPool[i])) playingEffectPool[i].Stop();
        poolHeld = true;
        StopTimedEffects();
    }

    /// <summary>Starts every pooled source again from the start of its clip, unless effects are closed or the game is paused.</summary>
    public static void RecoverAllEffect()
    {
        if (IsEffectClose || isPause) return;
        poolHeld = false;
        for (int i = 0; i < playingEffectPool.Count; i++)
        {
            var s = playingEffectPool[i];
            if (Alive(s) && s.IsActiveAndEnabled) s.Play();
        }
    }

    /// <summary>Stops everything pooled or timed and empties both lists.</summary>
    public static void ClearPool()
    {
        for (int i = 0; i < playingEffectPool.Count; i++)
            if (Alive(playingEffectPool[i])) playingEffectPool[i].Stop();
        playingEffectPool.Clear();
        pooledOneShots.Clear();
        poolHeld = false;
        StopTimedEffects();
    }

    /// <summary>Forgets the maps, pools and switches, as at the start of a new run.</summary>
    internal static void ResetForNewRun()
    {
        audioList.Clear();
        audioVolumeList.Clear();
        playingEffectPool.Clear();
        playingOnSpecifyTime.Clear();
        pooledOneShots.Clear();
        poolHeld = false;
        IsMusicClose = IsEffectClose = isPause = false;
        m_audiosourceObj = null;
        current = null;
    }

    // ---- per frame ----

    /// <summary>Counts every timed effect down by the frame's playback time; one that ran out is stopped and removed.</summary>
    static void CountDownTimedEffects()
    {
        float dt = Time.RealDeltaTime;
        float step = dt * Time.TimeScale;
        for (int i = playingOnSpecifyTime.Count - 1; i >= 0; i--)
        {
            var entry = playingOnSpecifyTime[i];
            entry.m_time -= step;
            if (entry.m_time < -dt)
            {
                if (Alive(entry.m_audio)) entry.m_audio!.Stop();
                playingOnSpecifyTime.RemoveAt(i);
            }
            else playingOnSpecifyTime[i] = entry;
        }
    }

    /// <summary>Long 3D one-shots leave the pool when they end (so a recover never replays them); destroyed sources leave it too.</summary>
    static void DropFinishedOneShots()
    {
        if (poolHeld) return;
        for (int i = playingEffectPool.Count - 1; i >= 0; i--)
        {
            var s = playingEffectPool[i];
            if (!Alive(s) || (pooledOneShots.Contains(s) && !s.IsPlaying)) RemoveFromPool(i);
        }
    }

    static void StopTimedEffects()
    {
        for (int i = 0; i < playingOnSpecifyTime.Count; i++)
            if (Alive(playingOnSpecifyTime[i].m_audio)) playingOnSpecifyTime[i].m_audio!.Stop();
        playingOnSpecifyTime.Clear();
    }

    static void RemoveFromPool(int index)
    {
        pooledOneShots.Remove(playingEffectPool[index]);
        playingEffectPool.RemoveAt(index);
    }

    static bool TryGetClip(string soundID, out AudioClip clip)
    {
        if (audioList.TryGetValue(soundID, out var found) && found != null)
        {
            clip = found;
            return true;
        }
        Log.Warning("sound not Add to AudioMgr:" + soundID);
        clip = null!;
        return false;
    }

    static float? ReadVolume(allAudio table, int row, string id)
    {
        try
        {
            float volume = table.getFloat(row, "volume");
            if (volume >= 0f && volume <= 1f) return volume;
            if (volume != -1f) Log.Error($"AudioMusicManager: allAudio volume of '{id}' is {volume}, outside 0..1; the emitter's own volume is kept");
        }
        catch (TableDataException e) { Log.Error($"AudioMusicManager: {e.Message}; the emitter's own volume is kept"); }
        return null;
    }
}
