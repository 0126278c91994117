using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Copies column <see cref="m_param"/> of skill <see cref="m_skillId"/> into <see cref="m_targetParam"/>.</summary>
public sealed class GetSkillParam : EnemyAction
{
    public SharedString m_skillId = new();
    public string m_param = "";
    public SharedFloat m_targetParam = new();

    protected override bool Act()
    {
        m_targetParam.Value = BossSkills.Param(m_skillId.Value, m_param);
        return true;
    }
}
