using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Whether a store holds nothing the player made: no battle ever ended in it. A fresh store that replaced a
/// damaged one gives way to the set-aside copy only while this holds, so no progress made since is lost.
/// </summary>
public static class UntouchedProfile
{
    public static bool IsUntouched(ISettingsStore store) =>
        IsZero(store.GetString("gameSuccessNum")) && IsZero(store.GetString("gameFailNum")) &&
        store.GetInt("GameData_m_KillNum") == 0 && store.GetInt(SaveManager.LevelStateKey(0, 0)) < 2;

    static bool IsZero(string counter) => counter.Length == 0 || counter == "0";
}
