/*
 * Checks how a run treats the files it writes, by calling BulwarkCommand.Run against folders
 * prepared to accept or block them. Bad output paths must end in a refusal with exit code 2. The
 * other tests run the game several times on one save folder, because what counts there is what an
 * earlier run left behind: its log, or its save on a disk that fills up in between.
 */
using Bulwark.Desktop;
using Bulwark.Tests.Shared;

namespace Bulwark.Game.Tests.Hosting;

/// <summary>What a run writes besides the save: its report and screenshot paths, checked first; its log, kept one run back and never fatal.</summary>
public sealed class RunOutputTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bulwark-output-" + Guid.NewGuid().ToString("N"));

    public RunOutputTests()
    {
        Directory.CreateDirectory(folder);
        // A plain file that the rows below use where a folder would be needed.
        File.WriteAllText(Path.Combine(folder, "a-file"), "");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Attribute values must be constants, so {0} stands for the temp folder and is filled in when
    /// the test runs. The arguments are split on spaces, so that folder's path must not contain
    /// one. In the last row the message names a-file, the part of the path that blocks it, not the
    /// missing "deeper" folder below it.
    /// </summary>
    [Theory]
    [InlineData("--headless --frames 5 --report {0}/a-file/report.json", "bulwark: --report '{0}/a-file/report.json': '{0}/a-file' is a file, not a folder")]
    [InlineData("--headless --frames 5 --report {0}", "bulwark: --report '{0}': it is a folder")]
    [InlineData("--headless --frames 5 --record {0}", "bulwark: --record '{0}': it is a folder")]
    [InlineData("--screenshot {0}/a-file/deeper/shot.png", "bulwark: --screenshot '{0}/a-file/deeper/shot.png': '{0}/a-file' is a file, not a folder")]
    public void An_output_path_that_cannot_be_written_is_refused_before_the_run(string args, string message)
    {
        var stderr = new StringWriter();
        int exit = BulwarkCommand.Run(string.Format(args, folder).Split(' '), TextWriter.Null, stderr);
        Assert.Equal(2, exit);
        Assert.Equal(string.Format(message, folder), stderr.ToString().TrimEnd());
    }

    [Fact]
    public void The_previous_runs_log_is_kept_as_bulwark_log_1()
    {
        string saves = Path.Combine(folder, "saves");
        // Debug level and seed 111 are given to this run only, so its log can be told from the
        // second run's.
        Assert.Equal(0, BulwarkCommand.Run(["--headless", "--save-dir", saves, "--frames", "5", "--log-level", "debug", "--seed", "111"], TextWriter.Null, TextWriter.Null));
        // Has to be read now, because the second run starts a new log under the same name.
        string first = File.ReadAllText(Path.Combine(saves, LogOutput.FileName));
        Assert.Equal(0, BulwarkCommand.Run(["--headless", "--save-dir", saves, "--frames", "5"], TextWriter.Null, TextWriter.Null));
        Assert.Equal(first, File.ReadAllText(Path.Combine(saves, LogOutput.PreviousFileName)));
    }

    [Fact]
    public void A_run_on_a_full_disk_ends_normally_with_its_report_and_the_save_file_untouched()
    {
        using var disk = SmallDisk.TryMount(Path.Combine(folder, "disk"));
        if (disk == null) return; // mounting a small tmpfs needs root
        // The first run makes the save while there is still room; its length is the lower bound
        // checked at the end.
        Assert.Equal(0, BulwarkCommand.Run(["--headless", "--save-dir", disk.Path, "--frames", "30"], TextWriter.Null, TextWriter.Null));
        long saved = new FileInfo(Path.Combine(disk.Path, StoreFactory.FileName)).Length;
        disk.Fill();
        var stdout = new StringWriter();
        // Debug logging gives the run more to write while the disk is full, and it must still exit
        // 0. The report goes to standard output, so it needs no disk space.
        Assert.Equal(0, BulwarkCommand.Run(["--headless", "--save-dir", disk.Path, "--frames", "120", "--log-level", "debug", "--report", "-"], stdout, TextWriter.Null));
        Assert.Contains("\"coins\":1200", stdout.ToString());
        // A write that fails for lack of space must not lead to a file marked as damaged in the
        // save folder.
        Assert.DoesNotContain(Directory.GetFiles(disk.Path), f => f.Contains(".damaged-", StringComparison.Ordinal));
        disk.Free();
        // The assignment inside the call swaps in an empty writer, so the next check cannot match
        // the report of the run before.
        Assert.Equal(0, BulwarkCommand.Run(["--headless", "--save-dir", disk.Path, "--frames", "30", "--report", "-"], stdout = new StringWriter(), TextWriter.Null));
        Assert.Contains("\"coins\":1200", stdout.ToString());
        // The save may have grown since the first run but must not have been cut short.
        Assert.True(new FileInfo(Path.Combine(disk.Path, StoreFactory.FileName)).Length >= saved);
    }
}
