/*
 * Keeps one grid and the pathfinder built over it, which Bake replaces together and a scene unload
 * drops together. Path requests go to the pathfinder, while sampling requests read the grid
 * directly. Both first pass through HasGrid, so before a bake they return false instead of failing
 * on null.
 */
using System.Numerics;

namespace Bulwark.Engine;

/// <summary>Holds the world's baked walkable grid and answers path and sampling requests on it.</summary>
public sealed class NavigationSystem : WorldSystem
{
    NavGrid? grid;
    GridPathfinder? pathfinder;
    bool reportedMissing;

    public bool IsBaked => grid != null;
    /// <summary>Grows with every successful bake, so agents know to re-plan.</summary>
    public int Version { get; private set; }

    public bool Bake(NavMeshBakeSettings settings)
    {
        var baked = NavGrid.Bake(settings);
        // A failed bake leaves the old grid and Version in place, so agents keep their paths.
        if (baked == null) return false;
        grid = baked;
        pathfinder = new GridPathfinder(baked);
        reportedMissing = false;
        Version++;
        return true;
    }

    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        hit = point;
        if (!HasGrid("SamplePosition")) return false;
        var g = grid!;
        float dy = point.Y - g.FloorHeight;
        if (!float.IsFinite(dy) || MathF.Abs(dy) > maxDistance) return false;
        // Height uses up part of the allowed distance and the rest becomes the ground radius: 3
        // above the floor with maxDistance 5 leaves sqrt(25 - 9) = 4.
        return SampleOnGround(point, MathF.Sqrt(MathF.Max(0f, maxDistance * maxDistance - dy * dy)), out hit);
    }

    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.Clear();
        if (!HasGrid("CalculatePath")) return false;
        pathfinder!.FindPath(from, to, path);
        return path.Status != NavMeshPathStatus.Invalid;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> across the ground, whatever its height.</summary>
    internal bool SampleOnGround(Vector3 point, float maxDistance, out Vector3 hit)
    {
        hit = point;
        if (!HasGrid("SamplePosition")) return false;
        var g = grid!;
        // A point already in a walkable cell keeps its X and Z; otherwise the hit is a cell
        // centre.
        if (g.IsWalkable(point)) { hit = new Vector3(point.X, g.FloorHeight, point.Z); return true; }
        int cell = g.NearestWalkable(point, maxDistance);
        if (cell < 0) return false;
        hit = g.CellCenter(cell);
        return true;
    }

    bool HasGrid(string what)
    {
        if (grid != null) return true;
        // Warns once, then stays quiet until a bake succeeds.
        if (!reportedMissing) Log.Warning($"NavMesh.{what}: no walkable grid is baked yet");
        reportedMissing = true;
        return false;
    }

    protected internal override void SceneUnloading(Scene scene)
    {
        grid = null;
        pathfinder = null;
    }
}
