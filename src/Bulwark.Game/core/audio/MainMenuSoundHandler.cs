using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The menu's voice-over: clips by index, played once at full volume on the object's own source.</summary>
public sealed class MainMenuSoundHandler : Component
{
    public static MainMenuSoundHandler? instance;

    public List<AudioClip?> voiceover = new();
    AudioSource? source;

    protected override void Awake()
    {
        instance = this;
        source = GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void PlayClip(int index)
    {
        if ((uint)index >= (uint)voiceover.Count || voiceover[index] is not { } clip) return;
        if (source == null || !source.IsActiveAndEnabled) return;
        source.PlayOneShot(clip, 1f);
    }
}
