using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A named pool of reusable instances, grouped by template and kept under one root object. Spawning
/// reuses an idle instance (or makes one) and activates it, so its OnEnable runs each time; despawning
/// deactivates it and puts it back under the root. The pool lives as long as its root object.
/// </summary>
public sealed class SpawnPool
{
    readonly Dictionary<string, TemplatePool> byName = new(StringComparer.Ordinal);
    readonly List<TemplatePool> templatePools = new();
    readonly Dictionary<Transform, TemplatePool> owners = new();
    readonly Dictionary<Transform, bool> live = new();
    readonly List<Transform> spawned = new();
    readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    internal SpawnPool(string name, Transform root)
    {
        Name = name;
        Root = root;
    }

    public string Name { get; }
    public Transform Root { get; }
    public bool IsAlive => !Root.GameObject.IsDestroyed;
    public IReadOnlyList<TemplatePool> TemplatePools => templatePools;

    /// <summary>Every live instance of the pool, in spawn order.</summary>
    public IReadOnlyList<Transform> Spawned
    {
        get
        {
            for (int i = 0; i < templatePools.Count; i++) templatePools[i].PruneDestroyed();
            return spawned;
        }
    }

    /// <summary>Adds a template and creates <paramref name="preloadCount"/> idle instances at once. A null template is logged and ignored.</summary>
    public TemplatePool? Add(GameObject? template, int preloadCount)
    {
        if (template == null || template.IsDestroyed)
        {
            Log.Error($"Pool '{Name}': cannot add a missing template");
            return null;
        }
        if (byName.TryGetValue(template.Name, out var existing))
        {
            Log.Warning($"Pool '{Name}' already holds a template named '{template.Name}'; keeping the first");
            return existing;
        }
        var pool = new TemplatePool(this, template);
        byName[template.Name] = pool;
        templatePools.Add(pool);
        for (int i = 0; i < preloadCount; i++) pool.idle.Push(pool.CreateInactive());
        return pool;
    }

    public TemplatePool? GetTemplatePool(string templateName) => byName.GetValueOrDefault(templateName);

    /// <summary>Activates an instance of the named template at the given pose; null (logged once per name) when the pool has no such template.</summary>
    public Transform? Spawn(string templateName, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!IsAlive)
        {
            Log.Error($"Pool '{Name}' was destroyed with its root; cannot spawn '{templateName}'");
            return null;
        }
        if (!byName.TryGetValue(templateName, out var pool))
        {
            if (reportedUnknown.Add(templateName)) Log.Error($"Pool '{Name}' has no template named '{templateName}'");
            return null;
        }
        return Spawn(pool, position, rotation, parent);
    }

    /// <summary>Spawns from <paramref name="template"/>, adding it to the pool first when the pool does not know its name.</summary>
    public Transform? Spawn(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!byName.ContainsKey(template.Name) && Add(template, 0) == null) return null;
        return Spawn(template.Name, position, rotation, parent);
    }

    Transform Spawn(TemplatePool pool, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var t = pool.Take();
        t.SetParent(parent ?? Root, false);
        t.SetPositionAndRotation(position, rotation);
        pool.spawned.Add(t);
        spawned.Add(t);
        live[t] = true;
        t.GameObject.SetActive(true);
        return t;
    }

    /// <summary>Deactivates a live instance and puts it back under the root. Anything else is logged and left alone.</summary>
    public bool Despawn(Transform? instance)
    {
        if (instance == null || !owners.TryGetValue(instance, out var pool) || !live[instance])
        {
            Log.Warning($"Pool '{Name}': '{instance?.GameObject.Path ?? "null"}' is not a live instance of this pool; not despawned");
            return false;
        }
        live[instance] = false;
        pool.spawned.Remove(instance);
        spawned.Remove(instance);
        if (instance.GameObject.IsDestroyed) { Forget(instance); return false; }
        instance.GameObject.SetActive(false);
        if (IsAlive) instance.SetParent(Root, true);
        pool.idle.Push(instance);
        return true;
    }

    /// <summary>True when <paramref name="instance"/> was spawned by this pool and not despawned since.</summary>
    public bool IsSpawned(Transform? instance) =>
        instance != null && live.TryGetValue(instance, out bool isLive) && isLive && !instance.GameObject.IsDestroyed;

    public void DespawnAll()
    {
        for (int i = spawned.Count - 1; i >= 0; i--) Despawn(spawned[i]);
    }

    internal void Adopt(Transform instance, TemplatePool pool)
    {
        owners[instance] = pool;
        live[instance] = false;
    }

    internal void Forget(Transform instance)
    {
        owners.Remove(instance);
        live.Remove(instance);
        spawned.Remove(instance);
    }
}
