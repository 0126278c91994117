namespace Bulwark.Engine;

/// <summary>
/// The open list of the path search: a four-ary min-heap of cells by priority that orders equal priorities
/// exactly as the runtime's PriorityQueue&lt;int, float&gt; does (same layout, same moves), so searches
/// expand the same cells in the same order, without its per-comparison indirection.
/// </summary>
internal sealed class CellQueue
{
    struct Node
    {
        public int Cell;
        public float Priority;
    }

    Node[] nodes = new Node[64];
    int size;

    public int Count => size;

    public void Clear() => size = 0;

    public void Enqueue(int cell, float priority)
    {
        if (size == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
        int index = size++;
        var items = nodes;
        while (index > 0)
        {
            int parent = (index - 1) >> 2;
            if (!(priority < items[parent].Priority)) break;
            items[index] = items[parent];
            index = parent;
        }
        items[index] = new Node { Cell = cell, Priority = priority };
    }

    public bool TryDequeue(out int cell)
    {
        if (size == 0) { cell = 0; return false; }
        var items = nodes;
        cell = items[0].Cell;
        int last = --size;
        if (last > 0) MoveDown(items[last], items, last);
        return true;
    }

    static void MoveDown(Node node, Node[] items, int count)
    {
        int index = 0;
        int child;
        while ((child = (index << 2) + 1) < count)
        {
            int min = child;
            float minPriority = items[child].Priority;
            int end = Math.Min(child + 4, count);
            for (int i = child + 1; i < end; i++)
                if (items[i].Priority < minPriority) { min = i; minPriority = items[i].Priority; }
            if (node.Priority <= minPriority) break;
            items[index] = items[min];
            index = min;
        }
        items[index] = node;
    }
}
