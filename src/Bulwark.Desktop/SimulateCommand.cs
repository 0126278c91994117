using System.Globalization;
using Bulwark.Engine;
using Bulwark.Engine.Hosting;
using Bulwark.Game;

namespace Bulwark.Desktop;

/// <summary>
/// `bulwark simulate`: the bot plays each level of the range (or N endless runs) headless over N seeds; the table
/// goes to standard output and the same rows to "simulate-A-B.csv" ("simulate-endless.csv") in the working
/// folder. Levels without a row are refused.
/// </summary>
public static class SimulateCommand
{
    public const int DefaultRuns = 20;

    public static int Run(CommandLine line, TextWriter stdout, TextWriter stderr)
    {
        if (line.Run.Endless) return RunEndless(line, stdout, stderr);
        for (int level = line.FirstLevel; level <= line.LastLevel; level++)
            if (LevelLaunch.Refusal(level) is { } reason)
            {
                stderr.WriteLine($"bulwark: {reason}");
                return BulwarkCommand.ExitBadArguments;
            }
        return Quietly(stderr, line.Run.Step ?? GameHost.DefaultHeadlessStep, simulator =>
        {
            var rows = simulator.Run(line.FirstLevel, line.LastLevel, line.Runs ?? DefaultRuns, line.Run.Seed ?? 1);
            stdout.Write(SimulationSummary.Table(rows));
            string csv = $"simulate-{I(line.FirstLevel)}-{I(line.LastLevel)}.csv";
            File.WriteAllLines(csv, [SimulationSummary.CsvHeader, .. rows.Select(r => r.ToCsv())]);
            return csv;
        }, stdout);
    }

    /// <summary>`simulate --endless`: the tables to standard output, the per-stage rows to "simulate-endless.csv".</summary>
    static int RunEndless(CommandLine line, TextWriter stdout, TextWriter stderr) => Quietly(stderr, line.Run.Step ?? GameHost.DefaultHeadlessStep, simulator =>
    {
        var summary = simulator.RunEndless(line.Runs ?? DefaultRuns, line.Run.Seed ?? 1);
        stdout.Write(summary.Table());
        const string csv = "simulate-endless.csv";
        File.WriteAllLines(csv, [EndlessSimulationSummary.CsvHeader, .. summary.ToCsv()]);
        return csv;
    }, stdout);

    /// <summary>Runs a simulation with only errors logged, then prints the time it took; <paramref name="simulate"/> answers the CSV it wrote.</summary>
    static int Quietly(TextWriter stderr, float step, Func<Simulator, string> simulate, TextWriter stdout)
    {
        var levelBefore = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Error;
        using var logs = new LogOutput(stderr);
        try
        {
            var simulator = new Simulator { Step = step };
            string csv = simulate(simulator);
            double speed = simulator.WallSeconds > 0 ? simulator.SimSeconds / simulator.WallSeconds : 0;
            stdout.WriteLine($"{F(simulator.SimSeconds)} s of game in {F(simulator.WallSeconds)} s of wall time ({speed.ToString("0", CultureInfo.InvariantCulture)}x real time); rows written to {csv}");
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

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
    static string F(double v) => v.ToString("0.0", CultureInfo.InvariantCulture);
}
