using System.Numerics;

namespace Bulwark.Engine;

/// <summary>What a ray or sphere cast struck: the collider, the contact point and surface normal, and how far along the cast.</summary>
public struct RaycastHit
{
    public Collider? Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly Transform? Transform => Collider?.Transform;
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}

/// <summary>Orders hits nearest first without allocating.</summary>
internal sealed class RaycastHitDistanceComparer : IComparer<RaycastHit>
{
    public static readonly RaycastHitDistanceComparer Instance = new();
    public int Compare(RaycastHit a, RaycastHit b) => a.Distance.CompareTo(b.Distance);
}
