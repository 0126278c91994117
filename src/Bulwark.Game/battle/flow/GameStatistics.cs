namespace Bulwark.Game;

/// <summary>The counters of one battle, read by the result boards and the missions; reset when a battle is left or replayed.</summary>
public static class GameStatistics
{
    public static bool m_killAllEnemy;
    public static int m_killEnemyCount;
    public static int m_maxCommboCount;
    public static int m_hitHeadCount;
    public static int m_addHPHitHeadCount;
    public static int m_snipeHitHeadCount;
    public static int m_grenadeHitHeadCount;
    public static int m_MACHI_HitHeadCount;
    public static int m_rpgHitHeadCount;
    public static int m_crateCount;
    public static int m_hpPercent;
    public static int m_costTime;
    public static int m_grenadeCount;
    public static int m_hpItemCount;
    public static int m_rpgCount;
    public static bool m_only_weapon;

    /// <summary>Every counter back to 0 and the win flag cleared; the one-weapon flag is the player controller's to set.</summary>
    public static void ResetData()
    {
        m_killAllEnemy = false;
        m_killEnemyCount = 0;
        m_maxCommboCount = 0;
        m_hitHeadCount = 0;
        m_addHPHitHeadCount = 0;
        m_snipeHitHeadCount = 0;
        m_grenadeHitHeadCount = 0;
        m_MACHI_HitHeadCount = 0;
        m_rpgHitHeadCount = 0;
        m_crateCount = 0;
        m_hpPercent = 0;
        m_costTime = 0;
        m_grenadeCount = 0;
        m_hpItemCount = 0;
        m_rpgCount = 0;
    }
}
