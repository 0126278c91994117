using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds for every enemy but a sniper (who lowers his rifle between shots).</summary>
public sealed class IsAiAlwaysAim : EnemyCondition
{
    protected override bool Check() => m_enemy != null && m_enemy.Kind != EnemyModel.E_ENEMY_TYPE.SNIPE;
}
