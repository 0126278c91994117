/*
 * Runs the whole game through BulwarkCommand with a written script and judges it by the exit code,
 * the JSON report and the error log. Run writes the script, starts a headless game and returns
 * those three. Calls within one test share a save folder, so a second Run continues the first
 * one's profile, while each test has a folder of its own.
 */
using System.Text.Json;
using Bulwark.Desktop;

namespace Bulwark.Game.Tests.Live;

/// <summary>The sign-in and the time server as the command line runs them: scripted clicks, the report and the log.</summary>
public sealed class DailyScriptRunTests : IDisposable
{
    /// <summary>
    /// The random name keeps the saves of tests apart; xUnit builds a new instance for each test,
    /// so the constructor and Dispose bracket exactly one.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "bulwark-daily-" + Guid.NewGuid().ToString("N"));

    public DailyScriptRunTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    (int Exit, JsonElement Report, string Stderr) Run(string script, params string[] extra)
    {
        string path = Path.Combine(root, "run.txt");
        File.WriteAllText(path, script);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The report goes to standard output and is parsed whole below, so anything else printed
        // there would break the parse.
        int exit = BulwarkCommand.Run(["--headless", "--save-dir", Path.Combine(root, "saves"), "--script", path, "--report", "-", .. extra], stdout, stderr);
        using var report = JsonDocument.Parse(stdout.ToString());
        // The document is disposed on return, and only a clone of its root stays readable after
        // that.
        return (exit, report.RootElement.Clone(), stderr.ToString());
    }

    static int Coins(JsonElement report) => report.GetProperty("profile").GetProperty("coins").GetInt32();

    static List<string?> Buttons(JsonElement report) => report.GetProperty("screen").GetProperty("buttons").EnumerateArray().Select(e => e.GetString()).ToList();

    [Fact]
    public void A_fresh_profile_signs_in_from_the_menu_once_and_the_next_run_that_day_cannot_sign_again()
    {
        var (exit, first, _) = Run("wait 8\nclick Daily sign-in\nwait 1\nclick Sign in\nwait 1\nexpect Signed today\nexpect Signed this month: 1\n");
        Assert.Equal(0, exit);
        var (again, second, _) = Run("wait 8\nclick Daily sign-in\nwait 1\nexpect Signed today\n");
        Assert.Equal(0, again);

        // Equal coins show that the second run was not paid again.
        Assert.Equal(Coins(first), Coins(second));
        Assert.DoesNotContain("Sign in", Buttons(first));
        Assert.DoesNotContain("Sign in", Buttons(second));
    }

    [Fact]
    public void A_garbage_time_server_logs_one_line_and_the_game_plays_on()
    {
        using var server = TimeServer.Replying("garbage");
        var (exit, report, stderr) = Run("wait 30\n", "--time-url", server.Url);

        Assert.Equal(0, exit);
        Assert.Equal("MenuScene", report.GetProperty("scene").GetString());
        // A loaded machine may see the headless run's 8 s pass before the answer: either way one line.
        Assert.Single(stderr.Split('\n'), line => line.Contains("time server", StringComparison.Ordinal));
    }
}
