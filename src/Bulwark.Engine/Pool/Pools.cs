namespace Bulwark.Engine;

/// <summary>
/// The named spawn pools of the current world. A pool disappears with its root object (a scene load
/// destroys it unless the root is kept across scenes).
/// </summary>
public static class Pools
{
    /// <summary>Creates the pool <paramref name="name"/> under <paramref name="root"/>; an existing live pool of that name is returned instead (with a warning).</summary>
    public static SpawnPool Create(string name, Transform root) => World.Current.GetSystem<PoolRegistry>().Create(name, root);

    /// <summary>The live pool of that name, or null (logged).</summary>
    public static SpawnPool? Get(string name)
    {
        if (TryGet(name, out var pool)) return pool;
        Log.Error($"No pool named '{name}'");
        return null;
    }

    public static bool TryGet(string name, out SpawnPool pool) => World.Current.GetSystem<PoolRegistry>().TryGet(name, out pool);
}

/// <summary>Holds the pools of one world, so a new world starts without any.</summary>
internal sealed class PoolRegistry : WorldSystem
{
    readonly Dictionary<string, SpawnPool> pools = new(StringComparer.Ordinal);

    public SpawnPool Create(string name, Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (TryGet(name, out var existing))
        {
            Log.Warning($"Pool '{name}' already exists; using it");
            return existing;
        }
        var pool = new SpawnPool(name, root);
        pools[name] = pool;
        return pool;
    }

    public bool TryGet(string name, out SpawnPool pool)
    {
        if (pools.TryGetValue(name, out pool!))
        {
            if (pool.IsAlive) return true;
            pools.Remove(name);
        }
        pool = null!;
        return false;
    }
}
