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

    readonly Dictionary<long, List<Collider>> cells = new();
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

    public List<Collider>? Cell(int x, int z) => cells.TryGetValue(Key(x, z), out var list) && list.Count > 0 ? list : null;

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
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<Collider>(CellCapacity);
            list.Add(c);
        }
        if (x0 < minX) minX = x0;
        if (z0 < minZ) minZ = z0;
        if (x1 > maxX) maxX = x1;
        if (z1 > maxZ) maxZ = z1;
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

    /// <summary>Re-bins a collider whose shape changed, only when its cell span changed.</summary>
    public void Update(Collider c)
    {
        var b = c.Bounds;
        if (c.InLargeList || !Finite(b.Min) || !Finite(b.Max)) { Remove(c); Insert(c); return; }
        int x0 = CellOf(b.Min.X), z0 = CellOf(b.Min.Z), x1 = CellOf(b.Max.X), z1 = CellOf(b.Max.Z);
        c.GridStale = false;
        if (x0 == c.CellMinX && z0 == c.CellMinZ && x1 == c.CellMaxX && z1 == c.CellMaxZ) return;
        Remove(c);
        Insert(c);
    }
}
