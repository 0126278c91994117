/*
 * Checks that splitting a simulation over worker processes does not change its result. The first
 * test starts the built program twice as a separate process, with one job and with two, and
 * compares the printed table and the CSV file. The second sends a BattleRecord through
 * BattleRecordText as text and back, which must lose nothing.
 */
using System.Diagnostics;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Hosting;

public class SimulateJobsTests
{
    [Fact]
    public void TwoWorkerProcessesPrintTheSameTableAndCsvAsOneProcess()
    {
        var one = Simulate("--jobs", "1");
        var two = Simulate("--jobs", "2");
        Assert.Equal(0, one.Exit);
        Assert.Equal(0, two.Exit);
        Assert.Equal("", two.Errors);
        // Two empty tables would also be equal, so the rows for both levels are looked for first;
        // the 2 after the mode matches --runs 2.
        Assert.Contains(one.Table, l => l.StartsWith("| 1 | NORMAL | 2 |", StringComparison.Ordinal));
        Assert.Contains(one.Table, l => l.StartsWith("| 2 | NORMAL | 2 |", StringComparison.Ordinal));
        Assert.Equal(one.Table, two.Table);
        Assert.Equal(one.Csv, two.Csv);
    }

    [Fact]
    public void ABattleRecordCrossesAsOneLineExactly()
    {
        // The values are picked to be hard to carry as text: a third has no finite decimal form,
        // the hit points are negative, and one weapon slot is 0.
        var record = new BattleRecord
        {
            Level = 0, Mode = BattleRecord.EndlessMode, Result = "defeat", Stars = 0, Kills = 41, Headshots = 9, TimeSeconds = 1.0 / 3.0,
            PlayerHp = -3, PlayerHpMax = 250, Weapons = (101, 0, 305), Stage = 4, Score = 12345, StageHp = [250, 180, 96],
        };
        var back = BattleRecordText.Parse(BattleRecordText.Write(record));
        Assert.NotNull(back);
        // Record equality compares the StageHp collections by reference, not by content. Both are
        // therefore emptied here and the real contents compared on the next line.
        Assert.Equal(record with { StageHp = [] }, back! with { StageHp = [] });
        Assert.Equal(record.StageHp, back.StageHp);
        Assert.Equal([], BattleRecordText.Parse(BattleRecordText.Write(new BattleRecord()))!.StageHp);
        // Three fields are too few for a record; the parser answers null instead of throwing.
        Assert.Null(BattleRecordText.Parse("1\tNORMAL\tvictory"));
    }

    /// <summary>Runs the built program as a player would, in a folder of its own; the table without its timing line, and the CSV.</summary>
    static (int Exit, string[] Table, string Csv, string Errors) Simulate(params string[] extra)
    {
        string folder = Directory.CreateTempSubdirectory("bulwark-simulate-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
            // ArgumentList passes each entry as one argument, so a path with spaces needs no
            // quoting.
            foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "bulwark.dll"), "simulate", "--levels", "1-2", "--runs", "2", .. extra])
                start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            // Error output is read in the background while standard output is read to its end.
            // Read one after the other, a full error pipe could block the program while the test
            // waits for it.
            var errors = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The program writes its CSV into the working directory, named after the level range.
            // A missing file comes back as an empty text.
            string csvPath = Path.Combine(folder, "simulate-1-2.csv");
            // The last printed line holds the timing, which differs from run to run, so it is
            // dropped. With no output at all the slice throws.
            return (process.ExitCode, lines[..^1], File.Exists(csvPath) ? File.ReadAllText(csvPath) : "", errors.Result);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
