using System.Collections;

namespace Bulwark.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Life cycle: <see cref="Awake"/> when its object is
/// first active, <see cref="OnEnable"/> each time it becomes active and enabled, <see cref="Start"/> at
/// the start of a later frame (never the frame it was added), then <see cref="FixedUpdate"/>,
/// <see cref="Update"/> and <see cref="LateUpdate"/>; <see cref="OnDisable"/> and <see cref="OnDestroy"/> at the end.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool awoken, started, destroyPending, enabledNotified, startQueued;
    /// <summary>The enable and disable callbacks as delegates, made once so switching a pooled object on and off allocates nothing.</summary>
    internal int startFrame;
    internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1;
    internal ComponentCallbacks callbacks;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; internal set; }
    public bool HasStarted => started;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || this is Transform) return;
            enabled = value;
            UiChanges.Note(this);
            if (GameObject != null && !IsDestroyed) GameObject.World.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        callbacks = ComponentCallbackTable.Of(GetType());
    }

    /// <summary>A whole-object copy of every field, for <see cref="ObjectCloner"/>; the engine state is reset by the caller.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called on the copy right after <see cref="GameObject.Instantiate(GameObject, Transform?)"/> copied the fields, before Awake.</summary>
    protected internal virtual void OnCloned() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public List<T> GetComponents<T>(List<T>? into = null) where T : class => GameObject.GetComponents(into);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class =>
        GameObject.GetComponentsInChildren(includeInactive, into);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    // ---- routines and delayed calls ----

    /// <summary>Starts a routine; it runs to its first wait at once and stops when this component is destroyed or its object deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => GameObject.World.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => GameObject.World.Routines.StopAll(this);

    /// <summary>Calls the named method of this component after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string method, float delay) => GameObject.World.Invokes.Add(this, method, delay, -1f);
    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="repeatRate"/> game seconds.</summary>
    public void InvokeRepeating(string method, float delay, float repeatRate) =>
        GameObject.World.Invokes.Add(this, method, delay, MathF.Max(repeatRate, 0.0001f));
    public void CancelInvoke(string method) => GameObject.World.Invokes.Cancel(this, method);
    public void CancelInvoke() => GameObject.World.Invokes.Cancel(this, null);
    public bool IsInvoking(string method) => GameObject.World.Invokes.IsPending(this, method);

    public override string ToString() => GameObject == null ? GetType().Name : $"{GameObject.Name} ({GetType().Name})";

    /// <summary>True when <paramref name="c"/> is there and not destroyed.</summary>
    public static bool Alive(Component? c) => c != null && !c.IsDestroyed;
}

/// <summary>Which life-cycle methods a component type overrides, so the world only calls those.</summary>
[Flags]
public enum ComponentCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Start = 8,
}

/// <summary>
/// The callbacks a component type overrides, found once per type. Each type's own callbacks are known once
/// and shared by all its subtypes. The engine and game assemblies declare theirs when they load (written at
/// compile time: reflection is slow, in the native build above all); any other type is read by reflection
/// on first use.
/// </summary>
public static class ComponentCallbackTable
{
    static readonly Dictionary<Type, ComponentCallbacks> cache = new();
    static readonly Dictionary<Type, (ComponentCallbacks Own, ComponentCallbacks Inherited)> declared = new();

    /// <summary>Records what each type declares itself: its own callbacks and those of them a subtype inherits.</summary>
    public static void Declare(ReadOnlySpan<(Type Type, ComponentCallbacks Own, ComponentCallbacks Inherited)> types)
    {
        lock (cache)
            foreach (var (type, own, inherited) in types) declared[type] = (own, inherited);
    }

    internal static ComponentCallbacks Of(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var flags)) return flags;
            flags = type == typeof(Component) ? ComponentCallbacks.None : Declared(type).Own;
            for (var t = type.BaseType; t != null && t != typeof(Component); t = t.BaseType) flags |= Declared(t).Inherited;
            cache[type] = flags;
            return flags;
        }
    }

    static (ComponentCallbacks Own, ComponentCallbacks Inherited) Declared(Type type)
    {
        if (declared.TryGetValue(type, out var found)) return found;
        declared[type] = found = Reflect(type);
        return found;
    }

    /// <summary>The callbacks <paramref name="type"/> declares itself, read by reflection; a subtype inherits only the ones that are not private.</summary>
    public static (ComponentCallbacks Own, ComponentCallbacks Inherited) Reflect(Type type)
    {
        var own = ComponentCallbacks.None;
        var inherited = ComponentCallbacks.None;
        foreach (var (name, flag) in Callbacks)
        {
            // Asked by name: listing all of a type's methods costs more than a few named look-ups.
            var m = type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m == null) continue;
            own |= flag;
            if (!m.IsPrivate) inherited |= flag;
        }
        return (own, inherited);
    }

    static readonly (string Name, ComponentCallbacks Flag)[] Callbacks =
    [
        ("Update", ComponentCallbacks.Update),
        ("FixedUpdate", ComponentCallbacks.FixedUpdate),
        ("LateUpdate", ComponentCallbacks.LateUpdate),
        ("Start", ComponentCallbacks.Start),
    ];
}
