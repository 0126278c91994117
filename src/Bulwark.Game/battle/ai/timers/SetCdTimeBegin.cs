/*
 * Draws a length between two enemy columns for the inherited deadline start, or uses the shortest
 * one without an enemy.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Starts "m_cdTime": a draw in ["gap_lowerlimit", "gap_upperlimit"] held within 1 to 30 seconds.</summary>
public sealed class SetCdTimeBegin : DeadlineBegin
{
    public const float Shortest = 1f, Longest = 30f;

    protected override string Variable => AiVar.cdTime;

    protected override float Duration()
    {
        if (m_enemy == null) return Shortest;
        float low = m_enemy.GetAiFloatValue("gap_lowerlimit"), high = m_enemy.GetAiFloatValue("gap_upperlimit");
        if (high < low) (low, high) = (high, low);
        // The clamp follows the draw: limits of 0 and 0.5 give 1 s, and 40 and 50 give 30 s.
        return Math.Clamp(Rand.Range(low, high), Shortest, Longest);
    }
}
