using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The damage root of a collider (the nearest object at or above it carrying an <see cref="IDamageReceiver"/>),
/// found once and remembered so a bullet does not walk the hierarchy on every hit.
/// </summary>
public static class ColliderCache
{
    static readonly Dictionary<Collider, GameObject?> roots = new(ReferenceEqualityComparer.Instance);

    public static GameObject? GetRootDamages(Collider? collider)
    {
        if (collider == null) return null;
        if (roots.TryGetValue(collider, out var root) && (root == null || GameObject.Alive(root))) return root;
        root = Find(collider.Transform);
        roots[collider] = root;
        return root;
    }

    /// <summary>Forgets every collider (a new battle scene).</summary>
    public static void Clear() => roots.Clear();

    static GameObject? Find(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<IDamageReceiver>() != null) return t.GameObject;
        }
        return null;
    }
}
