namespace Bulwark.Game;

// Counters of the current day that the energy system's new-day check clears.
public sealed partial class SaveManager
{
    public int LoadTodayFialeNum() => SaveStore.GetInt("TodayBattleFaile");

    public void ResetTodayFialeNum() => SaveStore.SetInt("TodayBattleFaile", 0);
}
