/*
 * Checks baking, position queries and agents on a small map: a 40 by 40 floor with one wall across
 * the middle. The constructor builds the floor and wall in a new world, a test may add more
 * solids, and Bake then turns the colliders into the grid that NavMesh and the agents share.
 * Solids have to be in place before Bake, as the grid is made from the colliders present then.
 * Movement is checked by stepping the world at 60 frames a second and looking at the positions
 * passed through.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    const float Frame = 1f / 60f;
    readonly World world;

    public NavMeshAgentTests()
    {
        world = World.Create();
        Solid("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // Covers x from -5 to 5 and z from -0.5 to 0.5, the footprint that later checks refer to.
        Solid("wall", new Vector3(0, 1, 0), new Vector3(10, 2, 1));
    }

    static void Solid(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
    }

    static void Bake() => Assert.True(NavMesh.Bake(new NavMeshBakeSettings { Bounds = new Bounds(new Vector3(-20, 0, -20), new Vector3(20, 3, 20)) }));

    static NavMeshAgent Agent(Vector3 at)
    {
        var go = new GameObject("agent");
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    /// <summary>
    /// Steps the world for the given time and returns the agent's position after each frame, so a
    /// test can judge the whole route and not just its end.
    /// </summary>
    List<Vector3> Walk(NavMeshAgent agent, float seconds)
    {
        var samples = new List<Vector3>();
        for (float t = 0; t < seconds; t += Frame)
        {
            world.Step(Frame);
            samples.Add(agent.Transform.Position);
        }
        return samples;
    }

    /// <summary>
    /// Compares the baked grid with a physics overlap query made cell by cell, over 40 random
    /// obstacles of three shapes. The seed is fixed, so a failure can be repeated.
    /// </summary>
    [Fact]
    public void ACellIsWalkableExactlyWhenNoObstacleTouchesItsBox()
    {
        var random = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject("obstacle " + i);
            // X and Z stay within 18 of the centre and Y runs from -0.5 to 2, so some obstacles
            // poke out of the floor and others hang at or above head height.
            go.Transform.Position = new Vector3(random.NextSingle() * 36f - 18f, random.NextSingle() * 2.5f - 0.5f, random.NextSingle() * 36f - 18f);
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle(), random.NextSingle());
            Collider c = (i % 3) switch
            {
                0 => go.AddComponent<BoxCollider>(),
                1 => go.AddComponent<SphereCollider>(),
                _ => go.AddComponent<CapsuleCollider>(),
            };
            // Triggers (i = 0, 11, 22, 33) and, below, layer 5 (every seventh) are mixed in
            // because neither may block a cell.
            c.IsTrigger = i % 11 == 0;
            if (i % 7 == 0) go.Layer = 5;
        }
        var settings = new NavMeshBakeSettings { Bounds = new Bounds(new Vector3(-20, 0, -20), new Vector3(20, 3, 20)), ObstacleMask = ~(1 << 5) };
        var grid = NavGrid.Bake(settings)!;

        // An agent standing anywhere in a cell reaches its radius past the cell's edge, so the
        // tested box is half a cell plus that radius wide on each side.
        float reach = settings.CellSize * 0.5f + settings.AgentRadius;
        // The box runs from step height up to head height: half the difference is its half height,
        // and the mean of the two, used below, is its centre. Anything lower than a step is left
        // out, so the floor itself does not block.
        var half = new Vector3(reach, (settings.AgentHeight - settings.MaxStepHeight) * 0.5f, reach);
        var found = new List<Collider>();
        int blocked = 0;
        for (int z = 0; z < grid.Depth; z++)
        for (int x = 0; x < grid.Width; x++)
        {
            var centre = grid.CellCenter(x, z) + new Vector3(0, (settings.MaxStepHeight + settings.AgentHeight) * 0.5f, 0);
            bool free = Bulwark.Engine.Physics.OverlapBox(centre, half, Quaternion.Identity, found, settings.ObstacleMask, QueryTriggerInteraction.Ignore) == 0;
            // The coordinates sit in the tuple so that a failure message names the cell.
            Assert.Equal((x, z, free), (x, z, grid.IsWalkable(x, z)));
            if (!free) blocked++;
        }
        // Needs at least 200 blocked and 200 free cells, as a map nearly all of one kind would
        // prove little.
        Assert.InRange(blocked, 200, grid.CellCount - 200);
    }

    [Fact]
    public void AnAgentWalksAroundAWallToItsDestination()
    {
        Bake();
        var agent = Agent(new Vector3(0, 0, -5));
        world.Step(Frame);
        Assert.True(agent.SetDestination(new Vector3(1, 0, 5)));
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        Assert.False(agent.PathPending);

        var samples = Walk(agent, 15f);

        // No sample may lie within the wall's footprint; the next check then requires the agent to
        // have passed one of its ends at x = ±5.
        Assert.DoesNotContain(samples, p => MathF.Abs(p.X) < 5f && MathF.Abs(p.Z) < 0.5f);
        Assert.Contains(samples, p => MathF.Abs(p.X) >= 5f);
        Assert.Equal(1f, agent.Transform.Position.X, 2);
        Assert.Equal(5f, agent.Transform.Position.Z, 2);
        Assert.Equal(0f, agent.RemainingDistance, 2);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Four is enough for the start, the two wall corners and the destination; a path left cell
        // by cell would have many more.
        Assert.True(agent.PathCorners.Count <= 4, $"string pulling left {agent.PathCorners.Count} corners");
    }

    [Fact]
    public void AnAgentStopsShortByItsStoppingDistanceAndTurnsTowardItsMotion()
    {
        Bake();
        var agent = Agent(new Vector3(-10, 0, -10));
        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vector3(-10, 0, 0));
        Walk(agent, 1f);
        // A dot product above 0.99 means facing within about 8 degrees of +Z, the way the agent
        // walks.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitZ) > 0.99f);
        Assert.True(agent.Velocity.Z > 0f);

        Walk(agent, 8f);
        // The target is at z = 0 and the stopping distance is 2, so the agent halts at z = -2.
        Assert.Equal(-2f, agent.Transform.Position.Z, 1);
        Assert.Equal(2f, agent.RemainingDistance, 1);
        // Halting short does not count as dropping the path, unlike Warp.
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void NothingMovesWhileGameTimeIsStoppedOrTheAgentIsStopped()
    {
        Bake();
        var agent = Agent(new Vector3(-10, 0, -10));
        agent.SetDestination(new Vector3(10, 0, -10));
        Time.TimeScale = 0f;
        // The world is still stepped here; only the scaled game time stands still, so movement has
        // to use that and not the step passed in.
        Walk(agent, 1f);
        Assert.Equal(new Vector3(-10, 0, -10), agent.Transform.Position);

        Time.TimeScale = 1f;
        agent.IsStopped = true;
        Walk(agent, 1f);
        Assert.Equal(new Vector3(-10, 0, -10), agent.Transform.Position);
        agent.IsStopped = false;
        Walk(agent, 1f);
        Assert.True(agent.Transform.Position.X > -10f);
    }

    [Fact]
    public void WarpMovesAtOnceToTheNearestWalkablePointAndDropsThePath()
    {
        Bake();
        var agent = Agent(new Vector3(-10, 0, -10));
        agent.SetDestination(new Vector3(10, 0, 10));

        Assert.True(agent.Warp(new Vector3(12, 0, -3)));
        Assert.Equal(new Vector3(12, 0, -3), agent.Transform.Position);
        Assert.False(agent.HasPath);

        // The point lies in the wall, whose face is at 0.5, so the agent must be put outside it
        // with room for its own width, hence 0.9.
        Assert.True(agent.Warp(new Vector3(0, 0, 0.1f)), "inside the wall");
        Assert.True(MathF.Abs(agent.Transform.Position.Z) >= 0.9f, $"warped to {agent.Transform.Position}");
        // Far off the grid there is no walkable point close enough, so Warp refuses.
        Assert.False(agent.Warp(new Vector3(300, 0, 0)));
    }

    [Fact]
    public void AnEnclosedDestinationGivesAPartialPathToTheNearestReachableCell()
    {
        // The walls overlap at the corners and shut off the square from 6.5 to 13.5 on both axes,
        // leaving walkable floor inside that can't be reached.
        Solid("north", new Vector3(10, 1, 13), new Vector3(7, 2, 1));
        Solid("south", new Vector3(10, 1, 7), new Vector3(7, 2, 1));
        Solid("east", new Vector3(13, 1, 10), new Vector3(1, 2, 7));
        Solid("west", new Vector3(7, 1, 10), new Vector3(1, 2, 7));
        Bake();
        var agent = Agent(new Vector3(-10, 0, -10));

        // A partial path still counts as success; PathStatus is what tells the caller that the
        // goal is out of reach.
        Assert.True(agent.SetDestination(new Vector3(10, 0, 10)));
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        var samples = Walk(agent, 15f);

        Assert.DoesNotContain(samples, p => p.X > 6.5f && p.X < 13.5f && p.Z > 6.5f && p.Z < 13.5f);
        float left = Vector3.Distance(agent.Transform.Position, new Vector3(10, 0, 10));
        // The ring's outer face is 13.5 - 10 = 3.5 from its middle, and the agent's own clearance
        // and the cell size add a little to that.
        Assert.InRange(left, 3.5f, 5f);
    }

    [Fact]
    public void SamplePositionFindsTheNearestWalkablePointWithinReach()
    {
        Bake();
        Assert.True(NavMesh.SamplePosition(new Vector3(3, 0.5f, 8), 1f, out var open));
        // Y comes back as 0, not the 0.5 asked for: the result lies on the floor.
        Assert.Equal(new Vector3(3, 0, 8), open);

        Assert.True(NavMesh.SamplePosition(new Vector3(2, 0, 0), 2f, out var beside));
        Assert.True(MathF.Abs(beside.Z) >= 0.9f && MathF.Abs(beside.Z) < 1.5f);
        // The query point is on the wall's centre line, so a reach of 0.5 gets no further than its
        // face, where an agent does not fit.
        Assert.False(NavMesh.SamplePosition(new Vector3(2, 0, 0), 0.5f, out _));
    }

    /// <summary>
    /// Does not call Bake for the map, so it relies on the new world starting without a grid.
    /// </summary>
    [Fact]
    public void WithoutABakedGridAgentsAndQueriesFailSafely()
    {
        using var log = new MemoryLogSink();
        var agent = Agent(Vector3.Zero);
        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));
        Assert.Equal(NavMeshPathStatus.Invalid, agent.PathStatus);
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, 10f, out _));
        Walk(agent, 0.2f);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        // The failed destination, the failed query and the idle frames share a single warning, so
        // a missing grid does not flood the log.
        Assert.Single(log.Warnings);
        // Bounds of zero size leave nothing to bake: the call returns false and logs one error
        // rather than throwing.
        Assert.False(NavMesh.Bake(new NavMeshBakeSettings { Bounds = new Bounds(Vector3.Zero, Vector3.Zero) }));
        Assert.Single(log.Errors);
    }
}
