using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The range a ranking score may take. A value that is not a whole number from 0 to int.MaxValue (negative,
/// NaN, infinite, beyond int) is damaged, not earned: it reads 0 with a warning, so it can never rank first.
/// </summary>
public static class RankScore
{
    public static int Checked(double value, string what)
    {
        if (double.IsFinite(value) && value >= 0 && value <= int.MaxValue) return (int)value;
        Log.Warning($"RankManager: {what} {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is out of range; it counts as 0");
        return 0;
    }
}
