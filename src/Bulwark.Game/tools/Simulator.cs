using System.Diagnostics;
using Bulwark.Engine;
using Bulwark.Engine.Hosting;

namespace Bulwark.Game;

/// <summary>
/// Plays campaign levels (or endless runs) headless with the player bot, one fresh profile per run, over
/// several seeds, and sums them up. A battle not decided within <see cref="MaxBattleSeconds"/> counts as a defeat.
/// </summary>
public sealed class Simulator
{
    public const double MaxBattleSeconds = 600;
    /// <summary>An endless run still going after this long ends there, as if the soldier had fallen.</summary>
    public const double MaxEndlessSeconds = 1800;

    /// <summary>Simulated seconds per frame.</summary>
    public float Step { get; init; } = GameHost.DefaultHeadlessStep;
    /// <summary>The bot plays as a newcomer (whole magazines at the body).</summary>
    public bool NewcomerBot { get; init; }
    /// <summary>Each fresh profile has the tutorial guide finished, like a returning player's.</summary>
    public bool GuideDone { get; init; }

    /// <summary>Game seconds simulated and wall seconds spent over all runs so far.</summary>
    public double SimSeconds { get; private set; }
    public double WallSeconds { get; private set; }

    public IReadOnlyList<SimulationSummary> Run(int firstLevel, int lastLevel, int runs, int firstSeed) =>
        Summaries(firstLevel, lastLevel, runs, Battles(firstLevel, lastLevel, runs, firstSeed).Select(b => Play(b.Level, b.Seed)).ToList());

    /// <summary>The battles of a campaign simulation in the order they are summed up: each level's runs, seed after seed.</summary>
    public static IReadOnlyList<(int Level, int Seed)> Battles(int firstLevel, int lastLevel, int runs, int firstSeed)
    {
        var battles = new List<(int, int)>();
        for (int level = firstLevel; level <= lastLevel; level++)
            for (int i = 0; i < runs; i++) battles.Add((level, firstSeed + i));
        return battles;
    }

    /// <summary>One row per level from the records of <see cref="Battles"/>, in its order (however they were played).</summary>
    public static IReadOnlyList<SimulationSummary> Summaries(int firstLevel, int lastLevel, int runs, IReadOnlyList<BattleRecord> records)
    {
        var summaries = new List<SimulationSummary>();
        for (int level = firstLevel; level <= lastLevel; level++)
            summaries.Add(SimulationSummary.Of(level, records.Skip((level - firstLevel) * runs).Take(runs).ToList()));
        return summaries;
    }

    /// <summary>One battle of <paramref name="level"/> at <paramref name="seed"/> on a fresh in-memory profile.</summary>
    public BattleRecord Play(int level, int seed)
    {
        var record = PlayOnce(new GameOptions { Seed = seed, Level = level, Autoplay = true, NewcomerBot = NewcomerBot, GuideDone = GuideDone }, MaxBattleSeconds) ?? new BattleRecord { Level = level };
        return record.Won ? record : record with { Result = "defeat", Stars = 0 };
    }

    /// <summary>Endless runs from the first stage, one fresh profile and seed each.</summary>
    public EndlessSimulationSummary RunEndless(int runs, int firstSeed) =>
        EndlessSimulationSummary.Of(Enumerable.Range(firstSeed, runs).Select(PlayEndless).ToList());

    /// <summary>One endless run from the first stage at <paramref name="seed"/> on a fresh in-memory profile.</summary>
    public BattleRecord PlayEndless(int seed) =>
        PlayOnce(new GameOptions { Seed = seed, Endless = true, Autoplay = true }, MaxEndlessSeconds)
            ?? new BattleRecord { Mode = BattleRecord.EndlessMode, Result = "defeat" };

    BattleRecord? PlayOnce(GameOptions options, double maxSeconds)
    {
        long start = Stopwatch.GetTimestamp();
        using var host = HeadlessHost.Start(world => GameBoot.Boot(world, options), options.Seed, new MemorySettingsStore(), Step);
        var recorder = host.World.GetSystem<BattleRecorder>();
        host.RunUntil(() => recorder.Decided, maxSeconds);
        var record = recorder.Last;
        SimSeconds += Time.GameTime;
        WallSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
        return record;
    }
}
