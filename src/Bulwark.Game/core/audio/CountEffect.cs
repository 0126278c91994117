using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A timed effect: the looping source, its sound id and the seconds it still has to sound.</summary>
public struct CountEffect
{
    public AudioSource? m_audio;
    public string m_nameID;
    public float m_time;

    public CountEffect(AudioSource? audio, string nameID, float time)
    {
        m_audio = audio;
        m_nameID = nameID;
        m_time = time;
    }
}
