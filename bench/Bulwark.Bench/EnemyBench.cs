using System.Diagnostics;
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Bench;

/// <summary>
/// 10, 30, 60 and 120 switched-on enemies standing in their aim pose (figure, animator, name plate, off-screen
/// arrows; no behaviour tree) against the same world without them: the frame at each count, the cost per enemy
/// per frame and the bytes a frame allocates once everything has settled.
/// </summary>
public sealed class EnemyBench : IBenchmark
{
    static readonly int[] Counts = [10, 30, 60, 120];
    const int Enemies = 30;
    const int Frames = 1200;
    /// <summary>The frame with the most enemies, headless, stays within half a millisecond.</summary>
    const double LargestFrameTargetUs = 500;

    public string Name => "Enemies";

    public IEnumerable<BenchResult> Run()
    {
        // A first pass brings the game code to its optimised tier, so the counts after it compare like with like.
        FrameMicroseconds(Enemies, out _);
        double empty = FrameMicroseconds(0, out _);
        yield return new BenchResult("frame without enemies", empty, "us", "-", true);
        foreach (int count in Counts)
        {
            double full = FrameMicroseconds(count, out long bytes);
            bool largest = count == Counts[^1];
            yield return new BenchResult($"frame with {count} enemies", full, "us", largest ? $"<= {LargestFrameTargetUs}" : "-", !largest || full <= LargestFrameTargetUs);
            if (count != Enemies) continue;
            double perEnemy = (full - empty) / count;
            yield return new BenchResult("one enemy's update (model, animator, plate)", perEnemy, "us", "< 20", perEnemy < 20);
            yield return new BenchResult($"bytes allocated per frame, {count} enemies", bytes / (double)Frames, "B", "0", bytes == 0);
        }
    }

    static double FrameMicroseconds(int enemies, out long allocatedBytes)
    {
        var world = World.Create();
        EnemyFigures.Register();
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 1.8f, -4f);
        cam.AddComponent<Camera>();
        new GameObject("Player");
        var spawner = new GameObject("EnemyBornManager").AddComponent<EnemyBornManager>();
        world.Step(1f / 60f);
        var loader = ResoucesLoading.Instance;
        for (int i = 0; i < enemies; i++)
        {
            var m = loader.GetAndSetEnemy(i % 2 == 0 ? "101" : "301")!;
            m.Transform.Position = new Vector3(-12f + (i % 10) * 2.6f, 0f, 8f + i / 10 * 3f);
            m.Activate();
            spawner.m_enemys.Add(m);
        }
        // Settle: the first seconds bind animators, lay out plates and warm the JIT.
        for (int i = 0; i < 600; i++) world.Step(1f / 60f);
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (int i = 0; i < Frames; i++) world.Step(1f / 60f);
        sw.Stop();
        allocatedBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        world.Dispose();
        return sw.Elapsed.TotalMicroseconds / Frames;
    }
}
