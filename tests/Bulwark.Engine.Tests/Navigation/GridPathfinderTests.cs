/*
 * Checks GridPathfinder against brute force on random maps. The test bakes a grid from a floor, a
 * closed ring and twelve random boxes, then flood-fills it from the start cell using the same
 * moves as the search. For each destination the fill did not reach, the path must be partial and
 * end on a reached cell whose octile distance to the target equals the least found by scanning the
 * grid.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Navigation;

public class GridPathfinderTests
{
    const float Diagonal = 1.41421356f;

    // Destinations the start cannot reach (inside boxes, in or inside the walls of a closed ring, off the grid): the
    // search may stop early, but the partial path must still end on a reachable cell as near as any reachable cell.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ABlockedDestinationGivesAPathToAReachableCellAsNearAsAny(int seed)
    {
        World.Create();
        var random = new Random(seed);
        // One unit thick and centred at -0.5, so the floor's top lies at y = 0.
        Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // In order: the middle of the ring, inside its north wall, inside its east wall, and
        // beyond the grid.
        var targets = new List<Vector3> { new(10, 0, 10), new(10, 0, 13), new(13, 0, 10), new(60, 0, -35) };
        for (int i = 0; i < 12; i++)
        {
            var at = new Vector3(random.Next(-16, 17), 1, random.Next(-16, 17));
            Box(at, new Vector3(1 + random.Next(4), 2, 1 + random.Next(4)));
            targets.Add(at with { Y = 0 });
        }
        // The four walls overlap at the corners and close a square from 6.5 to 13.5 on both axes.
        Box(new Vector3(10, 1, 13), new Vector3(7, 2, 1));
        Box(new Vector3(10, 1, 7), new Vector3(7, 2, 1));
        Box(new Vector3(13, 1, 10), new Vector3(1, 2, 7));
        Box(new Vector3(7, 1, 10), new Vector3(1, 2, 7));
        var grid = NavGrid.Bake(new NavMeshBakeSettings { Bounds = new Bounds(new Vector3(-20, 0, -20), new Vector3(20, 3, 20)) })!;
        var finder = new GridPathfinder(grid);
        var from = new Vector3(-18, 0, -18);
        // The search may begin beside the given point if that cell is blocked, so the fill starts
        // from the nearest walkable cell within four cells.
        int start = grid.NearestWalkable(from, grid.CellSize * 4f);
        var reachable = Reachable(grid, start);

        foreach (var to in targets)
        {
            grid.CellOf(to, out int tx, out int tz);
            // A target the start can reach would get a complete path, which is not under test
            // here.
            if (grid.IsWalkable(tx, tz) && reachable[grid.Index(tx, tz)]) continue;
            var path = new NavMeshPath();
            finder.FindPath(from, to, path);

            Assert.Equal(NavMeshPathStatus.Partial, path.Status);
            grid.CellOf(path.Corners[^1], out int ex, out int ez);
            int end = grid.Index(ex, ez);
            Assert.True(reachable[end], $"the path to {to} ends on cell {ex},{ez}, which the start cannot reach");
            float nearest = float.MaxValue;
            for (int c = 0; c < grid.CellCount; c++)
                if (reachable[c]) nearest = MathF.Min(nearest, Octile(c % grid.Width, c / grid.Width, tx, tz));
            // Compares distances, not cells, because several reachable cells can be equally near.
            Assert.Equal(nearest, Octile(ex, ez, tx, tz));
        }
    }

    static void Box(Vector3 position, Vector3 size)
    {
        var go = new GameObject("box");
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
    }

    // Every cell the search's moves reach from the start: 8 neighbours, no cutting past a blocked corner.
    static bool[] Reachable(NavGrid grid, int start)
    {
        // Breadth-first fill. A cell is marked when it is queued, not when it is taken out, so it
        // enters the queue once.
        var reached = new bool[grid.CellCount];
        var queue = new Queue<int>();
        reached[start] = true;
        queue.Enqueue(start);
        while (queue.TryDequeue(out int cell))
        {
            int x = cell % grid.Width, z = cell / grid.Width;
            for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                // Neighbours of an edge cell lie off the grid, so this relies on IsWalkable
                // answering false there before Index is used.
                if (!grid.IsWalkable(x + dx, z + dz)) continue;
                // A diagonal step needs both cells it passes between to be free. If this differed
                // from the search's own rule, the fill would claim cells that the search can't
                // reach, or miss some that it can.
                if (dx != 0 && dz != 0 && (!grid.IsWalkable(x + dx, z) || !grid.IsWalkable(x, z + dz))) continue;
                int n = grid.Index(x + dx, z + dz);
                if (reached[n]) continue;
                reached[n] = true;
                queue.Enqueue(n);
            }
        }
        return reached;
    }

    /// <summary>
    /// Cost in cells of the shortest 8-way walk with nothing in the way: diagonals along the
    /// shorter side, straight steps for the rest. For dx = 3 and dz = 1 that is 3 + 0.414 = 3.414.
    /// </summary>
    static float Octile(int x, int z, int tx, int tz)
    {
        int dx = Math.Abs(x - tx), dz = Math.Abs(z - tz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }
}
