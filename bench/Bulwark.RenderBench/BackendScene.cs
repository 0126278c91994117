/*
 * Measures frame time and allocation of the engine's own renderer on a fixed scene. Run builds the
 * world and any effects, opens the backend, times the first frame from process start, warms up,
 * then samples single frames and reduces them to two percentiles. The builders pass nothing back:
 * they fill the current world and the static RenderSettings, so they must run before the first
 * step. BoxGrid supplies box poses and camera points, which the bare raylib loop reads as well.
 */
using System.Diagnostics;
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Engine.Raylib;

namespace Bulwark.RenderBench;

/// <summary>
/// 300 lit boxes on a grid, one sun, one camera and 50 UI elements, drawn by <see cref="RaylibBackend"/> through the
/// engine's frame; with <c>effects</c>, also what a busy battle moment adds: fog, six fires and smoke columns
/// (about 300 live particles) and two point lights.
/// </summary>
public static class BackendScene
{
    /// <summary>
    /// Returns null, after writing the error to stderr, when the backend cannot open. processStart
    /// must be in UTC because it is subtracted from DateTime.UtcNow.
    /// </summary>
    public static FrameFigures? Run(DateTime processStart, ShadowMode shadows, bool effects = false)
    {
        var world = World.Create();
        // The settings are static, so the reset comes before BuildEffects and the shadow mode,
        // whose values it could otherwise overwrite.
        RenderSettings.Reset();
        Build();
        if (effects) BuildEffects();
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
            // Includes runtime start-up, scene building and opening the backend, not only the
            // drawing.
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
                // The counter is read afresh after the step, so the world's own allocations stay
                // out of the total while its time stays in the sample.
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

    /// <summary>
    /// Serves the warm-up only. The measured loop spells out the same four calls to read the
    /// allocation counter between them, so a change of order here belongs there too.
    /// </summary>
    static void Frame(World world, RaylibBackend backend)
    {
        backend.BeginFrame();
        world.Step(1f / 60f);
        backend.Draw(world);
        backend.Present();
    }

    static void BuildEffects()
    {
        RenderSettings.FogEnabled = true;
        RenderSettings.FogStart = 20f;
        RenderSettings.FogEnd = 90f;
        for (int i = 0; i < 6; i++)
        {
            // Depth cycles through 6, 12 and 18 while x runs from -12.5 to 12.5; i = 4 gives (7.5,
            // 1.2, 12).
            var at = new Vector3((i - 2.5f) * 5f, 1.2f, 6f + i % 3 * 6f);
            var fire = new GameObject("Fire");
            fire.Transform.SetPositionAndRotation(at, Mathx.Euler(new Vector3(270f, 0f, 0f)));
            Emitter(fire, additive: true, rate: 40f, lifetime: 0.8f, size: 0.6f, Color.FromHex("#FFB040"));
            var smoke = new GameObject("Smoke");
            smoke.Transform.SetPositionAndRotation(at + Vector3.UnitY, Mathx.Euler(new Vector3(270f, 0f, 0f)));
            Emitter(smoke, additive: false, rate: 10f, lifetime: 2.5f, size: 1f, Color.FromHex("#4A4640").WithAlpha(0.7f));
            // Only i = 0 and i = 3 get past this, which makes the two point lights.
            if (i % 3 != 0) continue;
            var light = fire.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = Color.FromHex("#FF9A40");
            light.Intensity = 3f;
            light.Range = 8f;
        }
    }

    static void Emitter(GameObject on, bool additive, float rate, float lifetime, float size, Color color)
    {
        var ps = on.AddComponent<ParticleSystem>();
        ps.RateOverTime = rate;
        ps.StartLifetime = lifetime;
        ps.StartSize = size;
        ps.StartSpeed = 1.5f;
        ps.StartColor = color;
        ps.ColorOverLifetime = (Color.White, Color.White.WithAlpha(0f));
        ps.SizeOverLifetime = (1f, 2f);
        ps.Additive = additive;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        // Leaves room above the steady count, rate times lifetime: 40 * 0.8 = 32 for a fire and 10
        // * 2.5 = 25 for smoke. A higher rate or lifetime could reach the cap.
        ps.MaxParticles = 64;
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
            // Rows of 20, centred on x = 0. Box 47 has x = 7 and z = 2, so it stands at (-4.5,
            // 0.5, 3.6) with yaw 799 % 90 = 79.
            int x = i % 20, z = i / 20;
            yield return (new Vector3((x - 9.5f) * 1.8f, 0.5f, z * 1.8f), i * 17f % 90f);
        }
    }
}
