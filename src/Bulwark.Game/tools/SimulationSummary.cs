/*
 * Condenses the battle records of one level into averages and prints them as a CSV line or as a
 * row of a Markdown table. Of does all the arithmetic, and the two writers only format its result.
 */
using System.Globalization;
using System.Text;

namespace Bulwark.Game;

/// <summary>One level's results over its runs: win rate, mean and worst battle time, mean hit points left, mean stars.</summary>
public sealed record SimulationSummary(int Level, string Mode, int Runs, double WinRate, double MeanSeconds, double WorstSeconds, double MeanHpLeftPercent, double MeanStars)
{
    /// <summary>
    /// The column order here must match the order of values in ToCsv, since nothing else ties the
    /// two together.
    /// </summary>
    public const string CsvHeader = "level,mode,runs,win_rate,mean_seconds,worst_seconds,mean_hp_left_percent,mean_stars";

    public static SimulationSummary Of(int level, IReadOnlyList<BattleRecord> records)
    {
        // With no records the divisor becomes 1, so the averages come out as 0 instead of NaN,
        // while Runs still reports 0.
        int n = Math.Max(1, records.Count);
        string mode = records.FirstOrDefault(r => r.Mode.Length > 0)?.Mode ?? "";
        // Max throws on an empty sequence, hence the separate zero case. Negative hit points count
        // as 0, and a record without a maximum adds 0 but still counts in the mean.
        return new SimulationSummary(
            level,
            mode,
            records.Count,
            records.Count(r => r.Won) / (double)n,
            records.Sum(r => r.TimeSeconds) / n,
            records.Count == 0 ? 0 : records.Max(r => r.TimeSeconds),
            records.Sum(r => r.PlayerHpMax > 0 ? 100.0 * Math.Max(0, r.PlayerHp) / r.PlayerHpMax : 0) / n,
            records.Sum(r => r.Stars) / (double)n);
    }

    public string ToCsv() => string.Join(",",
        I(Level), Mode, I(Runs), F(WinRate, "0.00"), F(MeanSeconds, "0.0"), F(WorstSeconds, "0.0"), F(MeanHpLeftPercent, "0.0"), F(MeanStars, "0.00"));

    /// <summary>The table the command prints (a Markdown table, so it goes into the balance notes as it is).</summary>
    public static string Table(IReadOnlyList<SimulationSummary> rows)
    {
        var text = new StringBuilder();
        text.AppendLine("| level | mode | runs | win rate | mean time (s) | worst time (s) | mean HP left | mean stars |");
        text.AppendLine("|---:|---|---:|---:|---:|---:|---:|---:|");
        // WinRate is a fraction: 3 wins in 4 runs are 0.75 in the CSV and 75 % here.
        foreach (var r in rows)
            text.AppendLine($"| {I(r.Level)} | {r.Mode} | {I(r.Runs)} | {F(r.WinRate * 100, "0")} % | {F(r.MeanSeconds, "0.0")} | {F(r.WorstSeconds, "0.0")} | {F(r.MeanHpLeftPercent, "0")} % | {F(r.MeanStars, "0.00")} |");
        return text.ToString();
    }

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
    static string F(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);
}
