using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Plays a sound on the enemy's own audio source after <see cref="m_delay"/> seconds.</summary>
public sealed class PlayAudio : EnemyAction
{
    public string m_audioName = "";
    public float m_delay;

    protected override bool Act()
    {
        AudioMusicManager.PlayEffectByID(m_audioName, m_enemy?.m_Audio, m_delay, false);
        return true;
    }
}
