using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

/// <summary>
/// A fresh world, memory store and log for one test, with the game's statics reset. Tables come either
/// from the shipped content folder or from texts the test writes into a temporary content folder.
/// </summary>
public sealed class GameTestEnvironment : IDisposable
{
    readonly string previousRoot = Resources.ContentRoot;
    readonly string? tempRoot;

    public GameTestEnvironment(IReadOnlyDictionary<string, string>? tables = null)
    {
        if (tables != null)
        {
            tempRoot = Path.Combine(Path.GetTempPath(), "bulwark-tables-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path.Combine(tempRoot, "tables"));
            foreach (var (name, text) in tables) WriteTable(name, text);
            Resources.ContentRoot = tempRoot;
        }
        Resources.ResetReports();
        ConfigManager.UnloadAll();
        World = World.Create();
        Store = new MemorySettingsStore();
        SaveManager.UseStore(Store);
        SaveManager.Instance.ResetMemory();
        SaveManager.Clock = () => new DateTime(2025, 3, 10, 12, 0, 0);
        NetTimeManager.Zone = TimeZoneInfo.Utc;
        GlobalData.Reset();
        EventDispatcher.Clear();
        TimerUtil.ResetForNewWorld();
        PlayerDataManager.ResetForNewRun();
        EconomyReset.ForNewRun();
        WeaponDataManager.ResetForNewRun();
        GuideManager.ResetForNewRun();
        PauseGameManager.ResetForNewRun();
        AnimatorCommon.Instance.Clear();
        // Registrations outlive worlds; making them here keeps a test's result independent of the tests run before it.
        GameBoot.RegisterTemplates();
        Logs = new MemoryLogSink();
    }

    public World World { get; }
    public MemorySettingsStore Store { get; }
    public MemoryLogSink Logs { get; }

    /// <summary>Writes (or replaces) a table text in the temporary content folder.</summary>
    public void WriteTable(string name, string text) =>
        File.WriteAllText(Path.Combine(tempRoot ?? throw new InvalidOperationException("this environment uses the shipped content"), "tables", name + ".csv"), text);

    public void Frames(int count, float delta = 1f / 60f)
    {
        for (int i = 0; i < count; i++) World.Step(delta);
    }

    /// <summary>A table text: a description line, then the given header and rows.</summary>
    public static string Table(params string[] headerAndRows) => "description\n" + string.Join("\n", headerAndRows);

    public void Dispose()
    {
        Logs.Dispose();
        World.Dispose();
        ConfigManager.UnloadAll();
        Resources.ContentRoot = previousRoot;
        if (tempRoot != null) Directory.Delete(tempRoot, recursive: true);
    }
}
