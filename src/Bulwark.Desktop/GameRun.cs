using Bulwark.Engine;
using Bulwark.Engine.Hosting;
using Bulwark.Game;

namespace Bulwark.Desktop;

/// <summary>One run of the game from the command line: save folder, log, store, host, loop, screenshot, report.</summary>
public sealed class GameRun
{
    readonly RunOptions options;
    readonly RunScript? script;
    readonly TextWriter stdout;
    readonly Func<string, string?> environment;

    public GameRun(RunOptions options, RunScript? script, TextWriter stdout, Func<string, string?> environment)
    {
        this.options = options;
        this.script = script;
        this.stdout = stdout;
        this.environment = environment;
    }

    /// <summary>Runs to the end and returns the exit code: 0 normal end, 1 unhandled error or time-out.</summary>
    public int Execute(LogOutput logs)
    {
        Log.ResetCounts();
        string? saveDir = SaveFolder.Prepare(options.SaveDir, environment);
        if (saveDir != null) logs.AddFile(saveDir);
        if (options.Width is int width && options.Height is int height)
        {
            Screen.Width = width;
            Screen.Height = height;
        }
        Screen.FullScreen = options.FullScreen;

        var game = new GameOptions
        {
            Seed = options.Seed ?? (options.Headless ? 1 : Environment.TickCount),
            Level = options.Level,
            Endless = options.Endless,
            LookSheet = options.LookSheet,
            Autoplay = options.Autoplay,
            SaveDir = saveDir,
            TimeUrl = options.TimeUrl,
            Headless = options.Headless,
            WindowFromCommandLine = options.Width != null || options.FullScreen,
        };

        GameHost? host = null;
        int exitCode;
        (List<string> Texts, List<string> Buttons)? screen = null;
        try
        {
            host = Start(game, saveDir, out var window);
            exitCode = host == null ? 1 : RunToEnd(host, window);
            if (host != null && script != null) screen = (ScreenContents.Texts(host.World), ScreenContents.Buttons(host.World));
        }
        catch (Exception e)
        {
            Log.Exception(e, "bulwark");
            exitCode = 1;
        }
        finally
        {
            host?.Dispose();
        }
        if (host != null && options.ReportPath != null)
        {
            var report = GameReport.Complete(host.BuildReport(), host.World) with { ScreenTexts = screen?.Texts, ScreenButtons = screen?.Buttons };
            if (!WriteReport(report, options.ReportPath)) exitCode = 1;
        }
        return exitCode;
    }

    GameHost? Start(GameOptions game, string? saveDir, out GameWindow? window)
    {
        window = null;
        // A store another program holds is never replaced by a fresh profile: the run does not start.
        var store = StoreFactory.Open(saveDir, out var warning);
        if (store == null) return null;
        // No save folder could be made: the run keeps nothing, and the title says so.
        if (saveDir == null) warning = StoreFactory.NotSavedWarning;
        game = game with { SaveWarning = warning };
        void Boot(World world) => GameBoot.Boot(world, game);
        if (options.Headless) return GameHost.StartHeadless(Boot, game.Seed, store, options.Step ?? GameHost.DefaultHeadlessStep);

        window = WindowFactory.Open(new WindowRequest(Screen.Width, Screen.Height, options.FullScreen, saveDir));
        if (window == null)
        {
            store.Dispose();
            return null;
        }
        return GameHost.StartWindowed(window.Backend, Boot, game.Seed, store, options.Step ?? 0f);
    }

    int RunToEnd(GameHost host, GameWindow? window)
    {
        if (script != null) return RunScripted(host, window, script);
        int? screenshotFrame = options.ScreenshotPath != null ? options.ScreenshotFrame ?? RunOptions.DefaultScreenshotFrame : null;
        // The screenshot is the last frame of the run, so the run itself stops one frame short of it.
        var outcome = host.Run(new RunLimits
        {
            MaxFrames = screenshotFrame is { } shot ? Math.Max(0, shot - 1) : options.Frames,
            TimeoutSeconds = options.TimeoutSeconds,
            Until = options.UntilBattleEnd ? () => GameReport.BattleDecided(host.World) : null,
        });
        if (outcome == RunOutcome.TimedOut || options.ScreenshotPath == null || window == null) return outcome.ExitCode();
        if (outcome != RunOutcome.FramesDone)
        {
            Log.Error($"The run ended ({outcome}) before frame {screenshotFrame}; no screenshot taken");
            return 1;
        }
        string path = Path.GetFullPath(options.ScreenshotPath);
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        return window.TakeScreenshot(host, path) ? 0 : 1;
    }

    /// <summary>
    /// Plays the script through the player's input; the run ends after its last step unless --frames or
    /// --until-battle-end says when. A failed step ends it at once with exit code 1.
    /// </summary>
    int RunScripted(GameHost host, GameWindow? window, RunScript run)
    {
        var player = new ScriptPlayer(run, host.World, host.TakeOverInput(), window == null ? null : window.ScreenshotNextFrame);
        bool endsWithScript = options.Frames == null && !options.UntilBattleEnd;
        var outcome = host.Run(new RunLimits
        {
            MaxFrames = options.Frames,
            TimeoutSeconds = options.TimeoutSeconds,
            BeforeFrame = () =>
            {
                player.BeforeFrame();
                if (player.Finished && !endsWithScript) host.ReturnInputToDevices();
            },
            Until = () => player.Failure != null || (endsWithScript && player.Finished)
                || (options.UntilBattleEnd && GameReport.BattleDecided(host.World)),
        });
        if (player.Failure != null)
        {
            Log.Error(player.Failure);
            return 1;
        }
        // A shot armed by the last step still needs its frame drawn.
        if (window != null && endsWithScript) host.StepFrame();
        return outcome.ExitCode();
    }

    bool WriteReport(RunReport report, string path)
    {
        if (path == "-")
        {
            stdout.WriteLine(report.ToJson());
            stdout.Flush();
            return true;
        }
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            using var file = File.Create(full);
            report.WriteJson(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"Cannot write the run report '{path}': {e.Message}");
            return false;
        }
    }
}
