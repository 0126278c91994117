using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Runs to "m_nextTarget" at the enemy's speed.</summary>
public sealed class AcMove : NextTargetTask
{
    protected override bool Act()
    {
        CrossFade("Base Layer.Run", 0.1f);
        CrossFade("DownMask.Empty0", 0.1f);
        Walk(nextTarget.Value, m_enemy?.enemy_speed ?? 0f);
        return true;
    }
}
