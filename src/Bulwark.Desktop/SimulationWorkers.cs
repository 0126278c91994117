using System.Diagnostics;
using System.Globalization;
using Bulwark.Game;

namespace Bulwark.Desktop;

/// <summary>
/// `simulate --jobs N`: the battles are shared out over N copies of this program, each started as
/// `simulate ... --worker K/N` and playing every N-th battle from K. A worker prints one line a battle (its
/// index, its game seconds and the record), and the records are put back into the one-process order, so the
/// tables are the same however many workers played them.
/// </summary>
public static class SimulationWorkers
{
    public const string WorkerOption = "--worker";

    /// <summary>The battle lines a worker prints, one a battle.</summary>
    public static string Line(int index, double simSeconds, BattleRecord record) =>
        $"{index.ToString(CultureInfo.InvariantCulture)}\t{simSeconds.ToString("R", CultureInfo.InvariantCulture)}\t{BattleRecordText.Write(record)}";

    /// <summary>
    /// Plays <paramref name="battles"/> battles in <paramref name="jobs"/> workers started with <paramref name="simulateArgs"/>
    /// (the simulate command without its share); the records in battle order, or null with the one-line reason.
    /// </summary>
    public static BattleRecord[]? Play(IReadOnlyList<string> simulateArgs, int battles, int jobs, TextWriter stderr, out double simSeconds)
    {
        simSeconds = 0;
        var (program, prefix) = SelfCommand();
        var workers = new List<(Process Process, Task<string> Output, Task<string> Errors)>();
        try
        {
            for (int k = 0; k < jobs; k++)
            {
                var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (var a in prefix) start.ArgumentList.Add(a);
                foreach (var a in simulateArgs) start.ArgumentList.Add(a);
                start.ArgumentList.Add(WorkerOption);
                start.ArgumentList.Add($"{k.ToString(CultureInfo.InvariantCulture)}/{jobs.ToString(CultureInfo.InvariantCulture)}");
                var process = Process.Start(start) ?? throw new InvalidOperationException($"'{program}' did not start");
                workers.Add((process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync()));
            }
            var records = new BattleRecord?[battles];
            for (int k = 0; k < workers.Count; k++)
            {
                var (process, output, errors) = workers[k];
                process.WaitForExit();
                if (process.ExitCode != 0)
                {
                    stderr.Write(errors.Result);
                    stderr.WriteLine($"bulwark: simulation worker {k + 1} of {jobs} failed with exit code {process.ExitCode}");
                    return null;
                }
                foreach (var line in output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    var fields = line.TrimEnd('\r').Split('\t', 3);
                    if (fields.Length == 3 && int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out int index)
                        && index < battles && double.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
                        && BattleRecordText.Parse(fields[2]) is { } record)
                    {
                        records[index] = record;
                        simSeconds += seconds;
                    }
                }
            }
            int missing = Array.IndexOf(records, null);
            if (missing >= 0)
            {
                stderr.WriteLine($"bulwark: simulation worker {missing % jobs + 1} of {jobs} did not report battle {missing + 1}");
                return null;
            }
            return records!;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            stderr.WriteLine($"bulwark: cannot start a simulation worker ({program}): {e.Message}");
            return null;
        }
        finally
        {
            foreach (var (process, _, _) in workers)
            {
                if (!process.HasExited) process.Kill();
                process.Dispose();
            }
        }
    }

    /// <summary>How to start this program again: the native or app-host executable itself, or `dotnet bulwark.dll`.</summary>
    static (string Program, string[] Prefix) SelfCommand()
    {
        string program = Environment.ProcessPath ?? "dotnet";
        return Path.GetFileNameWithoutExtension(program) == "dotnet"
            ? (program, [Path.Combine(AppContext.BaseDirectory, "bulwark.dll")])
            : (program, []);
    }
}
