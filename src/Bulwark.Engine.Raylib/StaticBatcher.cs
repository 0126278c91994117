using System.Numerics;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Merges the renderers marked <see cref="MeshRenderer.Static"/> into one mesh per ground cell, layer and way of shading,
/// uploaded once, so a still arena costs a few draw calls instead of one per part. Every frame each member is
/// checked against what was merged (enabled, visible, mesh, material and its colour, layer, pose); a group with a change is merged
/// again without the changed part, which from then on draws alone. Drawing only: nothing here touches colliders.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Side of a ground cell in metres: small enough that frustum culling and point-light reach still sort cells apart.</summary>
    const float CellSize = 30f;
    /// <summary>Vertices in one merged mesh: its indices are 16-bit.</summary>
    const int MaxVertices = ushort.MaxValue + 1;

    readonly Func<Mesh, byte[], RlMesh> upload;
    readonly Action<RlMesh> unload;
    readonly Dictionary<StaticBatch.Key, StaticBatch> groups = new();
    readonly Dictionary<MeshRenderer, StaticBatch> members = new(ReferenceEqualityComparer.Instance);
    readonly List<StaticBatch> changed = new();

    readonly List<StaticBatch> batches = new();

    /// <summary>The merged groups, each with its meshes on the GPU.</summary>
    public List<StaticBatch> Batches => batches;

    public StaticBatcher() : this(GpuMeshCache.Upload, RL.UnloadMesh) { }

    /// <summary>With the GPU's upload and unload given, so the merging can run without a window.</summary>
    public StaticBatcher(Func<Mesh, byte[], RlMesh> upload, Action<RlMesh> unload)
    {
        this.upload = upload;
        this.unload = unload;
    }

    public bool Contains(MeshRenderer renderer) => members.ContainsKey(renderer);

    /// <summary>Brings the merged meshes up to date with the registered renderers; steady scenes allocate nothing here.</summary>
    public void Refresh(RenderList<MeshRenderer> renderers)
    {
        changed.Clear();
        for (int i = 0; i < batches.Count; i++)
            if (!StillMatches(batches[i])) changed.Add(batches[i]);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Static || !Mergeable(r) || members.ContainsKey(r)) continue;
            var centre = r.Transform.TransformPoint(r.Mesh!.BoundsCenter);
            var material = r.Material!;
            var key = StaticBatch.KeyOf(centre, CellSize, material, r.GameObject.Layer);
            if (!groups.TryGetValue(key, out var batch))
            {
                batch = new StaticBatch(key);
                groups[key] = batch;
                batches.Add(batch);
            }
            batch.Members.Add(new StaticBatch.Member(r, r.Mesh, material, material.Color, r.Transform.Version));
            members[r] = batch;
            if (!batch.Changed) { batch.Changed = true; changed.Add(batch); }
        }
        for (int i = 0; i < changed.Count; i++) Rebuild(changed[i]);
    }

    static bool Mergeable(MeshRenderer r) =>
        r.Visible && r.Mesh != null && r.Material is { Transparent: false } && r.IsActiveAndEnabled;

    /// <summary>Drops the members that changed since they were merged; true when none did.</summary>
    bool StillMatches(StaticBatch batch)
    {
        var list = batch.Members;
        bool same = true;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var m = list[i];
            var r = m.Renderer;
            bool shown = Mergeable(r);
            bool moved = r.Mesh != m.Mesh || r.Material != m.Material || m.Material.Color != m.Color || !batch.ShadesAlike(m.Material)
                || r.GameObject.Layer != batch.Layer || r.Transform.Version != m.Version;
            if (shown && !moved && r.Static) continue;
            // A part that moved or changed its look draws alone from now on; one only hidden or disabled may merge again when it comes back.
            if (moved) r.Static = false;
            list.RemoveAt(i);
            members.Remove(r);
            same = false;
        }
        if (!same) batch.Changed = true;
        return same;
    }

    void Rebuild(StaticBatch batch)
    {
        batch.Changed = false;
        batch.Unload(unload);
        if (batch.Members.Count == 0)
        {
            groups.Remove(batch.Group);
            batches.Remove(batch);
            return;
        }
        int start = 0;
        while (start < batch.Members.Count)
        {
            int end = start, vertices = 0;
            while (end < batch.Members.Count && (end == start || vertices + batch.Members[end].Mesh.Vertices.Length <= MaxVertices))
                vertices += batch.Members[end++].Mesh.Vertices.Length;
            batch.Parts.Add(Merge(batch, start, end, vertices));
            start = end;
        }
    }

    StaticBatch.Part Merge(StaticBatch batch, int start, int end, int vertexCount)
    {
        int indexCount = 0;
        for (int i = start; i < end; i++) indexCount += batch.Members[i].Mesh.Indices.Length;
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var indices = new ushort[indexCount];
        var colors = new byte[vertexCount * 4];
        int v = 0, n = 0;
        for (int i = start; i < end; i++)
        {
            var m = batch.Members[i];
            var world = m.Renderer.Transform.LocalToWorld;
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var source = m.Mesh;
            var tint = Convert.ToRaylib(m.Color);
            foreach (var index in source.Indices) indices[n++] = (ushort)(index + v);
            for (int k = 0; k < source.Vertices.Length; k++, v++)
            {
                vertices[v] = Vector3.Transform(source.Vertices[k], world);
                var normal = Vector3.TransformNormal(source.Normals[k], normalMatrix);
                float length = normal.Length();
                normals[v] = length > 1e-8f ? normal / length : Vector3.UnitY;
                colors[v * 4] = tint.R; colors[v * 4 + 1] = tint.G; colors[v * 4 + 2] = tint.B; colors[v * 4 + 3] = 255;
            }
        }
        var merged = new Mesh("merged", vertices, normals, indices);
        return new StaticBatch.Part(upload(merged, colors), merged.BoundsCenter, merged.BoundsExtents.Length());
    }

    public void Dispose()
    {
        foreach (var batch in batches) batch.Unload(unload);
        batches.Clear();
        groups.Clear();
        members.Clear();
    }
}
