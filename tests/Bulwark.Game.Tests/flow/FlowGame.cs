using Bulwark.Engine;
using Bulwark.Engine.Hosting;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

/// <summary>
/// The real game started headless through <see cref="GameBoot.Boot"/> on a given store, recording every
/// scene that became active. Battle scenes can be stood in for, since their builders arrive with the battle.
/// </summary>
public sealed class FlowGame : IDisposable
{
    public readonly List<string> Scenes = new();
    public readonly MemoryLogSink Logs = new();

    FlowGame(HeadlessHost host)
    {
        Host = host;
        host.World.Scenes.SceneLoaded += scene => Scenes.Add(scene.Name);
    }

    public HeadlessHost Host { get; }
    public string ActiveScene => Host.World.Scenes.ActiveScene.Name;

    /// <summary>
    /// Starts the game at 2025-03-10 12:00 on the device clock, or on the clock the test set when <paramref name="keepClock"/>.
    /// A store without guide progress plays as a returning player unless <paramref name="newcomer"/> asks for the guide.
    /// </summary>
    public static FlowGame Start(ISettingsStore? store = null, GameOptions? options = null, bool keepClock = false, bool newcomer = false)
    {
        store ??= new MemorySettingsStore();
        if (!newcomer) GuideProfile.Finished(store);
        Resources.ResetReports();
        if (!keepClock) SaveManager.Clock = () => new DateTime(2025, 3, 10, 12, 0, 0);
        NetTimeManager.Zone = TimeZoneInfo.Utc;
        return new FlowGame(HeadlessHost.Start(world => GameBoot.Boot(world, options ?? new GameOptions()), 1, store));
    }

    /// <summary>Registers an empty scene under a battle scene's name, so loads into it can be seen.</summary>
    public void StandIn(string sceneName) => Host.World.Scenes.Register(sceneName, _ => new GameObject("StandIn_" + sceneName));

    public bool RunUntilScene(string name, double seconds = 15) => Host.RunUntil(() => ActiveScene == name, seconds);

    /// <summary>Runs from the title to the menu; fails the test when it takes longer than 900 frames.</summary>
    public void ToMenu()
    {
        Assert.True(Host.RunUntil(() => ActiveScene == FlowScenes.MenuScene, 900 * HeadlessHost.Step), $"still in {ActiveScene}");
    }

    public void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
    }
}
