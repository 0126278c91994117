using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A baked flat grid of walkable cells over an area; cell (x, z) covers [x, x+1) × [z, z+1) cell sizes from the origin.</summary>
internal sealed class NavGrid
{
    public const int MaxCells = 1 << 22;

    readonly bool[] walkable;

    NavGrid(Vector3 origin, float cellSize, int width, int depth)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        walkable = new bool[width * depth];
    }

    public Vector3 Origin { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int CellCount => walkable.Length;
    public float FloorHeight => Origin.Y;

    /// <summary>Bakes a grid, or logs why the settings cannot be baked and gives null.</summary>
    public static NavGrid? Bake(NavMeshBakeSettings s)
    {
        var size = s.Bounds.Size;
        if (!(s.CellSize > 0f) || !(size.X > 0f) || !(size.Z > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Z))
        {
            Log.Error($"NavMesh.Bake: bounds {s.Bounds} with cell size {s.CellSize} cover no cells; the previous grid is kept");
            return null;
        }
        double cells = Math.Ceiling(size.X / s.CellSize) * Math.Ceiling(size.Z / s.CellSize);
        if (cells > MaxCells)
        {
            Log.Error($"NavMesh.Bake: {cells} cells exceed the limit of {MaxCells}; the previous grid is kept");
            return null;
        }
        var grid = new NavGrid(s.Bounds.Min, s.CellSize, (int)Math.Ceiling(size.X / s.CellSize), (int)Math.Ceiling(size.Z / s.CellSize));
        float bottom = MathF.Max(0f, s.MaxStepHeight);
        float top = MathF.Max(bottom + 0.01f, s.AgentHeight);
        float reach = s.CellSize * 0.5f + MathF.Max(0f, s.AgentRadius);
        var half = new Vector3(reach, (top - bottom) * 0.5f, reach);
        // A cell is blocked when an obstacle touches its box, as a box overlap query would find; each obstacle is
        // first listed with the cells whose box its bounds can reach, so only those cells test it.
        var near = grid.ObstaclesNearCells(s.ObstacleMask, reach);
        for (int z = 0; z < grid.Depth; z++)
        for (int x = 0; x < grid.Width; x++)
        {
            int index = z * grid.Width + x;
            if (near[index] is not { } candidates) { grid.walkable[index] = true; continue; }
            var c = grid.CellCenter(x, z);
            c.Y = grid.FloorHeight + (bottom + top) * 0.5f;
            var box = new OrientedBox(c, Quaternion.Identity, half);
            var area = box.WorldBounds();
            bool blocked = false;
            foreach (var obstacle in candidates)
                if (area.Intersects(obstacle.Bounds) && ColliderOverlap.OverlapsBox(obstacle, box)) { blocked = true; break; }
            grid.walkable[index] = !blocked;
        }
        return grid;
    }

    /// <summary>For each cell, the solid colliders of the mask whose bounds come within <paramref name="reach"/>
    /// (and a cell more) of its centre; null where there are none.</summary>
    List<Collider>?[] ObstaclesNearCells(int mask, float reach)
    {
        var near = new List<Collider>?[walkable.Length];
        var physics = World.Current.GetSystem<PhysicsWorld>();
        physics.Sync();
        foreach (var collider in physics.Colliders)
        {
            if (!PhysicsWorld.Passes(collider, mask, hitTriggers: false)) continue;
            var b = collider.Bounds;
            int x0 = CellBefore(b.Min.X - reach - Origin.X, Width), x1 = CellAfter(b.Max.X + reach - Origin.X, Width);
            int z0 = CellBefore(b.Min.Z - reach - Origin.Z, Depth), z1 = CellAfter(b.Max.Z + reach - Origin.Z, Depth);
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                (near[z * Width + x] ??= new List<Collider>()).Add(collider);
        }
        return near;
    }

    /// <summary>The first cell (with one to spare) from an offset along an axis, clamped to the grid; NaN gives no cells.</summary>
    int CellBefore(float offset, int count) => float.IsNaN(offset) ? count : (int)Math.Clamp(MathF.Floor(offset / CellSize) - 1f, 0f, count);

    int CellAfter(float offset, int count) => float.IsNaN(offset) ? -1 : (int)Math.Clamp(MathF.Floor(offset / CellSize) + 1f, -1f, count - 1);

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && walkable[z * Width + x];
    public bool IsWalkable(int index) => walkable[index];

    public int Index(int x, int z) => z * Width + x;

    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, Origin.Y, Origin.Z + (z + 0.5f) * CellSize);

    public Vector3 CellCenter(int index) => CellCenter(index % Width, index / Width);

    public void CellOf(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((p.Z - Origin.Z) / CellSize);
    }

    public bool IsWalkable(Vector3 p)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Z)) return false;
        CellOf(p, out int x, out int z);
        return IsWalkable(x, z);
    }

    /// <summary>The walkable cell nearest to <paramref name="p"/> on the ground plane, searched in growing rings up to <paramref name="maxDistance"/>.</summary>
    public int NearestWalkable(Vector3 p, float maxDistance)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Z) || !(maxDistance >= 0f)) return -1;
        CellOf(p, out int cx, out int cz);
        if (IsWalkable(cx, cz)) return Index(cx, cz);
        int maxRing = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1, Math.Max(Width, Depth) + 1);
        int best = -1;
        float bestDist = float.MaxValue;
        for (int ring = 1; ring <= maxRing; ring++)
        {
            for (int dz = -ring; dz <= ring; dz++)
            for (int dx = -ring; dx <= ring; dx++)
            {
                if (Math.Abs(dx) != ring && Math.Abs(dz) != ring) continue;
                int x = cx + dx, z = cz + dz;
                if (!IsWalkable(x, z)) continue;
                var c = CellCenter(x, z);
                float d = (c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z);
                if (d < bestDist) { bestDist = d; best = Index(x, z); }
            }
            // A nearer cell can still sit one ring further out only diagonally; one extra ring settles it.
            if (best >= 0 && ring * CellSize > MathF.Sqrt(bestDist) + CellSize) break;
        }
        return best >= 0 && MathF.Sqrt(bestDist) <= maxDistance ? best : -1;
    }

    /// <summary>Whether the straight ground segment from a to b crosses only walkable cells (sampled at quarter cells).</summary>
    public bool LineWalkable(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float length = MathF.Sqrt(dx * dx + dz * dz);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            if (!IsWalkable(new Vector3(a.X + dx * t, 0f, a.Z + dz * t))) return false;
        }
        return true;
    }
}
