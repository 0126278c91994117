/*
 * Compares physics queries with a brute-force answer after colliders have been moved, turned,
 * scaled, re-parented or switched on and off. The constructor builds a fresh world for each test
 * case: six bodies in a row, each with three limbs, and 24 colliders in a shared list. The random
 * test changes one thing per round, runs a query, and only then asks NearestByTestingAll, which
 * tests each listed collider directly. The remaining tests cover a move made while disabled,
 * objects far from the rest, and memory use per frame.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Physics;

using Physics = Bulwark.Engine.Physics;

/// <summary>Queries after moves, re-parenting and toggling see every collider where it is now, and only there.</summary>
public class ColliderSyncTests
{
    /// <summary>
    /// Kept in creation order. Tests rely on all[0] being the capsule of limb0.0, which starts at
    /// the world origin.
    /// </summary>
    readonly List<Collider> all = new();
    readonly List<Transform> bodies = new();
    readonly List<Transform> limbs = new();

    public ColliderSyncTests()
    {
        World.Create();
        // The setting is static and other tests switch it off, so it is put to a known value here.
        Physics.QueriesHitTriggers = true;
        for (int i = 0; i < 6; i++)
        {
            var body = new GameObject("body" + i).Transform;
            body.Position = new Vector3(i * 5f, 0, 0);
            bodies.Add(body);
            for (int j = 0; j < 3; j++)
            {
                var limb = new GameObject($"limb{i}.{j}").Transform;
                // Parented without keeping the world pose and then given a local offset, so limb j
                // of body i ends up at (5i, j, 0).
                limb.SetParent(body, false);
                limb.LocalPosition = new Vector3(0, j, 0);
                limbs.Add(limb);
                var capsule = limb.GameObject.AddComponent<CapsuleCollider>();
                capsule.Height = 1.5f;
                capsule.Radius = 0.3f;
                all.Add(capsule);
                if (j == 1)
                {
                    // Two colliders on one object must both follow it.
                    var box = limb.GameObject.AddComponent<BoxCollider>();
                    box.Size = new Vector3(0.8f, 0.4f, 0.8f);
                    all.Add(box);
                }
            }
        }
    }

    [Fact]
    public void RandomMovesKeepRaysAndOverlapsEqualToTestingEveryCollider()
    {
        // The fixed seed repeats the same sequence of moves, so a failing round number can be
        // reproduced.
        var rng = new Random(7);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var overlaps = new List<Collider>();
        for (int round = 0; round < 300; round++)
        {
            switch (rng.Next(6))
            {
                case 0: bodies[rng.Next(bodies.Count)].Position = new Vector3(R(-20, 40), R(-1, 1), R(-20, 20)); break;
                case 1: limbs[rng.Next(limbs.Count)].LocalEulerAngles = new Vector3(R(0, 360), R(0, 360), 0); break;
                // Draws both values of the second argument, so re-parenting is tested with and
                // without a jump in world position.
                case 2: limbs[rng.Next(limbs.Count)].SetParent(bodies[rng.Next(bodies.Count)], rng.Next(2) == 0); break;
                case 3:
                    var c = all[rng.Next(all.Count)];
                    // A collider may stay disabled for many rounds while its limb or body keeps
                    // moving, and must be found at the new place when it comes back.
                    c.Enabled = !c.Enabled;
                    break;
                case 4:
                    // Read outside a query (poses the collider early), then move it on.
                    var limb = limbs[rng.Next(limbs.Count)];
                    limb.Position += new Vector3(R(-6, 6), 0, R(-6, 6));
                    _ = limb.GetComponent<CapsuleCollider>()!.Bounds;
                    limb.Position += new Vector3(R(-6, 6), 0, R(-6, 6));
                    break;
                // The scale sits on the body, so limb colliders must pick up a change made on
                // their parent, in size as well as in position.
                default: bodies[rng.Next(bodies.Count)].LocalScale = new Vector3(R(0.5f, 2f)); break;
            }

            var origin = new Vector3(R(-30, 50), R(-1, 3), R(-30, 30));
            var direction = Vector3.Normalize(new Vector3(R(-1, 1), R(-0.2f, 0.2f), R(-1, 1)));
            // The query runs first: the brute-force answer poses every collider itself and would hide a stale one.
            var found = Physics.Raycast(origin, direction, out var hit) ? hit.Collider : null;
            Assert.Equal(NearestByTestingAll(origin, direction).Collider, found);
            float radius = R(0.05f, 1.5f), range = R(2f, 60f);
            // Infinity stands for a miss, so one comparison checks both whether something was hit
            // and how far away it was.
            float cast = Physics.SphereCast(origin, radius, direction, out hit, range) ? hit.Distance : float.PositiveInfinity;
            // The cast normalises its direction once more, as the query does.
            var (_, distance) = NearestByTestingAll(origin, direction / direction.Length(), radius);
            // The brute-force search has no range limit, so a hit beyond the range counts as a
            // miss: nearest at 30 with a range of 20 expects infinity. The distances must be equal
            // to the last bit.
            Assert.Equal(distance <= range ? distance : float.PositiveInfinity, cast);

            var center = new Vector3(R(-20, 40), R(-1, 3), R(-20, 20));
            Physics.OverlapSphere(center, 3f, overlaps);
            // Compared as a set because the order of the overlap results is not part of the check.
            var expected = all.Where(x => x.Enabled && Vector3.Distance(x.ClosestPoint(center), center) <= 3f).ToHashSet();
            Assert.True(expected.SetEquals(overlaps), $"round {round}: overlap differs");
        }
    }

    [Fact]
    public void AColliderMovedWhileDisabledIsFoundWhereItIsOnceEnabled()
    {
        var capsule = (CapsuleCollider)all[0];
        capsule.Enabled = false;
        // Limb0.0 has no local offset, so moving its body puts the capsule exactly at (60, 0, 60),
        // ten units ahead of the ray below.
        bodies[0].Position = new Vector3(60, 0, 60);
        capsule.Enabled = true;
        Assert.True(Physics.Raycast(new Vector3(60, 0, 50), Vector3.UnitZ, out var hit));
        Assert.Same(capsule, hit.Collider);
        // This ray crosses the old place at the origin. Other colliders may be hit there, but not
        // the moved capsule.
        Assert.False(Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out hit, 20f, LayerMask.GetMask("Default")) && hit.Collider == capsule);
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(5000f)]
    public void CollidersFarFromTheRestAreFoundAfterTheGridGrows(float far)
    {
        var go = new GameObject("far");
        go.Transform.Position = new Vector3(far, 0, -far);
        var box = go.AddComponent<BoxCollider>();
        Assert.True(Physics.Raycast(new Vector3(far, 0, -far - 5), Vector3.UnitZ, out var hit));
        Assert.Same(box, hit.Collider);
        // The near colliders must still be found once the far box has stretched the covered area.
        Assert.True(Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out hit));
        Assert.Same(all[0], hit.Collider);

        // Jumps to the opposite corner, so the box must be found in an area it has not been in
        // before.
        go.Transform.Position = new Vector3(-far, 0, far);
        Assert.Equal([box], Physics.OverlapSphere(new Vector3(-far, 0, far), 1f));
    }

    [Fact]
    public void SteadyMovesAndCastsAllocateNothing()
    {
        void Frame(int i)
        {
            // Even and odd frames move by opposite amounts, so the bodies swing around one place
            // instead of drifting off.
            foreach (var body in bodies) body.Position += new Vector3(i % 2 == 0 ? 0.7f : -0.7f, 0, i % 2 == 0 ? 0.1f : -0.1f);
            limbs[i % limbs.Count].LocalEulerAngles = new Vector3(0, i * 7 % 360, 0);
            Physics.Raycast(new Vector3(-10, 1, 0), Vector3.UnitX, out _);
        }
        // Warm-up: buffers reach their final size and first-call costs are paid before the byte
        // counter is read.
        for (int i = 0; i < 50; i++) Frame(i);
        // Counts only this thread's allocations, so tests running in parallel do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 50; i < 250; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    (Collider? Collider, float Distance) NearestByTestingAll(Vector3 origin, Vector3 direction, float radius = 0f)
    {
        // Reference answer for rays (radius 0) and sphere casts. The strict comparison keeps the
        // earlier collider on equal distances, and no hit returns null with infinity.
        Collider? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var c in all)
        {
            if (!c.Enabled) continue;
            // The shape is tested directly below, without a query that would bring its pose up to
            // date first.
            c.EnsurePose();
            // A sphere that touches a collider at its start hits it at distance 0, and the first
            // such collider in the list wins.
            if (radius > 0f && c.SurfaceDistance(origin) <= radius) { if (0f < bestDistance) { best = c; bestDistance = 0f; } continue; }
            // A ray that starts inside or on a collider passes over it, unlike a sphere cast.
            if (radius == 0f && c.SurfaceDistance(origin) <= 0f) continue;
            if (c.Cast(origin, direction, radius, out float t, out _, out _) && t < bestDistance) { best = c; bestDistance = t; }
        }
        return (best, bestDistance);
    }
}
