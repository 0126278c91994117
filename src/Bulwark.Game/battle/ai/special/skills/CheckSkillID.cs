using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Cond.: the "skill_type" of skill <see cref="m_skillStr"/> is <see cref="m_skillType"/>.</summary>
public sealed class CheckSkillID : EnemyCondition
{
    public SharedFloat m_skillType = new();
    public SharedString m_skillStr = new();

    protected override bool Check() => BossSkills.Type(m_skillStr.Value) == (int)m_skillType.Value;
}
