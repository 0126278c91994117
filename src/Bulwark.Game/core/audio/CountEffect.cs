using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A timed effect: its source, its sound id and the seconds it still plays.</summary>
public sealed class CountEffect
{
    public AudioSource? m_audio;
    public string m_nameID = "";
    public float m_time;
}
