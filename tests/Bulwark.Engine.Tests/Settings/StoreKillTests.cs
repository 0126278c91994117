using System.Diagnostics;
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Settings;

/// <summary>
/// Kills a child process that writes the store frame by frame, several times at random moments, and checks
/// that each reopen holds every frame the child reported as committed, and never part of a frame.
/// </summary>
public class StoreKillTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AKilledWriterReopensWithEveryCompletedFrameAndNoHalfFrame()
    {
        string file = folder.File("probe.db");
        var rand = new Random(1234);
        int lastReported = 0;
        for (int round = 0; round < 6; round++)
        {
            int reported = RunProbeAndKill(file, TimeSpan.FromMilliseconds(rand.Next(150, 450)));
            Assert.True(reported > lastReported, $"round {round}: the probe reported no new frame");
            using var store = new SqliteSettingsStore(file);
            int counter = store.GetInt("counter");
            // The kill may land after a commit but before its frame number was printed.
            Assert.InRange(counter, reported, reported + 1);
            for (int k = 0; k < Bulwark.StoreProbe.Program.KeyCount; k++)
                Assert.Equal(counter * 31 + k, store.GetInt("key" + k.ToString(CultureInfo.InvariantCulture)));
            Assert.Equal(counter * 0.5f, store.GetFloat("half"));
            Assert.Equal("frame " + counter.ToString(CultureInfo.InvariantCulture), store.GetString("text"));
            lastReported = counter;
        }
    }

    /// <summary>Runs the probe until it has been up for <paramref name="runFor"/> and killed; returns the last frame it printed.</summary>
    static int RunProbeAndKill(string file, TimeSpan runFor)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Bulwark.StoreProbe.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(file);
        using var process = Process.Start(start)!;
        int last = 0;
        var firstFrame = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && int.TryParse(e.Data, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            {
                Volatile.Write(ref last, n);
                firstFrame.Set();
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool started = firstFrame.Wait(TimeSpan.FromSeconds(30));
        Thread.Sleep(runFor);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        Assert.True(started, "the probe never committed a frame");
        return Volatile.Read(ref last);
    }
}
