using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Takes the enemy out of view four seconds later.</summary>
public sealed class AcDestroy : EnemyAction
{
    protected override bool Act()
    {
        m_enemy?.RemoveSelf();
        return true;
    }
}
