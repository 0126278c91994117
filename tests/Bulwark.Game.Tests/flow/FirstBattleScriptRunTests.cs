using System.Text.Json;
using Bulwark.Desktop;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

/// <summary>
/// The kept script of a newcomer's first battle, played through the command line on a fresh profile: doing only
/// what the tutorial's boards and hand ask wins level 1, and the guide is at its first lesson after the battle. Seed 17
/// wins in about 55 s of the 120 s clock, which leaves room for the battle to change a little.
/// </summary>
public sealed class FirstBattleScriptRunTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "bulwark-first-battle-" + Guid.NewGuid().ToString("N"));

    public FirstBattleScriptRunTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Doing_what_the_guide_asks_wins_the_first_battle_and_leaves_the_guide_at_its_first_lesson_after_it()
    {
        string saves = Path.Combine(root, "saves");
        string script = Path.Combine(AppContext.BaseDirectory, "scripts", "first-battle.txt");
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int exit = BulwarkCommand.Run(["--headless", "--seed", "17", "--save-dir", saves, "--level", "1", "--script", script, "--report", "-"], stdout, stderr);

        Assert.True(exit == 0, stderr.ToString());
        using var report = JsonDocument.Parse(stdout.ToString());
        Assert.Equal("victory", report.RootElement.GetProperty("battle").GetProperty("result").GetString());
        Assert.Contains("Next level", report.RootElement.GetProperty("screen").GetProperty("buttons").EnumerateArray().Select(b => b.GetString()));
        using var store = new SqliteSettingsStore(Path.Combine(saves, StoreFactory.FileName));
        // Every lesson of the battle is behind the guide: the first lesson after the battle takes it from here.
        Assert.Equal(GuideManager.FirstMenuStep.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString("guideData").Split('|')[0]);
    }
}
