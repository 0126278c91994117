using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bulwark.Engine;

/// <summary>
/// The engine's physics service: the registry of active colliders and rigid bodies, the broad phase, the
/// queries behind <see cref="Physics"/>, and the fixed step (bodies, then trigger overlaps).
/// </summary>
public sealed class PhysicsWorld : WorldSystem
{
    readonly List<Collider> colliders = new();
    // Colliders whose pose or grid cells may be stale since the last sync; every other one is known to be current.
    // Held in a struct: storing a collider subclass into a Collider[] would check the array's element type each time.
    readonly List<QueuedCollider> stale = new();
    readonly List<Collider> rebinned = new();
    readonly List<Collider> triggers = new();
    readonly List<Rigidbody> bodies = new();
    readonly BroadphaseGrid grid = new();
    readonly TriggerTracker triggerTracker = new();
    readonly RigidbodySolver solver;
    int nextId;
    int stamp;
    int syncedChange;
    bool shapesDirty = true;

    public PhysicsWorld() => solver = new RigidbodySolver(this);

    readonly struct QueuedCollider(Collider collider)
    {
        public readonly Collider Collider = collider;
    }

    /// <summary>Runs before other systems' fixed step so they see moved bodies.</summary>
    public override int Order => -100;

    /// <summary>Acceleration applied to bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;

    // ---- registration ----

    internal void Add(Collider c)
    {
        if (c.RegistryIndex >= 0) return;
        if (c.Id == 0) c.Id = ++nextId;
        c.RegistryIndex = colliders.Count;
        colliders.Add(c);
        var t = c.Transform;
        c.NextOnTransform = t.firstCollider;
        t.firstCollider = c;
        c.EnsurePose();
        grid.Insert(c);
        if (c.IsTrigger) triggers.Add(c);
        var body = c.GetComponentInParent<Rigidbody>();
        if (body != null && body.IsRegistered) body.Attach(c);
    }

    internal void Remove(Collider c)
    {
        if (c.RegistryIndex < 0) return;
        int i = c.RegistryIndex;
        var last = colliders[^1];
        colliders[i] = last;
        last.RegistryIndex = i;
        colliders.RemoveAt(colliders.Count - 1);
        c.RegistryIndex = -1;
        Unchain(c);
        grid.Remove(c);
        triggers.Remove(c);
        c.AttachedRigidbody?.Detach(c);
        triggerTracker.Forget(c);
    }

    internal void TriggerFlagChanged(Collider c)
    {
        if (c.RegistryIndex < 0) return;
        triggers.Remove(c);
        if (c.IsTrigger) triggers.Add(c);
        else triggerTracker.ForgetUnlessTrigger(c);
    }

    internal void ShapeChanged() => shapesDirty = true;

    internal void QueueSync(Collider c)
    {
        if (c.SyncQueued || c.RegistryIndex < 0) return;
        c.SyncQueued = true;
        stale.Add(new QueuedCollider(c));
    }

    static void Unchain(Collider c)
    {
        var t = c.Transform;
        if (t.firstCollider == c) t.firstCollider = c.NextOnTransform;
        else
            for (var p = t.firstCollider; p != null; p = p.NextOnTransform)
                if (p.NextOnTransform == c) { p.NextOnTransform = c.NextOnTransform; break; }
        c.NextOnTransform = null;
    }

    internal void Add(Rigidbody body)
    {
        if (body.IsRegistered) return;
        body.IsRegistered = true;
        bodies.Add(body);
        var found = body.GetComponentsInChildren<Collider>();
        foreach (var c in found)
            if (c.RegistryIndex >= 0 && c.GetComponentInParent<Rigidbody>() == body) body.Attach(c);
    }

    internal void Remove(Rigidbody body)
    {
        if (!body.IsRegistered) return;
        body.IsRegistered = false;
        bodies.Remove(body);
        body.DetachAll();
    }

    // ---- sync ----

    /// <summary>
    /// Brings every collider's shape and grid cells up to date, only when a transform or shape changed. Only the
    /// colliders queued as stale can need it. Those that change cells are re-binned in registry order, the order
    /// a walk over all colliders would take, so every cell lists its colliders in the same order; most move
    /// within their cells, so only the few that leave them are sorted.
    /// </summary>
    internal void Sync()
    {
        if (!shapesDirty && syncedChange == Transform.AnyChange) return;
        shapesDirty = false;
        syncedChange = Transform.AnyChange;
        for (int i = 0; i < stale.Count; i++)
        {
            var c = stale[i].Collider;
            if (c.RegistryIndex < 0) { c.SyncQueued = false; continue; }
            c.EnsurePose();
            c.SyncQueued = false;
            if (c.GridStale && !grid.KeepsCells(c)) rebinned.Add(c);
        }
        stale.Clear();
        if (rebinned.Count > 1) rebinned.Sort(ByRegistryIndex);
        for (int i = 0; i < rebinned.Count; i++) grid.Rebin(rebinned[i]);
        rebinned.Clear();
    }

    // A comparison delegate, not a comparer: sorting through an IComparer makes a delegate on every call.
    static readonly Comparison<Collider> ByRegistryIndex = (a, b) => a.RegistryIndex.CompareTo(b.RegistryIndex);

    // ---- the fixed step ----

    protected internal override void FixedStep()
    {
        Sync();
        float dt = Time.FixedDeltaTime;
        for (int i = 0; i < bodies.Count; i++) solver.Step(bodies[i], dt, Gravity);
        Sync();
        DetectTriggers();
    }

    void DetectTriggers()
    {
        var current = triggerTracker.BeginStep();
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            var b = t.Bounds;
            NextStamp();
            t.QueryStamp = stamp;
            for (int j = 0; j < grid.Large.Count; j++) TestTriggerPair(t, grid.Large[j], b, current);
            if (!grid.CellRange(b, out int x0, out int z0, out int x1, out int z1)) continue;
            for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                var cell = grid.Cell(x, z);
                if (cell == null) continue;
                for (int k = 0; k < cell.Count; k++) TestTriggerPair(t, cell[k], b, current);
            }
        }
        triggerTracker.EndStep();
    }

    void TestTriggerPair(Collider trigger, Collider other, Bounds bounds, HashSet<ColliderPair> current)
    {
        if (other.QueryStamp == stamp) return;
        other.QueryStamp = stamp;
        if (other.GameObject == trigger.GameObject) return;
        if (trigger.AttachedRigidbody != null && trigger.AttachedRigidbody == other.AttachedRigidbody) return;
        if (!bounds.Intersects(other.Bounds) || !ColliderOverlap.Overlaps(trigger, other)) return;
        current.Add(ColliderPair.Of(trigger, other));
    }

    // ---- queries ----

    internal static bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && Physics.QueriesHitTriggers);

    /// <summary>Every registered collider; call <see cref="Sync"/> first for current bounds.</summary>
    internal List<Collider> Colliders => colliders;

    internal static bool Passes(Collider c, int mask, bool hitTriggers)
    {
        int layer = c.GameObject.Layer;
        return (uint)layer < 32u && (mask & (1 << layer)) != 0 && (hitTriggers || !c.IsTrigger);
    }

    void NextStamp()
    {
        stamp++;
        if (stamp != int.MaxValue) return;
        stamp = 1;
        for (int i = 0; i < colliders.Count; i++) colliders[i].QueryStamp = 0;
    }

    internal struct CastQuery
    {
        public Vector3 Origin, Direction;
        public float Radius, MaxDistance;
        public int Mask;
        public bool HitTriggers;
        public List<RaycastHit>? All;
        public RaycastHit Best;
        public bool HasBest;
        /// <summary>1 / the direction, per axis, for the bounds pre-test (set by the cast).</summary>
        public Vector3 InverseDirection;
    }

    /// <summary>Casts a ray (radius 0) or a sphere; keeps the nearest hit, or every hit when <see cref="CastQuery.All"/> is set.</summary>
    internal void Cast(ref CastQuery q)
    {
        Sync();
        q.InverseDirection = Vector3.One / q.Direction;
        NextStamp();
        for (int i = 0; i < grid.Large.Count; i++) TestCast(grid.Large[i], ref q);
        if (!grid.HasCells) return;

        grid.CoveredArea(out float ax0, out float az0, out float ax1, out float az1);
        float t0 = 0f, t1 = q.MaxDistance;
        var o = q.Origin;
        var d = q.Direction;
        if (!Clip(o.X, d.X, ax0 - q.Radius, ax1 + q.Radius, ref t0, ref t1)) return;
        if (!Clip(o.Z, d.Z, az0 - q.Radius, az1 + q.Radius, ref t0, ref t1)) return;

        int margin = q.Radius > 0f ? (int)MathF.Ceiling(q.Radius / BroadphaseGrid.CellSize) : 0;
        var p = o + d * t0;
        int cx = BroadphaseGrid.CellOf(p.X), cz = BroadphaseGrid.CellOf(p.Z);
        const float cs = BroadphaseGrid.CellSize;
        int stepX = d.X > 0f ? 1 : -1, stepZ = d.Z > 0f ? 1 : -1;
        float dX = MathF.Abs(d.X) > 1e-9f ? cs / MathF.Abs(d.X) : float.PositiveInfinity;
        float dZ = MathF.Abs(d.Z) > 1e-9f ? cs / MathF.Abs(d.Z) : float.PositiveInfinity;
        float nextX = float.IsInfinity(dX) ? float.PositiveInfinity : t0 + ((stepX > 0 ? (cx + 1) * cs : cx * cs) - p.X) / d.X;
        float nextZ = float.IsInfinity(dZ) ? float.PositiveInfinity : t0 + ((stepZ > 0 ? (cz + 1) * cs : cz * cs) - p.Z) / d.Z;

        // A sphere's cast covers a square of cells around the ray's cell. After a step only the far column or row
        // of that square is new: the rest was tested at the step before, so it is not walked again. The new cells
        // are walked in the order the whole square would be, so hits are found in the same order.
        int steppedX = 0, steppedZ = 0;
        for (int guard = 0; guard < 1_000_000; guard++)
        {
            if (steppedX != 0) TestCells(cx + steppedX * margin, cx + steppedX * margin, cz - margin, cz + margin, ref q);
            else if (steppedZ != 0) TestCells(cx - margin, cx + margin, cz + steppedZ * margin, cz + steppedZ * margin, ref q);
            else TestCells(cx - margin, cx + margin, cz - margin, cz + margin, ref q);
            float exit = MathF.Min(nextX, nextZ);
            if (q.All == null && q.HasBest && q.Best.Distance <= exit) return;
            if (exit >= t1) return;
            if (nextX < nextZ) { cx += stepX; nextX += dX; steppedX = stepX; steppedZ = 0; }
            else { cz += stepZ; nextZ += dZ; steppedZ = stepZ; steppedX = 0; }
        }
    }

    void TestCells(int x0, int x1, int z0, int z1, ref CastQuery q)
    {
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            var cell = grid.Cell(x, z);
            if (cell == null) continue;
            for (int k = 0; k < cell.Count; k++) TestCast(cell[k], ref q);
        }
    }

    static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    void TestCast(Collider c, ref CastQuery q)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        if (!Passes(c, q.Mask, q.HitTriggers)) return;
        // Shapes lie inside their bounds: a collider whose (slightly padded) bounds the cast cannot reach within
        // its range, or before the nearest hit so far, cannot give a hit that counts.
        float reach = q.All == null && q.HasBest ? MathF.Min(q.MaxDistance, q.Best.Distance) : q.MaxDistance;
        // The cast synced every collider first, so the bounds are current.
        if (!MayReach(c.PosedBounds, q, q.Radius + BoundsSlack, reach)) return;
        RaycastHit hit;
        if (q.Radius > 0f && c.SurfaceDistance(q.Origin) <= q.Radius)
        {
            hit = new RaycastHit { Collider = c, Point = q.Origin, Normal = -q.Direction, Distance = 0f };
        }
        else
        {
            if (!c.Cast(q.Origin, q.Direction, q.Radius, out float t, out var normal, out var point) || t > q.MaxDistance) return;
            hit = new RaycastHit { Collider = c, Point = point, Normal = normal, Distance = t };
        }
        if (q.All != null) { q.All.Add(hit); return; }
        if (!q.HasBest || hit.Distance < q.Best.Distance) { q.Best = hit; q.HasBest = true; }
    }

    /// <summary>How far past its bounds a shape's own cast test may find a hit through rounding.</summary>
    const float BoundsSlack = 1e-3f;

    /// <summary>False only when the cast's ray, grown by <paramref name="grow"/>, cannot meet the bounds within
    /// <paramref name="maxT"/>. It multiplies by the inverse direction: that rounds a little otherwise than dividing,
    /// far less than the padding, so it still never turns away a collider the shape test would hit.</summary>
    static bool MayReach(in Bounds b, in CastQuery q, float grow, float maxT)
    {
        float t0 = 0f, t1 = maxT;
        var o = q.Origin;
        var d = q.Direction;
        var inverse = q.InverseDirection;
        return Slab(o.X, d.X, inverse.X, b.Min.X - grow, b.Max.X + grow, ref t0, ref t1)
            && Slab(o.Y, d.Y, inverse.Y, b.Min.Y - grow, b.Max.Y + grow, ref t0, ref t1)
            && Slab(o.Z, d.Z, inverse.Z, b.Min.Z - grow, b.Max.Z + grow, ref t0, ref t1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Slab(float o, float d, float inverse, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= lo && o <= hi;
        float a = (lo - o) * inverse, b = (hi - o) * inverse;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    /// <summary>Colliders whose shape passes <paramref name="test"/>, among those whose bounds meet <paramref name="area"/>.</summary>
    internal int Overlap<TShape>(Bounds area, in TShape shape, Func<Collider, TShape, bool> test, int mask, bool hitTriggers,
        List<Collider>? results)
    {
        Sync();
        NextStamp();
        int count = 0;
        for (int i = 0; i < grid.Large.Count; i++)
            if (TestOverlap(grid.Large[i], area, shape, test, mask, hitTriggers, results, ref count) && results == null) return 1;
        if (!grid.CellRange(area, out int x0, out int z0, out int x1, out int z1)) return count;
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            var cell = grid.Cell(x, z);
            if (cell == null) continue;
            for (int k = 0; k < cell.Count; k++)
                if (TestOverlap(cell[k], area, shape, test, mask, hitTriggers, results, ref count) && results == null) return 1;
        }
        return count;
    }

    bool TestOverlap<TShape>(Collider c, Bounds area, in TShape shape, Func<Collider, TShape, bool> test, int mask, bool hitTriggers,
        List<Collider>? results, ref int count)
    {
        if (c.QueryStamp == stamp) return false;
        c.QueryStamp = stamp;
        if (!Passes(c, mask, hitTriggers) || !area.Intersects(c.Bounds) || !test(c, shape)) return false;
        results?.Add(c);
        count++;
        return true;
    }

    /// <summary>Solid colliders near <paramref name="area"/> that a dynamic body can rest on (no dynamic body of their own).</summary>
    internal void GatherSolids(Bounds area, Rigidbody except, List<Collider> into)
    {
        into.Clear();
        NextStamp();
        for (int i = 0; i < grid.Large.Count; i++) AddSolid(grid.Large[i], area, except, into);
        if (!grid.CellRange(area, out int x0, out int z0, out int x1, out int z1)) return;
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            var cell = grid.Cell(x, z);
            if (cell == null) continue;
            for (int k = 0; k < cell.Count; k++) AddSolid(cell[k], area, except, into);
        }
    }

    void AddSolid(Collider c, Bounds area, Rigidbody except, List<Collider> into)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        if (c.IsTrigger || c.AttachedRigidbody == except) return;
        if (c.AttachedRigidbody != null && !c.AttachedRigidbody.IsKinematic) return;
        if (area.Intersects(c.Bounds)) into.Add(c);
    }

    protected internal override void Shutdown() => triggerTracker.Clear();
}
