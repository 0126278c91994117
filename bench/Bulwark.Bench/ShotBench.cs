using System.Diagnostics;
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Engine.Hosting;
using Bulwark.Game;

namespace Bulwark.Bench;

/// <summary>
/// One shot of the soldier in the first arena, once he stands at his first cover: the gun's ray cast, the
/// bullet from the pool, the damage on a standing enemy in front of him, the impact mark, dust, flash and
/// tracer. A frame with a shot is measured against a frame without one; the bytes are those of frames that
/// each fire a shot, after the pools are warm.
/// </summary>
public sealed class ShotBench : IBenchmark
{
    const int Frames = 2000;
    const int WarmFrames = 1500;
    const int QuietFrames = 1000;

    public string Name => "Shot";

    public IEnumerable<BenchResult> Run()
    {
        using var host = HeadlessHost.Start(world => GameBoot.Boot(world, new GameOptions()), 1, new MemorySettingsStore());
        host.RunSeconds(1);
        GlobalData.levelNum = 1;
        host.World.Scenes.LoadScene(GlobalData.m_nextScene!);
        bool arrived = false;
        EventDispatcher.AddListener(EventName.PLAYER_FIRST_ARRIVED, () => arrived = true);
        host.RunUntil(() => arrived, 30);
        host.RunSeconds(1);
        var soldier = host.Find("Player/Soldier")!;
        var shoot = soldier.GetComponentInChildren<Shoot>()!;
        var target = Target(Camera.Main!.Transform);
        host.StepFrames(30);

        // Warm the pools and the JIT at one shot per frame, then time the shots themselves and count the bytes
        // they and their frames allocate.
        for (int i = 0; i < WarmFrames; i++) ShootOnce(host, shoot, target, null);
        long quietBefore = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(QuietFrames);
        long quietBytes = GC.GetAllocatedBytesForCurrentThread() - quietBefore;
        var sw = new Stopwatch();
        long shotBytes = 0;
        var samples = new double[Frames];
        long framesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            sw.Restart();
            shotBytes += ShootOnce(host, shoot, target, sw);
            samples[i] = sw.Elapsed.TotalMicroseconds;
        }
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - framesBefore;
        Array.Sort(samples);
        double median = samples[Frames / 2], p99 = samples[Frames * 99 / 100];
        yield return new BenchResult("one shot (ray, damage, pooled effects), median", median, "us", "< 50", median < 50);
        yield return new BenchResult("one shot, 99th percentile", p99, "us", "-", true);
        yield return new BenchResult($"bytes allocated by {Frames} shots", shotBytes, "B", "0", shotBytes == 0);
        yield return new BenchResult($"bytes allocated by {Frames} frames with a shot each", frameBytes, "B", "-", true);
        yield return new BenchResult($"bytes allocated by {QuietFrames} frames without shots", quietBytes, "B", "-", true);
        yield return new BenchResult("the battle was still on while measured", PlayerDataManager.GetInstance().m_IsGameOver ? 0 : 1, "", "1", !PlayerDataManager.GetInstance().m_IsGameOver);
    }

    /// <summary>One shot timed by <paramref name="sw"/> (when given), then one frame; returns the bytes the shot allocated.</summary>
    static long ShootOnce(HeadlessHost host, Shoot shoot, EnemyModel target, Stopwatch? sw)
    {
        target.enemy_CurrentHp = target.enemy_HP;
        long before = GC.GetAllocatedBytesForCurrentThread();
        shoot.Fire();
        sw?.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        host.StepFrames(1);
        return bytes;
    }

    /// <summary>A standing enemy whose torso sits on the crosshair, with hit points that never run out.</summary>
    static EnemyModel Target(Transform camera)
    {
        var centre = camera.Position + camera.Forward * 14f;
        var root = new GameObject("benchTarget") { Layer = Layers.Enemy };
        root.Transform.Position = centre - new Vector3(0f, 0.9f, 0f);
        var model = root.AddComponent<EnemyModel>();
        model.enemy_type = (int)EnemyModel.E_ENEMY_TYPE.NORMAL;
        model.enemy_def = 1f;
        model.def_head = model.def_body = model.def_limbs = 1f;
        model.enemy_HP = model.enemy_CurrentHp = 1e9f;
        model.m_loaded = true;
        root.AddComponent<DamageHandler>();
        var body = new GameObject("Body") { Layer = Layers.Enemy };
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.8f, 0.6f);
        body.AddComponent<BodyPoint>();
        return model;
    }
}
