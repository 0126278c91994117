/*
 * Plays short headless runs through BulwarkCommand.Run and checks their exit codes, their JSON
 * report and the files they leave behind. One run ends at its frame count, one at its time limit,
 * and one is refused before it starts because its report path cannot be written. Each test has a
 * save folder of its own under the temp path, which Dispose removes afterwards.
 */
using System.Text.Json;
using Bulwark.Desktop;

namespace Bulwark.Game.Tests.Hosting;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// Only a path at this point: the folder is not created, so a run given this path has to create
    /// it. The GUID keeps test instances apart.
    /// </summary>
    readonly string saveRoot = Path.Combine(Path.GetTempPath(), "bulwark-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that fails early may leave no folder, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(saveRoot)) Directory.Delete(saveRoot, recursive: true);
    }

    [Fact]
    public void AHeadlessRunOfNFramesPrintsOnlyTheReportOnStandardOutput()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // Two levels that do not exist yet, so the run has to create the whole path before it can
        // write its log there.
        string saves = Path.Combine(saveRoot, "new", "folder");
        int exit = BulwarkCommand.Run(["--headless", "--save-dir", saves, "--frames", "120", "--report", "-"], stdout, stderr);

        Assert.Equal(0, exit);
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The report is one line of JSON. A log line that strayed to standard output would make a
        // second line and break a program that reads the report.
        Assert.Single(lines);
        using var report = JsonDocument.Parse(lines[0]);
        var root = report.RootElement;
        Assert.Equal(GameBoot.FirstScene, root.GetProperty("scene").GetString());
        Assert.Equal(120, root.GetProperty("frames").GetInt32());
        // 120 frames at the headless step of 1/60 s make 2.0 simulated seconds, whatever the real
        // time was; the check allows three decimals.
        Assert.Equal(2.0, root.GetProperty("simSeconds").GetDouble(), 3);
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        var profile = root.GetProperty("profile");
        // An empty save folder gives a new profile, which starts with 1200 coins and hero level 1.
        Assert.Equal(1200, profile.GetProperty("coins").GetInt32());
        Assert.Equal(1, profile.GetProperty("heroLevel").GetInt32());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("battle").ValueKind);
        Assert.DoesNotContain("[error]", stderr.ToString());
        Assert.True(root.GetProperty("wallSeconds").GetDouble() > 0);
        Assert.True(File.Exists(Path.Combine(saves, LogOutput.FileName)), "the log file lives in the save folder");
    }

    [Fact]
    public void ATimedOutRunExitsOneAndStillWritesItsReport()
    {
        var stderr = new StringWriter();
        string reportPath = Path.Combine(saveRoot, "reports", "run.json");
        // No --frames is given, so the 0.05 s limit is what ends this run. The "reports" folder
        // does not exist beforehand, so writing the report has to create it.
        int exit = BulwarkCommand.Run(
            ["--headless", "--save-dir", saveRoot, "--timeout-seconds", "0.05", "--report", reportPath], TextWriter.Null, stderr);

        Assert.Equal(1, exit);
        Assert.Contains("[error] Run timed out after 0.05 s", stderr.ToString());
        using var report = JsonDocument.Parse(File.ReadAllText(reportPath));
        // The timeout itself counts as the run's one error.
        Assert.Equal(1, report.RootElement.GetProperty("errors").GetInt32());
        Assert.True(report.RootElement.GetProperty("frames").GetInt32() > 0);
    }

    [Fact]
    public void AReportThatCannotBeWrittenIsRefusedBeforeTheRun()
    {
        Directory.CreateDirectory(saveRoot);
        // A plain file used as the parent folder of the report, a path that cannot be created.
        string blocked = Path.Combine(saveRoot, "file");
        File.WriteAllText(blocked, "");
        var stderr = new StringWriter();
        int exit = BulwarkCommand.Run(
            ["--headless", "--save-dir", saveRoot, "--frames", "2", "--report", Path.Combine(blocked, "r.json")], TextWriter.Null, stderr);
        Assert.Equal(2, exit);
        Assert.Contains("is a file, not a folder", stderr.ToString());
        // No save.db may appear: the refusal has to come before the run touches its save.
        Assert.False(File.Exists(Path.Combine(saveRoot, "save.db")));
    }
}
