using System.Numerics;
using Bulwark.Engine;
using Bulwark.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Bulwark.RenderBench;

/// <summary>
/// Draws a red unlit box at +X and a blue one at -X in front of a camera looking along +Z, saves the
/// frame and checks that red is on the right half of the image and blue on the left.
/// </summary>
public static class HandednessCheck
{
    public static bool Run()
    {
        var world = World.Create();
        Box(new Vector3(2f, 0f, 6f), Color.Red);
        Box(new Vector3(-2f, 0f, 6f), Color.Blue);
        new GameObject("Camera").AddComponent<Camera>().ClearColor = Color.Black;
        if (!RaylibBackend.TryOpen(new BackendOptions { VSync = false }, out var backend, out var error))
        {
            Console.Error.WriteLine("handedness check: " + error);
            return false;
        }
        string path = Path.Combine(Path.GetTempPath(), "bulwark-handedness.png");
        using (backend)
        {
            world.Step(1f / 60f);
            backend!.BeginFrame();
            backend.TakeScreenshot(path);
            backend.Draw(world);
            backend.Present();
        }
        var image = RL.LoadImage(path);
        var right = RL.GetImageColor(image, image.Width * 3 / 4, image.Height / 2);
        var left = RL.GetImageColor(image, image.Width / 4, image.Height / 2);
        RL.UnloadImage(image);
        return right.R > 200 && right.B < 50 && left.B > 200 && left.R < 50;
    }

    static void Box(Vector3 position, Color color)
    {
        var go = new GameObject("Box");
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box;
        r.Material = new Material("flat", color) { Unlit = true };
    }
}
