using System.Globalization;
using System.Text.Json;
using Bulwark.Desktop;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

/// <summary>
/// The kept scripts of a newcomer's first battle and first upgrade, played through the command line on a fresh
/// profile doing only what the tutorial's boards and hand ask: the battle alone, then both in one run with two
/// restarts in the middle of the next lesson.
/// </summary>
public sealed class FirstSessionScriptRunTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "bulwark-first-session-" + Guid.NewGuid().ToString("N"));

    public FirstSessionScriptRunTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    string Saves => Path.Combine(root, "saves");

    (int Exit, string Stdout, string Stderr) Run(string scriptText, params string[] extra) => Run(1, scriptText, extra);

    (int Exit, string Stdout, string Stderr) Run(int seed, string scriptText, params string[] extra)
    {
        string path = Path.Combine(root, "run.txt");
        File.WriteAllText(path, scriptText);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int exit = BulwarkCommand.Run(["--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--save-dir", Saves, .. extra,
            "--script", path, "--report", "-"], stdout, stderr);
        return (exit, stdout.ToString(), stderr.ToString());
    }

    int StoredStep()
    {
        using var store = new SqliteSettingsStore(Path.Combine(Saves, StoreFactory.FileName));
        return int.Parse(store.GetString("guideData").Split('|')[0], CultureInfo.InvariantCulture);
    }

    static string Kept(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", name));

    /// Seed 17 wins in about 55 s of the 120 s clock, which leaves room for the battle to change a little.
    [Fact]
    public void Doing_what_the_guide_asks_wins_the_first_battle_and_leaves_the_guide_at_its_first_lesson_after_it()
    {
        var (exit, stdout, stderr) = Run(17, Kept("first-battle.txt"), "--level", "1");
        Assert.True(exit == 0, stderr);
        using var report = JsonDocument.Parse(stdout);
        Assert.Equal("victory", report.RootElement.GetProperty("battle").GetProperty("result").GetString());
        Assert.Contains("Next level", report.RootElement.GetProperty("screen").GetProperty("buttons").EnumerateArray().Select(b => b.GetString()));
        // Every lesson of the battle is behind the guide: the first lesson after the battle takes it from here.
        Assert.Equal(GuideManager.FirstMenuStep, StoredStep());
    }

    [Fact]
    public void Following_the_hand_from_the_first_battle_completes_the_first_upgrade_and_a_restart_resumes_the_next_lesson()
    {
        var (exit, stdout, stderr) = Run(Kept("first-battle.txt") + "\n" + Kept("first-upgrade.txt"), "--level", "1");
        Assert.True(exit == 0, stderr);
        using (var report = JsonDocument.Parse(stdout))
            Assert.Equal("victory", report.RootElement.GetProperty("battle").GetProperty("result").GetString());
        using (var store = new SqliteSettingsStore(Path.Combine(Saves, StoreFactory.FileName)))
            Assert.Equal(1, store.GetInt("weaponUpgrade"));
        int equipment = StoredStep();
        Assert.Equal(27, equipment);

        // Inside the equipment lesson the store keeps its start, so a restart points at Equipment again.
        (exit, _, stderr) = Run("wait 12\nexpect Equipment makes you tougher\nclick EquipmentButton\nwait 1.5\nexpect Click a piece\n");
        Assert.True(exit == 0, stderr);
        Assert.Equal(equipment, StoredStep());
        (exit, _, stderr) = Run("wait 12\nexpect Equipment makes you tougher\n");
        Assert.True(exit == 0, stderr);
    }
}
