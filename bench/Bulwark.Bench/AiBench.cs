using System.Diagnostics;
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Bench;

/// <summary>
/// Thirty soldiers (riflemen, snipers, machine gunners, medics) fighting from their cover points with their behaviour
/// trees: the same world is timed with the trees running and with them switched off, so the difference is what the
/// trees cost per frame (deciding, moving, aiming, firing pooled bullets); and the bytes a frame allocates with them.
/// </summary>
public sealed class AiBench : IBenchmark
{
    const int Enemies = 30;
    const int Frames = 1200;
    static readonly string[] Rows = ["101", "301", "501", "201"];

    public string Name => "Ai";

    public IEnumerable<BenchResult> Run()
    {
        var world = World.Create();
        var enemies = Build();
        // Settle: everyone reaches his cover and the fight is on; the JIT and the pools are warm.
        for (int i = 0; i < 900; i++) world.Step(1f / 60f);
        double withTrees = Time(world, out long bytes);
        foreach (var e in enemies) e.m_behaviorTree!.Enabled = false;
        double withoutTrees = Time(world, out _);
        world.Dispose();
        double trees = withTrees - withoutTrees;
        yield return new BenchResult($"frame, {Enemies} enemies with trees", withTrees, "us", "-", true);
        yield return new BenchResult($"frame, same enemies, trees off", withoutTrees, "us", "-", true);
        yield return new BenchResult($"the {Enemies} trees per frame", trees, "us", "< 1000", trees < 1000);
        yield return new BenchResult($"bytes allocated per frame with trees", bytes / (double)Frames, "B", "0", bytes == 0);
    }

    static double Time(World world, out long allocated)
    {
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (int i = 0; i < Frames; i++) world.Step(1f / 60f);
        sw.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return sw.Elapsed.TotalMicroseconds / Frames;
    }

    static List<EnemyModel> Build()
    {
        TaskRegistry.Register(typeof(EnemyTask).Assembly);
        EnemyFigures.Register();
        WeaponTemplates.Register();
        ItemTemplates.Register();
        AudioMusicManager.RegisterTemplates();
        AudioMusicManager.LoadTable();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 10f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 60f);
        var covers = new GameObject(EnemyBornManager.BlindageName).Transform;
        for (int i = 1; i <= 10; i++)
        {
            var cover = new GameObject("blindage_" + i);
            cover.Transform.SetParent(covers, false);
            cover.Transform.Position = new Vector3(-22.5f + 5f * (i - 1), 0f, 16f);
            cover.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        }
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 1.8f, -4f);
        cam.AddComponent<Camera>();
        // The soldier they shoot at: a body and a head to hit.
        var soldier = new GameObject("Soldier") { Layer = Layers.Police };
        soldier.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 0.9f, 0f);
        soldier.AddComponent<PlayerData>();
        soldier.AddComponent<DamageHandler>();
        var head = new GameObject("Head") { Layer = Layers.Police };
        head.Transform.SetParent(soldier.Transform, false);
        head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        head.AddComponent<SphereCollider>().Radius = 0.25f;
        head.AddComponent<HitPoint>();
        NavMesh.Bake(new NavMeshBakeSettings { Bounds = Bounds.FromCenter(new Vector3(0f, 1f, 16f), new Vector3(60f, 1f, 30f)) });
        var spawner = new GameObject("EnemyBornManager").AddComponent<EnemyBornManager>();
        World.Current.Step(1f / 60f);
        var enemies = new List<EnemyModel>();
        for (int i = 0; i < Enemies; i++)
        {
            var m = ResoucesLoading.Instance.GetAndSetEnemy(Rows[i % Rows.Length])!;
            m.Transform.Position = new Vector3(-20f + (i % 10) * 4.5f, 0f, 26f + i / 10 * 2f);
            m.attack_pos = ["blindage_" + (1 + i % 10), "blindage_" + (1 + (i + 3) % 10)];
            m.Activate();
            spawner.m_enemys.Add(m);
            enemies.Add(m);
        }
        return enemies;
    }
}
