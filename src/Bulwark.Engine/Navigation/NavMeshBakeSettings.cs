namespace Bulwark.Engine;

/// <summary>What <see cref="NavMesh.Bake"/> covers and how: the area (its bottom is the floor), cell size and the walker's size.</summary>
public sealed class NavMeshBakeSettings
{
    public Bounds Bounds { get; init; }
    public float CellSize { get; init; } = 0.5f;
    /// <summary>Obstacles grow by this much, so an agent's centre keeps its body clear of them.</summary>
    public float AgentRadius { get; init; } = 0.4f;
    public float AgentHeight { get; init; } = 1.8f;
    /// <summary>Obstacles lower than this above the floor (the ground, kerbs) do not block.</summary>
    public float MaxStepHeight { get; init; } = 0.4f;
    public int ObstacleMask { get; init; } = LayerMask.Everything;
}
