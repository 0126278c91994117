namespace Bulwark.Game;

/// <summary>Enters skill <see cref="m_skillId"/> with now + column <see cref="m_param"/> when it is absent or its time is 0 or below. Always succeeds.</summary>
public sealed class SetSkillCdBegain : SkillCdCondition
{
    public string m_param = "";

    protected override bool Check()
    {
        var cd = m_skillCdTime.Value;
        if (!cd.TryGetValue(m_skillId, out float at) || at <= 0f) cd[m_skillId] = Now + BossSkills.Param(m_skillId, m_param);
        return true;
    }
}
