namespace Bulwark.Game;

/// <summary>Why a battle was lost, as the failure board tells it; the first cause the battle learns of stands.</summary>
public enum DefeatReason { None, TimeRanOut, SoldierFell, HostageLost, GuardedPersonLost, TargetEscaped, BombWentOff }

public static class DefeatReasons
{
    /// <summary>The failure board's line for a cause.</summary>
    public static string Text(DefeatReason reason) => reason switch
    {
        DefeatReason.TimeRanOut => "Time ran out.",
        DefeatReason.SoldierFell => "Your soldier fell.",
        DefeatReason.HostageLost => "The hostage was lost.",
        DefeatReason.GuardedPersonLost => "The person you guarded was lost.",
        DefeatReason.TargetEscaped => "The target escaped.",
        DefeatReason.BombWentOff => "The bomb went off.",
        _ => "The mission could not be completed.",
    };
}
