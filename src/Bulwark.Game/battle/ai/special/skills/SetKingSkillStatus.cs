namespace Bulwark.Game;

/// <summary>The shield king's skill states: slam (kind 1), axe (2) and jump (3).</summary>
public sealed class SetKingSkillStatus : SkillStatusTask
{
    public int m_shieldState, m_axeState, m_jumpState;

    protected override int? StateFor(int skillType) => skillType switch
    {
        BossSkills.ShieldSlam => m_shieldState,
        BossSkills.AxeThrow => m_axeState,
        BossSkills.Jump => m_jumpState,
        _ => null,
    };
}
