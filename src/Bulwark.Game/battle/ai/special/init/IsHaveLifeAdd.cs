namespace Bulwark.Game;

/// <summary>Every boss may heal: always succeeds. The skill fields are kept for the tree data.</summary>
public sealed class IsHaveLifeAdd : EnemyCondition
{
    public string m_skillId = "";
    public string m_param = "";

    protected override bool Check() => true;
}
