/*
 * Runs headless games steered by small text scripts and checks where they end, through the JSON
 * report, the error text and the exit code. Run writes the script to a file, starts
 * BulwarkCommand.Run on it and returns both streams. A script may finish, fail at one step while
 * playing, or be refused before the game starts, giving exit codes 0, 1 and 2. Frame counts show
 * how far a run came, at 60 frames for each second waited.
 */
using System.Text.Json;
using Bulwark.Desktop;

namespace Bulwark.Game.Tests.Hosting;

public sealed class ScriptRunTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "bulwark-script-" + Guid.NewGuid().ToString("N"));

    public ScriptRunTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    (int Exit, string Stdout, string Stderr) Run(string script, params string[] extra)
    {
        // Each call overwrites the same script file. The extra arguments come after the fixed
        // ones, so they must not repeat one of them.
        string path = Path.Combine(root, "run.txt");
        File.WriteAllText(path, script);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int exit = BulwarkCommand.Run(["--headless", "--save-dir", Path.Combine(root, "saves"), "--script", path, "--report", "-", .. extra], stdout, stderr);
        return (exit, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void AScriptClicksThroughTheMenuAndTheReportShowsTheScreenItEndedOn()
    {
        // The first line starts with # and is skipped as a remark.
        var (exit, stdout, _) = Run("# open the items screen\nwait 12\nclick Items\nwait 1\nexpect Where to find it\n");

        Assert.Equal(0, exit);
        using var report = JsonDocument.Parse(stdout);
        var root = report.RootElement;
        // The waits of 12 and 1 seconds make 720 + 60 = 780 frames; the range leaves up to ten
        // more for the other steps.
        Assert.InRange(root.GetProperty("frames").GetInt32(), 780, 790);
        var screen = root.GetProperty("screen");
        var texts = screen.GetProperty("texts").EnumerateArray().Select(e => e.GetString()).ToList();
        var buttons = screen.GetProperty("buttons").EnumerateArray().Select(e => e.GetString()).ToList();
        Assert.Contains("Where to find it", texts);
        Assert.Contains("Back", buttons);
        // IndexOf gives -1 for a missing button, which would pass the order check alone, so its
        // presence is tested first.
        Assert.True(buttons.IndexOf("Grenade") >= 0 && buttons.IndexOf("Grenade") < buttons.IndexOf("Back"), "top to bottom");
    }

    [Fact]
    public void FramesKeepTheRunGoingAfterTheLastStep()
    {
        // The script is over after about 60 frames, yet the run goes on until frame 300.
        var (exit, stdout, _) = Run("wait 1\n", "--frames", "300");
        Assert.Equal(0, exit);
        using var report = JsonDocument.Parse(stdout);
        Assert.Equal(300, report.RootElement.GetProperty("frames").GetInt32());
    }

    [Theory]
    [InlineData("wait 12\nclick Shopping\nwait 5\n", "[error] script line 2: no visible element 'Shopping' to click")]
    [InlineData("wait 12\nexpect Dragons\n", "[error] script line 2: no visible text contains 'Dragons'")]
    public void AFailedStepEndsTheRunAtOnceWithExitOneAndOneLine(string script, string line)
    {
        var (exit, stdout, stderr) = Run(script);
        Assert.Equal(1, exit);
        Assert.Single(stderr.Split('\n'), l => l.Contains("script line"));
        Assert.Contains(line, stderr);
        using var report = JsonDocument.Parse(stdout);
        // 12 seconds make 720 frames. Had the run gone on through "wait 5", it would have had 300
        // more.
        Assert.Equal(720, report.RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void ABadStepOrAMissingFileIsRefusedBeforeTheRun()
    {
        // The faulty step comes last, yet nothing is played or printed: the whole script is
        // checked before the run begins.
        var (exit, stdout, stderr) = Run("wait 1\nclick Items\nhold Q\n");
        Assert.Equal(2, exit);
        Assert.Equal("", stdout);
        Assert.Contains("line 3: hold needs", stderr);

        var stderr2 = new StringWriter();
        // Calls the command directly, because Run would write a script file first.
        Assert.Equal(2, BulwarkCommand.Run(["--headless", "--script", Path.Combine(root, "missing.txt")], TextWriter.Null, stderr2));
        Assert.StartsWith("bulwark: --script cannot read", stderr2.ToString());
    }
}
