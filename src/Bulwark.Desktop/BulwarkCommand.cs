using Bulwark.Engine;
using Bulwark.Engine.Hosting;
using Bulwark.Game;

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
        if (UnbuiltFeatures.Refusal(line) is { } unbuilt)
        {
            stderr.WriteLine($"bulwark: {unbuilt}");
            return ExitBadArguments;
        }

        if (line.Kind == CommandKind.ValidateContent) return ContentCheck.Run(line.ContentDir, stdout, stderr);
        if (line.Kind == CommandKind.Simulate) return SimulateCommand.Run(line, stdout, stderr);

        string previousContent = Resources.ContentRoot;
        try
        {
            return Play(line, stdout, stderr, environment);
        }
        finally
        {
            if (Resources.ContentRoot != previousContent) GameBoot.UseContent(previousContent);
        }
    }

    /// <summary>A game run: its content folder checked first, then the level, the script, and the run itself.</summary>
    static int Play(CommandLine line, TextWriter stdout, TextWriter stderr, Func<string, string?>? environment)
    {
        if (line.Run.ContentDir is { } contentDir)
        {
            if (!Directory.Exists(contentDir))
            {
                stderr.WriteLine($"bulwark: the content folder '{contentDir}' does not exist");
                return ExitBadArguments;
            }
            GameBoot.UseContent(Path.GetFullPath(contentDir));
        }
        // A table the start-up cannot read would leave the game stuck on the title: refuse with its place instead.
        if (StartUpCheck.FirstProblem(Resources.ContentRoot) is { } problem)
        {
            stderr.WriteLine($"bulwark: {problem}");
            return 1;
        }
        if ((LevelCheck.Refusal(line.Run) ?? OutputPaths.Refusal(line.Run)) is { } refusal)
        {
            stderr.WriteLine($"bulwark: {refusal}");
            return ExitBadArguments;
        }

        RunScript? script = null;
        if (line.Run.ScriptPath is { } scriptPath && (script = ScriptFile.Load(scriptPath, out var scriptError)) == null)
        {
            stderr.WriteLine($"bulwark: {scriptError}");
            return ExitBadArguments;
        }

        ReplayTape? replay = null;
        if (line.Run.ReplayPath is { } replayPath && (replay = ReplayTape.Open(replayPath, out var replayError)) == null)
        {
            stderr.WriteLine($"bulwark: --replay '{replayPath}' {replayError}");
            return ExitBadArguments;
        }

        var levelBefore = Log.MinimumLevel;
        Log.MinimumLevel = line.Run.LogLevel;
        using var logs = new LogOutput(stderr);
        try
        {
            return new GameRun(line.Run, script, stdout, environment ?? Environment.GetEnvironmentVariable, replay).Execute(logs);
        }
        finally
        {
            Log.MinimumLevel = levelBefore;
            replay?.Dispose();
        }
    }
}
