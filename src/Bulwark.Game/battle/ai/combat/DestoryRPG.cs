using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Puts the launcher away with any unfired rocket.</summary>
public sealed class DestoryRPG : EnemyAction
{
    protected override bool Act()
    {
        RocketLauncher.Of(m_enemy)?.RPGDestoryByCustom();
        return true;
    }
}
