/*
 * Carries components from attachment to destruction and runs them frame by frame. RefreshComponent
 * decides when Awake, OnEnable and OnDisable are due; AddComponent calls it for a new component
 * and RefreshActive for a whole subtree. An enabled component waits in the start queue until a
 * later Step runs its Start and puts it on the lists for its per-frame callbacks. Destroy only
 * marks and queues a target; Step empties that queue after the end-of-frame routines, while
 * unloading a scene destroys its objects at once. Finds read the object list, which stays in
 * creation order.
 */
using System.Runtime.CompilerServices;

namespace Bulwark.Engine;

/// <summary>
/// Everything alive in one run of the game: objects, components, scenes, routines and engine systems,
/// advanced one frame at a time by a host. The game reaches it through <see cref="Current"/>.
/// </summary>
/// <remarks>
/// Frame order: time; systems' early update (input, UI events); Start of components added in earlier
/// frames; fixed steps (components, then systems, then fixed-step routines) while game time allows;
/// Update; routines and delayed invokes; systems' update; LateUpdate; systems' late update; end-of-frame
/// routines; destruction; scene load; systems' end of frame.
/// </remarks>
public sealed class World
{
    /// <summary>At most this many fixed steps run in one frame, so a slow frame cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    static World? current;

    /// <summary>
    /// Objects in creation order, where each one's registryIndex is its position. A destroyed
    /// object leaves null until CompactObjects closes the gaps, so scans must skip nulls.
    /// </summary>
    readonly List<GameObject?> objects = new();
    readonly List<Component> startQueue = new();
    /// <summary>
    /// Reused copy of the components due this frame, so a Start that queues more components does
    /// not disturb the loop running it.
    /// </summary>
    readonly List<Component> startBatch = new();
    readonly ComponentList updateList = new(CallbackList.Update);
    readonly ComponentList fixedList = new(CallbackList.Fixed);
    readonly ComponentList lateList = new(CallbackList.Late);
    readonly List<object> destroyQueue = new();
    /// <summary>
    /// Due is in game time, so these wait while the time scale is 0.
    /// </summary>
    readonly List<(object Target, double Due)> delayedDestroys = new();
    readonly List<WorldSystem> systems = new();
    readonly ComponentCensus census = new();
    // The system found for each type asked for, by its slot number: a lookup after the first is an index.
    WorldSystem?[] systemBySlot = new WorldSystem?[32];
    long nextObjectId;
    int objectHoles;
    float fixedAccumulator;

    World()
    {
        // The world is passed in because Create assigns current only after this constructor
        // returns; reading Current from here would throw.
        Scenes = new SceneManager(this);
    }

    /// <summary>The world the game is running in.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world: create one with World.Create()");
    public static bool HasCurrent => current != null;

    /// <summary>Creates a fresh world, makes it current and resets the clock.</summary>
    public static World Create()
    {
        // The old world shuts down before the resets, so its systems still see the clock and input
        // of the run that is ending.
        current?.Shutdown();
        Time.Reset();
        Input.Reset();
        current = new World();
        return current;
    }

    public SceneManager Scenes { get; }
    internal RoutineRunner Routines { get; } = new();
    internal InvokeScheduler Invokes { get; } = new();
    public bool QuitRequested { get; private set; }
    public int ObjectCount => objects.Count - objectHoles;
    public int UpdateCallbackCount => updateList.Count;

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Ids start at 1 and are not reused within one world.
    /// </summary>
    internal long NextObjectId() => ++nextObjectId;
    /// <summary>Counts a component copied onto an object of this world (instantiation attaches it directly).</summary>
    internal void CountComponent(Component c) => census.Added(c);
    internal bool IsTemplateScene(Scene scene) => scene == Scenes.TemplateScene;

    // ---- systems ----

    public T GetSystem<T>() where T : WorldSystem, new()
    {
        if (FindSystem<T>() is { } found) return found;
        var created = new T();
        AddSystem(created);
        // Remembered after AddSystem, because AddSystem clears the slots and would wipe an earlier
        // entry.
        return Remember(SystemSlot<T>.Index, created);
    }

    /// <summary>
    /// Returns the first system in order that is a T, so a base type can be asked for too. Only
    /// hits are remembered: a type with no system is searched for again on each call.
    /// </summary>
    public T? FindSystem<T>() where T : WorldSystem
    {
        int slot = SystemSlot<T>.Index;
        // The unchecked cast holds because Remember alone fills a slot, and the index for T
        // receives only a T. Anything else written there would break type safety.
        if ((uint)slot < (uint)systemBySlot.Length && systemBySlot[slot] is { } known) return Unsafe.As<T>(known);
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is T found) return Remember(slot, found);
        return null;
    }

    T Remember<T>(int slot, T system) where T : WorldSystem
    {
        // Slot numbers are shared by all worlds, so one can lie past the end of this array. Slot
        // 32 with 32 entries grows it to 64; slot 100 grows it to 101.
        if (slot >= systemBySlot.Length) Array.Resize(ref systemBySlot, Math.Max(slot + 1, systemBySlot.Length * 2));
        systemBySlot[slot] = system;
        return system;
    }

    public void AddSystem(WorldSystem system)
    {
        // A new system may be the first match for a type asked for before: ask the list again.
        Array.Clear(systemBySlot);
        system.World = this;
        // Walks back from the end past systems with a higher Order, so the list stays ascending
        // and equals keep the order they were added in. Adding 5 to 0, 10, 10 inserts at index 1;
        // adding 10 appends.
        int at = systems.Count;
        while (at > 0 && systems[at - 1].Order > system.Order) at--;
        systems.Insert(at, system);
    }

    // ---- the frame ----

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> real seconds.</summary>
    public void Step(float realDelta)
    {
        // Callbacks reach their world through Current, so the world being stepped has to be the
        // current one.
        current = this;
        Time.BeginFrame(realDelta);
        for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], SystemPhase.Early);
        Scenes.AdvanceAsyncLoads();
        RunStarts();

        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        // Time left over carries into the next frame. With a 0.02 step and frames of 0.0167, the
        // first runs no step, and the second has 0.0333, runs one and keeps 0.0133. The small
        // tolerance lets a sum that rounding left just short still count, and the cap also ends
        // the loop if the fixed step is 0.
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-7f && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            fixedList.Run();
            for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], SystemPhase.Fixed);
            Routines.Step(RoutinePhase.Fixed);
            Time.InFixedStep = false;
        }
        // Time still owed at the cap is dropped rather than carried over. A delta of 0.333 runs 8
        // steps of 0.02, covering 0.16, and the other 0.173 is never simulated.
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = 0f;

        updateList.Run();
        Routines.Step(RoutinePhase.Update);
        Invokes.Step();
        RunDelayedDestroys();
        for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], SystemPhase.Update);
        lateList.Run();
        for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], SystemPhase.Late);
        Routines.Step(RoutinePhase.EndOfFrame);

        ProcessDestroyQueue();
        Scenes.ApplyPendingLoad();
        // A second pass, so whatever was queued for destruction while the load was applied is gone
        // before the systems' end of frame.
        ProcessDestroyQueue();
        // Compacts only when the holes are many both in number and in share. 70 holes among 200
        // entries qualify, since 70 exceeds 64 and 50; among 300 they do not, since a quarter is
        // 75.
        if (objectHoles > 64 && objectHoles > objects.Count / 4) CompactObjects();
        for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], SystemPhase.End);
    }

    enum SystemPhase { Early, Fixed, Update, Late, End }

    /// <summary>
    /// Catches per system and phase, so one that throws is logged and the others still run.
    /// </summary>
    static void RunSystem(WorldSystem s, SystemPhase phase)
    {
        try
        {
            switch (phase)
            {
                case SystemPhase.Early: s.EarlyUpdate(); break;
                case SystemPhase.Fixed: s.FixedStep(); break;
                case SystemPhase.Update: s.Update(); break;
                case SystemPhase.Late: s.LateUpdate(); break;
                default: s.EndOfFrame(); break;
            }
        }
        catch (Exception e) { Log.Exception(e, s.GetType().Name); }
    }

    /// <summary>
    /// Starts components queued in an earlier frame. One enabled during frame 10, even in the
    /// systems' early update, has startFrame 10 and so starts in frame 11.
    /// </summary>
    void RunStarts()
    {
        if (startQueue.Count == 0) return;
        startBatch.Clear();
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            if (c.startFrame < Time.FrameCount || c.IsDestroyed) startBatch.Add(c);
        }
        if (startBatch.Count == 0) return;
        startQueue.RemoveAll(c => c.startFrame < Time.FrameCount || c.IsDestroyed);
        for (int i = 0; i < startBatch.Count; i++)
        {
            var c = startBatch[i];
            // Cleared before the skip below, so a component that is disabled when its turn comes
            // can be queued again by RefreshComponent when it is next enabled.
            c.startQueued = false;
            if (c.IsDestroyed || c.destroyPending || !c.IsActiveAndEnabled) continue;
            c.started = true;
            if ((c.callbacks & ComponentCallbacks.Start) != 0) Guard.Run(c, c.Start);
            // Checked again because Start may have disabled the component or its object.
            if (c.IsActiveAndEnabled) Register(c);
        }
    }

    void Register(Component c)
    {
        if ((c.callbacks & ComponentCallbacks.Update) != 0) updateList.Add(c);
        if ((c.callbacks & ComponentCallbacks.FixedUpdate) != 0) fixedList.Add(c);
        if ((c.callbacks & ComponentCallbacks.LateUpdate) != 0) lateList.Add(c);
    }

    void Unregister(Component c)
    {
        updateList.Remove(c);
        fixedList.Remove(c);
        lateList.Remove(c);
    }

    // ---- objects and components ----

    internal void RegisterObject(GameObject go)
    {
        go.registryIndex = objects.Count;
        objects.Add(go);
    }

    internal Component AddComponent(GameObject go, Component c)
    {
        if (go.IsDestroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed {go.Name}");
        c.Attach(go);
        go.components.Add(c);
        census.Added(c);
        UiChanges.Note(c);
        RefreshComponent(c);
        return c;
    }

    /// <summary>Brings one component's callbacks in line with its enabled flag and its object's activity.</summary>
    internal void RefreshComponent(Component c)
    {
        if (c.IsDestroyed || c is Transform) return;
        var go = c.GameObject;
        // Awake waits until the object is first active in the hierarchy and runs once. It does not
        // depend on the component's own Enabled flag.
        if (go.activeInHierarchy && !c.awoken)
        {
            c.awoken = true;
            Guard.Run(c, static x => x.Awake());
            if (c.IsDestroyed) return;
        }
        bool want = c.Enabled && go.activeInHierarchy && !c.destroyPending;
        if (want && !c.enabledNotified)
        {
            // Set before the callback, so a refresh triggered from inside OnEnable does not notify
            // a second time.
            c.enabledNotified = true;
            // Static lambdas: switching pooled objects on and off allocates nothing.
            Guard.Run(c, static x => x.OnEnable());
            // OnEnable may have switched the component off again. The nested refresh has then
            // already sent OnDisable, and registering here would leave a disabled component on the
            // lists.
            if (!c.IsActiveAndEnabled) return;
            if (c.started) Register(c);
            else if (!c.startQueued)
            {
                c.startQueued = true;
                c.startFrame = Time.FrameCount;
                startQueue.Add(c);
            }
        }
        else if (!want && c.enabledNotified)
        {
            c.enabledNotified = false;
            Unregister(c);
            Guard.Run(c, static x => x.OnDisable());
        }
    }

    /// <summary>Recomputes activity for an object and its subtree after SetActive or a re-parent.</summary>
    internal void RefreshActive(GameObject go)
    {
        // Objects in the template scene come out inactive whatever their own flag says, which
        // keeps templates from waking.
        bool now = go.ActiveSelf && go.ParentActive && !IsTemplateScene(go.Scene) && !go.IsDestroyed;
        if (now == go.activeInHierarchy) return;
        // Must be set before the loops below: RefreshComponent reads it for this object's
        // components.
        go.activeInHierarchy = now;
        UiChanges.Note(go.Transform);
        if (!now) { Routines.StopAll(go); }
        var list = go.components;
        for (int i = 0; i < list.Count; i++) RefreshComponent(list[i]);
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A child switched off by itself is inactive whatever its parents do, so its subtree
            // cannot change and is skipped.
            if (child.ActiveSelf) RefreshActive(child);
        }
    }

    internal void MoveToScene(GameObject go, Scene scene)
    {
        // Relies on a subtree sharing one scene: if the top is already there, its children are not
        // visited.
        if (go.Scene == scene) return;
        go.Scene = scene;
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) MoveToScene(children[i].GameObject, scene);
    }

    internal void KeepAcrossScenes(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Scenes.KeptScene) return;
        // Taken off the old scene's root list first, because MoveToScene overwrites root.Scene.
        root.Scene.RemoveRoot(root);
        MoveToScene(root, Scenes.KeptScene);
        Scenes.KeptScene.AddRoot(root);
    }

    /// <summary>Creates an object in the hidden template store: it is never active and serves as an instantiation source.</summary>
    public GameObject CreateTemplate(string name) => new(name, this, Scenes.TemplateScene);

    /// <summary>
    /// A positive delay is measured in game time; zero or less queues the target now. A target
    /// already pending matches neither case, so asking twice queues it once.
    /// </summary>
    internal void Destroy(object target, float delay)
    {
        if (delay > 0f) { delayedDestroys.Add((target, Time.GameTime + delay)); return; }
        switch (target)
        {
            case GameObject go when !go.destroyPending:
                go.destroyPending = true;
                destroyQueue.Add(go);
                break;
            case Component c when !c.destroyPending:
                c.destroyPending = true;
                UiChanges.Note(c);
                destroyQueue.Add(c);
                break;
        }
    }

    void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        // Runs backwards so RemoveAt does not shift entries still to be checked. A target due now
        // joins the destroy queue and goes at the end of this same frame.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due > Time.GameTime + 1e-6) continue;
            var target = delayedDestroys[i].Target;
            delayedDestroys.RemoveAt(i);
            Destroy(target, 0f);
        }
    }

    void ProcessDestroyQueue()
    {
        // Count is read on each pass, so targets queued by an OnDisable or OnDestroy in this loop
        // are handled in it too, before the list is cleared.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        destroyQueue.Clear();
    }

    void DestroyNow(GameObject go)
    {
        // An object can be queued itself and also go down with its parent; the second visit ends
        // here.
        if (go.IsDestroyed) return;
        var children = go.Transform.children;
        // Children go before their parent, last to first, since each one removes itself from this
        // list as it is destroyed.
        for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].GameObject);
        Routines.StopAll(go);
        Invokes.CancelAll(go);
        var list = go.components;
        for (int i = list.Count - 1; i >= 0; i--) FinishComponent(list[i]);
        UiChanges.Note(go.Transform);
        go.IsDestroyed = true;
        go.activeInHierarchy = false;
        // Has to come before the detach, which clears Parent and would make a child look like a
        // scene root.
        if (go.Transform.Parent == null) go.Scene.RemoveRoot(go);
        go.Transform.DetachForDestroy();
        if (go.registryIndex >= 0)
        {
            objects[go.registryIndex] = null;
            go.registryIndex = -1;
            objectHoles++;
        }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        FinishComponent(c);
        c.GameObject.components.Remove(c);
    }

    /// <summary>
    /// Takes the component off the lists and cancels its routines and invokes before its last
    /// callbacks. OnDisable runs only if OnEnable was sent, and OnDestroy only if Awake was.
    /// IsDestroyed is set afterwards, so both callbacks still see a component not marked destroyed.
    /// </summary>
    void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Unregister(c);
        Routines.StopAll(c);
        Invokes.Cancel(c, null);
        if (c.enabledNotified)
        {
            c.enabledNotified = false;
            Guard.Run(c, c.OnDisable);
        }
        if (c.awoken) Guard.Run(c, c.OnDestroy);
        c.IsDestroyed = true;
        census.Removed(c);
    }

    /// <summary>
    /// Slides live objects down over the holes without reordering them, since finds return the
    /// earliest match, and rewrites each registryIndex to its new position.
    /// </summary>
    void CompactObjects()
    {
        int w = 0;
        for (int r = 0; r < objects.Count; r++)
        {
            var go = objects[r];
            if (go == null) continue;
            go.registryIndex = w;
            objects[w++] = go;
        }
        objects.RemoveRange(w, objects.Count - w);
        objectHoles = 0;
    }

    internal void UnloadScene(Scene scene)
    {
        // Systems are told first, while the scene's objects still exist.
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            Guard.Run(() => s.SceneUnloading(scene), s.GetType().Name);
        }
        // A copy, because DestroyNow removes each root from the scene's own list.
        var roots = scene.RootObjects.ToArray();
        foreach (var root in roots) DestroyNow(root);
        startQueue.RemoveAll(c => c.IsDestroyed);
    }

    void Shutdown()
    {
        foreach (var s in systems) Guard.Run(s.Shutdown, s.GetType().Name);
        // Another world may have become current by stepping, and that one is left in place.
        if (current == this) current = null;
    }

    /// <summary>Ends the world: systems shut down (the store commits) and it stops being current.</summary>
    public void Dispose() => Shutdown();

    // ---- finds ----

    internal GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        string path = nameOrPath.TrimStart('/');
        int slash = path.IndexOf('/');
        // A bare name matches an active object at any depth. Templates need no check here, as they
        // are never active.
        if (slash < 0)
        {
            for (int i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
                if (go != null && go.activeInHierarchy && go.Name == path) return go;
            }
            return null;
        }
        string rootName = path[..slash];
        string rest = path[(slash + 1)..];
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            // A path must begin at a root. "Level/Door/Handle" looks for roots named Level, then
            // for "Door/Handle" below each; if that is missing or inactive, the next root of the
            // same name is tried.
            if (go == null || go.Transform.Parent != null || go.Name != rootName || IsTemplateScene(go.Scene)) continue;
            var found = go.Transform.Find(rest);
            if (found != null && found.GameObject.activeInHierarchy) return found.GameObject;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go != null && go.activeInHierarchy && go.Tag == tag) return go;
        }
        return null;
    }

    internal List<GameObject> FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go != null && go.activeInHierarchy && go.Tag == tag) result.Add(go);
        }
        return result;
    }

    internal List<GameObject> FindAllNameContains(string text, bool includeInactive)
    {
        var result = new List<GameObject>();
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go == null || IsTemplateScene(go.Scene) || go.IsDestroyed) continue;
            if ((includeInactive || go.activeInHierarchy) && go.Name.Contains(text, StringComparison.Ordinal)) result.Add(go);
        }
        return result;
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        // With a census list for T only its instances are compared; without one, the objects are
        // scanned.
        if (census.Of<T>() is { } exact) return FirstOf<T>(exact, includeInactive);
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go == null || IsTemplateScene(go.Scene) || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// The one a scan of the objects in creation order would meet first: the earliest object among the instances,
    /// and on one object the component added first.
    /// </summary>
    T? FirstOf<T>(List<Component> instances, bool includeInactive) where T : class
    {
        Component? first = null;
        int firstIndex = int.MaxValue;
        for (int i = 0; i < instances.Count; i++)
        {
            var c = instances[i];
            var go = c.GameObject;
            // Using >= keeps the earlier list entry when two instances share an object. For
            // registry indexes 7, 3, 3 the first of the two at 3 wins. A negative index means the
            // object has already left the registry.
            if (c.destroyPending || go.registryIndex < 0 || go.registryIndex >= firstIndex || IsTemplateScene(go.Scene)
                || (!includeInactive && !go.activeInHierarchy)) continue;
            first = c;
            firstIndex = go.registryIndex;
        }
        return first as T;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        // Only an existing, empty list proves there is nothing to find. A null from the census
        // does not match this pattern, so the scan goes ahead.
        if (census.Of<T>() is { Count: 0 }) return result;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go == null || IsTemplateScene(go.Scene) || (!includeInactive && !go.activeInHierarchy)) continue;
            go.GetComponents(result);
        }
        return result;
    }
}
