namespace Bulwark.Game;

/// <summary>Every boss may fire rockets: always succeeds. The skill fields are kept for the tree data.</summary>
public sealed class IsHaveRpg : EnemyCondition
{
    public string m_skillId = "";
    public string m_param = "";

    protected override bool Check() => true;
}
