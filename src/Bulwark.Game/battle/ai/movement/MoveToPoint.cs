using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Sends the agent to "m_nextTarget" at the enemy's speed, leaving the animation as it is.</summary>
public sealed class MoveToPoint : NextTargetTask
{
    protected override bool Act()
    {
        Walk(nextTarget.Value, m_enemy?.enemy_speed ?? 0f);
        return true;
    }
}
