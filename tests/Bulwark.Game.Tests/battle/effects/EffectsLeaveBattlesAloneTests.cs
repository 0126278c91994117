using System.Text.Json;
using Bulwark.Desktop;

namespace Bulwark.Game.Tests.Battle.Effects;

/// <summary>
/// Particles draw from a random source of their own: a seeded battle ends the same with every particle or with
/// the reduced effects setting, which emits far fewer.
/// </summary>
public sealed class EffectsLeaveBattlesAloneTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "bulwark-fx-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    string Battle(int effectLevel)
    {
        string saves = Path.Combine(root, effectLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using (var store = StoreFactory.Open(saves, out _)!)
        {
            store.SetInt("settings.effects", effectLevel);
            store.Save();
        }
        var stdout = new StringWriter();
        int code = BulwarkCommand.Run(["--headless", "--save-dir", saves, "--seed", "3", "--level", "1", "--autoplay", "--until-battle-end",
            "--timeout-seconds", "60", "--report", "-"], stdout, TextWriter.Null);
        Assert.Equal(0, code);
        using var report = JsonDocument.Parse(stdout.ToString());
        return report.RootElement.GetProperty("battle").GetRawText();
    }

    [Fact]
    public void A_seeded_battle_ends_the_same_with_full_and_reduced_effects()
    {
        string full = Battle(0);
        string reduced = Battle(1);
        Assert.Contains("\"victory\"", full);
        Assert.Equal(full, reduced);
    }
}
