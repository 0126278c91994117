/*
 * Runs the bulwark command inside the test process and checks what a command line alone decides:
 * its exit code, its two output streams and the options it yields. Refusals and help go through
 * the Run helper, which calls BulwarkCommand.Run and hands back the exit code with both texts.
 * Accepted lines go straight to CommandLineParser.Parse, so no game has to start for their values
 * to be read. The save folder rules are checked on SaveFolder.Resolve with a made-up environment.
 * The tests share no state.
 */
using Bulwark.Desktop;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Hosting;

public class CommandLineTests
{
    /// <summary>
    /// Splits on spaces with no quoting, so a row cannot hold an argument that itself contains a
    /// space. Output and error text come back apart, which lets a test prove that a message went to
    /// the right stream.
    /// </summary>
    static (int Exit, string Out, string Err) Run(string commandLine)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The last argument answers null to whatever name it is asked for, so nothing is supplied
        // from that side.
        int exit = BulwarkCommand.Run(args, stdout, stderr, _ => null);
        return (exit, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Each row pairs a command line with the full text of its one error line. An option name is
    /// not taken as a value, so "--frames --headless" reports a missing value instead of trying to
    /// read "--headless" as a number. 99999999999 is above the largest int, 2147483647, and gets
    /// the same message as text that is no number. For levels 40-41 the message names 41, not the
    /// start of the range. "--worker 2/2" is refused although 0/4 is a valid share.
    /// </summary>
    [Theory]
    [InlineData("--foo", "bulwark: unknown option --foo")]
    [InlineData("--headless extra", "bulwark: unexpected argument extra")]
    [InlineData("--frames", "bulwark: --frames needs a value")]
    [InlineData("--frames --headless", "bulwark: --frames needs a value")]
    [InlineData("--frames ten", "bulwark: --frames needs a whole number")]
    [InlineData("--frames 1.5", "bulwark: --frames needs a whole number")]
    [InlineData("--frames 0", "bulwark: --frames needs a whole number above 0")]
    [InlineData("--seed 99999999999", "bulwark: --seed needs a whole number")]
    [InlineData("--timeout-seconds 0", "bulwark: --timeout-seconds needs a number of seconds above 0")]
    [InlineData("--timeout-seconds 1,5", "bulwark: --timeout-seconds needs a number of seconds above 0")]
    [InlineData("--log-level loud", "bulwark: --log-level needs one of debug, info, warning, error")]
    [InlineData("--headless --headless", "bulwark: --headless given twice")]
    [InlineData("--width 800", "bulwark: --width and --height go together")]
    [InlineData("--level 2 --endless", "bulwark: --level and --endless cannot be used together")]
    [InlineData("--look-sheet --level 2", "bulwark: --look-sheet shows no battle; leave out --level and --endless")]
    [InlineData("--look-sheet weapons --endless", "bulwark: --look-sheet shows no battle; leave out --level and --endless")]
    [InlineData("--look-sheet tanks", "bulwark: --look-sheet shows figures or weapons, not tanks")]
    [InlineData("--frames 9 --until-battle-end", "bulwark: --frames and --until-battle-end cannot be used together")]
    [InlineData("--screenshot-frame 5", "bulwark: --screenshot-frame needs --screenshot")]
    [InlineData("--draw-list a.bin", "bulwark: --draw-list needs --screenshot")]
    [InlineData("--headless --screenshot a.png", "bulwark: --screenshot needs the window; leave out --headless")]
    [InlineData("--screenshot a.png --frames 10", "bulwark: --screenshot ends the run at its frame; leave out --frames and --until-battle-end")]
    [InlineData("simulate", "bulwark: simulate needs --levels A-B or --endless")]
    [InlineData("simulate --levels 1-2 --endless", "bulwark: --levels and --endless cannot be used together")]
    [InlineData("simulate --levels 5-2", "bulwark: --levels needs a range of levels like 1-20")]
    [InlineData("validate-content --fast", "bulwark: unknown option --fast")]
    [InlineData("--headless --level 99", "bulwark: level 99 has no row in table level")]
    [InlineData("validate-content --content no-such-folder", "bulwark: the content folder 'no-such-folder' does not exist")]
    [InlineData("simulate --levels 40-41 --runs 3 --seed 4", "bulwark: level 41 has no row in table level")]
    [InlineData("--headless --step 0", "bulwark: --step needs seconds per frame above 0 and at most 0.1, like 1/144 or 0.02")]
    [InlineData("--headless --step 1/0", "bulwark: --step needs seconds per frame above 0 and at most 0.1, like 1/144 or 0.02")]
    [InlineData("--headless --record a.rec --replay b.rec", "bulwark: --record and --replay cannot be used together")]
    [InlineData("--headless --replay b.rec --level 2", "bulwark: --replay plays the recorded run's level, seed, input and frames; leave out --level, --endless, --autoplay, --seed, --step, --frames and --until-battle-end")]
    [InlineData("--headless --script s.txt --record a.rec", "bulwark: --script drives the input itself; leave out --record and --replay")]
    [InlineData("simulate --levels 1-2 --jobs 0", "bulwark: --jobs needs a whole number above 0")]
    [InlineData("simulate --levels 1-2 --worker 2/2", "bulwark: --worker needs a share like 0/4")]
    [InlineData("simulate --levels 1-2 --step 0.5", "bulwark: --step needs seconds per frame above 0 and at most 0.1, like 1/144 or 0.02")]
    public void BadOrUnservableCommandLinesExitTwoWithOneLine(string commandLine, string message)
    {
        var (exit, output, error) = Run(commandLine);
        // Exit code 2 means the command line was refused; a run that starts and then fails exits
        // 1.
        Assert.Equal(2, exit);
        // Compares the whole error text including its line end, so a second message or a usage
        // text after it would fail the row.
        Assert.Equal(message + Environment.NewLine, error);
        Assert.Equal("", output);
    }

    /// <summary>
    /// The second row puts a bad --frames value before -h: help still wins, with exit code 0 and no
    /// complaint about the value.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--frames nonsense -h")]
    public void HelpPrintsUsageAndExitsZero(string commandLine)
    {
        var (exit, output, error) = Run(commandLine);
        Assert.Equal(0, exit);
        Assert.StartsWith("usage:", output);
        Assert.Contains("--report PATH|-", output);
        Assert.Equal("", error);
    }

    [Fact]
    public void EveryOptionOfAGoodCommandLineIsRead()
    {
        // The first string must end in a space, or "--autoplay" and "--frames" would join into one
        // unknown option. This Split keeps empty entries, so a double space would pass an empty
        // argument to the parser. A refused line leaves Line null, and the test then stops at the
        // first use of it.
        var line = CommandLineParser.Parse(
            ("--headless --save-dir saves --seed -7 --width 800 --height 600 --fullscreen --level 12 --autoplay " +
             "--frames 900 --timeout-seconds 2.5 --report - --time-url http://t --log-level WARNING").Split(' ')).Line!;
        var o = line.Run;
        Assert.Equal(CommandKind.Run, line.Kind);
        Assert.True(o.Headless && o.FullScreen && o.Autoplay);
        // Switches that were not given must stay off, so setting one option may not turn on
        // another.
        Assert.False(o.Endless || o.UntilBattleEnd);
        // One tuple comparison shows all the values when any of them differs. The seed -7 starts
        // with a dash and is still read as a value, and "WARNING" in capitals gives
        // LogLevel.Warning, so case does not matter there.
        Assert.Equal(("saves", -7, 800, 600, 12, 900, 2.5, "-", "http://t", LogLevel.Warning),
            (o.SaveDir, o.Seed, o.Width, o.Height, o.Level, o.Frames, o.TimeoutSeconds, o.ReportPath, o.TimeUrl, o.LogLevel));

        // A screenshot needs the window, so Headless has to stay false here.
        var shot = CommandLineParser.Parse(["--screenshot", "out/a.png", "--screenshot-frame", "30"]).Line!.Run;
        Assert.Equal(("out/a.png", 30, false), (shot.ScreenshotPath, shot.ScreenshotFrame, shot.Headless));

        var sim = CommandLineParser.Parse(["simulate", "--levels", "3-20", "--runs", "5"]).Line!;
        Assert.Equal((CommandKind.Simulate, 3, 20, 5), (sim.Kind, sim.FirstLevel, sim.LastLevel, sim.Runs));

        // The word after --look-sheet is optional. With none, or with "figures", WeaponSheet is
        // false; only "weapons" sets it. In the bare row nothing follows the option, so reading on
        // for a word must not fail at the end of the arguments.
        foreach (var (args, weapons) in new[] { ("--look-sheet", false), ("--look-sheet figures --width 800 --height 600", false), ("--look-sheet weapons --width 800 --height 600", true) })
        {
            var sheet = CommandLineParser.Parse(args.Split(' ')).Line!.Run;
            Assert.Equal((true, weapons), (sheet.LookSheet, sheet.WeaponSheet));
        }

        // The step may be a fraction or a decimal. "1/144" must give exactly the float 1f / 144f,
        // about 0.0069, because the comparison has no tolerance. Both values here lie within the
        // limit of 0.1 that turns 0.5 away.
        Assert.Equal(1f / 144f, CommandLineParser.Parse(["--headless", "--step", "1/144"]).Line!.Run.Step);
        Assert.Equal(0.02f, CommandLineParser.Parse(["simulate", "--levels", "1-5", "--step", "0.02"]).Line!.Run.Step);
    }

    /// <summary>
    /// The columns are the folder given, XDG_DATA_HOME, HOME and the result. A given folder is used
    /// as it stands, with no "bulwark" added. An absolute XDG_DATA_HOME gets "/bulwark" appended; a
    /// relative, empty or missing one is ignored in favour of .local/share/bulwark under HOME.
    /// </summary>
    [Theory]
    [InlineData("/given", "/xdg", "/home/p", "/given")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/bulwark")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/bulwark")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/bulwark")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/bulwark")]
    public void TheSaveFolderFollowsTheDataHomeRules(string? given, string? xdg, string home, string expected)
    {
        // The expected paths are Unix ones, so on Windows the rows pass without checking anything.
        if (OperatingSystem.IsWindows()) return;
        // Stands in for the environment, so variables set on the test machine cannot change the
        // result. Other names get null, as unset variables would.
        string? Env(string name) => name == "XDG_DATA_HOME" ? xdg : name == "HOME" ? home : null;
        Assert.Equal(expected, SaveFolder.Resolve(given, Env));
    }
}
