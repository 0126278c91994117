using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Always succeeds (the launcher is checked where it is fired).</summary>
public sealed class IsHaveRpg : EnemyCondition
{
    public string m_skillId = "";
    public string m_param = "";

    protected override bool Check() => true;
}
