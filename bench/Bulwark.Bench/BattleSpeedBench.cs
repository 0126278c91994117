using System.Diagnostics;
using Bulwark.Engine;
using Bulwark.Engine.Hosting;
using Bulwark.Game;

namespace Bulwark.Bench;

/// <summary>
/// A whole level-1 battle played by the bot, headless, as the simulator runs it: game seconds per wall second
/// over the run (boot and loading included) and the median cost of one battle frame.
/// </summary>
public sealed class BattleSpeedBench : IBenchmark
{
    public string Name => "Battle speed";

    public IEnumerable<BenchResult> Run()
    {
        var simulator = new Simulator();
        simulator.Play(1, 1);
        double sim = 0, wall = 0;
        var frames = new List<double>();
        for (int seed = 1; seed <= 5; seed++)
        {
            var (s, w) = PlayTimed(seed, frames);
            sim += s;
            wall += w;
        }
        double speed = sim / wall;
        yield return new BenchResult("level 1 battle, game seconds per wall second", speed, "x", ">= 500", speed >= 500);
        frames.Sort();
        double median = frames[frames.Count / 2];
        yield return new BenchResult("level 1 battle frame, median", median, "us", "< 33", median < 33);
        double p99 = frames[frames.Count * 99 / 100];
        yield return new BenchResult("level 1 battle frame, 99th percentile", p99, "us", "< 200", p99 < 200);
    }

    /// <summary>One run the way the simulator plays it, timing each frame.</summary>
    static (double sim, double wall) PlayTimed(int seed, List<double> frames)
    {
        var options = new GameOptions { Seed = seed, Level = 1, Autoplay = true };
        long start = Stopwatch.GetTimestamp();
        using var host = HeadlessHost.Start(world => GameBoot.Boot(world, options), seed, new MemorySettingsStore());
        var recorder = host.World.GetSystem<BattleRecorder>();
        int budget = (int)(Simulator.MaxBattleSeconds / HeadlessHost.Step);
        for (int i = 0; i < budget && !recorder.Decided; i++)
        {
            long t = Stopwatch.GetTimestamp();
            host.StepFrames(1);
            if (host.World.Scenes.ActiveScene.Name.StartsWith(GlobalData.PRE_BATTLESCENE_NAME, StringComparison.Ordinal))
                frames.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
        }
        return (Time.GameTime, Stopwatch.GetElapsedTime(start).TotalSeconds);
    }
}
