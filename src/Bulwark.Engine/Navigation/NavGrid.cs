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
        grid.ObstaclesNearCells(s.ObstacleMask, reach, out var start, out var obstacles);
        for (int z = 0; z < grid.Depth; z++)
        for (int x = 0; x < grid.Width; x++)
        {
            int index = z * grid.Width + x;
            if (start[index] == start[index + 1]) { grid.walkable[index] = true; continue; }
            var c = grid.CellCenter(x, z);
            c.Y = grid.FloorHeight + (bottom + top) * 0.5f;
            var box = new OrientedBox(c, Quaternion.Identity, half);
            var area = box.WorldBounds();
            bool blocked = false;
            for (int k = start[index]; k < start[index + 1] && !blocked; k++)
                blocked = area.Intersects(obstacles[k].Bounds) && ColliderOverlap.OverlapsBox(obstacles[k], box);
            grid.walkable[index] = !blocked;
        }
        return grid;
    }

    /// <summary>The solid colliders of the mask whose bounds come within <paramref name="reach"/> (and a cell
    /// more) of each cell's centre: those of cell i are <c>obstacles[start[i] .. start[i + 1]]</c>.</summary>
    void ObstaclesNearCells(int mask, float reach, out int[] start, out Collider[] obstacles)
    {
        var physics = World.Current.GetSystem<PhysicsWorld>();
        physics.Sync();
        start = new int[walkable.Length + 1];
        obstacles = [];
        // Count each cell's obstacles, make the counts the starts of the cells' runs, fill the runs (each start
        // then points at the next run) and move the starts back.
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1)
            {
                for (int i = 1; i < start.Length; i++) start[i] += start[i - 1];
                obstacles = new Collider[start[^1]];
            }
            foreach (var collider in physics.Colliders)
            {
                if (!PhysicsWorld.Passes(collider, mask, hitTriggers: false)) continue;
                var b = collider.Bounds;
                int x0 = CellBefore(b.Min.X - reach - Origin.X, Width), x1 = CellAfter(b.Max.X + reach - Origin.X, Width);
                int z0 = CellBefore(b.Min.Z - reach - Origin.Z, Depth), z1 = CellAfter(b.Max.Z + reach - Origin.Z, Depth);
                for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int cell = z * Width + x;
                    if (pass == 0) start[cell + 1]++;
                    else obstacles[start[cell]++] = collider;
                }
            }
        }
        for (int i = start.Length - 1; i > 0; i--) start[i] = start[i - 1];
        start[0] = 0;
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
