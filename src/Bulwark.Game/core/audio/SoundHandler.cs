using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The battle's voice lines: combo and head-shot callouts, the boss entry and the level-complete cue.
/// Its voice source follows the stored "Music" value every frame (0 silences it, 1 lets it speak).
/// </summary>
public sealed class SoundHandler : Component
{
    public static SoundHandler? instance;
    /// <summary>The longest combo with a callout of its own; longer combos use it too.</summary>
    public const int LongestComboCallout = 9;

    public AudioSource? audiosource;
    /// <summary>Callout clips by combo count (entries may be null: no callout for that count).</summary>
    public List<AudioClip?> comboKill = new();
    public List<AudioClip?> headShot = new();
    public AudioClip? bossentry;
    public AudioSource? Bossaudiosource;
    public GameObject? levelcomplete;
    /// <summary>The last value read from "Music".</summary>
    public int value;

    /// <summary>
    /// Gives a battle scene object the voice lines of the synthesised set: a voice source and a boss source
    /// as children, combo callouts at counts 2..9, the head-shot callout and the boss alarm.
    /// </summary>
    public static SoundHandler AddTo(GameObject host)
    {
        var handler = host.AddComponent<SoundHandler>();
        handler.audiosource = NewSource(host, "VoiceSource");
        handler.Bossaudiosource = NewSource(host, "BossSource");
        string?[] combos = [null, null, "fight_yes", GameDefine.combo_audio1, "fight_wonderful", GameDefine.combo_audio2,
            "fight_fabulous", GameDefine.combo_audio3, "fight_wonderful", GameDefine.combo_audio4];
        foreach (var id in combos) handler.comboKill.Add(id == null ? null : AudioMusicManager.GetClip(id));
        handler.headShot.Add(AudioMusicManager.GetClip("fight_head_shot"));
        handler.bossentry = AudioMusicManager.GetClip("BOSS_warning");
        return handler;
    }

    static AudioSource NewSource(GameObject host, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(host.Transform, false);
        return child.AddComponent<AudioSource>();
    }

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        value = SaveStore.GetInt(SwitchManager.MusicKey, 0);
        if (audiosource == null || audiosource.IsDestroyed) return;
        if (value == 0) audiosource.Enabled = false;
        else if (value == 1) audiosource.Enabled = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays the callout of a combo count once at full volume; a count without a clip plays nothing.</summary>
    public void ComboKillEffect(int count)
    {
        if ((uint)count >= (uint)comboKill.Count) return;
        Speak(audiosource, comboKill[count]);
    }

    public void HeadShoot()
    {
        if (headShot.Count > 0) Speak(audiosource, headShot[EffectRand.Range(0, headShot.Count)]);
    }

    public void Boss_Entry() => Speak(Bossaudiosource, bossentry);

    public void Level_Complete() => levelcomplete?.SetActive(true);

    static void Speak(AudioSource? source, AudioClip? clip)
    {
        if (clip == null || source == null || !source.IsActiveAndEnabled) return;
        source.PlayOneShot(clip, 1f);
    }
}
