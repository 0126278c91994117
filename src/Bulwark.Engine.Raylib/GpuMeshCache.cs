using RlMesh = Raylib_cs.Mesh;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>Uploads each engine mesh to the GPU the first time it is drawn and keeps it until the backend closes.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    /// <summary>
    /// Keys compare by reference, so two meshes with equal contents are uploaded separately.
    /// </summary>
    readonly Dictionary<Mesh, RlMesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public RlMesh Get(Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var gpu)) return gpu;
        gpu = Upload(mesh);
        uploaded[mesh] = gpu;
        return gpu;
    }

    /// <summary>A mesh on the GPU; with <paramref name="colors"/> (four bytes a vertex) it carries a colour per vertex.</summary>
    public static RlMesh Upload(Mesh mesh, byte[]? colors = null)
    {
        var gpu = new RlMesh(mesh.Vertices.Length, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        if (colors != null)
        {
            gpu.AllocColors();
            colors.AsSpan().CopyTo(gpu.ColorsAs<byte>());
        }
        var v = gpu.VerticesAs<float>();
        var n = gpu.NormalsAs<float>();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            v[i * 3] = mesh.Vertices[i].X; v[i * 3 + 1] = mesh.Vertices[i].Y; v[i * 3 + 2] = mesh.Vertices[i].Z;
            n[i * 3] = mesh.Normals[i].X; n[i * 3 + 1] = mesh.Normals[i].Y; n[i * 3 + 2] = mesh.Normals[i].Z;
        }
        mesh.Indices.AsSpan().CopyTo(gpu.IndicesAs<ushort>());
        RL.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values) RL.UnloadMesh(gpu);
        uploaded.Clear();
    }
}
