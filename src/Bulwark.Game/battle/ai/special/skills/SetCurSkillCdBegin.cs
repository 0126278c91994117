namespace Bulwark.Game;

/// <summary>Restarts the used skill's cool-down: now + column <see cref="m_param"/> of "m_curSkillId"; fails when that skill is not in "m_skillCdTime".</summary>
public sealed class SetCurSkillCdBegin : CurSkillTask
{
    public string m_param = "";

    protected override bool Act()
    {
        string id = m_curSkillId.Value ?? "";
        if (!m_skillCdTime.Value.ContainsKey(id)) return false;
        m_skillCdTime.Value[id] = Now + BossSkills.Param(id, m_param);
        return true;
    }
}
