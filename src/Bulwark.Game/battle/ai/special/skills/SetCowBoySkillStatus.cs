namespace Bulwark.Game;

/// <summary>The cowboy's skill states: shooting (kind 7), fire bottle (8) and rocket (9).</summary>
public sealed class SetCowBoySkillStatus : SkillStatusTask
{
    public int m_shootState, m_burnState, m_rpgState;

    protected override int? StateFor(int skillType) => skillType switch
    {
        BossSkills.Shooting => m_shootState,
        BossSkills.Fire => m_burnState,
        BossSkills.Rocket => m_rpgState,
        _ => null,
    };
}
