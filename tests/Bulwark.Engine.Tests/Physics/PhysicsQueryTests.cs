/*
 * Checks ray, sphere-cast and overlap queries against small scenes whose answers can be worked out
 * by hand. Each test starts in a new world with triggers included by default, places shapes
 * through Box and Sphere, and compares distance, point, normal or the set of colliders found.
 * Layer masks, trigger modes, turned and scaled shapes, touching starts and invalid arguments are
 * covered, as are the layer name lookups that masks are built from. Changes to a collider must
 * show in the very next query, as no world step is run.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Physics;

using Physics = Bulwark.Engine.Physics;

public class PhysicsQueryTests
{
    public PhysicsQueryTests()
    {
        World.Create();
        // Static, and changed by the trigger test below, so it is set again before each test.
        Physics.QueriesHitTriggers = true;
    }

    /// <summary>
    /// Size is the full edge length, so a unit box at z = 5 has its front face at 4.5.
    /// </summary>
    static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        return s;
    }

    [Fact]
    public void RaycastReportsTheNearestHitAndRaycastAllSortsByDistance()
    {
        // Created out of distance order, so a result in creation order would fail the sorting
        // check.
        var far = Box("far", new Vector3(0, 0, 30), Vector3.One);
        var near = Sphere("near", new Vector3(0, 0, 10), 1f);
        var middle = Box("middle", new Vector3(0, 0, 20), Vector3.One);

        // The direction has length 5, yet the distance below is 9 world units (centre 10 minus
        // radius 1), so its length must not scale the result.
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 5), out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(9f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 9), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.Same(near.Transform, hit.Transform);

        var all = new List<RaycastHit>();
        Assert.Equal(3, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, all));
        Assert.Equal([near, middle, far], all.Select(h => h.Collider));
        // The far box's front face is at 29.5, beyond the range of 25, while the middle one at
        // 19.5 stays within it.
        Assert.Equal(2, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, all, 25f));
    }

    [Fact]
    public void LayerMasksChooseWhatARayCanHit()
    {
        LayerMask.SetLayerName(8, "Enemy");
        LayerMask.SetLayerName(9, "Debris");
        Box("debris", new Vector3(0, 0, 5), Vector3.One, layer: 9);
        var enemy = Box("enemy", new Vector3(0, 0, 10), Vector3.One, layer: 8);

        // With no mask the nearer debris wins, which shows that the masks below are what let the
        // ray through to the enemy.
        Assert.Equal("debris", Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var any) ? any.Collider!.Name : null);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, LayerMask.GetMask("Enemy")));
        Assert.Same(enemy, hit.Collider);
        // Inverting a single layer bit gives a mask of every layer except that one.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, ~(1 << LayerMask.NameToLayer("Debris"))));
        Assert.Same(enemy, hit.Collider);
        // Neither box is on the default layer, so the ray has nothing left to hit.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.GetMask("Default")));
    }

    /// <summary>
    /// UseGlobal follows the static setting, while Ignore and Collide override it. The last two
    /// rows set the global to the opposite of the mode, so a query that ignored its own argument
    /// would fail.
    /// </summary>
    [Theory]
    [InlineData(true, QueryTriggerInteraction.UseGlobal, "trigger")]
    [InlineData(false, QueryTriggerInteraction.UseGlobal, "solid")]
    [InlineData(true, QueryTriggerInteraction.Ignore, "solid")]
    [InlineData(false, QueryTriggerInteraction.Collide, "trigger")]
    public void TriggersAreHitAsTheQueryAndTheGlobalDefaultSay(bool global, QueryTriggerInteraction mode, string expected)
    {
        Box("trigger", new Vector3(0, 0, 5), Vector3.One, trigger: true);
        Box("solid", new Vector3(0, 0, 10), Vector3.One);
        Physics.QueriesHitTriggers = global;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var ray, 100f, LayerMask.Everything, mode));
        Assert.Equal(expected, ray.Collider!.Name);
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out var sphere, 100f, LayerMask.Everything, mode));
        Assert.Equal(expected, sphere.Collider!.Name);
        var found = new List<Collider>();
        // The sphere covers z from 4.5 to 10.5 and reaches both boxes, so the count is 2 with
        // triggers and 1 without.
        Physics.OverlapSphere(new Vector3(0, 0, 7.5f), 3f, found, LayerMask.Everything, mode);
        Assert.Equal(expected == "trigger" ? 2 : 1, found.Count);
    }

    [Fact]
    public void RotatedAndScaledBoxesAreHitWhereTheyAre()
    {
        var stretched = Box("stretched", Vector3.Zero, Vector3.One);
        // The long X axis is turned by 90 degrees onto world Z. The box then reaches 2 units along
        // Z and 0.5 along X, so rays from 10 units away travel 8 and 9.5.
        stretched.Transform.LocalScale = new Vector3(4, 1, 1);
        stretched.Transform.EulerAngles = new Vector3(0, 90, 0);

        Assert.True(Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out var hit));
        Assert.Equal(8f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.True(Physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, out hit));
        Assert.Equal(9.5f, hit.Distance, 3);

        var diamond = Box("diamond", new Vector3(20, 0, 0), Vector3.One);
        // Turned by 45 degrees, the box points an edge at the ray. Half its diagonal is the square
        // root of 0.5, about 0.707, so the distance is about 9.293 instead of 9.5.
        diamond.Transform.EulerAngles = new Vector3(0, 45, 0);
        Assert.True(Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitX, out hit));
        Assert.Same(diamond, hit.Collider);
        Assert.Equal(10f - MathF.Sqrt(0.5f), hit.Distance, 3);
        Assert.False(Physics.Raycast(new Vector3(10, 0.6f, 0), Vector3.UnitX, 20f), "the box is 1 high, the ray passes above");
    }

    [Fact]
    public void CapsulesLieAlongTheirChosenAxis()
    {
        var go = new GameObject("capsule");
        go.Transform.Position = new Vector3(0, 0, 10);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 4f;
        // Axis 0 is X. The height includes the round ends, so the capsule spans x from -2 to 2 and
        // its straight part only -1.5 to 1.5.
        capsule.Direction = 0;

        // At x = 1.8 the ray meets the round end 0.3 off its centre. The surface there is 0.4 in
        // front of the axis, as 0.5² - 0.3² = 0.4², so the distance is about 9.6.
        Assert.True(Physics.Raycast(new Vector3(1.8f, 0, 0), Vector3.UnitZ, out var hit));
        Assert.True(hit.Distance is > 9.5f and < 10f);
        Assert.False(Physics.Raycast(new Vector3(0, 1f, 0), Vector3.UnitZ), "along X the capsule is only 0.5 high");
        Assert.False(Physics.Raycast(new Vector3(2.1f, 0, 0), Vector3.UnitZ));
    }

    [Fact]
    public void SphereCastReportsCollidersAlreadyTouchingItsStart()
    {
        var around = Box("around", Vector3.Zero, new Vector3(2, 2, 2));
        var ahead = Box("ahead", new Vector3(0, 0, 10), Vector3.One);

        // The start lies inside the surrounding box, which is reported at distance 0 with the
        // start itself as the hit point.
        Assert.True(Physics.SphereCast(new Vector3(0, 0, 0.5f), 0.3f, Vector3.UnitZ, out var hit, 50f));
        Assert.Same(around, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector3(0, 0, 0.5f), hit.Point);

        var all = new List<RaycastHit>();
        Assert.Equal(2, Physics.SphereCastAll(new Vector3(0, 0, 0.5f), 0.3f, Vector3.UnitZ, all, 50f));
        Assert.Same(around, all[0].Collider);
        Assert.Same(ahead, all[1].Collider);
        // The distance is how far the sphere's centre travels: face at 9.5, less the start at 0.5
        // and the radius 0.3, gives 8.7. The hit point is on the face, not at the centre.
        Assert.Equal(9.5f - 0.5f - 0.3f, all[1].Distance, 3);
        Assert.Equal(9.5f, all[1].Point.Z, 3);

        Assert.False(Physics.Raycast(new Vector3(0, 0, 0.5f), -Vector3.UnitZ, out _, 0.4f), "a ray from inside does not hit the box it starts in");
    }

    [Fact]
    public void SphereCastSweepsPastEdgesWithItsRadius()
    {
        Box("wall", new Vector3(0, 0, 10), Vector3.One);

        // The wall ends at x = 0.5, so a thin ray at 0.8 passes 0.3 beside it.
        Assert.False(Physics.Raycast(new Vector3(0.8f, 0, 0), Vector3.UnitZ));
        Assert.True(Physics.SphereCast(new Vector3(0.8f, 0, 0), 0.5f, Vector3.UnitZ, out var hit));
        // The sphere touches the edge when its centre is 0.3 aside and 0.4 short of the face,
        // since 0.3² + 0.4² = 0.5². That is 9.5 - 0.4 = 9.1. At x = 1.1 the gap of 0.6 exceeds the
        // radius.
        Assert.Equal(9.1f, hit.Distance, 3);
        Assert.Equal(0.5f, hit.Point.X, 3);
        Assert.False(Physics.SphereCast(new Vector3(1.1f, 0, 0), 0.5f, Vector3.UnitZ, out _));
    }

    [Fact]
    public void BadInputFindsNothing()
    {
        // The box lies in the path of the rays and around the last sphere, so those checks find
        // nothing because of the bad argument and not because the space is empty.
        Box("box", new Vector3(0, 0, 5), Vector3.One);

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(Physics.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitZ));
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, -1f));
        Assert.False(Physics.SphereCast(Vector3.Zero, float.NaN, Vector3.UnitZ, out _));
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, -1f));
        Assert.False(Physics.CheckSphere(new Vector3(0, 0, 5), float.NaN));
    }

    [Fact]
    public void OverlapsFollowMovedDisabledAndReshapedColliders()
    {
        var box = Box("mover", new Vector3(0, 0, 0), Vector3.One);
        Assert.True(Physics.CheckSphere(Vector3.Zero, 0.1f));

        box.Transform.Position = new Vector3(37, 0, -22);
        Assert.False(Physics.CheckSphere(Vector3.Zero, 0.1f));
        // The moved box's face is at z = -21.5, half a unit from the sphere's centre and so within
        // the radius of 0.6.
        Assert.Equal([box], Physics.OverlapSphere(new Vector3(37, 0, -21), 0.6f));
        Assert.True(Physics.Raycast(new Vector3(37, 0, 0), -Vector3.UnitZ, out var hit));
        Assert.Equal(21.5f, hit.Distance, 3);

        // Stretches the box to z from -27 to -17. The point at -18 was outside before, so the new
        // size must reach the query without a move.
        box.Size = new Vector3(1, 1, 10);
        Assert.True(Physics.CheckSphere(new Vector3(37, 0, -18), 0.1f));

        box.Enabled = false;
        Assert.False(Physics.CheckSphere(new Vector3(37, 0, -22), 1f));
        // Switched back on first, so the next check depends on the inactive object alone and not
        // on the disabled component.
        box.Enabled = true;
        box.GameObject.SetActive(false);
        Assert.False(Physics.CheckSphere(new Vector3(37, 0, -22), 1f));
    }

    [Fact]
    public void OverlapBoxFindsEveryShapeKind()
    {
        Sphere("sphere", new Vector3(2, 0, 0), 0.6f);
        // This box ends at x = -1.5, exactly on the border of the query box, so touching counts as
        // overlapping.
        Box("box", new Vector3(-2, 0, 0), Vector3.One);
        var go = new GameObject("capsule");
        go.Transform.Position = new Vector3(0, 0, 3);
        // Axis 2 lays the capsule along Z, pointing one round end at the query box.
        go.AddComponent<CapsuleCollider>().Direction = 2;
        Sphere("away", new Vector3(0, 0, -5), 0.5f);

        var found = new List<Collider>();
        Physics.OverlapBox(Vector3.Zero, new Vector3(1.5f, 1f, 2.2f), Quaternion.Identity, found);
        // Sorted by name so the test does not depend on the order in which the query finds them.
        Assert.Equal(["box", "capsule", "sphere"], found.Select(c => c.Name).Order());
    }

    [Fact]
    public void LayerNamesAreLookedUpBothWays()
    {
        LayerMask.SetLayerName(12, "Crate");
        Assert.Equal(12, LayerMask.NameToLayer("Crate"));
        Assert.Equal("Crate", LayerMask.LayerToName(12));
        // -1 must be checked before shifting: in C#, 1 << -1 sets bit 31 instead of failing.
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        Assert.Equal("", LayerMask.LayerToName(40));
        // Opened before GetMask so it catches the warning about the unknown name, which adds no
        // bit: the mask is 4096 + 1.
        using var log = new MemoryLogSink();
        Assert.Equal((1 << 12) | 1, LayerMask.GetMask("Crate", "Default", "Nope"));
        Assert.Single(log.Warnings, w => w.Contains("Nope"));
    }
}
