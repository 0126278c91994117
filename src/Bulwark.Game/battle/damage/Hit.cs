using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Where a hit landed: the collider struck, the point and the surface normal.</summary>
public sealed class Hit
{
    public Collider? hit;
    public Vector3 hit_pos;
    public Vector3 hit_normal;

    public Hit() { }

    public Hit(Collider? collider, Vector3 position, Vector3 normal)
    {
        hit = collider;
        hit_pos = position;
        hit_normal = normal;
    }
}
