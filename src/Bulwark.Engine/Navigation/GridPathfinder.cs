using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> (8 neighbours, no cutting past blocked corners) followed by string pulling.
/// Its work arrays are sized to the grid once and reset by a search stamp, so searches allocate nothing.
/// When the goal cannot be reached it returns the path to the explored cell nearest to the goal; a goal on a
/// blocked cell ends the search as soon as it closes a cell as near as the nearest walkable one, since no cell
/// explored later could replace it (searching on would explore the whole reachable grid for the same answer).
/// </summary>
internal sealed class GridPathfinder
{
    const float Diagonal = 1.41421356f;

    readonly NavGrid grid;
    readonly float[] cost;
    readonly int[] parent;
    readonly int[] seen;
    readonly int[] closed;
    readonly List<int> cells = new();
    readonly CellQueue open = new();
    int stamp;

    public GridPathfinder(NavGrid grid)
    {
        this.grid = grid;
        cost = new float[grid.CellCount];
        parent = new int[grid.CellCount];
        seen = new int[grid.CellCount];
        closed = new int[grid.CellCount];
    }

    public void FindPath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.Clear();
        int start = grid.NearestWalkable(from, grid.CellSize * 4f);
        if (start < 0 || !float.IsFinite(to.X) || !float.IsFinite(to.Z)) return;
        grid.CellOf(to, out int gx, out int gz);
        int goal = grid.IsWalkable(gx, gz) ? grid.Index(gx, gz) : -1;

        int reached = Search(start, goal, to);
        bool complete = reached == goal;
        cells.Clear();
        for (int c = reached; c != start; c = parent[c]) cells.Add(c);
        cells.Reverse();

        var end = complete ? new Vector3(to.X, grid.FloorHeight, to.Z) : grid.CellCenter(reached);
        var corners = path.Corners;
        var startPoint = new Vector3(from.X, grid.FloorHeight, from.Z);
        if (!grid.IsWalkable(startPoint)) startPoint = grid.CellCenter(start);
        corners.Add(startPoint);
        var anchor = startPoint;
        for (int i = 0; i < cells.Count; i++)
        {
            var next = i + 1 < cells.Count ? grid.CellCenter(cells[i + 1]) : end;
            if (grid.LineWalkable(anchor, next)) continue;
            anchor = grid.CellCenter(cells[i]);
            corners.Add(anchor);
        }
        if (Vector3.DistanceSquared(corners[^1], end) > 1e-8f) corners.Add(end);
        if (corners.Count == 1) corners.Add(end);
        path.Status = complete ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
    }

    int Search(int start, int goal, Vector3 target)
    {
        if (++stamp == int.MaxValue)
        {
            stamp = 1;
            Array.Clear(seen);
            Array.Clear(closed);
        }
        open.Clear();
        grid.CellOf(target, out int tx, out int tz);
        seen[start] = stamp;
        cost[start] = 0f;
        parent[start] = start;
        open.Enqueue(start, Heuristic(start, tx, tz));
        int best = start;
        float bestH = Heuristic(start, tx, tz);
        float nearest = goal < 0 ? LowestHeuristic(tx, tz) : -1f;
        int width = grid.Width;
        while (open.TryDequeue(out int node))
        {
            if (closed[node] == stamp) continue;
            closed[node] = stamp;
            if (node == goal) return goal;
            int x = node % width, z = node / width;
            float h = Octile(x, z, tx, tz);
            if (h < bestH) { bestH = h; best = node; }
            if (bestH <= nearest) return best;
            for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                int nx = x + dx, nz = z + dz;
                if (!grid.IsWalkable(nx, nz)) continue;
                if (dx != 0 && dz != 0 && (!grid.IsWalkable(x + dx, z) || !grid.IsWalkable(x, z + dz))) continue;
                int n = grid.Index(nx, nz);
                if (closed[n] == stamp) continue;
                float g = cost[node] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (seen[n] == stamp && g >= cost[n]) continue;
                seen[n] = stamp;
                cost[n] = g;
                parent[n] = node;
                open.Enqueue(n, g + Octile(nx, nz, tx, tz));
            }
        }
        return best;
    }

    /// <summary>
    /// The lowest heuristic of any walkable cell, found ring by ring around the target cell (every cell of ring r
    /// is at least r away); -1 when there is none or the target lies too far out to count in cells.
    /// </summary>
    float LowestHeuristic(int tx, int tz)
    {
        const int FarOut = 1 << 24;
        int width = grid.Width, depth = grid.Depth;
        if (Math.Abs((long)tx) > FarOut || Math.Abs((long)tz) > FarOut) return -1f;
        int first = Math.Max(Math.Max(-tx, tx - (width - 1)), Math.Max(-tz, tz - (depth - 1)));
        first = Math.Max(first, 0);
        int last = first + Math.Max(width, depth);
        float lowest = float.MaxValue;
        for (int r = first; r <= last && r <= lowest; r++)
        {
            int x0 = Math.Max(0, tx - r), x1 = Math.Min(width - 1, tx + r);
            for (int side = -1; side <= 1; side += 2)
            {
                int z = tz + side * r;
                if (z >= 0 && z < depth)
                    for (int x = x0; x <= x1; x++) Lower(ref lowest, x, z, tx, tz);
                if (r == 0) break;
                int x2 = tx + side * r;
                if (x2 < 0 || x2 >= width) continue;
                int z0 = Math.Max(0, tz - r + 1), z1 = Math.Min(depth - 1, tz + r - 1);
                for (int zz = z0; zz <= z1; zz++) Lower(ref lowest, x2, zz, tx, tz);
            }
        }
        return lowest == float.MaxValue ? -1f : lowest;
    }

    void Lower(ref float lowest, int x, int z, int tx, int tz)
    {
        if (grid.IsWalkable(x, z)) lowest = MathF.Min(lowest, Octile(x, z, tx, tz));
    }

    /// <summary>Octile distance in cells to the target cell (which may lie outside the grid).</summary>
    float Heuristic(int node, int tx, int tz) => Octile(node % grid.Width, node / grid.Width, tx, tz);

    static float Octile(int x, int z, int tx, int tz)
    {
        int dx = Math.Abs(x - tx), dz = Math.Abs(z - tz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }
}
