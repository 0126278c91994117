/*
 * Compares CellQueue with the runtime's PriorityQueue by feeding both the same random operations
 * and expecting the same cells out, even where priorities tie. The order of ties matters because
 * it decides which of several equally good cells comes out first.
 */
namespace Bulwark.Engine.Tests.Navigation;

public class CellQueueTests
{
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 40)]
    [InlineData(3, 4000)]
    public void GivesCellsInTheRuntimeQueuesOrderTiesIncluded(int seed, int priorities)
    {
        var random = new Random(seed);
        var ours = new CellQueue();
        var runtime = new PriorityQueue<int, float>();
        for (int step = 0; step < 20000; step++)
        {
            // About two steps in three enqueue, so the queues grow; an empty queue also forces an
            // enqueue, as Dequeue would throw.
            if (random.Next(3) > 0 || runtime.Count == 0)
            {
                int cell = random.Next(100000);
                // The fewer the priorities, the more ties: with 4, the values are just 0, 0.5, 1
                // and 1.5.
                float priority = random.Next(priorities) * 0.5f;
                ours.Enqueue(cell, priority);
                runtime.Enqueue(cell, priority);
            }
            else
            {
                Assert.True(ours.TryDequeue(out int cell));
                Assert.Equal(runtime.Dequeue(), cell);
            }
            // Both are cleared together, so later steps also show that a reused queue orders ties
            // like a cleared runtime one.
            if (step % 5000 == 4999) { ours.Clear(); runtime.Clear(); }
        }
        while (runtime.TryDequeue(out int expected, out _))
        {
            Assert.True(ours.TryDequeue(out int cell));
            Assert.Equal(expected, cell);
        }
        Assert.False(ours.TryDequeue(out _));
    }
}
