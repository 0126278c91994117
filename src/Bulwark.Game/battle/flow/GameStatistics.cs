namespace Bulwark.Game;

/// <summary>Per-battle counters the result boards and missions read.</summary>
public static class GameStatistics
{
    public static int m_killEnemyCount;

    public static void addKillEnemyCount(int count) => m_killEnemyCount += count;

    public static int GetKillEnemyCount() => m_killEnemyCount;

    public static void ResetData() => m_killEnemyCount = 0;
}
