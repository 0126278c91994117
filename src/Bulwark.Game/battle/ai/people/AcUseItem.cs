using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>An enemy's own item: a med-kit (403) heals the wounded around him like a medic; a rocket (402) succeeds at once; anything else fails.</summary>
public sealed class AcUseItem : EnemyAction
{
    public const int MedKit = 403, Rocket = 402;
    public float m_radius = 100f;

    protected override bool Act()
    {
        int item = m_enemy?.GetItemValue() ?? -1;
        if (item == Rocket) return true;
        if (item != MedKit) return false;
        return AcCureEnemys.Heal(m_enemy, Transform.Position, m_radius) > 0;
    }
}
