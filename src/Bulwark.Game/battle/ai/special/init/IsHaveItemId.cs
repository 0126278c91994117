namespace Bulwark.Game;

/// <summary>The enemy carries an item ("item_ID" above 0). The skill fields are kept for the tree data.</summary>
public sealed class IsHaveItemId : EnemyCondition
{
    public string m_skillId = "";
    public string m_param = "";

    protected override bool Check() => m_enemy != null && m_enemy.GetItemValue() > 0;
}
