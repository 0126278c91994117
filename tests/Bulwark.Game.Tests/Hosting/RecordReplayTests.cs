/*
 * Records an autoplayed battle to a tape file and plays it back, both through BulwarkCommand.Run,
 * to check that a replay repeats the recorded run. Record makes the tape and its report; the tests
 * then replay the tape as it is, or a copy with another seed in its header. A last test feeds in
 * files that are no recording at all. Tapes and saves live in one temp folder for each test
 * instance.
 */
using System.Text.Json;
using Bulwark.Desktop;

namespace Bulwark.Game.Tests.Hosting;

public sealed class RecordReplayTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("bulwark-replay-test-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// The report is null when nothing was printed, which is how a refused run shows. Otherwise the
    /// output must be one JSON document, or parsing throws. Clone gives an element that does not
    /// depend on its JsonDocument.
    /// </summary>
    static (int Exit, JsonElement? Report, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int exit = BulwarkCommand.Run(args, stdout, stderr, _ => null);
        string output = stdout.ToString();
        return (exit, output.Length > 0 ? JsonDocument.Parse(output).RootElement.Clone() : null, stderr.ToString());
    }

    (string Tape, JsonElement Report) Record(string name)
    {
        // Level 1 on autoplay must end in victory, or the tests would compare runs that never
        // finished a battle.
        string tape = Path.Combine(folder, name);
        var (exit, report, _) = Run("--headless", "--save-dir", Path.Combine(folder, "save"), "--level", "1", "--autoplay",
            "--until-battle-end", "--record", tape, "--report", "-");
        Assert.Equal(0, exit);
        Assert.Equal("victory", report!.Value.GetProperty("battle").GetProperty("result").GetString());
        return (tape, report.Value);
    }

    [Fact]
    public void AReplayEndsWithTheRecordedBattleAndProfileFrameForFrame()
    {
        var (tape, recorded) = Record("battle.rec");
        // No level, seed or save folder is passed: the replay takes the run's setup from the tape.
        var (exit, replayed, err) = Run("--headless", "--replay", tape, "--report", "-");
        Assert.Equal(0, exit);
        Assert.DoesNotContain("differently", err);
        // Compares the raw JSON text, so a number that differs in its last digit already fails.
        foreach (var section in (string[])["battle", "profile", "frames"])
            Assert.Equal(recorded.GetProperty(section).GetRawText(), replayed!.Value.GetProperty(section).GetRawText());
        // Two null profiles would also compare equal, so this makes sure there was a profile to
        // compare.
        Assert.NotEqual(JsonValueKind.Null, recorded.GetProperty("profile").ValueKind);
    }

    [Fact]
    public void AReplayThatPlaysDifferentlySaysSoInOneLineAndExitsOne()
    {
        var (tape, _) = Record("battle.rec");
        // Another seed stands in for a changed build: the same input no longer plays the same battle.
        string changed = Path.Combine(folder, "changed.rec");
        // The block closes both files before the replay opens the changed tape, so the copy is
        // fully written by then.
        using (var reader = new BinaryReader(File.OpenRead(tape)))
        using (var writer = new BinaryWriter(File.Create(changed)))
        {
            // Reading the header leaves the stream at the first byte after it, which is where the
            // copy below continues.
            var header = RunRecording.ReadHeader(reader, out _)!;
            // Only the seed changes. The build stays as recorded, which is why the message further
            // down speaks of the same build.
            new RunRecording { Build = header.Build, Seed = header.Seed + 7, Level = header.Level, ClockStart = header.ClockStart, Profile = header.Profile }
                .WriteHeader(writer);
            reader.BaseStream.CopyTo(writer.BaseStream);
        }
        var (exit, _, err) = Run("--headless", "--replay", changed, "--report", "-");
        // Exit code 1, not 2: the tape was accepted and played, and the difference only showed in
        // the run.
        Assert.Equal(1, exit);
        var lines = err.Split('\n').Where(l => l.Contains("played differently", StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.Contains("the same build", lines[0]);
    }

    [Fact]
    public void AFileThatIsNoRecordingIsRefusedBeforeTheRun()
    {
        string notATape = Path.Combine(folder, "notes.txt");
        File.WriteAllText(notATape, "level 1, seed 3");
        var (exit, report, err) = Run("--headless", "--replay", notATape);
        Assert.Equal((2, null), (exit, report));
        Assert.Equal($"bulwark: --replay '{notATape}' is not a bulwark recording, or it is cut short" + Environment.NewLine, err);
        // Only the start of the message is checked; the reason after the colon is left open.
        Assert.StartsWith("bulwark: --replay 'missing.rec' cannot be read:", Run("--headless", "--replay", "missing.rec").Err);
    }
}
