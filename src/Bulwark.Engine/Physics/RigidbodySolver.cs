/*
 * Moves one body through a fixed step and settles it against the solids around it. Step works on
 * local copies of the two velocities, moves the transform, then hands the copies by reference to
 * ResolveContacts, which shifts the body out of overlaps and corrects them before they are written
 * back. PhysicsWorld supplies the nearby solids, and the list holding them is shared between
 * calls, so one instance can step only one body at a time.
 */
using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// One fixed step of one body: integrate forces and velocity, then push it out of solid colliders along the
/// smallest penetration, cancel the velocity into the surface and apply friction. A body's colliders are
/// probed as a few spheres (a sphere; a capsule's ends and middle; a box's corners and centre).
/// </summary>
internal sealed class RigidbodySolver
{
    const int Iterations = 4;
    const float Friction = 0.6f;
    const float ContactAngularDamping = 0.85f;
    const float SleepSpeed = 0.08f;
    const float SleepDelay = 0.5f;

    readonly PhysicsWorld world;
    readonly List<Collider> solids = new();

    public RigidbodySolver(PhysicsWorld world) => this.world = world;

    public void Step(Rigidbody body, float dt, Vector3 gravity)
    {
        if (body.IsKinematic || body.IsSleeping || !body.IsActiveAndEnabled) return;
        var v = body.Velocity;
        var w = body.AngularVelocity;
        if (body.UseGravity) v += gravity * dt;
        v += body.PendingAcceleration * dt;
        w += body.PendingAngularAcceleration * dt;
        // Accumulated forces act for a single step, so a lasting push must be added again before
        // each one.
        body.PendingAcceleration = body.PendingAngularAcceleration = Vector3.Zero;
        // Dividing by at least 1 means even a huge drag only slows the body and cannot reverse it.
        v /= 1f + MathF.Max(0f, body.Drag) * dt;
        w /= 1f + MathF.Max(0f, body.AngularDrag) * dt;

        var t = body.Transform;
        t.Position += v * dt;
        float spin = w.Length();
        // The threshold avoids dividing by a zero spin, and normalising keeps rounding errors from
        // building up in the rotation.
        if (spin > 1e-5f) t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / spin, spin * dt) * t.Rotation);

        bool touching = ResolveContacts(body, ref v, ref w);
        // The Velocity setters would call WakeUp and zero RestTime, so the body could never fall
        // asleep.
        body.SetVelocities(v, w);

        // Contact is required so that a body momentarily still at the top of a throw keeps
        // falling.
        if (touching && v.Length() < SleepSpeed && w.Length() < SleepSpeed)
        {
            body.RestTime += dt;
            if (body.RestTime >= SleepDelay) body.Sleep();
        }
        else body.RestTime = 0f;
    }

    bool ResolveContacts(Rigidbody body, ref Vector3 v, ref Vector3 w)
    {
        var cols = body.Colliders;
        if (cols.Count == 0) return false;
        if (!BodyBounds(cols, out var area)) return false;
        // Gathered once for all iterations, with a margin because the pushes below move the body.
        world.GatherSolids(area.Expanded(0.05f), body, solids);
        if (solids.Count == 0) return false;

        bool touching = false;
        var t = body.Transform;
        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            float deepest = 0f;
            var push = Vector3.Zero;
            for (int i = 0; i < cols.Count; i++)
            {
                var c = cols[i];
                if (c.IsTrigger) continue;
                c.EnsurePose();
                for (int probe = 0; probe < ProbeCount(c); probe++)
                {
                    Probe(c, probe, out var center, out float radius);
                    // The extra 0.01 is taken off the depth again below, so a sphere of radius 0.5
                    // centred 0.505 above a floor counts as touching but is not pushed. Resting
                    // bodies thus keep contact and can sleep.
                    float reach = radius + 0.01f;
                    for (int s = 0; s < solids.Count; s++)
                    {
                        // A probe that stays clear of a solid's bounds cannot touch the solid itself.
                        var sb = solids[s].Bounds;
                        if (Vector3.DistanceSquared(Vector3.Clamp(center, sb.Min, sb.Max), center) >= reach * reach) continue;
                        if (!solids[s].SphereContact(center, reach, out var n, out float depth)) continue;
                        touching = true;
                        depth -= 0.01f;
                        // Only the deepest overlap is resolved per iteration; a body in a corner
                        // needs one pass for the floor and another for the wall.
                        if (depth > deepest) { deepest = depth; push = n; }
                    }
                }
            }
            if (deepest <= 0f) break;
            t.Position += push * deepest;
            float vn = Vector3.Dot(v, push);
            // Velocity already leaving the surface is kept. With v = (3, -2, 0) and push = (0, 1,
            // 0), vn is -2, the fall is cancelled, and friction removes 0.6 × 2 = 1.2 of the
            // sliding speed, leaving (1.8, 0, 0). The cap of 1 lets friction stop the slide but
            // not reverse it.
            if (vn < 0f)
            {
                v -= push * vn;
                var tangent = v - push * Vector3.Dot(v, push);
                float speed = tangent.Length();
                if (speed > 1e-6f) v -= tangent * MathF.Min(1f, Friction * -vn / speed);
            }
            w *= ContactAngularDamping;
        }
        return touching;
    }

    static bool BodyBounds(List<Collider> cols, out Bounds area)
    {
        area = default;
        bool any = false;
        for (int i = 0; i < cols.Count; i++)
        {
            if (cols[i].IsTrigger) continue;
            var b = cols[i].Bounds;
            // The first solid collider seeds the bounds, as merging with the default value would
            // stretch them to the world origin.
            area = any ? new Bounds(Vector3.Min(area.Min, b.Min), Vector3.Max(area.Max, b.Max)) : b;
            any = true;
        }
        return any;
    }

    /// <summary>
    /// Must agree with the indices Probe handles.
    /// </summary>
    static int ProbeCount(Collider c) => c.Core switch
    {
        Collider.CoreKind.Point => 1,
        Collider.CoreKind.Segment => 3,
        _ => 9,
    };

    static void Probe(Collider c, int index, out Vector3 center, out float radius)
    {
        switch (c.Core)
        {
            case Collider.CoreKind.Point:
                center = c.CoreA; radius = c.CoreRadius; return;
            case Collider.CoreKind.Segment:
                center = index == 0 ? c.CoreA : index == 1 ? c.CoreB : (c.CoreA + c.CoreB) * 0.5f;
                radius = c.CoreRadius; return;
            default:
                var box = c.CoreBox;
                // The centre sphere catches contacts on a face that miss all eight corners.
                if (index == 8)
                {
                    center = box.Center;
                    radius = MathF.Min(box.Half.X, MathF.Min(box.Half.Y, box.Half.Z));
                    return;
                }
                // Each index bit picks a side: 5 (binary 101) gives +X, -Y, +Z.
                var corner = new Vector3((index & 1) == 0 ? -box.Half.X : box.Half.X,
                    (index & 2) == 0 ? -box.Half.Y : box.Half.Y, (index & 4) == 0 ? -box.Half.Z : box.Half.Z);
                center = box.ToWorld(corner);
                radius = 0f;
                return;
        }
    }
}
