using System.Diagnostics;
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Engine.Raylib;

namespace Bulwark.RenderBench;

/// <summary>300 lit boxes on a grid, one sun, one camera and 50 UI elements, drawn by <see cref="RaylibBackend"/> through the engine's frame.</summary>
public static class BackendScene
{
    public static FrameFigures? Run(DateTime processStart, ShadowMode shadows)
    {
        var world = World.Create();
        Build();
        RenderSettings.ShadowMode = shadows;
        Time.TargetFrameRate = 0;
        if (!RaylibBackend.TryOpen(new BackendOptions { VSync = false, AntiAliasing = AntiAliasing.FourTimes, SaveDirectory = Path.GetTempPath() }, out var backend, out var error))
        {
            Console.Error.WriteLine("render bench: " + error);
            return null;
        }
        using (backend)
        {
            backend!.BeginFrame();
            world.Step(1f / 60f);
            backend.Draw(world);
            backend.Present();
            double firstFrameMs = (DateTime.UtcNow - processStart).TotalMilliseconds;

            for (int i = 0; i < Program.WarmupFrames; i++) Frame(world, backend);
            var samples = new double[Program.MeasuredFrames];
            long allocated = 0;
            var sw = new Stopwatch();
            for (int i = 0; i < samples.Length; i++)
            {
                sw.Restart();
                long before = GC.GetAllocatedBytesForCurrentThread();
                backend.BeginFrame();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                world.Step(1f / 60f);
                before = GC.GetAllocatedBytesForCurrentThread();
                backend.Draw(world);
                backend.Present();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                samples[i] = sw.Elapsed.TotalMilliseconds;
            }
            var (p50, p95) = Program.Percentiles(samples);
            return new FrameFigures(p50, p95, firstFrameMs, (double)allocated / samples.Length);
        }
    }

    static void Frame(World world, RaylibBackend backend)
    {
        backend.BeginFrame();
        world.Step(1f / 60f);
        backend.Draw(world);
        backend.Present();
    }

    static void Build()
    {
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<Light>();
        var material = new Material("box", Color.FromHex("#A7A399"));
        var root = new GameObject("Boxes").Transform;
        foreach (var (position, yaw) in BoxGrid.Layout())
            ModelBuilder.AddPart(root, "Box", Mesh.Box, material, position, new Vector3(0f, yaw, 0f), Vector3.One);
        var cam = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = BoxGrid.Eye;
        cam.Transform.LookAt(BoxGrid.Target);
        cam.AddComponent<Camera>().FieldOfView = 60f;
        HudGrid.BuildUi();
    }
}

/// <summary>The one box layout both loops draw.</summary>
public static class BoxGrid
{
    public static readonly Vector3 Eye = new(0f, 14f, -12f);
    public static readonly Vector3 Target = new(0f, 0f, 14f);

    public static IEnumerable<(Vector3 Position, float Yaw)> Layout()
    {
        for (int i = 0; i < Program.Boxes; i++)
        {
            int x = i % 20, z = i / 20;
            yield return (new Vector3((x - 9.5f) * 1.8f, 0.5f, z * 1.8f), i * 17f % 90f);
        }
    }
}
