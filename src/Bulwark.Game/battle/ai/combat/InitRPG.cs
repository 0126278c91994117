using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Shoulders the rocket launcher with a fresh rocket (logged without a hand or launcher; succeeds anyway).</summary>
public sealed class InitRPG : EnemyAction
{
    protected override bool Act()
    {
        RocketLauncher.Prime(m_enemy, m_enemy?.m_rhand);
        return true;
    }
}
