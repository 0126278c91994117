using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Shows or hides the aiming laser and the muzzle light.</summary>
public sealed class AcShowLaser : EnemyAction
{
    public bool m_IsShowLaser;
    public bool m_IsShowEffect;

    protected override bool Act()
    {
        if (m_enemy?.m_shooter is not { } shooter) return true;
        shooter.ShowLaser(m_IsShowLaser ? 1 : -1);
        shooter.ShowFireEffect(m_IsShowEffect ? 1 : -1);
        return true;
    }
}
