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
    readonly ReplayTape? replayTape;
    InputReplay? replay;

    public GameRun(RunOptions options, RunScript? script, TextWriter stdout, Func<string, string?> environment, ReplayTape? replayTape = null)
    {
        this.options = options;
        this.script = script;
        this.stdout = stdout;
        this.environment = environment;
        this.replayTape = replayTape;
    }

    /// <summary>Runs to the end and returns the exit code: 0 normal end, 1 unhandled error or time-out.</summary>
    public int Execute(LogOutput logs)
    {
        Log.ResetCounts();
        var recorded = replayTape?.Header;
        // A replay plays on a copy of the recorded profile, never on the player's save.
        string? saveDir = recorded != null ? ReplayFolder(recorded) : SaveFolder.Prepare(options.SaveDir, environment);
        if (saveDir != null) logs.AddFile(saveDir);
        if (options.Width is int width && options.Height is int height)
        {
            Screen.Width = width;
            Screen.Height = height;
        }
        Screen.FullScreen = options.FullScreen;

        var game = new GameOptions
        {
            Seed = recorded?.Seed ?? options.Seed ?? (options.Headless ? 1 : Environment.TickCount),
            Level = recorded != null ? recorded.Level : options.Level,
            Endless = recorded?.Endless ?? options.Endless,
            LookSheet = options.LookSheet,
            WeaponSheet = options.WeaponSheet,
            Autoplay = recorded == null && options.Autoplay,
            SaveDir = saveDir,
            TimeUrl = options.TimeUrl,
            Headless = options.Headless,
            WindowFromCommandLine = options.Width != null || options.FullScreen,
        };

        GameHost? host = null;
        int exitCode;
        (List<string> Texts, List<string> Buttons)? screen = null;
        // A recorded or replayed run's clock starts where the recording's did and follows the frames' time.
        var clockBefore = SaveManager.Clock;
        DateTime clockStart = recorded?.ClockStart ?? DateTime.Now;
        if (recorded != null || options.RecordPath != null) SaveManager.Clock = () => clockStart + TimeSpan.FromSeconds(Time.RealTime);
        BinaryWriter? recordTape = null;
        try
        {
            if (options.RecordPath != null) recordTape = OpenRecording(options.RecordPath, saveDir, game, clockStart);
            host = Start(game, saveDir, out var window);
            if (host != null) TapInput(host, recordTape);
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
            if (host?.Tap is IInputSource tap && Input.Source == tap) Input.Source = null;
            SaveManager.Clock = clockBefore;
        }
        if (host != null)
        {
            var report = GameReport.Complete(host.BuildReport(), host.World) with { ScreenTexts = screen?.Texts, ScreenButtons = screen?.Buttons };
            if (recordTape != null) RunRecording.WriteEnd(recordTape, report);
            if (replayTape != null && !SameAsRecorded(report)) exitCode = 1;
            if (options.ReportPath != null && !WriteReport(report, options.ReportPath)) exitCode = 1;
        }
        recordTape?.Dispose();
        if (recorded != null && saveDir != null) DeleteReplayFolder(saveDir);
        return exitCode;
    }

    /// <summary>Opens the --record file and writes what the run starts from: build, seed, level, clock and the save it plays on.</summary>
    static BinaryWriter OpenRecording(string path, string? saveDir, GameOptions game, DateTime clockStart)
    {
        string? save = saveDir == null ? null : Path.Combine(saveDir, StoreFactory.FileName);
        var writer = new BinaryWriter(File.Create(Path.GetFullPath(path)));
        new RunRecording
        {
            Build = RunRecording.ThisBuild(), Seed = game.Seed, Level = game.Level, Endless = game.Endless, ClockStart = clockStart,
            Profile = save != null && File.Exists(save) ? File.ReadAllBytes(save) : [],
        }.WriteHeader(writer);
        return writer;
    }

    /// <summary>Puts the recorder between the game and its input, or the replay in place of the devices.</summary>
    void TapInput(GameHost host, BinaryWriter? recordTape)
    {
        if (recordTape != null)
        {
            var recorder = new InputRecorder(recordTape, Input.Source);
            Input.Source = recorder;
            host.Tap = recorder;
        }
        else if (replayTape != null)
        {
            replay = replayTape.Frames();
            Input.Source = replay;
            host.Tap = replay;
        }
    }

    /// <summary>Compares the replay's battle and profile with the recorded ones; a difference is one logged line.</summary>
    bool SameAsRecorded(RunReport report)
    {
        var recordedEnd = RunRecording.ReadEnd(replayTape!.Reader);
        if (recordedEnd == null)
        {
            Log.Warning("The recording ends without its result (the recorded run was cut off), so the replay has nothing to compare");
            return true;
        }
        var mine = RunRecording.Sections(report);
        if (mine == recordedEnd.Value) return true;
        string build = RunRecording.ThisBuild();
        string builds = build == replayTape.Header.Build ? $"the same build, {build}" : $"recorded with build {replayTape.Header.Build}, replayed with {build}";
        Log.Error($"The replay played differently from its recording ({builds}): battle {mine.Battle} where the recording had {recordedEnd.Value.Battle}");
        return false;
    }

    static string ReplayFolder(RunRecording recorded)
    {
        string folder = Directory.CreateTempSubdirectory("bulwark-replay-").FullName;
        if (recorded.Profile.Length > 0) File.WriteAllBytes(Path.Combine(folder, StoreFactory.FileName), recorded.Profile);
        return folder;
    }

    static void DeleteReplayFolder(string folder)
    {
        try { Directory.Delete(folder, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Debug($"The replay's scratch folder stays: {e.Message}"); }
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

        window = WindowFactory.Open(new WindowRequest(Screen.Width, Screen.Height, options.FullScreen, saveDir,
            WindowRequest.FromSetting(store.GetInt(GameSettings.AntiAliasingKey))));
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
            Until = options.UntilBattleEnd ? () => GameReport.BattleDecided(host.World) : replay != null ? () => replay.Finished : null,
        });
        if (outcome == RunOutcome.TimedOut || options.ScreenshotPath == null || window == null) return outcome.ExitCode();
        if (outcome != RunOutcome.FramesDone)
        {
            Log.Error($"The run ended ({outcome}) before frame {screenshotFrame}; no screenshot taken");
            return 1;
        }
        string path = Path.GetFullPath(options.ScreenshotPath);
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        if (options.DrawListPath != null) window.CaptureDrawList(Path.GetFullPath(options.DrawListPath));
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
        // Flushed at once so that the JSON is not left in the writer's buffer.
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
