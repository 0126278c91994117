using System.Diagnostics;
using System.Globalization;
using Bulwark.Engine;
using Bulwark.Engine.Hosting;
using Bulwark.Game;

namespace Bulwark.Desktop;

/// <summary>
/// `bulwark simulate`: the bot plays each level of the range (or N endless runs) headless over N seeds; the table
/// goes to standard output and the same rows to "simulate-A-B.csv" ("simulate-endless.csv") in the working
/// folder. Levels without a row are refused. The battles are played in worker processes (--jobs, one per core by
/// default); a worker (--worker K/N) prints its battles' records instead of a table.
/// </summary>
public static class SimulateCommand
{
    public const int DefaultRuns = 20;

    public static int Run(CommandLine line, TextWriter stdout, TextWriter stderr)
    {
        if (!line.Run.Endless)
            for (int level = line.FirstLevel; level <= line.LastLevel; level++)
                if (LevelLaunch.Refusal(level) is { } reason)
                {
                    stderr.WriteLine($"bulwark: {reason}");
                    return BulwarkCommand.ExitBadArguments;
                }
        int runs = line.Runs ?? DefaultRuns, seed = line.Run.Seed ?? 1;
        var battles = line.Run.Endless ? Enumerable.Range(seed, runs).Select(s => (Level: 0, Seed: s)).ToList()
            : Simulator.Battles(line.FirstLevel, line.LastLevel, runs, seed);
        var levelBefore = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Error;
        using var logs = new LogOutput(stderr);
        try
        {
            var simulator = new Simulator { Step = line.Run.Step ?? GameHost.DefaultHeadlessStep, NewcomerBot = line.NewcomerBot, GuideDone = line.GuideDone };
            BattleRecord Play(int i) => line.Run.Endless ? simulator.PlayEndless(battles[i].Seed) : simulator.Play(battles[i].Level, battles[i].Seed);
            if (line.Worker is var (index, count)) return RunWorker(index, count, battles.Count, simulator, Play, stdout);

            long start = Stopwatch.GetTimestamp();
            int jobs = Math.Min(line.Jobs ?? Environment.ProcessorCount, battles.Count);
            double simSeconds;
            BattleRecord[]? records;
            if (jobs <= 1)
            {
                records = Enumerable.Range(0, battles.Count).Select(Play).ToArray();
                simSeconds = simulator.SimSeconds;
            }
            else if ((records = SimulationWorkers.Play(WorkerArguments(line, runs, seed), battles.Count, jobs, stderr, out simSeconds)) == null)
                return 1;
            string csv = line.Run.Endless ? WriteEndless(records, stdout) : WriteCampaign(line, runs, records, stdout);
            double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
            double speed = wall > 0 ? simSeconds / wall : 0;
            stdout.WriteLine($"{F(simSeconds)} s of game in {F(wall)} s of wall time ({speed.ToString("0", CultureInfo.InvariantCulture)}x real time); rows written to {csv}");
            return 0;
        }
        catch (IOException e)
        {
            stderr.WriteLine($"bulwark: cannot write the simulation CSV: {e.Message}");
            return 1;
        }
        finally
        {
            Log.MinimumLevel = levelBefore;
        }
    }

    static string WriteCampaign(CommandLine line, int runs, BattleRecord[] records, TextWriter stdout)
    {
        var rows = Simulator.Summaries(line.FirstLevel, line.LastLevel, runs, records);
        stdout.Write(SimulationSummary.Table(rows));
        string csv = $"simulate-{I(line.FirstLevel)}-{I(line.LastLevel)}.csv";
        File.WriteAllLines(csv, [SimulationSummary.CsvHeader, .. rows.Select(r => r.ToCsv())]);
        return csv;
    }

    /// <summary>`simulate --endless`: the tables to standard output, the per-stage rows to "simulate-endless.csv".</summary>
    static string WriteEndless(BattleRecord[] records, TextWriter stdout)
    {
        var summary = EndlessSimulationSummary.Of(records);
        stdout.Write(summary.Table());
        const string csv = "simulate-endless.csv";
        File.WriteAllLines(csv, [EndlessSimulationSummary.CsvHeader, .. summary.ToCsv()]);
        return csv;
    }

    /// <summary>A worker plays every <paramref name="count"/>-th battle from <paramref name="index"/> and prints a line for each.</summary>
    static int RunWorker(int index, int count, int battles, Simulator simulator, Func<int, BattleRecord> play, TextWriter stdout)
    {
        for (int i = index; i < battles; i += count)
        {
            double before = simulator.SimSeconds;
            var record = play(i);
            stdout.WriteLine(SimulationWorkers.Line(i, simulator.SimSeconds - before, record));
        }
        stdout.Flush();
        return 0;
    }

    /// <summary>The simulate command a worker is started with, without its share.</summary>
    static List<string> WorkerArguments(CommandLine line, int runs, int seed)
    {
        List<string> args = [CommandLineParser.SimulateCommand];
        if (line.Run.Endless) args.Add("--endless");
        else args.AddRange(["--levels", $"{I(line.FirstLevel)}-{I(line.LastLevel)}"]);
        args.AddRange(["--runs", I(runs), "--seed", I(seed)]);
        if (line.Run.Step is float step) args.AddRange(["--step", step.ToString("R", CultureInfo.InvariantCulture)]);
        if (line.NewcomerBot) args.Add("--newcomer");
        if (line.GuideDone) args.Add("--guide-done");
        return args;
    }

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
    static string F(double v) => v.ToString("0.0", CultureInfo.InvariantCulture);
}
