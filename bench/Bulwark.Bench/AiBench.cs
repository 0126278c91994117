using System.Diagnostics;
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Bench;

/// <summary>
/// Thirty soldiers (riflemen, snipers, machine gunners, medics) fighting from their cover points with their behaviour
/// trees: the same world is timed with the trees running and with them switched off, so the difference is what the
/// trees cost per frame (deciding, moving, aiming, firing pooled bullets); and the bytes a frame allocates with them.
/// The target soldier is revived between frames, so the fight stays the same one for the whole run.
/// </summary>
public sealed class AiBench : IBenchmark
{
    const int Enemies = 30;
    const int Frames = 1200;
    const int MinSettleFrames = 900;
    const int SettleWindow = 600;
    const int MaxSettleFrames = 9000;
    static readonly string[] Rows = ["101", "301", "501", "201"];

    public string Name => "Ai";

    public IEnumerable<BenchResult> Run()
    {
        var world = World.Create();
        var enemies = Build(out var soldier);
        // Settle: everyone reaches his cover and the fight is on, the JIT and the pools are warm, and every buffer
        // has grown to what this fight needs: a whole window of frames allocates nothing.
        var settle = new Window(soldier);
        for (int i = 0; i < MinSettleFrames; i++) settle.Step(world);
        int settled = MinSettleFrames;
        while (settled < MaxSettleFrames)
        {
            var window = new Window(soldier);
            for (int i = 0; i < SettleWindow; i++) window.Step(world);
            settled += SettleWindow;
            if (window.Bytes == 0) break;
        }
        var withTrees = new Window(soldier);
        for (int i = 0; i < Frames; i++) withTrees.Step(world);
        foreach (var e in enemies) e.m_behaviorTree!.Enabled = false;
        var withoutTrees = new Window(soldier);
        for (int i = 0; i < Frames; i++) withoutTrees.Step(world);
        world.Dispose();
        double trees = withTrees.MicrosecondsPerFrame - withoutTrees.MicrosecondsPerFrame;
        yield return new BenchResult("settle frames (until 600 frames allocate nothing)", settled, "frames", "-", settled < MaxSettleFrames);
        yield return new BenchResult($"frame, {Enemies} enemies with trees", withTrees.MicrosecondsPerFrame, "us", "-", true);
        yield return new BenchResult($"frame, same enemies, trees off", withoutTrees.MicrosecondsPerFrame, "us", "-", true);
        yield return new BenchResult($"the {Enemies} trees per frame", trees, "us", "< 1000", trees < 1000);
        yield return new BenchResult($"bytes allocated per frame with trees", withTrees.Bytes / (double)Frames, "B", "0", withTrees.Bytes == 0);
    }

    /// <summary>Frames stepped one by one: their time and bytes are counted, the soldier's revival between them is not.</summary>
    sealed class Window(PlayerData soldier)
    {
        readonly Stopwatch watch = new();
        int frames;

        public long Bytes { get; private set; }
        public double MicrosecondsPerFrame => watch.Elapsed.TotalMicroseconds / Math.Max(1, frames);

        public void Step(World world)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            world.Step(1f / 60f);
            watch.Stop();
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (soldier.Hero_CurHP < soldier.MaxHP) soldier.ResurgenceInit();
        }
    }

    static List<EnemyModel> Build(out PlayerData soldierData)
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
        soldierData = soldier.AddComponent<PlayerData>();
        // His hit points come from a fresh profile's hero, so hits count and a revival restores them.
        SaveManager.UseStore(new MemorySettingsStore());
        var profile = PlayerDataManager.GetInstance();
        profile.initDefaultData();
        profile.Init();
        soldierData.initAll();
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
