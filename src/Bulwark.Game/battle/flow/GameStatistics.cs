namespace Bulwark.Game;

/// <summary>Per-battle counters read by the result boards and missions.</summary>
public static class GameStatistics
{
    /// <summary>The soldier's remaining hit points in percent, stored when the battle ends.</summary>
    public static int m_hpPercent;
}
