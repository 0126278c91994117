namespace Bulwark.Engine;

/// <summary>A component that keeps its own index in the render list it is in, for constant-time removal.</summary>
internal interface IRenderSlot
{
    int RenderSlot { get; set; }
}

/// <summary>Enabled render components of one kind, in the order they were enabled; removal swaps the last one in.</summary>
public sealed class RenderList<T> where T : class
{
    readonly List<T> items = new();

    public int Count => items.Count;
    public T this[int index] => items[index];

    internal void Add(T item)
    {
        var slotted = (IRenderSlot)item;
        int slot = slotted.RenderSlot;
        if (slot >= 0 && slot < items.Count && ReferenceEquals(items[slot], item)) return;
        slotted.RenderSlot = items.Count;
        items.Add(item);
    }

    internal void Remove(T item)
    {
        var slotted = (IRenderSlot)item;
        int slot = slotted.RenderSlot;
        if (slot < 0 || slot >= items.Count || !ReferenceEquals(items[slot], item)) return;
        int last = items.Count - 1;
        if (slot != last)
        {
            items[slot] = items[last];
            ((IRenderSlot)items[slot]).RenderSlot = slot;
        }
        items.RemoveAt(last);
        slotted.RenderSlot = -1;
    }

    /// <summary>Keeps enable order for the lists where "first" matters (cameras).</summary>
    internal void RemoveKeepingOrder(T item)
    {
        var slotted = (IRenderSlot)item;
        int slot = slotted.RenderSlot;
        if (slot < 0 || slot >= items.Count || !ReferenceEquals(items[slot], item)) return;
        items.RemoveAt(slot);
        for (int i = slot; i < items.Count; i++) ((IRenderSlot)items[i]).RenderSlot = i;
        slotted.RenderSlot = -1;
    }
}
