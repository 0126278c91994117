using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A solid or trigger volume. Its world shape follows the transform (position, rotation, lossy scale) and is
/// kept as a core — a point, a segment or a box — grown by a radius. Its layer is its object's layer.
/// It takes part in queries and contacts while it is active and enabled.
/// </summary>
public abstract class Collider : Component
{
    internal enum CoreKind { Point, Segment, Box }

    bool isTrigger;
    bool shapeDirty = true;
    int poseVersion = -1;
    Bounds bounds;

    internal CoreKind Core;
    internal Vector3 CoreA, CoreB;
    internal float CoreRadius;
    internal OrientedBox CoreBox;

    internal PhysicsWorld? PhysicsWorld;
    internal int Id;
    internal int QueryStamp;
    internal int RegistryIndex = -1;
    internal bool GridStale = true;
    internal bool InLargeList;
    internal bool SyncQueued;
    internal Collider? NextOnTransform;
    internal int CellMinX, CellMinZ, CellMaxX, CellMaxZ;

    /// <summary>A trigger reports overlaps by message and never blocks bodies.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            PhysicsWorld?.TriggerFlagChanged(this);
        }
    }

    /// <summary>The rigid body this collider moves with: the nearest one on its object or a parent.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    public int Layer => GameObject.Layer;

    /// <summary>World-axis box around the collider's current shape.</summary>
    public Bounds Bounds { get { EnsurePose(); return bounds; } }

    /// <summary>The bounds as last posed: current right after the world's sync, since every collider whose
    /// transform or shape changed since its last pose is queued for it.</summary>
    internal Bounds PosedBounds => bounds;

    /// <summary>The point of the collider nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        EnsurePose();
        switch (Core)
        {
            case CoreKind.Box: return CoreBox.ClosestPoint(point);
            default:
                var q = Core == CoreKind.Point ? CoreA : ShapeMath.ClosestOnSegment(point, CoreA, CoreB);
                var d = point - q;
                float len = d.Length();
                return len <= CoreRadius ? point : q + d / len * CoreRadius;
        }
    }

    /// <summary>Computes the core shape and radius from the transform and the collider's own settings.</summary>
    internal abstract void ComputeCore(Transform t);

    /// <summary>Call after changing a shape setting so the next query sees it.</summary>
    protected void ShapeChanged()
    {
        shapeDirty = true;
        PhysicsWorld?.ShapeChanged();
        PhysicsWorld?.QueueSync(this);
    }

    /// <summary>The transform (or one above it) moved: the next sync re-poses this collider.</summary>
    internal void PoseWentStale() => PhysicsWorld?.QueueSync(this);

    internal void EnsurePose()
    {
        var t = Transform;
        if (!shapeDirty && poseVersion == t.Version) return;
        shapeDirty = false;
        poseVersion = t.Version;
        ComputeCore(t);
        bounds = Core switch
        {
            CoreKind.Box => CoreBox.WorldBounds(),
            _ => new Bounds(Vector3.Min(CoreA, CoreB) - new Vector3(CoreRadius), Vector3.Max(CoreA, CoreB) + new Vector3(CoreRadius)),
        };
        GridStale = true;
        PhysicsWorld?.QueueSync(this);
    }

    /// <summary>Casts a sphere of <paramref name="radius"/> (0 for a ray) along a unit direction; entry distance, normal and contact point.</summary>
    internal bool Cast(Vector3 origin, Vector3 dir, float radius, out float t, out Vector3 normal, out Vector3 point)
    {
        normal = point = default;
        if (Core == CoreKind.Box)
        {
            if (!ShapeMath.RayBox(origin, dir, CoreBox, radius, out t, out normal)) return false;
            point = origin + dir * t - normal * radius;
            return true;
        }
        float r = CoreRadius + radius;
        bool hit = Core == CoreKind.Point
            ? ShapeMath.RaySphere(origin, dir, CoreA, r, out t)
            : ShapeMath.RayCapsule(origin, dir, CoreA, CoreB, r, out t);
        if (!hit) return false;
        var center = origin + dir * t;
        var q = Core == CoreKind.Point ? CoreA : ShapeMath.ClosestOnSegment(center, CoreA, CoreB);
        normal = Mathx.NormalizeSafe(center - q);
        if (normal == Vector3.Zero) normal = -dir;
        point = q + normal * CoreRadius;
        return true;
    }

    /// <summary>Distance from <paramref name="p"/> to the solid; 0 inside.</summary>
    internal float SurfaceDistance(Vector3 p)
    {
        if (Core == CoreKind.Box) return Vector3.Distance(p, CoreBox.ClosestPoint(p));
        float d = Core == CoreKind.Point ? Vector3.Distance(p, CoreA) : MathF.Sqrt(ShapeMath.PointSegmentDistanceSq(p, CoreA, CoreB));
        return MathF.Max(0f, d - CoreRadius);
    }

    /// <summary>How deep a sphere sinks into this collider, and the outward normal to push it out along.</summary>
    internal bool SphereContact(Vector3 center, float radius, out Vector3 normal, out float depth)
    {
        if (Core == CoreKind.Box)
        {
            var box = CoreBox;
            var p = box.ToLocal(center);
            var h = box.Half;
            var inside = MathF.Abs(p.X) <= h.X && MathF.Abs(p.Y) <= h.Y && MathF.Abs(p.Z) <= h.Z;
            if (inside)
            {
                int axis = 0;
                float best = h.X - MathF.Abs(p.X);
                if (h.Y - MathF.Abs(p.Y) < best) { axis = 1; best = h.Y - MathF.Abs(p.Y); }
                if (h.Z - MathF.Abs(p.Z) < best) { axis = 2; best = h.Z - MathF.Abs(p.Z); }
                var n = Vector3.Zero;
                ShapeMath.Set(ref n, axis, ShapeMath.Get(p, axis) < 0f ? -1f : 1f);
                normal = Vector3.Transform(n, box.Rotation);
                depth = best + radius;
                return true;
            }
            var d = p - Vector3.Clamp(p, -h, h);
            float dist = d.Length();
            normal = Vector3.Transform(d / dist, box.Rotation);
            depth = radius - dist;
            return depth > 0f;
        }
        var q = Core == CoreKind.Point ? CoreA : ShapeMath.ClosestOnSegment(center, CoreA, CoreB);
        var off = center - q;
        float len = off.Length();
        normal = len > 1e-6f ? off / len : Vector3.UnitY;
        depth = CoreRadius + radius - len;
        return depth > 0f;
    }

    protected internal override void OnEnable()
    {
        PhysicsWorld = GameObject.World.GetSystem<PhysicsWorld>();
        PhysicsWorld.Add(this);
    }

    protected internal override void OnDisable() => PhysicsWorld?.Remove(this);

    protected internal override void OnCloned()
    {
        PhysicsWorld = null;
        RegistryIndex = -1;
        Id = 0;
        AttachedRigidbody = null;
        shapeDirty = true;
        GridStale = true;
        InLargeList = false;
        SyncQueued = false;
        NextOnTransform = null;
    }
}
