namespace Bulwark.Game;

/// <summary>Skill <see cref="m_skillId"/> is entered and its cool-down has passed; then its time becomes 0.</summary>
public sealed class IsSkillCdTimeOver : SkillCdCondition
{
    protected override bool Check()
    {
        var cd = m_skillCdTime.Value;
        if (!cd.TryGetValue(m_skillId, out float at) || at >= Now) return false;
        cd[m_skillId] = 0f;
        return true;
    }
}
