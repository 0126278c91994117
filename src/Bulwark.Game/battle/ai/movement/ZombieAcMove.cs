using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A zombie shambles to "m_nextTarget" at its speed, leaving the animation as it is.</summary>
public sealed class ZombieAcMove : NextTargetTask
{
    protected override bool Act()
    {
        Walk(nextTarget.Value, m_enemy?.enemy_speed ?? 0f);
        return true;
    }
}
