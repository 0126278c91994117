namespace Bulwark.Game;

/// <summary>The sign-in keys of the settings store: the last sign-in's network date, this month's and all sign-ins, and the cumulative claims.</summary>
public static class AttendanceStore
{
    public const int AwardCount = 40;

    public static int LastYear { get => SaveStore.GetInt("lastYear"); set => SaveStore.SetInt("lastYear", value); }
    public static int LastMonth { get => SaveStore.GetInt("lastMonth"); set => SaveStore.SetInt("lastMonth", value); }
    public static int LastDay { get => SaveStore.GetInt("lastDay"); set => SaveStore.SetInt("lastDay", value); }
    public static int MonthDays { get => SaveStore.GetInt("attendanceMonthDays"); set => SaveStore.SetInt("attendanceMonthDays", value); }
    public static int AllDays { get => SaveStore.GetInt("attendanceDays"); set => SaveStore.SetInt("attendanceDays", value); }

    public static bool IsAwardClaimed(int n) => SaveStore.GetInt("awardStatus_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)) == 1;

    public static void SetAwardClaimed(int n) => SaveStore.SetInt("awardStatus_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);

    /// <summary>Whether <paramref name="date"/> differs from the last sign-in's date in any part.</summary>
    public static bool DiffersFromLast(DateTime date) => date.Year != LastYear || date.Month != LastMonth || date.Day != LastDay;
}
