using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A hashed uniform grid over the ground plane (X, Z). A collider is listed in every cell its bounds cover;
/// one wider than <see cref="LargeCellSpan"/> cells (the ground, a long wall) goes to a short list every query
/// tests instead. Cell lists are kept once created, so steady-state updates allocate nothing.
/// </summary>
internal sealed class BroadphaseGrid
{
    public const float CellSize = 4f;
    const float InverseCell = 1f / CellSize;
    const int LargeCellSpan = 16;
    // A cell starts with room for a small crowd (an enemy's body is a dozen colliders), so enemies gathering at a
    // cover do not grow the list frame after frame in the middle of a fight.
    const int CellCapacity = 64;
    // Above this many cells in the covered rectangle, lookups stay with the dictionary alone.
    const int DenseLimit = 1 << 16;

    readonly Dictionary<long, List<Collider>> cells = new();
    // The same cell lists laid out over the covered rectangle, so a query's cell lookup is an index, not a hash.
    List<Collider>?[] dense = [];
    int denseX, denseZ, denseW, denseH;
    bool denseCoversAll = true;
    public readonly List<Collider> Large = new();
    int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;

    public bool HasCells => minX <= maxX;

    /// <summary>The covered area in world units (grow-only), for clipping long rays.</summary>
    public void CoveredArea(out float x0, out float z0, out float x1, out float z1)
    {
        x0 = minX * CellSize; z0 = minZ * CellSize;
        x1 = (maxX + 1) * CellSize; z1 = (maxZ + 1) * CellSize;
    }

    /// <summary>The cells an X/Z area covers, clipped to the cells in use; false when none.</summary>
    public bool CellRange(Bounds area, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(CellOf(MathF.Max(area.Min.X, minX * CellSize)), minX);
        z0 = Math.Max(CellOf(MathF.Max(area.Min.Z, minZ * CellSize)), minZ);
        x1 = Math.Min(CellOf(MathF.Min(area.Max.X, (maxX + 1) * CellSize)), maxX);
        z1 = Math.Min(CellOf(MathF.Min(area.Max.Z, (maxZ + 1) * CellSize)), maxZ);
        return HasCells && x0 <= x1 && z0 <= z1;
    }

    public static int CellOf(float v) => (int)MathF.Floor(v * InverseCell);
    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    public List<Collider>? Cell(int x, int z)
    {
        int ix = x - denseX, iz = z - denseZ;
        List<Collider>? list;
        if ((uint)ix < (uint)denseW && (uint)iz < (uint)denseH) list = dense[ix * denseH + iz];
        else if (denseCoversAll || !cells.TryGetValue(Key(x, z), out list)) return null;
        return list != null && list.Count > 0 ? list : null;
    }

    public void Insert(Collider c)
    {
        var b = c.Bounds;
        if (!Finite(b.Min) || !Finite(b.Max))
        {
            c.InLargeList = true;
            c.GridStale = false;
            Large.Add(c);
            return;
        }
        int x0 = CellOf(b.Min.X), z0 = CellOf(b.Min.Z), x1 = CellOf(b.Max.X), z1 = CellOf(b.Max.Z);
        c.CellMinX = x0; c.CellMinZ = z0; c.CellMaxX = x1; c.CellMaxZ = z1;
        c.GridStale = false;
        if (x1 - x0 >= LargeCellSpan || z1 - z0 >= LargeCellSpan )
        {
            c.InLargeList = true;
            Large.Add(c);
            return;
        }
        c.InLargeList = false;
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            long key = Key(x, z);
            if (!cells.TryGetValue(key, out var list))
            {
                cells[key] = list = new List<Collider>(CellCapacity);
                int ix = x - denseX, iz = z - denseZ;
                if ((uint)ix < (uint)denseW && (uint)iz < (uint)denseH) dense[ix * denseH + iz] = list;
            }
            list.Add(c);
        }
        if (x0 >= minX && z0 >= minZ && x1 <= maxX && z1 <= maxZ) return;
        minX = Math.Min(minX, x0);
        minZ = Math.Min(minZ, z0);
        maxX = Math.Max(maxX, x1);
        maxZ = Math.Max(maxZ, z1);
        RebuildDense();
    }

    /// <summary>Lays the cell lists out over the covered rectangle again after it grew (grow-only, so rare).</summary>
    void RebuildDense()
    {
        long w = (long)maxX - minX + 1, h = (long)maxZ - minZ + 1;
        if (w * h > DenseLimit)
        {
            dense = [];
            denseW = denseH = 0;
            denseCoversAll = false;
            return;
        }
        denseX = minX;
        denseZ = minZ;
        denseW = (int)w;
        denseH = (int)h;
        dense = new List<Collider>?[denseW * denseH];
        denseCoversAll = true;
        foreach (var (key, list) in cells)
        {
            int x = (int)(key >> 32), z = (int)(uint)key;
            dense[(x - denseX) * denseH + (z - denseZ)] = list;
        }
    }

    public void Remove(Collider c)
    {
        if (c.InLargeList) { Large.Remove(c); c.InLargeList = false; return; }
        for (int x = c.CellMinX; x <= c.CellMaxX; x++)
        for (int z = c.CellMinZ; z <= c.CellMaxZ; z++)
        {
            if (!cells.TryGetValue(Key(x, z), out var list)) continue;
            int i = list.IndexOf(c);
            if (i < 0) continue;
            list[i] = list[^1];
            list.RemoveAt(list.Count - 1);
        }
    }

    /// <summary>True (and the collider marked current) when its bounds still cover the cells it is listed in, so
    /// it need not be re-binned.</summary>
    public bool KeepsCells(Collider c)
    {
        var b = c.Bounds;
        if (c.InLargeList || !Finite(b.Min) || !Finite(b.Max)) return false;
        if (CellOf(b.Min.X) != c.CellMinX || CellOf(b.Min.Z) != c.CellMinZ || CellOf(b.Max.X) != c.CellMaxX || CellOf(b.Max.Z) != c.CellMaxZ)
            return false;
        c.GridStale = false;
        return true;
    }

    /// <summary>Lists a collider whose cells changed (<see cref="KeepsCells"/> said no) under its cells now.</summary>
    public void Rebin(Collider c)
    {
        Remove(c);
        Insert(c);
    }
}
