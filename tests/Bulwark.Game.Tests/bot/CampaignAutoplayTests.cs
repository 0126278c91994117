/*
 * Plays seven levels headless with the autoplay bot, one per theory case, and judges each by the
 * JSON report. The command runs inside the test process and writes that report to the StringWriter
 * given as its stdout. A case passes when the command exits with 0, the mode matches, the battle
 * is a victory and the error count is zero.
 */
using System.Globalization;
using System.Text.Json;
using Bulwark.Desktop;

namespace Bulwark.Game.Tests.Bot;

/// <summary>The chapters' closing battles (bosses and special battles) and their difficult twins, played by the bot
/// straight from the command line on a fresh profile.</summary>
public sealed class CampaignAutoplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the GUID gives every level its own empty
    /// profile.
    /// </summary>
    readonly string saves = Path.Combine(Path.GetTempPath(), "bulwark-campaign-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saves)) Directory.Delete(saves, recursive: true);
    }

    [Theory]
    [InlineData(10, "BOSS")]
    [InlineData(15, "BOSS")]
    [InlineData(20, "BOSS")]
    [InlineData(25, "NORMAL")]
    [InlineData(30, "BOSS")]
    [InlineData(35, "BOSS")]
    [InlineData(40, "BOSS")]
    public void The_bot_wins_each_chapters_last_level_at_seed_one_without_an_error(int level, string mode)
    {
        var stdout = new StringWriter();
        int code = BulwarkCommand.Run(["--headless", "--save-dir", saves, "--seed", "1", "--level", level.ToString(CultureInfo.InvariantCulture),
            "--autoplay", "--until-battle-end", "--timeout-seconds", "300", "--report", "-"], stdout, TextWriter.Null);

        Assert.Equal(0, code);
        using var report = JsonDocument.Parse(stdout.ToString());
        var battle = report.RootElement.GetProperty("battle");
        Assert.Equal(mode, battle.GetProperty("mode").GetString());
        Assert.Equal("victory", battle.GetProperty("result").GetString());
        Assert.Equal(0, report.RootElement.GetProperty("errors").GetInt32());
    }
}
