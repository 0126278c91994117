using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Switches the agent off (the enemy stands where it is).</summary>
public sealed class AcStop : EnemyAction
{
    protected override bool Act()
    {
        if (m_agent != null) m_agent.Enabled = false;
        return true;
    }
}
