using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Plays a named animation state at once.</summary>
public sealed class PlayAnimByName : EnemyAction
{
    public string m_AnimName = "";

    protected override bool Act()
    {
        if (m_animator != null && m_animator.Controller != null) m_animator.Play(m_AnimName, -1);
        return true;
    }
}
