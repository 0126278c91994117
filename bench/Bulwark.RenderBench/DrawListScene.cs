using System.Diagnostics;
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.RenderBench;

/// <summary>
/// A game frame's mesh draws (written by <c>bulwark --screenshot ... --draw-list FILE</c>) drawn by a plain raylib
/// loop, every frame: BeginDrawing, clear, BeginMode3D with the game camera's matrices, one DrawMesh per draw with
/// the lit shader without point lights and the draw's colour, EndDrawing. No sky, shadows, effects or UI. Window size,
/// anti-aliasing (none), vsync hint and frame cap are the game's defaults, so the frames compare with a window
/// run's report: submit (begin to before EndDrawing) against <c>frameMs</c>, EndDrawing against <c>presentMs</c>.
/// </summary>
public static unsafe class DrawListScene
{
    public sealed record Figures(int Draws, double SubmitP50, double SubmitP95, double PresentP50, double PresentP95, double FrameP50, double FrameP95);

    public static Figures Run(string path, int width, int height, int frames, int frameCap)
    {
        var list = DrawListFile.Read(path);
        using var probe = DisplayProbe.Connect(out var problem);
        if (problem != null) throw new InvalidOperationException(problem);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.VSyncHint);
        RL.InitWindow(width, height, "bare raylib draw list");
        RL.SetTargetFPS(frameCap);
        using var meshes = new GpuMeshCache();
        var gpu = list.Meshes.Select(meshes.Get).ToArray();
        var shader = new LitShader(pointLights: false);
        var material = RL.LoadMaterialDefault();
        material.Shader = shader.Shader;
        World.Create();
        var lights = new GameObject("bare sun");
        var sun = lights.AddComponent<Light>();
        sun.Transform.Rotation = list.SunRotation;
        sun.Color = list.SunColor;
        sun.Intensity = list.SunIntensity;
        var lightList = World.Current.GetSystem<RenderRegistry>().Lights;
        var plain = new Bulwark.Engine.Material("bare", Bulwark.Engine.Color.White);
        var colours = list.Draws.Select(d => Engine.Raylib.Convert.ToRaylib(d.Color)).ToArray();
        var clear = Engine.Raylib.Convert.ToRaylib(list.Clear.WithAlpha(1f));
        var submit = new double[frames];
        var present = new double[frames];
        var sw = new Stopwatch();

        void Frame(int sample)
        {
            sw.Restart();
            RL.BeginDrawing();
            RL.ClearBackground(clear);
            RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
            Rlgl.SetMatrixProjection(list.Projection);
            Rlgl.SetMatrixModelView(list.View);
            shader.SetView(list.Eye, lightList, fog: true);
            shader.SetMaterial(plain);
            for (int i = 0; i < list.Draws.Length; i++)
            {
                ref readonly var d = ref list.Draws[i];
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colours[i];
                RL.DrawMesh(gpu[d.Mesh], material, d.World);
            }
            RL.EndMode3D();
            Rlgl.DrawRenderBatchActive();
            double submitted = sw.Elapsed.TotalMilliseconds;
            RL.EndDrawing();
            if (sample < 0) return;
            submit[sample] = submitted;
            present[sample] = sw.Elapsed.TotalMilliseconds - submitted;
        }

        for (int i = 0; i < Program.WarmupFrames; i++) Frame(-1);
        for (int i = 0; i < frames; i++) Frame(i);
        shader.Dispose();
        meshes.Dispose();
        RL.CloseWindow();
        var whole = submit.Zip(present, (a, b) => a + b).ToArray();
        var (s50, s95) = Program.Percentiles(submit);
        var (p50, p95) = Program.Percentiles(present);
        var (f50, f95) = Program.Percentiles(whole);
        return new Figures(list.Draws.Length, s50, s95, p50, p95, f50, f95);
    }
}
