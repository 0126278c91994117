namespace Bulwark.Engine;

/// <summary>
/// The components of each sealed type a world holds (templates included), in the order they were added, so a
/// scene-wide search for such a type visits only its own instances instead of every object and component.
/// </summary>
internal sealed class ComponentCensus
{
    readonly Dictionary<Type, List<Component>> byType = new();

    internal void Added(Component c)
    {
        var type = c.GetType();
        if (!type.IsSealed) return;
        if (!byType.TryGetValue(type, out var list)) byType[type] = list = new List<Component>();
        list.Add(c);
    }

    internal void Removed(Component c)
    {
        var type = c.GetType();
        if (!type.IsSealed || !byType.TryGetValue(type, out var list)) return;
        // From the end, by reference: the latest added (bullets, effects) are the ones most often destroyed.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], c)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    /// <summary>
    /// Every component of exactly <typeparamref name="T"/> when that is the only kind a <typeparamref name="T"/>
    /// can be (a sealed component type other than the transform); null when a search has to visit every object.
    /// </summary>
    internal List<Component>? Of<T>() where T : class
    {
        if (!Counted<T>.Exact) return null;
        if (!byType.TryGetValue(typeof(T), out var list)) byType[typeof(T)] = list = new List<Component>();
        return list;
    }

    static class Counted<T>
    {
        internal static readonly bool Exact =
            typeof(T).IsSealed && typeof(Component).IsAssignableFrom(typeof(T)) && typeof(T) != typeof(Transform);
    }
}
