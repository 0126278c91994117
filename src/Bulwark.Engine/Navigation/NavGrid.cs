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
        for (int z = 0; z < grid.Depth; z++)
        for (int x = 0; x < grid.Width; x++)
        {
            var c = grid.CellCenter(x, z);
            c.Y = grid.FloorHeight + (bottom + top) * 0.5f;
            grid.walkable[z * grid.Width + x] = !Physics.CheckBox(c, half, Quaternion.Identity, s.ObstacleMask, QueryTriggerInteraction.Ignore);
        }
        return grid;
    }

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
