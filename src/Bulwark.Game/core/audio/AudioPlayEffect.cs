using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The click sound of a button: <see cref="AudioPlay"/> plays "UI_button"; a button on the same object calls it on every click.</summary>
public sealed class AudioPlayEffect : Component
{
    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(AudioPlay);

    public void AudioPlay() => AudioMusicManager.PlayEffectByID(GameDefine.UI_button);
}
