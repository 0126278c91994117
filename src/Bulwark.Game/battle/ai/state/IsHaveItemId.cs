using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds when the enemy carries an item ("item_ID" above 0).</summary>
public sealed class IsHaveItemId : EnemyCondition
{
    public string m_skillId = "";
    public string m_param = "";

    protected override bool Check() => m_enemy != null && m_enemy.GetItemValue() > 0;
}
