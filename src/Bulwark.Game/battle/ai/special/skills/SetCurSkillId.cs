namespace Bulwark.Game;

/// <summary>The first skill (in "m_skillCdTime" order) whose cool-down is over becomes "m_curSkillId"; fails when none is ready.</summary>
public sealed class SetCurSkillId : CurSkillTask
{
    protected override bool Act()
    {
        foreach (var (id, readyAt) in m_skillCdTime.Value)
        {
            if (readyAt >= Now) continue;
            m_curSkillId.Value = id;
            return true;
        }
        return false;
    }
}
