/*
 * Turns the argument list into a ParseResult that holds either a CommandLine or one error line.
 * Parse picks the branch (help, validate-content, simulate or a game run), and each branch except
 * help loops over an ArgumentReader that it alone consumes. The Read methods turn an option's
 * value into its type and report trouble through reader.Fail. The reader keeps the first error and
 * its HasMore turns false from then on, so the loops stop by themselves and values read before the
 * error are dropped with it.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Desktop;

/// <summary>Reads `bulwark`'s command line by hand; every mistake becomes one line naming the option.</summary>
public static class CommandLineParser
{
    public const string ValidateContentCommand = "validate-content";
    public const string SimulateCommand = "simulate";

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // Help wins wherever it stands, even after a mistake or in the place of an option's value:
        // "--save-dir -h" shows the help.
        if (args.Contains("--help") || args.Contains("-h")) return new(new CommandLine { Kind = CommandKind.Help }, null);
        // A command word counts only as the first argument; the reader then starts at 1 to skip
        // it. In "--headless simulate" the word reaches ParseRun and is refused as an unexpected
        // argument.
        if (args.Count > 0 && args[0] == ValidateContentCommand) return ParseValidateContent(new ArgumentReader(args, 1));
        if (args.Count > 0 && args[0] == SimulateCommand) return ParseSimulate(new ArgumentReader(args, 1));
        return ParseRun(new ArgumentReader(args));
    }

    static ParseResult ParseRun(ArgumentReader reader)
    {
        var o = new RunOptions();
        while (reader.HasMore)
        {
            string arg = reader.Next();
            // Checked before FirstUse, so an unknown option is reported as unknown and is not
            // entered among the seen ones.
            if (!IsRunOption(arg)) { reader.Unknown(arg); break; }
            if (!reader.FirstUse(arg)) break;
            // A read that fails leaves null or a default in the options; that does no harm because
            // the error it set makes the result carry no command line.
            switch (arg)
            {
                case "--headless": o.Headless = true; break;
                case "--save-dir": o.SaveDir = reader.Value(arg); break;
                // Negative seeds work: the reader refuses only values that begin with two dashes,
                // so "--seed -5" gives -5.
                case "--seed": o.Seed = reader.WholeNumber(arg); break;
                case "--width": o.Width = reader.PositiveWholeNumber(arg); break;
                case "--height": o.Height = reader.PositiveWholeNumber(arg); break;
                case "--fullscreen": o.FullScreen = true; break;
                case "--level": o.Level = reader.PositiveWholeNumber(arg); break;
                case "--endless": o.Endless = true; break;
                case "--look-sheet": o.LookSheet = true; o.WeaponSheet = ReadSheet(reader, arg); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--frames": o.Frames = reader.PositiveWholeNumber(arg); break;
                case "--until-battle-end": o.UntilBattleEnd = true; break;
                case "--timeout-seconds": o.TimeoutSeconds = reader.PositiveSeconds(arg); break;
                case "--screenshot": o.ScreenshotPath = reader.Value(arg); break;
                case "--screenshot-frame": o.ScreenshotFrame = reader.PositiveWholeNumber(arg); break;
                case "--draw-list": o.DrawListPath = reader.Value(arg); break;
                case "--report": o.ReportPath = reader.Value(arg); break;
                case "--time-url": o.TimeUrl = reader.Value(arg); break;
                case "--content": o.ContentDir = reader.Value(arg); break;
                case "--script": o.ScriptPath = reader.Value(arg); break;
                case "--record": o.RecordPath = reader.Value(arg); break;
                case "--replay": o.ReplayPath = reader.Value(arg); break;
                case "--log-level": o.LogLevel = ReadLogLevel(reader, arg); break;
                case "--step": o.Step = reader.FrameStep(arg); break;
            }
        }
        // Skipped after a reading error, since the options are then incomplete.
        if (reader.Error == null) CheckCombinations(o, reader);
        return reader.Error != null ? new(null, reader.Error) : new(new CommandLine { Kind = CommandKind.Run, Run = o }, null);
    }

    /// <summary>"--look-sheet" alone or with "figures" shows the figures; with "weapons" the weapons.</summary>
    static bool ReadSheet(ArgumentReader reader, string option)
    {
        // The word is optional: when the next argument starts with a dash, nothing is consumed and
        // the main loop reads it as the next option, as in "--look-sheet --width 800 --height
        // 600".
        var word = reader.OptionalWord();
        if (word is null or "figures") return false;
        if (word == "weapons") return true;
        reader.Fail($"{option} shows figures or weapons, not {word}");
        return false;
    }

    /// <summary>
    /// Has to list the same options as the switch in ParseRun. One missing here is refused as
    /// unknown before the switch sees it; one missing there is accepted and does nothing.
    /// </summary>
    static bool IsRunOption(string arg) => arg is "--headless" or "--save-dir" or "--seed" or "--width" or "--height"
        or "--fullscreen" or "--level" or "--endless" or "--look-sheet" or "--autoplay" or "--frames" or "--until-battle-end"
        or "--timeout-seconds" or "--screenshot" or "--screenshot-frame" or "--draw-list" or "--report" or "--time-url" or "--content" or "--log-level" or "--script" or "--step"
        or "--record" or "--replay";

    /// <summary>
    /// Runs after all options are read, so their order on the command line does not matter. Every
    /// check runs, but Fail keeps the first message, so the order of the checks decides which one
    /// the user sees: "--level 3 --endless --look-sheet" reports --level with --endless.
    /// </summary>
    static void CheckCombinations(RunOptions o, ArgumentReader reader)
    {
        if (o.Level != null && o.Endless) reader.Fail("--level and --endless cannot be used together");
        if (o.LookSheet && (o.Level != null || o.Endless)) reader.Fail("--look-sheet shows no battle; leave out --level and --endless");
        if (o.Frames != null && o.UntilBattleEnd) reader.Fail("--frames and --until-battle-end cannot be used together");
        // True when exactly one of the two is given; both or neither passes.
        if ((o.Width == null) != (o.Height == null)) reader.Fail("--width and --height go together");
        if (o.ScreenshotFrame != null && o.ScreenshotPath == null) reader.Fail("--screenshot-frame needs --screenshot");
        if (o.DrawListPath != null && o.ScreenshotPath == null) reader.Fail("--draw-list needs --screenshot");
        if (o.ScreenshotPath != null && o.Headless) reader.Fail("--screenshot needs the window; leave out --headless");
        if (o.ScriptPath != null && o.ScreenshotPath != null) reader.Fail("--script takes its screenshots with shot steps; leave out --screenshot");
        if (o.RecordPath != null && o.ReplayPath != null) reader.Fail("--record and --replay cannot be used together");
        if (o.ScriptPath != null && (o.RecordPath ?? o.ReplayPath) != null) reader.Fail("--script drives the input itself; leave out --record and --replay");
        if (o.ReplayPath != null && (o.Level != null || o.Endless || o.Autoplay || o.Seed != null || o.Step != null || o.Frames != null || o.UntilBattleEnd))
            reader.Fail("--replay plays the recorded run's level, seed, input and frames; leave out --level, --endless, --autoplay, --seed, --step, --frames and --until-battle-end");
        if (o.ScreenshotPath != null && (o.Frames != null || o.UntilBattleEnd))
            reader.Fail("--screenshot ends the run at its frame; leave out --frames and --until-battle-end");
    }

    static LogLevel ReadLogLevel(ArgumentReader reader, string option)
    {
        // Lower-cased first, so "WARNING" is accepted as well.
        switch (reader.Value(option)?.ToLowerInvariant())
        {
            // Value has already set the error here, so this level is never used.
            case null: return LogLevel.Info;
            case "debug": return LogLevel.Debug;
            case "info": return LogLevel.Info;
            case "warning": return LogLevel.Warning;
            case "error": return LogLevel.Error;
            default:
                reader.Fail($"{option} needs one of debug, info, warning, error");
                return LogLevel.Info;
        }
    }

    static ParseResult ParseValidateContent(ArgumentReader reader)
    {
        string? content = null;
        while (reader.HasMore)
        {
            string arg = reader.Next();
            if (arg != "--content") { reader.Unknown(arg); break; }
            // No break is needed on a repeated option: FirstUse sets the error, which ends the
            // loop through HasMore.
            if (reader.FirstUse(arg)) content = reader.Value(arg);
        }
        return reader.Error != null ? new(null, reader.Error)
            : new(new CommandLine { Kind = CommandKind.ValidateContent, ContentDir = content }, null);
    }

    static ParseResult ParseSimulate(ArgumentReader reader)
    {
        (int First, int Last)? levels = null;
        int? runs = null, seed = null, jobs = null;
        (int, int)? worker = null;
        float? step = null;
        bool endless = false, newcomer = false, guideDone = false;
        while (reader.HasMore)
        {
            string arg = reader.Next();
            // Every option let through here needs its own case below, because the switch's default
            // reads whatever is left as the seed.
            if (arg is not ("--levels" or "--endless" or "--runs" or "--seed" or "--step" or "--jobs" or "--newcomer" or "--guide-done" or SimulationWorkers.WorkerOption)) { reader.Unknown(arg); break; }
            if (!reader.FirstUse(arg)) break;
            switch (arg)
            {
                case "--levels": levels = ReadLevelRange(reader, arg); break;
                case "--endless": endless = true; break;
                case "--newcomer": newcomer = true; break;
                case "--guide-done": guideDone = true; break;
                case "--runs": runs = reader.PositiveWholeNumber(arg); break;
                case "--step": step = reader.FrameStep(arg); break;
                case "--jobs": jobs = reader.PositiveWholeNumber(arg); break;
                case SimulationWorkers.WorkerOption: worker = ReadWorkerShare(reader, arg); break;
                default: seed = reader.WholeNumber(arg); break;
            }
        }
        // Exactly one of --levels and --endless must be given; this check catches neither, the
        // next one both.
        if (reader.Error == null && levels == null && !endless) reader.Fail("simulate needs --levels A-B or --endless");
        if (reader.Error == null && levels != null && endless) reader.Fail("--levels and --endless cannot be used together");
        if (reader.Error != null) return new(null, reader.Error);
        // An endless simulation has no level range and carries 0 for both ends, which cannot be
        // mistaken for a given range because ReadLevelRange accepts only levels from 1 up.
        return new(new CommandLine
        {
            Kind = CommandKind.Simulate,
            FirstLevel = levels?.First ?? 0,
            LastLevel = levels?.Last ?? 0,
            Runs = runs,
            Jobs = jobs,
            Worker = worker,
            Run = new RunOptions { Headless = true, Seed = seed, Step = step, Endless = endless },
            NewcomerBot = newcomer,
            GuideDone = guideDone,
        }, null);
    }

    /// <summary>
    /// Reads "index/count" with the index counted from 0, so "0/4" to "3/4" are the four shares of
    /// 4. The rule k &lt; n refuses "4/4" and also "0/0", so the count is at least 1;
    /// NumberStyles.None refuses signs and spaces.
    /// </summary>
    static (int, int)? ReadWorkerShare(ArgumentReader reader, string option)
    {
        var parts = reader.Value(option)?.Split('/');
        if (parts is [var index, var count]
            && int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out int k)
            && int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && k < n)
            return (k, n);
        // Also reached when the value was missing, but then the reader keeps its earlier "needs a
        // value" message.
        reader.Fail($"{option} needs a share like 0/4");
        return null;
    }

    /// <summary>
    /// Reads an inclusive range: "1-20" gives (1, 20) and "5-5" a single level. A lone "7",
    /// "1-2-3", "0-3" and "20-1" are all refused, and so is "-3", whose first part is empty.
    /// </summary>
    static (int, int)? ReadLevelRange(ArgumentReader reader, string option)
    {
        var text = reader.Value(option);
        if (text == null) return null;
        var parts = text.Split('-');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int first)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int last)
            && first >= 1 && first <= last)
            return (first, last);
        reader.Fail($"{option} needs a range of levels like 1-20");
        return null;
    }
}
