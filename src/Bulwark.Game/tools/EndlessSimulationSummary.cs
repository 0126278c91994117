/*
 * Condenses the battle records of endless runs into whole-run averages and minimums plus one row
 * per stage. Of does all the arithmetic once; ToCsv and Table only format the stored numbers, in
 * the invariant culture so that the decimal mark doesn't vary by machine.
 */
using System.Globalization;
using System.Text;

namespace Bulwark.Game;

/// <summary>
/// Endless runs summed up: mean and worst (lowest) stage reached, score and time survived, and per stage the
/// runs that cleared it with the soldier's mean hit points left at its end and lost during it.
/// </summary>
public sealed record EndlessSimulationSummary(int Runs, double MeanStage, int WorstStage, double MeanScore, int WorstScore,
    double MeanSeconds, double WorstSeconds, IReadOnlyList<EndlessSimulationSummary.StageRow> Stages)
{
    public sealed record StageRow(int Stage, int Cleared, double MeanHpLeft, double MeanHpLost);

    /// <summary>
    /// Column names in the order ToCsv joins its values; ToCsv doesn't emit this line itself, so
    /// change both together.
    /// </summary>
    public const string CsvHeader = "stage,cleared,mean_hp_left,mean_hp_lost";

    public static EndlessSimulationSummary Of(IReadOnlyList<BattleRecord> records)
    {
        // Keeps the means at 0 rather than NaN when there are no records.
        int n = Math.Max(1, records.Count);
        var stages = new List<StageRow>();
        int deepest = records.Count == 0 ? 0 : records.Max(r => r.StageHp.Count);
        for (int s = 0; s < deepest; s++)
        {
            // Never empty, since the deepest run passes for every s; Average would throw on an
            // empty list.
            var cleared = records.Where(r => r.StageHp.Count > s).ToList();
            double left = cleared.Average(r => (double)r.StageHp[s]);
            // Loss is measured from the previous stage's end, or from full health for the first.
            // With a maximum of 100 and StageHp 80, 90, the losses are 20 and -10: a gain counts
            // as negative.
            double lost = cleared.Average(r => (double)(s == 0 ? r.PlayerHpMax : r.StageHp[s - 1]) - r.StageHp[s]);
            stages.Add(new StageRow(s + 1, cleared.Count, left, lost));
        }
        // Each minimum is taken separately, so the worst stage, score and time may come from
        // different runs.
        return new EndlessSimulationSummary(
            records.Count,
            records.Sum(r => r.Stage) / (double)n,
            records.Count == 0 ? 0 : records.Min(r => r.Stage),
            records.Sum(r => (double)r.Score) / n,
            records.Count == 0 ? 0 : records.Min(r => r.Score),
            records.Sum(r => r.TimeSeconds) / n,
            records.Count == 0 ? 0 : records.Min(r => r.TimeSeconds),
            stages);
    }

    public IEnumerable<string> ToCsv() => Stages.Select(s => string.Join(",", I(s.Stage), I(s.Cleared), F(s.MeanHpLeft, "0"), F(s.MeanHpLost, "0")));

    /// <summary>The tables the command prints, in Markdown.</summary>
    public string Table()
    {
        var text = new StringBuilder();
        text.AppendLine("| runs | mean stage | worst stage | mean score | worst score | mean time (s) | worst time (s) |");
        text.AppendLine("|---:|---:|---:|---:|---:|---:|---:|");
        text.AppendLine($"| {I(Runs)} | {F(MeanStage, "0.0")} | {I(WorstStage)} | {F(MeanScore, "0")} | {I(WorstScore)} | {F(MeanSeconds, "0.0")} | {F(WorstSeconds, "0.0")} |");
        text.AppendLine();
        text.AppendLine("| stage | runs that cleared it | mean HP left at its end | mean HP lost in it |");
        text.AppendLine("|---:|---:|---:|---:|");
        foreach (var s in Stages)
            text.AppendLine($"| {I(s.Stage)} | {I(s.Cleared)} | {F(s.MeanHpLeft, "0")} | {F(s.MeanHpLost, "0")} |");
        return text.ToString();
    }

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
    static string F(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);
}
