/*
 * Runs the endless mode headless through the command line and checks both the JSON report and the
 * saved profile. Run plays one seeded battle to its end in the instance's save folder, so calling
 * it twice in a test continues the same profile. The frame-limited test builds its own command
 * line, because it needs a battle that is still undecided.
 */
using System.Text.Json;
using Bulwark.Desktop;

namespace Bulwark.Game.Tests.Bot;

/// <summary>The bot's endless run from the command line, and what it leaves in the save.</summary>
public sealed class EndlessRunTests : IDisposable
{
    readonly string saves = Path.Combine(Path.GetTempPath(), "bulwark-endless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saves)) Directory.Delete(saves, recursive: true);
    }

    JsonDocument Run()
    {
        var stdout = new StringWriter();
        int code = BulwarkCommand.Run(["--headless", "--save-dir", saves, "--seed", "1", "--endless", "--autoplay", "--until-battle-end", "--timeout-seconds", "120", "--report", "-"], stdout, TextWriter.Null);
        Assert.Equal(0, code);
        return JsonDocument.Parse(stdout.ToString());
    }

    [Fact]
    public void A_run_cut_short_by_the_frame_limit_reports_the_stage_and_score_so_far()
    {
        // With --frames and no --until-battle-end the run stops mid-battle, so the result reads
        // "none" while stage and score already hold values.
        var stdout = new StringWriter();
        Assert.Equal(0, BulwarkCommand.Run(["--headless", "--save-dir", saves, "--endless", "--autoplay", "--frames", "2400", "--report", "-"], stdout, TextWriter.Null));
        using var report = JsonDocument.Parse(stdout.ToString());
        var battle = report.RootElement.GetProperty("battle");
        Assert.Equal("none", battle.GetProperty("result").GetString());
        Assert.True(battle.GetProperty("stage").GetInt32() >= 1);
        Assert.True(battle.GetProperty("score").GetInt32() > 0);
    }

    [Fact]
    public void The_bot_plays_stages_until_it_falls_and_the_runs_coins_stay_in_the_profile()
    {
        // Kept outside the using block because the second run is compared with it after the first
        // report is disposed.
        int coins;
        using (var report = Run())
        {
            var battle = report.RootElement.GetProperty("battle");
            Assert.Equal("ENDLESS", battle.GetProperty("mode").GetString());
            Assert.Equal("defeat", battle.GetProperty("result").GetString());
            Assert.True(battle.GetProperty("stage").GetInt32() >= 3);
            Assert.True(battle.GetProperty("score").GetInt32() > 0);
            Assert.Equal(0, report.RootElement.GetProperty("errors").GetInt32());
            coins = report.RootElement.GetProperty("profile").GetProperty("coins").GetInt32();
            Assert.True(coins > 1200, $"coins {coins}");
        }
        // Same folder and same seed: the total can only exceed the first one if the second run
        // started from the stored coins.
        using (var second = Run())
            Assert.True(second.RootElement.GetProperty("profile").GetProperty("coins").GetInt32() > coins);
        // Opened after both runs have returned, so it reads what they left on disk.
        using var store = StoreFactory.Open(saves, out _)!;
        Assert.True(store.GetInt("RankData_m_weekScore") > 0);
        Assert.True(store.GetInt("maxInfinite") >= 2);
    }
}
