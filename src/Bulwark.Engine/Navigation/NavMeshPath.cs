using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A computed path: its corner points from start to end and whether it reaches the destination.</summary>
public sealed class NavMeshPath
{
    public readonly List<Vector3> Corners = new();
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    public void Clear()
    {
        Corners.Clear();
        Status = NavMeshPathStatus.Invalid;
    }

    /// <summary>Length along the corners.</summary>
    public float Length()
    {
        float total = 0f;
        for (int i = 1; i < Corners.Count; i++) total += Vector3.Distance(Corners[i - 1], Corners[i]);
        return total;
    }
}
