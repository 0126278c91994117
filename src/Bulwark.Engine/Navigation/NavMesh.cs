using System.Numerics;

namespace Bulwark.Engine;

/// <summary>The current world's walkable grid, as the game calls it.</summary>
public static class NavMesh
{
    static NavigationSystem System => World.Current.GetSystem<NavigationSystem>();

    /// <summary>Bakes (or re-bakes) the walkable grid from the colliders now in the world; false and logged when the settings are unusable.</summary>
    public static bool Bake(NavMeshBakeSettings settings) => System.Bake(settings);

    public static bool IsBaked => System.IsBaked;

    /// <summary>The walkable point at floor height nearest to <paramref name="point"/>, within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit) => System.SamplePosition(point, maxDistance, out hit);

    /// <summary>Fills <paramref name="path"/>; false when no path can start near <paramref name="from"/>.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path) => System.CalculatePath(from, to, path);
}
