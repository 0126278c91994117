/*
 * Tests that DrawListFile can write a frame's mesh draws, camera and sun to a file and read the
 * same values back, and that it refuses other files. Each test uses its own temporary path, which
 * Dispose deletes afterwards. The round trip builds a small scene in a new world, because the
 * camera and the lights are taken from live objects.
 */
using System.Numerics;
using Bulwark.Engine.Raylib;

namespace Bulwark.Engine.Tests.Raylib;

/// <summary>A frame's mesh draws written out and read back for the render bench's plain loop.</summary>
public class DrawListFileTests : IDisposable
{
    /// <summary>
    /// The random name keeps tests that run at the same time from sharing a file.
    /// </summary>
    readonly string path = Path.Combine(Path.GetTempPath(), "drawlist-" + Guid.NewGuid().ToString("N") + ".bin");

    public void Dispose() => File.Delete(path);

    [Fact]
    public void ReadsBackEachMeshOnceAndEveryDrawWithTheCameraAndSun()
    {
        World.Create();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(1f, 2f, 3f);
        cam.ClearColor = new Color(0.1f, 0.2f, 0.3f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.Intensity = 1.5f;
        var lights = World.Current.GetSystem<RenderRegistry>().Lights;
        var red = new Material("red", new Color(1f, 0f, 0f)) { DoubleSided = true };
        var glass = new Material("glass", new Color(0f, 0f, 1f, 0.5f)) { Transparent = true };
        var moved = Matrix4x4.CreateTranslation(4f, 5f, 6f);
        // Box is drawn twice, with different matrices and materials, so three draws share two
        // meshes.
        var draws = new List<(Mesh, Matrix4x4, Material)> { (Mesh.Box, Matrix4x4.Identity, red), (Mesh.Sphere, moved, glass), (Mesh.Box, moved, glass) };

        DrawListFile.Write(path, draws, cam, lights);
        var list = DrawListFile.Read(path);

        Assert.Equal(2, list.Meshes.Length);
        Assert.Equal(Mesh.Box.Vertices, list.Meshes[0].Vertices);
        Assert.Equal(Mesh.Box.Normals, list.Meshes[0].Normals);
        Assert.Equal(Mesh.Sphere.Indices, list.Meshes[1].Indices);
        // Meshes are numbered by first use and draws refer to them by index, so the second box
        // points back to 0.
        Assert.Equal([0, 1, 0], list.Draws.Select(d => d.Mesh));
        // The last two flags are transparent and double sided, in that order: red is double sided,
        // and glass in the next line is transparent.
        Assert.Equal(new DrawListFile.Draw(0, Matrix4x4.Identity, red.Color, false, true), list.Draws[0]);
        Assert.Equal(new DrawListFile.Draw(1, moved, glass.Color, true, false), list.Draws[1]);
        Assert.Equal(cam.Transform.Position, list.Eye);
        Assert.Equal(cam.ClearColor, list.Clear);
        // The view comes back transposed compared with the camera's own matrix, while the draw
        // matrices above come back as they were given.
        Assert.Equal(Matrix4x4.Transpose(cam.ViewMatrix), list.View);
        Assert.Equal(sun.Transform.Rotation, list.SunRotation);
        Assert.Equal(1.5f, list.SunIntensity);
    }

    [Fact]
    public void AFileOfAnotherKindIsRefused()
    {
        File.WriteAllText(path, "not a draw list");
        Assert.Throws<InvalidDataException>(() => DrawListFile.Read(path));
    }
}
