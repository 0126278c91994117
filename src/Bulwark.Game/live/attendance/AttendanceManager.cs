using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The menu's sign-in keeper (an object of its own beside the sign-in screen, so it starts with the menu). When the menu starts it runs the daily resets once per device day (the energy
/// purchase price and the free-energy claims), gated by a reset date of their
/// own so they run whether or not the player signs in. On the first start of a new day with a time server set
/// it opens the sign-in board by itself, unless the tutorial still locks it;
/// otherwise the activities are read again.
/// </summary>
public sealed class AttendanceManager : Component
{
    public const string BoardName = "attendanceSystem";
    public const int GuideInterface = 11;
    const string ResetDayKey = "attendanceResetDay";

    protected override void Start() => createAttendance();

    public void createAttendance()
    {
        RunDailyResets();
        WeeklyRankReset.Check();
        if (isFirstLoginToday() && GetNetTime.HasServer)
        {
            if (Resources.TextExists("tables/guide") && LevelLockManager.Instance().GetInterfaceIsLock(GuideInterface)) return;
            OpenAttendance();
            return;
        }
        UDActMgr.Instance.ReadLocal();
    }

    public bool isFirstLoginToday() => !GlobalData.m_isAttenderShow && AttendanceStore.DiffersFromLast(SaveManager.Clock());

    /// <summary>Shows the hub's sign-in screen.</summary>
    public void OpenAttendance()
    {
        GlobalData.m_isAttenderShow = true;
        MainFunc.Open(MenuDestinations.Of(MenuDestination.DailySignIn));
    }

    /// <summary>The daily resets, once per device day; a clock set back never runs them again.</summary>
    public static void RunDailyResets()
    {
        var today = SaveManager.Clock();
        int stamp = today.Year * 10000 + today.Month * 100 + today.Day;
        if (SaveStore.GetInt(ResetDayKey) >= stamp) return;
        SaveStore.SetInt(ResetDayKey, stamp);
        EnergyMgr.Instance.ResetBuyCount();
        EnergyMgr.Instance.ResetEnergyTask();
    }
}
