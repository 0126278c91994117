using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The assassination target got away (the battle fails once).</summary>
public sealed class EscapeSucess : EnemyAction
{
    protected override bool Act()
    {
        m_enemy?.EscapeSucess();
        return true;
    }
}
