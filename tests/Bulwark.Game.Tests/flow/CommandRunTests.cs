/*
 * Runs the command twice on one save folder to show that the first run creates a profile and the
 * second loads it. Between the runs the test edits the stored coins.
 */
using System.Text.Json;
using Bulwark.Desktop;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

public sealed class CommandRunTests : IDisposable
{
    readonly string saves = Path.Combine(Path.GetTempPath(), "bulwark-flow-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saves)) Directory.Delete(saves, recursive: true);
    }

    string RunToFrame900()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, BulwarkCommand.Run(["--headless", "--save-dir", saves, "--frames", "900", "--report", "-"], stdout, TextWriter.Null));
        using var report = JsonDocument.Parse(stdout.ToString());
        return report.RootElement.GetProperty("scene").GetString()!;
    }

    [Fact]
    public void The_command_reaches_the_menu_on_an_empty_save_folder_and_the_next_run_loads_that_profile()
    {
        Assert.Equal(FlowScenes.MenuScene, RunToFrame900());
        // The store is closed before the command runs again on the same folder.
        using (var store = StoreFactory.Open(saves, out _)!)
        {
            Assert.Equal(1, store.GetInt("Firstgame"));
            Assert.Equal(1200, store.GetInt("PlayerInfo_m_GoldMoney"));
            // Differs from the starting 1200, so a profile created anew could not pass for the
            // loaded one.
            store.SetInt("PlayerInfo_m_GoldMoney", 4321);
            store.Save();
        }

        Assert.Equal(FlowScenes.MenuScene, RunToFrame900());

        // The command runs in this process, so its player data can still be read from the static
        // instance afterwards.
        Assert.Equal(4321, PlayerDataManager.GetInstance().GoldMoney);
        using var after = StoreFactory.Open(saves, out _)!;
        Assert.Equal(4321, after.GetInt("PlayerInfo_m_GoldMoney"));
    }
}
