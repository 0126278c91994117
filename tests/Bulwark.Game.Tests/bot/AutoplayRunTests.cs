using System.Text.Json;
using Bulwark.Desktop;

namespace Bulwark.Game.Tests.Bot;

/// <summary>The command line's straight-to-a-level run played by the bot, as CI and the simulator use it.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    readonly string saves = Path.Combine(Path.GetTempPath(), "bulwark-bot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saves)) Directory.Delete(saves, recursive: true);
    }

    [Fact]
    public void The_bot_wins_level_one_on_a_fresh_profile_and_the_report_tells_the_battle()
    {
        var stdout = new StringWriter();
        int code = BulwarkCommand.Run(["--headless", "--save-dir", saves, "--seed", "1", "--level", "1", "--autoplay", "--until-battle-end", "--timeout-seconds", "60", "--report", "-"], stdout, TextWriter.Null);

        Assert.Equal(0, code);
        using var report = JsonDocument.Parse(stdout.ToString());
        var battle = report.RootElement.GetProperty("battle");
        Assert.Equal("victory", battle.GetProperty("result").GetString());
        Assert.Equal(1, battle.GetProperty("level").GetInt32());
        Assert.Equal("NORMAL", battle.GetProperty("mode").GetString());
        Assert.Equal(8, battle.GetProperty("kills").GetInt32());
        // It aims at the body like most players; head shots are the exception (at most half the kills: on a fresh
        // profile the tutorial's head-shot lesson and close-up come first).
        Assert.InRange(battle.GetProperty("headshots").GetInt32(), 0, 4);
        Assert.InRange(battle.GetProperty("stars").GetInt32(), 1, 3);
        Assert.True(battle.GetProperty("timeSeconds").GetDouble() > 0);
        Assert.True(battle.GetProperty("playerHp").GetInt32() > 0);
        Assert.Equal(0, report.RootElement.GetProperty("errors").GetInt32());
    }

    // The first chapter's levels are won at seed 1; on 3 the kidnappers stand beside their hostages, so a bot
    // that fires with a hostage in its line of fire loses it, and one that never fires near them times out.
    // The races of the rescue and the assassination end alike at 30 and 144 frames a second.
    [Theory]
    [InlineData(2, "NORMAL", "1/60")]
    [InlineData(3, "SAVE_PEOPLE", "1/60")]
    [InlineData(4, "DARK_KILL", "1/60")]
    [InlineData(5, "NORMAL", "1/60")]
    [InlineData(3, "SAVE_PEOPLE", "1/30")]
    [InlineData(4, "DARK_KILL", "1/30")]
    [InlineData(3, "SAVE_PEOPLE", "1/144")]
    [InlineData(4, "DARK_KILL", "1/144")]
    public void The_bot_wins_each_level_of_the_first_chapter_at_seed_one(int level, string mode, string step)
    {
        var stdout = new StringWriter();
        int code = BulwarkCommand.Run(["--headless", "--save-dir", saves, "--seed", "1", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--step", step, "--autoplay", "--until-battle-end", "--timeout-seconds", "200", "--report", "-"], stdout, TextWriter.Null);

        Assert.Equal(0, code);
        using var report = JsonDocument.Parse(stdout.ToString());
        var battle = report.RootElement.GetProperty("battle");
        Assert.Equal(mode, battle.GetProperty("mode").GetString());
        Assert.Equal("victory", battle.GetProperty("result").GetString());
    }

    // The world runs in ticks of one length whatever a frame lasts, and the bot plays inside them: the same level
    // and seed is the same battle, shot for shot, at 30, 60 and 144 frames a second.
    [Fact]
    public void The_same_level_and_seed_is_the_same_battle_at_any_frame_step()
    {
        var battles = new List<string>();
        foreach (string step in new[] { "1/30", "1/60", "1/144" })
        {
            string dir = Path.Combine(saves, step.Replace('/', '-'));
            var stdout = new StringWriter();
            Assert.Equal(0, BulwarkCommand.Run(["--headless", "--save-dir", dir, "--seed", "3", "--level", "4", "--step", step,
                "--autoplay", "--until-battle-end", "--timeout-seconds", "200", "--report", "-"], stdout, TextWriter.Null));
            using var report = JsonDocument.Parse(stdout.ToString());
            battles.Add(report.RootElement.GetProperty("battle").GetRawText());
        }
        Assert.Contains("\"victory\"", battles[0]);
        Assert.All(battles, b => Assert.Equal(battles[0], b));
    }

    [Fact]
    public void A_level_the_profile_has_not_opened_is_played_without_unlocking_it()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(0, BulwarkCommand.Run(["--headless", "--save-dir", saves, "--level", "2", "--frames", "900", "--report", "-"], stdout, stderr));
        using (var report = JsonDocument.Parse(stdout.ToString()))
        {
            Assert.Equal("PlayScene_Yard", report.RootElement.GetProperty("scene").GetString());
            Assert.Equal("none", report.RootElement.GetProperty("battle").GetProperty("result").GetString());
        }
        Assert.Contains("level 2 is not open", stderr.ToString());
        using var store = StoreFactory.Open(saves, out _)!;
        Assert.Equal(0, store.GetInt("Mode0LevelStates1"));
    }
}
