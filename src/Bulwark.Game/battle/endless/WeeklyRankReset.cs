using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The ranking's week starts on Monday. The first check of a new week (a start, the ranking screen opening,
/// the daily sign-in) settles last week's rank award and resets the ranking, once: the Monday of the last
/// week reset is stored, so further starts that week, or a clock set back, change nothing, and a week in which
/// the game never ran on a Monday resets on its first start all the same.
/// </summary>
public static class WeeklyRankReset
{
    public const string WeekKey = "RankWeekMonday";

    /// <summary>The Monday of the week holding <paramref name="day"/>, as yyyymmdd.</summary>
    public static int WeekStamp(DateTime day)
    {
        int sinceMonday = ((int)day.DayOfWeek + 6) % 7;
        var monday = day.Date.AddDays(-sinceMonday);
        return monday.Year * 10000 + monday.Month * 100 + monday.Day;
    }

    /// <summary>Resets the ranking if this week has not been reset yet; true when it did.</summary>
    public static bool Check()
    {
        int week = WeekStamp(SaveManager.Clock());
        int stored = SaveStore.GetInt(WeekKey);
        if (stored >= week) return false;
        SaveStore.SetInt(WeekKey, week);
        // A profile that never stored a week has just been given its ranking: nothing to settle.
        if (stored == 0) return false;
        var ranking = RankManager.Instance;
        var granted = ranking.GrantWeekAward();
        ranking.Reset();
        Log.Info($"WeeklyRankReset: the ranking of the week of {week.ToString(CultureInfo.InvariantCulture)} begins ({granted.Length.ToString(CultureInfo.InvariantCulture)} rewards of last week granted)");
        return true;
    }
}
