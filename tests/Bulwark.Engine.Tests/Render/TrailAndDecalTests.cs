/*
 * Checks how trails and decals age as the world steps: which points or marks remain, in what
 * order, and how they fade. Both keep the oldest entry at index 0.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Render;

public class TrailAndDecalTests
{
    public TrailAndDecalTests() => World.Create();

    [Fact]
    public void TrailRecordsMovementAndDropsPointsOlderThanItsTime()
    {
        var trail = new GameObject("bullet").AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        trail.MinVertexDistance = 0.5f;
        for (int i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            World.Current.Step(0.05f);
        }
        // One point is added per step and 0.2 s holds four steps of 0.05, so x = 6 to 9 remain.
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(new Vector3(6, 0, 0), trail.GetPoint(0));
        Assert.Equal(new Vector3(9, 0, 0), trail.GetPoint(3));
        Assert.True(trail.GetPointAge(0) > trail.GetPointAge(3));

        // A move of 0.1 is under the minimum distance of 0.5, so no new point is kept.
        trail.Transform.Position = new Vector3(9.1f, 0, 0);
        World.Current.Step(0.05f);
        Assert.Equal(new Vector3(9, 0, 0), trail.GetPoint(trail.PointCount - 1));

        trail.Emitting = false;
        for (int i = 0; i < 5; i++) World.Current.Step(0.05f);
        Assert.Equal(0, trail.PointCount);

        trail.Emitting = true;
        World.Current.Step(0.05f);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void DecalPoolReplacesTheOldestWhenFullAndFadesMarksOut()
    {
        var pool = World.Current.GetSystem<DecalPool>();
        pool.Capacity = 3;
        // Lifetimes run from 2 to 6 s; with room for three, the marks at x = 2, 3 and 4 survive.
        // The zero normal is replaced by straight up.
        for (int i = 0; i < 5; i++) pool.Place(new Vector3(i, 0, 0), Vector3.Zero, 0.3f, Color.Black, 2f + i);
        Assert.Equal(3, pool.Count);
        Assert.Equal(2f, pool.Decals[0].Position.X);
        Assert.Equal(Vector3.UnitY, pool.Decals[0].Normal);

        // After 4.4 s the 4 s mark is gone, the 5 s mark has 0.6 s left and alpha near 0.6, and
        // the 6 s mark is still opaque.
        for (int i = 0; i < 22; i++) World.Current.Step(0.2f);
        Assert.Equal(2, pool.Count);
        Assert.InRange(pool.Decals[0].Alpha, 0.55f, 0.65f);
        Assert.Equal(1f, pool.Decals[1].Alpha);
    }
}
