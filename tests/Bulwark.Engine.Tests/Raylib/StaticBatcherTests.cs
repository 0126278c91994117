/*
 * Tests StaticBatcher, which merges renderers marked static into shared meshes and rebuilds them
 * when a member changes. Still places a renderer in the world, and Refresh hands the batcher all
 * the registered renderers, as the tests do after every change. The batcher gets two callbacks in
 * place of the graphics card: one records each upload and the other counts unloads. The tests
 * compare those records with the batches the batcher holds.
 */
using System.Numerics;
using Bulwark.Engine.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Bulwark.Engine.Tests.Raylib;

/// <summary>Still renderers merged into one mesh per cell and way of shading, and merged again when one of them changes.</summary>
public class StaticBatcherTests
{
    readonly World world = World.Create();
    readonly List<(Mesh Mesh, byte[] Colors)> uploaded = new();
    readonly StaticBatcher batcher;
    readonly Material stone = new("stone", new Color(0.5f, 0.5f, 0.5f)), wood = new("wood", new Color(0.6f, 0.4f, 0.2f));
    readonly Material lamp = new("lamp", Color.White) { Emission = new Color(1f, 0.9f, 0.6f) };
    int unloaded;

    /// <summary>
    /// The returned mesh carries just a vertex count, which is what MergedVertices and the split
    /// test read, so no window or graphics context is needed.
    /// </summary>
    public StaticBatcherTests() =>
        batcher = new StaticBatcher((mesh, colors) => { uploaded.Add((mesh, colors)); return new RlMesh { VertexCount = mesh.Vertices.Length }; }, _ => unloaded++);

    /// <summary>
    /// Makes a renderer that may be merged. Without a mesh argument it is a box one unit wide,
    /// centred on the position.
    /// </summary>
    MeshRenderer Still(Vector3 position, Material material, Mesh? mesh = null)
    {
        var go = new GameObject("part");
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? Mesh.Box;
        r.Material = material;
        r.Static = true;
        return r;
    }

    void Refresh() => batcher.Refresh(world.GetSystem<RenderRegistry>().MeshRenderers);

    /// <summary>
    /// Counts vertices in the batches held now, so merged meshes that were replaced do not add to
    /// it, unlike the uploaded list.
    /// </summary>
    int MergedVertices() => batcher.Batches.SelectMany(b => b.Parts).Sum(p => p.Gpu.VertexCount);

    [Fact]
    public void StillPartsThatShadeAlikeInOneCellMergeInWorldSpaceWithTheirColoursAndOthersStayApart()
    {
        // Stone and wood differ in colour alone and share a batch. The lamp glows and so shades
        // differently, the far part lies in another cell, and the last is not static, which leaves
        // three batches.
        var a = Still(new Vector3(1, 0, 1), stone);
        var b = Still(new Vector3(4, 2, 1), wood);
        var glowing = Still(new Vector3(2, 0, 2), lamp);
        var far = Still(new Vector3(200, 0, 0), stone);
        var moving = Still(new Vector3(3, 0, 3), stone);
        moving.Static = false;
        Refresh();

        Assert.Equal(3, batcher.Batches.Count);
        Assert.True(batcher.Contains(a) && batcher.Contains(b) && batcher.Contains(glowing) && batcher.Contains(far));
        Assert.False(batcher.Contains(moving));
        var (merged, colors) = uploaded.Single(u => u.Mesh.Vertices.Length == 2 * Mesh.Box.Vertices.Length);
        // The wood box's vertices sit where it stands, the merged mesh's top right, and carry its colour.
        Assert.Equal(new Vector3(4.5f, 2.5f, 1.5f), merged.Vertices.Aggregate(Vector3.Max));
        // The low corner comes from the stone box at (1, 0, 1) less half a unit, so the vertices
        // are in world space and not relative to either box.
        Assert.Equal(new Vector3(0.5f, -0.5f, 0.5f), merged.Vertices.Aggregate(Vector3.Min));
        int last = merged.Vertices.Length - 1;
        // There are four bytes for each vertex. The first vertex is stone, 0.5 becoming 128, and
        // the last is wood, 0.6, 0.4 and 0.2 becoming 153, 102 and 51, so parts are merged in the
        // order they were made.
        Assert.Equal(new byte[] { 128, 128, 128, 255, 153, 102, 51, 255 }, colors[..4].Concat(colors[(last * 4)..]).ToArray());
        Assert.Equal(lamp.Emission, batcher.Batches.Single(x => x.Members.Any(m => m.Renderer == glowing)).Material.Emission);

        // A steady scene merges nothing again.
        int uploads = uploaded.Count;
        Refresh();
        Assert.Equal(uploads, uploaded.Count);
    }

    /// <summary>
    /// The flag says whether the part is still static after the change. Hiding and disabling can be
    /// undone and keep it; moving or a change of material or colour clears it.
    /// </summary>
    [Theory]
    [InlineData("moved", false)]
    [InlineData("hidden", true)]
    [InlineData("disabled", true)]
    [InlineData("given another material", false)]
    [InlineData("its material recoloured", false)]
    public void AChangedPartLeavesItsMergedMeshWhichIsMadeAgainWithoutIt(string change, bool staysStill)
    {
        var keep = Still(new Vector3(1, 0, 1), wood);
        var part = Still(new Vector3(2, 0, 1), stone);
        Refresh();
        Assert.Equal(2 * Mesh.Box.Vertices.Length, MergedVertices());

        switch (change)
        {
            case "moved": part.Transform.Position += Vector3.UnitY; break;
            case "hidden": part.Visible = false; break;
            case "disabled": part.GameObject.SetActive(false); break;
            case "given another material": part.Material = wood; break;
            // This recolours the shared material itself. The other part uses wood, so it is not
            // affected.
            case "its material recoloured": stone.Color = Color.White; break;
        }
        Refresh();

        Assert.False(batcher.Contains(part));
        Assert.True(batcher.Contains(keep));
        Assert.Equal(Mesh.Box.Vertices.Length, MergedVertices());
        // The mesh that held both boxes is released once, and the remaining box gets a batch of
        // its own.
        Assert.Equal(1, unloaded);
        Assert.Single(batcher.Batches);
        Assert.Equal(staysStill, part.Static);
        // A part only hidden or disabled merges again when it comes back; one that moved draws alone from then on.
        part.Visible = true;
        part.GameObject.SetActive(true);
        Refresh();
        Assert.Equal(staysStill, batcher.Contains(part));
    }

    [Fact]
    public void AGroupWhosePartsAreAllGoneIsUnloadedAndOneTooBigForShortIndicesIsSplit()
    {
        var only = Still(new Vector3(1, 0, 1), lamp);
        // A hundred spheres 0.1 apart, so they span less than ten units.
        var many = Enumerable.Range(0, 100).Select(i => Still(new Vector3(i * 0.1f, 0, 0), stone, Mesh.Sphere)).ToList();
        Refresh();
        // Stone does not glow, so its black emission tells its batch from the lamp's.
        var stones = batcher.Batches.Single(b => b.Material.Emission == Color.Black);
        Assert.True(stones.Parts.Count > 1);
        // A 16-bit index reaches 0 to 65,535, so one part can hold at most 65,536 vertices. The
        // sum below shows that splitting loses none.
        Assert.All(stones.Parts, p => Assert.InRange(p.Gpu.VertexCount, 1, ushort.MaxValue + 1));
        Assert.Equal(100 * Mesh.Sphere.Vertices.Length, stones.Parts.Sum(p => p.Gpu.VertexCount));

        GameObject.Destroy(only.GameObject);
        // Destroy takes effect when the world steps, so the step has to come before Refresh for
        // the part to be gone.
        world.Step(0.02f);
        Refresh();
        Assert.Single(batcher.Batches);
        Assert.Equal(1, unloaded);
    }
}
