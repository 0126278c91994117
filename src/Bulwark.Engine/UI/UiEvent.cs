namespace Bulwark.Engine;

/// <summary>
/// A list of listeners a control calls (a button's click, a slider's new value). A listener that throws is
/// logged and the others still run; listeners may add or remove listeners while being called.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = [];
    bool changed;

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener) { listeners.Add(listener); changed = true; }
    public void RemoveListener(Action listener) { changed |= listeners.Remove(listener); }
    public void RemoveAllListeners() { listeners.Clear(); changed = true; }

    public void Invoke()
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        foreach (var l in snapshot)
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e, "UI listener " + l.Method.Name); }
        }
    }

    /// <summary>A separate list with the same listeners, for a cloned control.</summary>
    public UiEvent Copy()
    {
        var copy = new UiEvent();
        foreach (var l in listeners) copy.AddListener(l);
        return copy;
    }
}

/// <summary>A <see cref="UiEvent"/> whose listeners receive a value.</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();
    Action<T>[] snapshot = [];
    bool changed;

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> listener) { listeners.Add(listener); changed = true; }
    public void RemoveListener(Action<T> listener) { changed |= listeners.Remove(listener); }
    public void RemoveAllListeners() { listeners.Clear(); changed = true; }

    public void Invoke(T value)
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        foreach (var l in snapshot)
        {
            try { l(value); }
            catch (Exception e) { Log.Exception(e, "UI listener " + l.Method.Name); }
        }
    }

    public UiEvent<T> Copy()
    {
        var copy = new UiEvent<T>();
        foreach (var l in listeners) copy.AddListener(l);
        return copy;
    }
}
