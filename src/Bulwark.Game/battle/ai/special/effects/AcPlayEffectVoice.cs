using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A skill's voice on the enemy's audio source: "m_IsPlay" false stops it; otherwise it plays after "m_DelayTime",
/// once while "m_playTimes" is below 2, else twice.
/// </summary>
public sealed class AcPlayEffectVoice : EnemyAction
{
    public SharedString m_voiceName = new();
    public SharedInt m_playTimes = new();
    public SharedBool m_IsPlay = new();
    public SharedFloat m_DelayTime = new();

    protected override bool Act()
    {
        string voice = m_voiceName.Value ?? "";
        if (voice.Length == 0) return true;
        if (!m_IsPlay.Value) AudioMusicManager.StopEffectByID(voice);
        else if (m_playTimes.Value < 2) AudioMusicManager.PlayEffectByID(voice, m_enemy?.m_Audio, MathF.Max(0f, m_DelayTime.Value), false);
        else AudioMusicManager.PlayEffectByIDSpecityTimes(m_enemy?.m_Audio, voice, 2, MathF.Max(0f, m_DelayTime.Value));
        return true;
    }
}
