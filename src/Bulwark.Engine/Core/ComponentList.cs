/*
 * Keeps the components that receive one kind of callback in an array and calls them in order. Each
 * component stores its own index, reached through Slot and negative when absent, so Add and Remove
 * need no search. Remove only nulls an entry; Run closes the gaps once its pass ends.
 */
namespace Bulwark.Engine;

internal enum CallbackList { Update, Fixed, Late }

/// <summary>
/// Components that receive one per-frame callback. Removal leaves a hole that is compacted after the
/// pass, so a component can leave (or join) while the list is being walked without allocating.
/// </summary>
internal sealed class ComponentList(CallbackList kind)
{
    Component?[] items = new Component?[64];
    int count;
    bool holes;

    /// <summary>
    /// Includes the holes left by Remove until the next Run compacts them.
    /// </summary>
    public int Count => count;

    public void Add(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = c;
        slot = count++;
    }

    public void Remove(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes = true;
    }

    public void Run()
    {
        // Components added during the pass land at n or beyond, so their first call comes in the
        // next pass.
        int n = count;
        var array = items;
        for (int i = 0; i < n; i++)
        {
            var c = array[i];
            if (c == null) continue;
            try
            {
                switch (kind)
                {
                    case CallbackList.Update: c.Update(); break;
                    case CallbackList.Fixed: c.FixedUpdate(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e) { Log.Exception(e, Guard.Describe(c)); }
        }
        if (holes) Compact();
    }

    /// <summary>
    /// Survivors keep their order: [A, null, C] becomes [A, C], C's slot goes from 2 to 1, and
    /// clearing the tail drops the stale reference.
    /// </summary>
    void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            items[w] = c;
            Slot(c) = w;
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = false;
    }

    ref int Slot(Component c)
    {
        switch (kind)
        {
            case CallbackList.Update: return ref c.updateSlot;
            case CallbackList.Fixed: return ref c.fixedSlot;
            default: return ref c.lateSlot;
        }
    }
}
