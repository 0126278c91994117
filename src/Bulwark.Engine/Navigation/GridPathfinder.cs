using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> (8 neighbours, no cutting past blocked corners) followed by string pulling.
/// Its work arrays are sized to the grid once and reset by a search stamp, so searches allocate nothing.
/// When the goal cannot be reached it returns the path to the explored cell nearest to the goal.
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
        int width = grid.Width;
        while (open.TryDequeue(out int node))
        {
            if (closed[node] == stamp) continue;
            closed[node] = stamp;
            if (node == goal) return goal;
            int x = node % width, z = node / width;
            float h = Octile(x, z, tx, tz);
            if (h < bestH) { bestH = h; best = node; }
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

    /// <summary>Octile distance in cells to the target cell (which may lie outside the grid).</summary>
    float Heuristic(int node, int tx, int tz) => Octile(node % grid.Width, node / grid.Width, tx, tz);

    static float Octile(int x, int z, int tx, int tz)
    {
        int dx = Math.Abs(x - tx), dz = Math.Abs(z - tz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }
}
