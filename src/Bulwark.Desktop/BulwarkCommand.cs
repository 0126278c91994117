using Bulwark.Engine;
using Bulwark.Engine.Hosting;

namespace Bulwark.Desktop;

/// <summary>The `bulwark` command: parses the arguments and runs what they ask for.</summary>
public static class BulwarkCommand
{
    public const int ExitBadArguments = 2;

    /// <summary>Runs the command; standard output carries only the help text or the report, the log goes to standard error.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Func<string, string?>? environment = null)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Line == null)
        {
            stderr.WriteLine($"bulwark: {parsed.Error}");
            return ExitBadArguments;
        }
        var line = parsed.Line;
        if (line.Kind == CommandKind.Help)
        {
            stdout.Write(Usage.Text);
            return 0;
        }
        if ((UnbuiltFeatures.Refusal(line) ?? LevelCheck.Refusal(line.Run)) is { } refusal)
        {
            stderr.WriteLine($"bulwark: {refusal}");
            return ExitBadArguments;
        }

        if (line.Kind == CommandKind.ValidateContent) return ContentCheck.Run(line.ContentDir, stdout, stderr);
        if (line.Kind == CommandKind.Simulate) return SimulateCommand.Run(line, stdout, stderr);

        RunScript? script = null;
        if (line.Run.ScriptPath is { } scriptPath && (script = ScriptFile.Load(scriptPath, out var scriptError)) == null)
        {
            stderr.WriteLine($"bulwark: {scriptError}");
            return ExitBadArguments;
        }

        var levelBefore = Log.MinimumLevel;
        Log.MinimumLevel = line.Run.LogLevel;
        using var logs = new LogOutput(stderr);
        try
        {
            return new GameRun(line.Run, script, stdout, environment ?? Environment.GetEnvironmentVariable).Execute(logs);
        }
        finally
        {
            Log.MinimumLevel = levelBefore;
        }
    }
}
