using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The shield king raises (1) or drops (0) the shield over his troops: dropping is at once; raising sounds
/// "BOSS_dw_defense_2" after 0.5 s and, a second later, "BOSS_dw_defense_1" as every other enemy turns invincible.
/// </summary>
public sealed class SetKingShildStatu : EnemyAction
{
    public int m_sKingStatu;

    static readonly Action<EnemyModel> raise = e =>
    {
        AudioMusicManager.Play3DEffectByID("BOSS_dw_defense_1", e.m_Audio);
        EnemyBornManager.Instance?.SetActiveEnemyStatu(1);
    };

    protected override bool Act()
    {
        if (m_enemy == null) return false;
        if (m_sKingStatu == 0)
        {
            EnemyBornManager.Instance?.SetActiveEnemyStatu(0);
            return true;
        }
        AudioMusicManager.PlayEffectByID("BOSS_dw_defense_2", m_enemy.m_Audio, 0.5f, false);
        m_enemy.After(1.5f, raise);
        return true;
    }
}
