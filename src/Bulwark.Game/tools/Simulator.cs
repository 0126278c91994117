using System.Diagnostics;
using Bulwark.Engine;
using Bulwark.Engine.Hosting;

namespace Bulwark.Game;

/// <summary>
/// Plays campaign levels headless with the player bot, one fresh profile per run, over several seeds, and
/// sums each level up. A run that is not decided within <see cref="MaxBattleSeconds"/> counts as a defeat.
/// </summary>
public sealed class Simulator
{
    public const double MaxBattleSeconds = 600;

    /// <summary>Simulated seconds per frame.</summary>
    public float Step { get; init; } = GameHost.DefaultHeadlessStep;

    /// <summary>Game seconds simulated and wall seconds spent over all runs so far.</summary>
    public double SimSeconds { get; private set; }
    public double WallSeconds { get; private set; }

    public IReadOnlyList<SimulationSummary> Run(int firstLevel, int lastLevel, int runs, int firstSeed)
    {
        var summaries = new List<SimulationSummary>();
        for (int level = firstLevel; level <= lastLevel; level++)
        {
            var records = new List<BattleRecord>();
            for (int i = 0; i < runs; i++) records.Add(Play(level, firstSeed + i));
            summaries.Add(SimulationSummary.Of(level, records));
        }
        return summaries;
    }

    /// <summary>One battle of <paramref name="level"/> at <paramref name="seed"/> on a fresh in-memory profile.</summary>
    public BattleRecord Play(int level, int seed)
    {
        var options = new GameOptions { Seed = seed, Level = level, Autoplay = true };
        long start = Stopwatch.GetTimestamp();
        using var host = HeadlessHost.Start(world => GameBoot.Boot(world, options), seed, new MemorySettingsStore(), Step);
        var recorder = host.World.GetSystem<BattleRecorder>();
        host.RunUntil(() => recorder.Decided, MaxBattleSeconds);
        var record = recorder.Last ?? new BattleRecord { Level = level };
        SimSeconds += Time.GameTime;
        WallSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
        return record.Won ? record : record with { Result = "defeat", Stars = 0 };
    }
}
