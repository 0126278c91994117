using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Warns of a dangerous shot (the enemy's alert).</summary>
public sealed class AcAlert : EnemyAction
{
    protected override bool Act()
    {
        m_enemy?.PlayAlert();
        return true;
    }
}
