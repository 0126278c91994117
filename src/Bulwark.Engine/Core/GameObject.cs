using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A named node of the scene graph. It always has a <see cref="Transform"/>, carries components, and is
/// active only when it and all of its parents are active.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new(4);
    bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool destroyPending;
    internal int registryIndex = -1;

    public GameObject(string name = "GameObject") : this(name, World.Current, null) { }

    internal GameObject(string name, World world, Scene? scene)
    {
        Name = name;
        World = world;
        Id = world.NextObjectId();
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = scene ?? world.Scenes.ActiveScene;
        world.RegisterObject(this);
        Scene.AddRoot(this);
        activeInHierarchy = activeSelf && !world.IsTemplateScene(Scene);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics layer index 0..31.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public World World { get; }
    public Scene Scene { get; internal set; }
    /// <summary>Creation order; finds and listings follow it so results are stable.</summary>
    public long Id { get; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>Slash-separated names from the root down, for logs and path lookups.</summary>
    public string Path
    {
        get
        {
            var t = Transform;
            string path = Name;
            while (t.Parent is { } p) { path = p.GameObject.Name + "/" + path; t = p; }
            return path;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        World.RefreshActive(this);
    }

    internal void SetActiveSelfRaw(bool value) => activeSelf = value;

    internal bool ParentActive => Transform.Parent is not { } p || p.GameObject.activeInHierarchy;

    public T AddComponent<T>() where T : Component, new() => (T)World.AddComponent(this, new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not a component that can be added", nameof(type));
        return World.AddComponent(this, (Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyPending) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyPending) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>(List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyPending) into.Add(t);
        return into;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        CollectInChildren(includeInactive, into);
        return into;
    }

    void CollectInChildren<T>(bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(into);
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(includeInactive, into);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls the method of that name on every component of this object that has one.</summary>
    public bool SendMessage(string method, object? argument = null) => MethodCache.Send(this, method, argument);

    /// <summary>Calls the method on this object and all its active descendants.</summary>
    public void BroadcastMessage(string method, object? argument = null)
    {
        if (!activeInHierarchy) return;
        MethodCache.Send(this, method, argument);
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.BroadcastMessage(method, argument);
    }

    public override string ToString() => Name;

    // ---- the world-wide operations, as the game calls them ----

    /// <summary>Finds an active object by name, or by a path "a/b/c" whose first name is a root object.</summary>
    public static GameObject? Find(string nameOrPath) => World.Current.Find(nameOrPath);
    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);
    public static List<GameObject> FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);
    /// <summary>Every object (active or not) whose name contains <paramref name="text"/>, in creation order.</summary>
    public static List<GameObject> FindAllNameContains(string text, bool includeInactive = true) =>
        World.Current.FindAllNameContains(text, includeInactive);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectOfType<T>(includeInactive);
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectsOfType<T>(includeInactive);

    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent, position, rotation);

    /// <summary>Destroys the object (and its children) at the end of this frame, or after <paramref name="delay"/> game seconds.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.World.Destroy(obj, delay);
    }

    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component == null || component.IsDestroyed) return;
        if (component is Transform t) { Destroy(t.GameObject, delay); return; }
        component.GameObject.World.Destroy(component, delay);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.World.KeepAcrossScenes(obj);

    /// <summary>True when <paramref name="obj"/> is there and not destroyed.</summary>
    public static bool Alive(GameObject? obj) => obj != null && !obj.IsDestroyed;
}
