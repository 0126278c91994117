using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// A battle record as one line of tab-separated fields and back, exactly (times in round-trip form): how a
/// simulation's worker process hands its battles to the process that sums them up.
/// </summary>
public static class BattleRecordText
{
    const int FieldCount = 14;

    public static string Write(BattleRecord r) => string.Join('\t',
        I(r.Level), r.Mode, r.Result, I(r.Stars), I(r.Kills), I(r.Headshots), r.TimeSeconds.ToString("R", CultureInfo.InvariantCulture),
        I(r.PlayerHp), I(r.PlayerHpMax), I(r.Weapons.First), I(r.Weapons.Second), I(r.Weapons.Third), I(r.Stage) + "/" + I(r.Score),
        string.Join(';', r.StageHp.Select(I)));

    /// <summary>The record a line of <see cref="Write"/> holds, or null when the line is not one.</summary>
    public static BattleRecord? Parse(string line)
    {
        var f = line.Split('\t');
        if (f.Length != FieldCount) return null;
        var stageScore = f[12].Split('/');
        var stageHp = f[13].Length == 0 ? [] : f[13].Split(';');
        if (stageScore.Length != 2 || !double.TryParse(f[6], NumberStyles.Float, CultureInfo.InvariantCulture, out double time)) return null;
        int?[] numbers = [N(f[0]), N(f[3]), N(f[4]), N(f[5]), N(f[7]), N(f[8]), N(f[9]), N(f[10]), N(f[11]), N(stageScore[0]), N(stageScore[1])];
        var hp = stageHp.Select(N).ToList();
        if (numbers.Any(n => n == null) || hp.Any(n => n == null)) return null;
        return new BattleRecord
        {
            Level = numbers[0]!.Value, Mode = f[1], Result = f[2], Stars = numbers[1]!.Value, Kills = numbers[2]!.Value,
            Headshots = numbers[3]!.Value, TimeSeconds = time, PlayerHp = numbers[4]!.Value, PlayerHpMax = numbers[5]!.Value,
            Weapons = (numbers[6]!.Value, numbers[7]!.Value, numbers[8]!.Value), Stage = numbers[9]!.Value, Score = numbers[10]!.Value,
            StageHp = hp.Select(n => n!.Value).ToList(),
        };
    }

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    static int? N(string s) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : null;
}
