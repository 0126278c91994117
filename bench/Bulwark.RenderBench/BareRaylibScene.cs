/*
 * Times the box and HUD scene with direct raylib calls, outside the engine's frame. Setup opens
 * the window, then prepares mesh, shader, font and transforms; the local Frame function captures
 * them and runs first for warm-up, then for the samples. The engine still supplies the light list,
 * through a Light component and the current world's RenderRegistry, but the world is not stepped
 * here.
 */
using System.Diagnostics;
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.RenderBench;

/// <summary>
/// The same 300 boxes and 50 UI elements as a plain raylib program would draw them: one cube mesh,
/// precomputed transforms, the same lit shader, one DrawMesh each, then rounded rectangles and text in the
/// same font. The floor our backend has to beat.
/// </summary>
public static unsafe class BareRaylibScene
{
    public static FrameFigures Run()
    {
        using var probe = DisplayProbe.Connect(out var problem);
        if (problem != null) throw new InvalidOperationException(problem);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling has to be requested before InitWindow, because raylib applies this hint
        // when it creates the window.
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RL.InitWindow(1280, 720, "bare raylib");
        RL.SetTargetFPS(0);
        var cube = RL.GenMeshCube(1f, 1f, 1f);
        var shader = new LitShader(pointLights: false);
        var material = RL.LoadMaterialDefault();
        material.Shader = shader.Shader;
        // Equals #A7A399, the box colour in BackendScene.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(167, 163, 153, 255);
        // Rotation comes first in row-vector order, so each box turns about its own centre and
        // then moves into place. The transpose converts System.Numerics' row-vector matrix to the
        // column-vector form raylib draws with.
        var transforms = BoxGrid.Layout()
            .Select(b => Matrix4x4.Transpose(Matrix4x4.CreateRotationY(b.Yaw * Mathx.Deg2Rad) * Matrix4x4.CreateTranslation(b.Position)))
            .ToArray();
        var camera = new Camera3D(BoxGrid.Eye, BoxGrid.Target, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var lights = new GameObject("bare lights");
        var sun = lights.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        var lightList = World.Current.GetSystem<RenderRegistry>().Lights;
        var plain = new Bulwark.Engine.Material("bare", Bulwark.Engine.Color.White);
        var font = FontCache.RegularFile is { } file ? RL.LoadFontEx(file, (int)HudGrid.FontSize, null, 0) : RL.GetFontDefault();
        var hud = HudGrid.Layout().ToArray();
        var buttonColour = new Raylib_cs.Color(51, 115, 217, 230);

        void Frame()
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(158, 183, 209, 255));
            RL.BeginMode3D(camera);
            shader.SetView(BoxGrid.Eye, lightList, fog: true);
            shader.SetMaterial(plain);
            for (int i = 0; i < transforms.Length; i++) RL.DrawMesh(cube, material, transforms[i]);
            RL.EndMode3D();
            foreach (var (topLeft, label) in hud)
            {
                RL.DrawRectangleRounded(new Rectangle(topLeft.X, topLeft.Y, HudGrid.Width, HudGrid.Height), 0.45f, 6, buttonColour);
                var size = RL.MeasureTextEx(font, label, HudGrid.FontSize, 0f);
                // Half of the leftover width and height centres the label. It is measured anew
                // each frame, so that cost is part of the sample.
                RL.DrawTextEx(font, label, new Vector2(topLeft.X + (HudGrid.Width - size.X) / 2f, topLeft.Y + (HudGrid.Height - size.Y) / 2f),
                    HudGrid.FontSize, 0f, Raylib_cs.Color.White);
            }
            RL.EndDrawing();
        }

        for (int i = 0; i < Program.WarmupFrames; i++) Frame();
        var samples = new double[Program.MeasuredFrames];
        var sw = new Stopwatch();
        for (int i = 0; i < samples.Length; i++)
        {
            sw.Restart();
            Frame();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        shader.Dispose();
        // Only a font loaded from a file is released; the fallback belongs to raylib. The
        // unloading comes before CloseWindow, which destroys the graphics context these resources
        // live in.
        if (FontCache.RegularFile != null) RL.UnloadFont(font);
        RL.UnloadMesh(cube);
        RL.CloseWindow();
        var (p50, p95) = Program.Percentiles(samples);
        // The zeros fill the first-frame time and allocated bytes, which this loop does not
        // measure.
        return new FrameFigures(p50, p95, 0, 0);
    }
}
