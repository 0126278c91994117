using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Whether every row of a spawn table (level_N) can be released by <see cref="EnemyBornManager"/>: the first wave is
/// released as one group when the soldier arrives, every later group when the wave before it falls to its
/// "enemy_number". So a row needs a whole wave number of 1 or more, waves never go down, the first wave is one
/// group (a second group of wave 1 would wait for a wave 0 that never comes), and a later group's "enemy_number"
/// is a whole number of 0 or more.
/// </summary>
public static class SpawnTableCheck
{
    /// <summary>One row that can never be released: its index, the column at fault and why.</summary>
    public readonly record struct Fault(int Row, string Column, string Message);

    public static List<Fault> Faults(CSVReader table)
    {
        var faults = new List<Fault>();
        int lastWave = 0;
        string? firstWaveNumber = null;
        for (int r = 0; r < table.num(); r++)
        {
            string waveCell = table.get(r, "wave") ?? "";
            if (!int.TryParse(waveCell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int wave) || wave < 1)
            {
                faults.Add(new Fault(r, "wave", $"wave '{waveCell}' is not a whole number of 1 or more, so the row belongs to no group and never comes"));
                continue;
            }
            if (wave < lastWave)
            {
                faults.Add(new Fault(r, "wave", $"wave {wave} after wave {lastWave}: waves must not go down, or the row is never released"));
                continue;
            }
            lastWave = wave;
            string number = table.get(r, "enemy_number") ?? "";
            if (wave == 1)
            {
                firstWaveNumber ??= number;
                if (number != firstWaveNumber)
                    faults.Add(new Fault(r, "enemy_number", $"enemy_number '{number}' splits the first wave (its first row has '{firstWaveNumber}'); only the first group of wave 1 is ever released"));
            }
            else if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0)
                faults.Add(new Fault(r, "enemy_number", $"enemy_number '{number}' is not a whole number of 0 or more, so the group is never released"));
        }
        return faults;
    }

    static readonly Dictionary<int, bool> playable = new();

    /// <summary>Level <paramref name="level"/> has a spawn table with rows, every one of them releasable (cached per run).</summary>
    public static bool IsPlayable(int level)
    {
        if (playable.TryGetValue(level, out bool known)) return known;
        var table = ConfigManager.GetCsvData(ConfigManager.LevelSpawnPrefix + level.ToString(CultureInfo.InvariantCulture));
        bool ok = table != null && table.num() > 0 && Faults(table).Count == 0;
        if (!ok) Log.Error($"level {level}: its spawn table level_{level} is missing, empty or has rows that can never be released; the level is not offered");
        playable[level] = ok;
        return ok;
    }

    /// <summary>Forgets what was learnt, as at the start of a new run (content may have changed).</summary>
    internal static void ResetForNewRun() => playable.Clear();
}
