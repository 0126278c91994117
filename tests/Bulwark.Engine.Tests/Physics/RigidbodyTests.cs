/*
 * Drops, pushes and pins rigid bodies above a box floor and checks where they end up and how fast
 * they move. The constructor makes the world and floor, Body creates an object with a chosen
 * collider and a rigidbody, and motion happens only when a test steps the world by the fixed time
 * step. Impulses and velocity changes are visible at once, while a continuous force needs a step.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Physics;

public class RigidbodyTests
{
    readonly World world;

    public RigidbodyTests()
    {
        world = World.Create();
        var floor = new GameObject("floor");
        // The floor is 1 thick and centred at -0.5, so its top is at y = 0 and rest heights can be
        // read directly.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
    }

    /// <summary>
    /// The collider is added before the rigidbody, so the body already has a shape when it is
    /// created.
    /// </summary>
    static Rigidbody Body<TCollider>(string name, Vector3 position) where TCollider : Collider, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<TCollider>();
        return go.AddComponent<Rigidbody>();
    }

    void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += Time.FixedDeltaTime) world.Step(Time.FixedDeltaTime);
    }

    [Theory]
    [InlineData("sphere", 0.5f)]
    [InlineData("box", 0.5f)]
    [InlineData("capsule", 1f)]
    public void AFallingBodyComesToRestOnTheFloorAndSleeps(string shape, float restHeight)
    {
        // Rest height is the distance from the centre to the lowest point: 0.5 for the sphere and
        // box, 1 for the upright capsule.
        var body = shape switch
        {
            "sphere" => Body<SphereCollider>(shape, new Vector3(1, 6, 2)),
            "box" => Body<BoxCollider>(shape, new Vector3(1, 6, 2)),
            _ => Body<CapsuleCollider>(shape, new Vector3(1, 6, 2)),
        };
        body.Velocity = new Vector3(2, 0, 0);
        float lowest = float.MaxValue;
        for (int i = 0; i < 200; i++)
        {
            world.Step(Time.FixedDeltaTime);
            // Tracks the deepest point of the fall, since a body could sink far into the floor and
            // still end at the right height.
            lowest = MathF.Min(lowest, body.Position.Y);
        }

        Assert.Equal(restHeight, body.Position.Y, 1);
        Assert.True(lowest > restHeight - 0.25f, $"sank to {lowest}");
        Assert.True(body.IsSleeping);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // The body starts at x = 1 with a speed of 2, so it must slide a little and then be
        // stopped before x = 4.
        Assert.InRange(body.Position.X, 1.2f, 4f);
    }

    [Fact]
    public void ForcesFollowTheirModes()
    {
        var body = Body<SphereCollider>("b", new Vector3(0, 5, 0));
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        // An impulse is divided by mass, 4 / 2 = 2. The velocity change after it ignores mass and
        // adds its full 1.
        Assert.Equal(new Vector3(2, 0, 0), body.Velocity);
        body.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        Assert.Equal(new Vector3(3, 0, 0), body.Velocity);
        body.AddForce(new Vector3(0, 0, 100), ForceMode.Force);
        world.Step(Time.FixedDeltaTime);
        Assert.Equal(100f / 2f * Time.FixedDeltaTime, body.Velocity.Z, 4);

        body.Mass = -1f;
        // A negative mass is refused and the earlier value stays.
        Assert.Equal(2f, body.Mass);
    }

    [Fact]
    public void AnExplosionPushesNearBodiesAwayAndUpAndSkipsFarOnes()
    {
        var near = Body<SphereCollider>("near", new Vector3(2, 0.5f, 0));
        var far = Body<SphereCollider>("far", new Vector3(15, 0.5f, 0));
        near.AddExplosionForce(50f, new Vector3(0, 0.5f, 0), 10f, 3f, ForceMode.Impulse);
        far.AddExplosionForce(50f, new Vector3(0, 0.5f, 0), 10f, 3f, ForceMode.Impulse);

        Assert.True(near.Velocity.X > 0f && near.Velocity.Y > 0f);
        // The push fades with distance: 2 of 10 units away leaves 0.8 of 50, so 40. The upward
        // shift turns the push without changing its size. At 15 units the other body is out of
        // reach.
        Assert.Equal(50f * 0.8f, near.Velocity.Length(), 2);
        Assert.Equal(Vector3.Zero, far.Velocity);
        Run(0.1f);
        Assert.True(near.Position.Y > 0.6f);
    }

    [Fact]
    public void KinematicBodiesStayWhereCodePutsThemAndStillBlockOthers()
    {
        var platform = Body<BoxCollider>("platform", new Vector3(0, 3, 0));
        platform.IsKinematic = true;
        platform.GetComponent<BoxCollider>()!.Size = new Vector3(4, 0.2f, 4);
        var crate = Body<SphereCollider>("crate", new Vector3(0, 5, 0));

        Run(3f);

        Assert.Equal(new Vector3(0, 3, 0), platform.Position);
        // The platform's top is at 3 + 0.1 and the sphere's radius is 0.5, which gives 3.6.
        Assert.Equal(3.6f, crate.Position.Y, 1);
        // Once kinematic, the crate must ignore even a push that does not depend on mass.
        crate.IsKinematic = true;
        crate.AddForce(Vector3.UnitY * 100f, ForceMode.VelocityChange);
        Assert.Equal(Vector3.Zero, crate.Velocity);
    }
}
