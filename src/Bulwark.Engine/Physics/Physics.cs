using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Collision queries against the current world's colliders. Directions need not be unit length; a zero
/// direction or a non-positive distance finds nothing. Layer masks are ints (<see cref="LayerMask"/>).
/// The list variants fill a caller's list (cleared first) and allocate nothing once it has grown.
/// </summary>
public static class Physics
{
    /// <summary>Whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    static PhysicsWorld World => Engine.World.Current.GetSystem<PhysicsWorld>();

    static readonly Func<Collider, (Vector3 Center, float Radius), bool> sphereTest =
        static (c, s) => c.SurfaceDistance(s.Center) <= s.Radius;

    static readonly Func<Collider, OrientedBox, bool> boxTest = static (c, box) => ColliderOverlap.OverlapsBox(c, box);

    /// <summary>The nearest collider the ray enters. A ray that starts inside a collider does not hit that one.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var q = Prepare(origin, direction, 0f, maxDistance, layerMask, triggers, null, out bool valid);
        hit = default;
        if (!valid) return false;
        World.Cast(ref q);
        hit = q.Best;
        return q.HasBest;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/>; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        CastAll(origin, 0f, direction, results, maxDistance, layerMask, triggers);

    /// <summary>Allocating convenience form of <see cref="RaycastAll(Vector3, Vector3, List{RaycastHit}, float, int, QueryTriggerInteraction)"/>.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>();
        RaycastAll(origin, direction, list, maxDistance, layerMask, triggers);
        return list.ToArray();
    }

    /// <summary>
    /// Sweeps a sphere; the nearest collider it touches. A collider already touching the sphere at the start
    /// is reported with distance 0, point = origin and normal = -direction.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!(radius >= 0f)) return false;
        var q = Prepare(origin, direction, radius, maxDistance, layerMask, triggers, null, out bool valid);
        if (!valid) return false;
        World.Cast(ref q);
        hit = q.Best;
        return q.HasBest;
    }

    /// <summary>Every collider the swept sphere touches, nearest first (those touching at the start at distance 0).</summary>
    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!(radius >= 0f)) { results.Clear(); return 0; }
        return CastAll(origin, radius, direction, results, maxDistance, layerMask, triggers);
    }

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>();
        SphereCastAll(origin, radius, direction, list, maxDistance, layerMask, triggers);
        return list.ToArray();
    }

    /// <summary>Colliders touching the sphere, into <paramref name="results"/>; returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!(radius >= 0f) || !Finite(center)) return 0;
        var area = Bounds.FromCenter(center, new Vector3(radius));
        return World.Overlap(area, (center, radius), sphereTest, layerMask, PhysicsWorld.HitsTriggers(triggers), results);
    }

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask, triggers);
        return list.ToArray();
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!(radius >= 0f) || !Finite(center)) return false;
        var area = Bounds.FromCenter(center, new Vector3(radius));
        return World.Overlap(area, (center, radius), sphereTest, layerMask, PhysicsWorld.HitsTriggers(triggers), null) > 0;
    }

    /// <summary>Colliders touching the box of <paramref name="halfExtents"/> around <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results,
        int layerMask = LayerMask.Everything, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!Finite(center) || !Finite(halfExtents)) return 0;
        var box = new OrientedBox(center, Quaternion.Normalize(rotation), Vector3.Abs(halfExtents));
        return World.Overlap(box.WorldBounds(), box, boxTest, layerMask, PhysicsWorld.HitsTriggers(triggers), results);
    }

    static int CastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results, float maxDistance, int mask,
        QueryTriggerInteraction triggers)
    {
        results.Clear();
        var q = Prepare(origin, direction, radius, maxDistance, mask, triggers, results, out bool valid);
        if (!valid) return 0;
        World.Cast(ref q);
        results.Sort(RaycastHitDistanceComparer.Instance);
        return results.Count;
    }

    static PhysicsWorld.CastQuery Prepare(Vector3 origin, Vector3 direction, float radius, float maxDistance, int mask,
        QueryTriggerInteraction triggers, List<RaycastHit>? all, out bool valid)
    {
        float length = direction.Length();
        valid = length > 1e-8f && float.IsFinite(length) && Finite(origin) && maxDistance > 0f && float.IsFinite(radius);
        return new PhysicsWorld.CastQuery
        {
            Origin = origin,
            Direction = valid ? direction / length : Vector3.UnitZ,
            Radius = radius,
            MaxDistance = maxDistance,
            Mask = mask,
            HitTriggers = PhysicsWorld.HitsTriggers(triggers),
            All = all,
        };
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
