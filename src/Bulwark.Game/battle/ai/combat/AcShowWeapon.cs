using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A marker where a tree shows or puts away the gun; the figure always carries it.</summary>
public sealed class AcShowWeapon : EnemyAction
{
    public bool m_IsShowGun;

    protected override bool Act() => true;
}
