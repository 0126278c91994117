namespace Bulwark.Game;

/// <summary>"m_aiState" = the "skill_type" of "m_curSkillId" (the boss's skill state).</summary>
public sealed class SetStateBySkillID : SkillStatusTask
{
    protected override int? StateFor(int skillType) => skillType;
}
