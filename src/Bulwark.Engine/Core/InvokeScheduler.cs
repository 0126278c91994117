/*
 * Entries wait in one list until Step, called repeatedly, finds them due on game time and calls
 * their methods through MethodCache. Cancelling only flags an entry, and Step alone removes
 * flagged ones after its loop, so a called method may add or cancel calls while the loop runs.
 * Removed entries go to a spare stack that Add draws from first.
 */
namespace Bulwark.Engine;

/// <summary>
/// Delayed and repeating calls of component methods by name, on game time. Finished entries are kept for the next
/// call, so a weapon that starts and stops its repeating fire every burst allocates nothing.
/// </summary>
internal sealed class InvokeScheduler
{
    sealed class Entry
    {
        public Component Target = null!;
        public string Method = "";
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    readonly List<Entry> entries = new();
    readonly Stack<Entry> spare = new();

    public void Add(Component target, string method, float delay, float repeat)
    {
        if (!MethodCache.Has(target.GetType(), method))
        {
            Log.Error($"Invoke: {Guard.Describe(target)} has no method '{method}'");
            return;
        }
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.Target = target;
        entry.Method = method;
        entry.Due = Time.GameTime + MathF.Max(0f, delay);
        entry.Repeat = repeat;
        // A reused entry still carries the flag that retired it.
        entry.Cancelled = false;
        entries.Add(entry);
    }

    public void Cancel(Component target, string? method)
    {
        foreach (var e in entries)
            if (e.Target == target && (method == null || e.Method == method)) e.Cancelled = true;
    }

    public void CancelAll(GameObject owner)
    {
        foreach (var e in entries)
            if (e.Target.GameObject == owner) e.Cancelled = true;
    }

    /// <summary>
    /// A one-shot call still counts as pending while its own method runs, since Step flags it only
    /// afterwards.
    /// </summary>
    public bool IsPending(Component target, string method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && e.Method == method) return true;
        return false;
    }

    public void Step()
    {
        // Entries added by the called methods land past this count and wait for the next Step,
        // even with zero delay.
        int count = entries.Count;
        bool removed = false;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Target.IsDestroyed) { e.Cancelled = true; removed = true; continue; }
            if (Time.GameTime < e.Due - 1e-6 || !e.Target.IsActiveAndEnabled) continue;
            MethodCache.Call(e.Target, e.Method);
            // Counting from the old due time avoids drift: due at 1.0 with repeat 0.25 but run at
            // 1.6, it is next due at 1.25, so it catches up one call per Step.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else { e.Cancelled = true; removed = true; }
        }
        if (removed) RemoveCancelled();
    }

    void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled) entries[kept++] = e;
            else
            {
                // Keeps the spare entry from holding the component in memory.
                e.Target = null!;
                spare.Push(e);
            }
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }
}
