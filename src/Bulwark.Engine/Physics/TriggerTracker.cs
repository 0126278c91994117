namespace Bulwark.Engine;

/// <summary>
/// Remembers which trigger pairs overlap and turns changes into <c>OnTriggerEnter</c> / <c>OnTriggerExit</c>
/// messages to both objects. Messages are queued and sent in order, so a handler that disables a collider
/// (which sends its exits at once) never disturbs the sets being compared.
/// </summary>
internal sealed class TriggerTracker
{
    const string EnterMessage = "OnTriggerEnter";
    const string ExitMessage = "OnTriggerExit";

    HashSet<ColliderPair> live = new();
    HashSet<ColliderPair> current = new();
    readonly List<(ColliderPair Pair, bool Enter)> queue = new();
    readonly List<ColliderPair> scratch = new();
    bool draining;

    /// <summary>The set the fixed step fills with every pair that overlaps now.</summary>
    public HashSet<ColliderPair> BeginStep()
    {
        current.Clear();
        return current;
    }

    public void EndStep()
    {
        foreach (var pair in live)
            if (!current.Contains(pair)) queue.Add((pair, false));
        foreach (var pair in current)
            if (!live.Contains(pair)) queue.Add((pair, true));
        (live, current) = (current, live);
        Drain();
    }

    /// <summary>A collider left the world: every pair it was in ends now.</summary>
    public void Forget(Collider c)
    {
        scratch.Clear();
        foreach (var pair in live)
            if (pair.Has(c)) scratch.Add(pair);
        foreach (var pair in scratch)
        {
            live.Remove(pair);
            queue.Add((pair, false));
        }
        Drain();
    }

    /// <summary>A collider stopped being a trigger: pairs between it and other solids end; pairs with a trigger stay.</summary>
    public void ForgetUnlessTrigger(Collider c)
    {
        scratch.Clear();
        foreach (var pair in live)
            if (pair.Has(c) && !(ReferenceEquals(pair.A, c) ? pair.B : pair.A).IsTrigger) scratch.Add(pair);
        foreach (var pair in scratch)
        {
            live.Remove(pair);
            queue.Add((pair, false));
        }
        Drain();
    }

    public void Clear()
    {
        live.Clear();
        current.Clear();
        queue.Clear();
    }

    void Drain()
    {
        if (draining) return;
        draining = true;
        try
        {
            for (int i = 0; i < queue.Count; i++)
            {
                var (pair, enter) = queue[i];
                string message = enter ? EnterMessage : ExitMessage;
                Send(pair.A, message, pair.B);
                Send(pair.B, message, pair.A);
            }
        }
        finally
        {
            queue.Clear();
            draining = false;
        }
    }

    static void Send(Collider to, string message, Collider other)
    {
        var go = to.GameObject;
        if (go == null || go.IsDestroyed) return;
        MethodCache.Send(go, message, other);
    }
}
