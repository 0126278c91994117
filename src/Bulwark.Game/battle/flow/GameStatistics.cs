/*
 * Holds one battle's tallies in static fields, which outlive any scene, so a new battle starts
 * from zero only if ResetData runs first. Battle code reports events through the add and set
 * methods, and the getters hand back the current values. Kills and headshots take a longer path:
 * the battle counter rises, then the profile total, which is saved, then the daily counter and the
 * activity statistics. The other counters stay in memory, except that a new best combo is also
 * passed to SaveManager.
 */
namespace Bulwark.Game;

/// <summary>
/// The per-battle counters the result boards and missions read. Kills and headshots also go into the
/// profile's lifetime totals and the daily counters as they happen.
/// </summary>
public static class GameStatistics
{
    /// <summary>Kill count above which each further kill starts tutorial step 15.</summary>
    public const int KillGuideThreshold = 10;
    public const int KillGuideStep = 15;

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
    /// <summary>
    /// Like m_costTime, a value that each report overwrites, not a running sum.
    /// </summary>
    public static int m_hpPercent;
    public static int m_costTime;
    public static int m_grenadeCount;
    public static int m_hpItemCount;
    public static int m_rpgCount;
    public static bool m_only_weapon;

    public static void addKillEnemyCount(int count)
    {
        // Tests the count before this kill is added. With kills reported one at a time, the 11th
        // still reads 10 and sends nothing; the 12th reads 11 and sends, as does each later call
        // until a reset.
        if (m_killEnemyCount > KillGuideThreshold) EventDispatcher.Send("GUIDE_START", KillGuideStep);
        m_killEnemyCount += count;
        var profile = PlayerDataManager.GetInstance();
        // Raised before SaveGameData, so that the save includes this kill.
        profile.P_gameData.m_KillNum += count;
        SaveManager.Instance.SaveGameData(profile.P_gameData);
        SaveManager.Instance.addDailyDataByType(DailyDataType.e_killNum, count);
        UDActMgr.Instance.StatisticsData(EN_CDTYPE.KillEnemy, count);
    }

    public static int GetKillEnemyCount() => m_killEnemyCount;

    public static void setOnlyUseWeapon(bool only) => m_only_weapon = only;

    public static bool getIsOnlyWeapon() => m_only_weapon;

    /// <summary>
    /// GameModeManager.GameEnd calls this after a win and again when the success or endless board
    /// opens; repeating it changes nothing. EventGameFall does not call it, so an ordinary loss
    /// leaves the flag as it was.
    /// </summary>
    public static void SetKillAllEnemy() => m_killAllEnemy = true;

    public static bool GetKillAllEnemy() => m_killAllEnemy;

    public static void setMaxCommboCount(int count)
    {
        // Only a strictly higher combo passes, so equalling the battle's best saves nothing. After
        // a reset the best is 0, and a combo of 1 is handed to SaveManager again.
        if (count <= m_maxCommboCount) return;
        m_maxCommboCount = count;
        SaveManager.Instance.saveCommboNum(count);
    }

    public static int GettMaxCommboCount() => m_maxCommboCount;

    public static void addCrateCount(int count) => m_crateCount += count;

    public static int GetCrateCount() => m_crateCount;

    public static void addHitHeadCount(int count, int enemyType)
    {
        // Counted before the switch, so a headshot on a type without its own counter still enters
        // the total.
        m_hitHeadCount += count;
        switch (enemyType)
        {
            case (int)EnemyModel.E_ENEMY_TYPE.CURE: m_addHPHitHeadCount += count; break;
            case (int)EnemyModel.E_ENEMY_TYPE.SNIPE: m_snipeHitHeadCount += count; break;
            case (int)EnemyModel.E_ENEMY_TYPE.GRENADE: m_grenadeHitHeadCount += count; break;
            case (int)EnemyModel.E_ENEMY_TYPE.MACHI: m_MACHI_HitHeadCount += count; break;
            case (int)EnemyModel.E_ENEMY_TYPE.RPG: m_rpgHitHeadCount += count; break;
        }
        var profile = PlayerDataManager.GetInstance();
        profile.P_gameData.m_HeadShootNum += count;
        SaveManager.Instance.SaveGameData(profile.P_gameData);
        SaveManager.Instance.addDailyDataByType(DailyDataType.e_headShoot, count);
        UDActMgr.Instance.StatisticsData(EN_CDTYPE.HeadShoot, count);
    }

    public static int GetHitHeadCount() => m_hitHeadCount;

    /// <summary>The headshot count a mission of this type checks; 0 for types that count no headshots.</summary>
    public static int GetHitHeadCount(int missionType) => missionType switch
    {
        3 => m_hitHeadCount,
        5 => m_grenadeHitHeadCount,
        6 => m_snipeHitHeadCount,
        13 => m_addHPHitHeadCount,
        14 => m_rpgHitHeadCount,
        16 => m_MACHI_HitHeadCount,
        _ => 0,
    };

    public static void setHpPercent(int percent) => m_hpPercent = percent;

    public static int GetHpPercent() => m_hpPercent;

    /// <summary>
    /// PlayTimeCount stores the seconds used when GAME_END arrives, but only on levels with a
    /// clock; without one the value from the last reset stays.
    /// </summary>
    public static void setCostTime(int seconds) => m_costTime = seconds;

    public static int GetCostTime() => m_costTime;

    public static void addGreanadeCount(int count) => m_grenadeCount += count;

    public static int GetGreanadeCount() => m_grenadeCount;

    /// <summary>
    /// AddHpButton adds 1 per heal, even when the buff takes no med-kit, so this counts uses, not
    /// stock spent.
    /// </summary>
    public static void addHpItemCount(int count) => m_hpItemCount += count;

    public static int GetHpItemCount() => m_hpItemCount;

    public static void addRPGCount(int count) => m_rpgCount += count;

    public static int GetRPGCount() => m_rpgCount;

    /// <summary>Clears the battle's counters; the one-weapon flag is left to the player controller.</summary>
    public static void ResetData()
    {
        m_killAllEnemy = false;
        m_killEnemyCount = m_maxCommboCount = m_hitHeadCount = 0;
        m_addHPHitHeadCount = m_snipeHitHeadCount = m_grenadeHitHeadCount = m_MACHI_HitHeadCount = m_rpgHitHeadCount = 0;
        m_crateCount = m_hpPercent = m_costTime = m_grenadeCount = m_hpItemCount = m_rpgCount = 0;
    }
}
