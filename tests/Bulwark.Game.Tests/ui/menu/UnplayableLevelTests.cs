/*
 * Runs the game on a temporary copy of its content in which the first level's spawn table is
 * damaged. The copy is made and Resources.ContentRoot redirected before the game starts, so the
 * tables are read from there. The test then checks the level screen's button and the logged error,
 * and finally tries to start the level directly. Dispose puts the shared root back.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Menu;

/// <summary>A level whose spawn table is missing or broken is not offered on the level screen and cannot be started.</summary>
public sealed class UnplayableLevelTests : IDisposable
{
    /// <summary>
    /// Taken when the test object is created, before the root changes, and used both as the source
    /// of the copy and for restoring.
    /// </summary>
    readonly string previousRoot = Resources.ContentRoot;
    readonly string copy = Path.Combine(Path.GetTempPath(), "bulwark-unplayable-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Resources.ContentRoot = previousRoot;
        // Tables already loaded came from the copy; unloading them makes later tests read from the
        // restored root.
        ConfigManager.UnloadAll();
        if (Directory.Exists(copy)) Directory.Delete(copy, recursive: true);
    }

    [Fact]
    public void A_first_level_whose_first_wave_is_split_is_shown_locked_and_start_stays_in_the_menu()
    {
        foreach (var file in Directory.EnumerateFiles(previousRoot, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(previousRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        string spawns = Path.Combine(copy, "tables", "level_1.csv");
        var rows = File.ReadAllLines(spawns);
        var cells = rows[3].Split(',');
        // One changed cell is enough to split the first wave; the file stays present and readable.
        cells[3] = "5";
        rows[3] = string.Join(',', cells);
        File.WriteAllLines(spawns, rows);
        Resources.ContentRoot = copy;
        ConfigManager.UnloadAll();

        using var game = FlowGame.Start();
        game.ToMenu();
        Assert.True(game.Host.Click(MenuScreen.CampaignButtonName));
        game.Host.StepFrames(4);
        var first = game.Host.Find("level_1")!.GetComponent<Button>()!;
        Assert.False(first.Interactable);
        Assert.Contains(game.Logs.Errors, e => e.Contains("level_1 is missing, empty or has rows that can never be released"));

        // Goes around the disabled button, so the starting code itself must refuse the level.
        var start = new GameObject("Start").AddComponent<StartBattle>();
        GlobalData.levelNum = 1;
        start.StartLoading();
        game.Host.StepFrames(10);
        Assert.Equal(FlowScenes.MenuScene, game.ActiveScene);
    }
}
