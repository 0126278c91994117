/*
 * Times a window frame for a given number of standing enemies, in a world built afresh on each
 * call. Run sets up the sun, ground, camera and enemy manager, opens the window backend, places
 * the enemies, and then calls Frame for the warm-up and the measured frames. Frame runs one begin,
 * step, draw and present and hands back the two parts of its time, which Run collects and reduces
 * to percentiles.
 */
using System.Diagnostics;
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Engine.Raylib;
using Bulwark.Game;

namespace Bulwark.RenderBench;

/// <summary>
/// The window frame with 0, 10, 30, 60 and 120 switched-on enemies in view (riflemen and snipers in their aim pose
/// with their name plates, no behaviour tree; the same stand-up as the headless enemy bench) on a lit ground, at
/// the default anti-aliasing: what each visible enemy adds to a window frame, split into the CPU side (begin,
/// step, draw submission) and the present.
/// </summary>
public static class EnemyWindowScene
{
    /// <summary>
    /// The first entry has to stay 0: Program.Enemies takes the first row as the baseline and
    /// divides each later row's difference from it by the enemy count.
    /// </summary>
    public static readonly int[] Counts = [0, 10, 30, 60, 120];
    const int Warmup = 300, Measured = 600;

    public sealed record Figures(int Enemies, double CpuP50, double PresentP50, double FrameP50, double FrameP95);

    /// <summary>
    /// Gives null, with the reason on standard error, when the backend cannot open; Program.Enemies
    /// then ends with exit code 2.
    /// </summary>
    public static Figures? Run(int enemies)
    {
        var world = World.Create();
        RenderSettings.Reset();
        EnemyFigures.Register();
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<Light>();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.05f, 20f);
        ground.Transform.LocalScale = new Vector3(60f, 0.1f, 60f);
        var floor = ground.AddComponent<MeshRenderer>();
        floor.Mesh = Mesh.Box;
        floor.Material = new Material("ground", Color.FromHex("#6B6256"));
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 4f, -6f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 16f));
        cam.AddComponent<Camera>();
        new GameObject("Player");
        var spawner = new GameObject("EnemyBornManager").AddComponent<EnemyBornManager>();
        Time.TargetFrameRate = 0;
        // With vsync on, the present time would include the wait for the display's refresh.
        if (!RaylibBackend.TryOpen(new BackendOptions { VSync = false, SaveDirectory = Path.GetTempPath() }, out var backend, out var error))
        {
            Console.Error.WriteLine("render bench: " + error);
            return null;
        }
        using (backend)
        {
            world.Step(1f / 60f);
            var loader = ResoucesLoading.Instance;
            for (int i = 0; i < enemies; i++)
            {
                var m = loader.GetAndSetEnemy(i % 2 == 0 ? "101" : "301")!;
                // Rows of ten: x runs from -11.7 to 11.7, and i / 10 is an integer division, so z
                // grows by 2.5 per full row. Enemy 119 is column 9 of row 11, at x 11.7 and z
                // 33.5.
                m.Transform.Position = new Vector3(-11.7f + (i % 10) * 2.6f, 0f, 6f + i / 10 * 2.5f);
                m.Activate();
                spawner.m_enemys.Add(m);
            }
            for (int i = 0; i < Warmup; i++) Frame(world, backend!, out _, out _);
            var cpu = new double[Measured];
            var present = new double[Measured];
            var frame = new double[Measured];
            for (int i = 0; i < Measured; i++)
            {
                Frame(world, backend!, out cpu[i], out present[i]);
                frame[i] = cpu[i] + present[i];
            }
            // Taken over each frame's own sum, so FrameP50 need not equal CpuP50 + PresentP50,
            // whose medians may come from different frames.
            var (framePercentile50, framePercentile95) = Program.Percentiles(frame);
            return new Figures(enemies, Program.Percentiles(cpu).P50, Program.Percentiles(present).P50, framePercentile50, framePercentile95);
        }
    }

    static void Frame(World world, RaylibBackend backend, out double cpuMs, out double presentMs)
    {
        long start = Stopwatch.GetTimestamp();
        backend.BeginFrame();
        world.Step(1f / 60f);
        backend.Draw(world);
        long submitted = Stopwatch.GetTimestamp();
        backend.Present();
        cpuMs = Stopwatch.GetElapsedTime(start, submitted).TotalMilliseconds;
        presentMs = Stopwatch.GetElapsedTime(submitted).TotalMilliseconds;
    }
}
