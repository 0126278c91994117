using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// The equipment screen's numbers: a percentage is the value × 100 with trailing zeros after the point removed,
/// then a trailing point, and "%"; a plain value the same without "%" (0.05 → "5%", 0.125 → "12.5%", 1.50 → "1.5").
/// </summary>
public static class EquipFormat
{
    public static string Percent(float value) => Plain(value * 100f) + "%";

    public static string Plain(float value)
    {
        var text = Math.Round((double)value, 4).ToString("0.####", CultureInfo.InvariantCulture);
        return text == "-0" ? "0" : text;
    }

    /// <summary>Slots 0 (crit) and 4 (item bonus) show their special attribute as a percentage, the others plainly.</summary>
    public static string Special(int slotIndex, float value) => slotIndex is 0 or 4 ? Percent(value) : Plain(value);
}
