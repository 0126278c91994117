using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Always succeeds (every enemy may heal).</summary>
public sealed class IsHaveLifeAdd : EnemyCondition
{
    public string m_skillId = "";
    public string m_param = "";

    protected override bool Check() => true;
}
