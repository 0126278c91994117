/*
 * Steps a small world frame by frame and checks when component callbacks, destruction, searches
 * and scene loads take effect. The constructor makes a new current world and empties the shared
 * call list, and xUnit runs it before each test. Recorder components then append an entry per
 * callback to that list, and the tests compare it after each World.Step. Activation takes effect
 * inside the call that changes it, while destruction and scene loads wait for a step, so many
 * checks come in pairs around one.
 */
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Core;

public class LifeCycleTests
{
    /// <summary>
    /// Each entry is label, callback and frame number, such as "r.Update@1", so one list proves
    /// both the order and the frame. The list is static and shared by the recorders of a test,
    /// which is why it must be cleared between tests.
    /// </summary>
    sealed class Recorder : Component
    {
        public static readonly List<string> Calls = new();
        public string Label = "r";
        protected internal override void Awake() => Calls.Add($"{Label}.Awake@{Time.FrameCount}");
        protected internal override void OnEnable() => Calls.Add($"{Label}.OnEnable@{Time.FrameCount}");
        protected internal override void Start() => Calls.Add($"{Label}.Start@{Time.FrameCount}");
        protected internal override void FixedUpdate() => Calls.Add($"{Label}.Fixed@{Time.FrameCount}");
        protected internal override void Update() => Calls.Add($"{Label}.Update@{Time.FrameCount}");
        protected internal override void LateUpdate() => Calls.Add($"{Label}.Late@{Time.FrameCount}");
        protected internal override void OnDisable() => Calls.Add($"{Label}.OnDisable@{Time.FrameCount}");
        protected internal override void OnDestroy() => Calls.Add($"{Label}.OnDestroy@{Time.FrameCount}");
    }

    sealed class Spawner : Component
    {
        public Recorder? Spawned;
        protected internal override void Update()
        {
            // The null check limits this to one recorder. AddComponent has already run Awake and
            // OnEnable when it returns, so those two entries carry "r" and only the later ones
            // carry "late".
            if (Spawned == null) { Spawned = AddComponent<Recorder>(); Spawned.Label = "late"; }
        }
    }

    class UpdatingBase : Component
    {
        public int Updates, Starts;
        protected internal override void Update() => Updates++;
    }

    class StartingMiddle : UpdatingBase
    {
        protected internal override void Start() => Starts++;
    }

    /// <summary>
    /// Overrides nothing itself: its Start comes from one level up and its Update from two, so it
    /// gets callbacks only if the engine looks through the whole base chain.
    /// </summary>
    sealed class PlainLeaf : StartingMiddle;

    public LifeCycleTests()
    {
        World.Create();
        Recorder.Calls.Clear();
    }

    /// <summary>
    /// Awake and OnEnable run inside AddComponent, still at frame 0. Start waits for the first
    /// step, which moves the count to 1 and runs it ahead of that frame's updates.
    /// </summary>
    [Fact]
    public void CallbacksRunInOrderAndStartWaitsForTheNextFrame()
    {
        var world = World.Current;
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(["r.Awake@0", "r.OnEnable@0"], Recorder.Calls);

        world.Step(0.02f);
        Assert.Equal(["r.Awake@0", "r.OnEnable@0", "r.Start@1", "r.Fixed@1", "r.Update@1", "r.Late@1"], Recorder.Calls);

        // Destroy only marks the object. It lives through the next step, still gets that frame's
        // updates, and gets OnDisable and OnDestroy after LateUpdate.
        GameObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        world.Step(0.02f);
        Assert.True(go.IsDestroyed);
        // Skips the two entries from adding the component and the four from frame 1.
        Assert.Equal(["r.Fixed@2", "r.Update@2", "r.Late@2", "r.OnDisable@2", "r.OnDestroy@2"], Recorder.Calls.Skip(6));
    }

    [Fact]
    public void AComponentAddedDuringAFrameStartsInTheNextOne()
    {
        var world = World.Current;
        var spawner = new GameObject("s").AddComponent<Spawner>();
        world.Step(0.016f);
        Assert.NotNull(spawner.Spawned);
        // The recorder was added during frame 1's Update, so it wakes at once but gets neither
        // Start nor LateUpdate in that frame.
        Assert.Equal(["r.Awake@1", "r.OnEnable@1"], Recorder.Calls);
        world.Step(0.016f);
        Assert.Equal(["late.Start@2", "late.Fixed@2", "late.Update@2", "late.Late@2"], Recorder.Calls.Skip(2));
    }

    [Fact]
    public void DeactivatingAParentDisablesTheSubtreeAndAwakeWaitsForActivation()
    {
        var world = World.Current;
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        // The child is active itself but sits under an inactive parent, so even Awake is held back
        // until the parent is switched on.
        var r = child.AddComponent<Recorder>();
        Assert.Empty(Recorder.Calls);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(["r.Awake@0", "r.OnEnable@0"], Recorder.Calls);
        world.Step(0.016f);
        // Disabling the component calls OnDisable at once, while the count is still 1. The step
        // that follows adds nothing, so that entry stays last.
        r.Enabled = false;
        world.Step(0.016f);
        Assert.Equal("r.OnDisable@1", Recorder.Calls[^1]);
        Assert.DoesNotContain("r.Update@2", Recorder.Calls);
    }

    [Fact]
    public void AnExceptionInACallbackIsLoggedWithTheObjectAndTheFrameGoesOn()
    {
        using var log = new MemoryLogSink();
        var world = World.Current;
        // The thrower is created first, and the recorder's entry for the same frame shows that the
        // exception did not end the frame.
        new GameObject("boom").AddComponent<Thrower>();
        new GameObject("calm").AddComponent<Recorder>();
        world.Step(0.016f);
        Assert.Contains(log.Errors, e => e.Contains("boom") && e.Contains("Thrower"));
        Assert.Contains("r.Update@1", Recorder.Calls);
    }

    sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("bad");
    }

    [Fact]
    public void FindsWorkByNamePathTagTypeAndNameFragmentInCreationOrder()
    {
        // Builds enemy_1/body/head plus a separate inactive enemy_2, so each search has one match
        // to find and some have one to pass over.
        var a = new GameObject("enemy_1");
        var b = new GameObject("body"); b.Transform.SetParent(a.Transform);
        var c = new GameObject("head") { Tag = "Head" }; c.Transform.SetParent(b.Transform);
        var d = new GameObject("enemy_2");
        d.SetActive(false);
        c.AddComponent<Recorder>();

        Assert.Same(c, GameObject.Find("enemy_1/body/head"));
        Assert.Same(c, GameObject.Find("head"));
        Assert.Same(c, GameObject.FindWithTag("Head"));
        // Find passes over inactive objects, while FindAllNameContains returns them unless told
        // otherwise.
        Assert.Null(GameObject.Find("enemy_2"));
        Assert.Equal([a, d], GameObject.FindAllNameContains("enemy"));
        Assert.Equal([a], GameObject.FindAllNameContains("enemy", includeInactive: false));
        Assert.Same(c.GetComponent<Recorder>(), GameObject.FindObjectOfType<Recorder>());
        Assert.Same(c.Transform, a.Transform.Find("body/head"));
        Assert.Same(c.GetComponent<Recorder>(), a.GetComponentInChildren<Recorder>());
        // Whichever transform on the way up is returned, its root is enemy_1's, so this holds even
        // if the search starts at head itself.
        Assert.Same(a.Transform, c.GetComponentInParent<Transform>()!.Root);
    }

    [Fact]
    public void TypeSearchesFollowAddedCopiedAndDestroyedComponents()
    {
        var world = World.Current;
        var template = world.CreateTemplate("template");
        template.AddComponent<Recorder>();
        // A template's component is never found; its copy is, until the copy goes.
        Assert.Null(GameObject.FindObjectOfType<Recorder>());
        var copy = GameObject.Instantiate(template);
        Assert.Same(copy.GetComponent<Recorder>(), GameObject.FindObjectOfType<Recorder>());
        GameObject.Destroy(copy);
        // The step carries out the pending destruction; the search must then forget the copy even
        // when inactive objects are included.
        world.Step(0.016f);
        Assert.Null(GameObject.FindObjectOfType<Recorder>());
        Assert.Empty(GameObject.FindObjectsOfType<Recorder>(includeInactive: true));

        var holder = new GameObject("holder");
        var added = holder.AddComponent<Recorder>();
        Assert.Same(added, GameObject.FindObjectOfType<Recorder>());
        // Destroys the component alone, so the holder must outlive it and can take another
        // recorder below.
        GameObject.Destroy(added);
        world.Step(0.016f);
        Assert.False(holder.IsDestroyed);
        Assert.Null(GameObject.FindObjectOfType<Recorder>());
        // The earliest object wins whatever order the components came in; an inactive one only when asked for.
        var later = new GameObject("later");
        // The younger object gets its recorder first, so a search that followed the order of
        // adding components would return the wrong one.
        var onLater = later.AddComponent<Recorder>();
        var again = holder.AddComponent<Recorder>();
        Assert.Same(again, GameObject.FindObjectOfType<Recorder>());
        holder.SetActive(false);
        Assert.Same(onLater, GameObject.FindObjectOfType<Recorder>());
        Assert.Same(again, GameObject.FindObjectOfType<Recorder>(includeInactive: true));
        Assert.Equal(2, GameObject.FindObjectsOfType<Recorder>(includeInactive: true).Count);
    }

    [Fact]
    public void KeptObjectsSurviveASceneLoadAndOthersAreDestroyed()
    {
        var world = World.Current;
        world.Scenes.Register("One", _ => new GameObject("in-one"));
        world.Scenes.Register("Two", _ => new GameObject("in-two"));
        string? loaded = null;
        world.Scenes.SceneLoaded += s => loaded = s.Name;
        Assert.True(world.Scenes.LoadScene("One"));
        world.Step(0.016f);
        // Made while scene One is active, so only the DontDestroyOnLoad call sets it apart from
        // the objects that go with that scene.
        var kept = new GameObject("kept");
        GameObject.DontDestroyOnLoad(kept);
        var one = GameObject.Find("in-one")!;

        // The load is only requested here: the old scene's object can still be found until the
        // next step makes the switch.
        world.Scenes.LoadScene("Two");
        Assert.Same(one, GameObject.Find("in-one"));
        world.Step(0.016f);
        Assert.True(one.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(GameObject.Find("in-two"));
        Assert.Equal("Two", loaded);
        Assert.Equal("Two", world.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AsyncLoadReportsProgressThenLoadsAndAnUnknownSceneIsAnError()
    {
        using var log = new MemoryLogSink();
        var world = World.Current;
        world.Scenes.Register("Menu", _ => new GameObject("menu"));
        var op = world.Scenes.LoadSceneAsync("Menu");
        var seen = new List<float>();
        // The limit of 10 steps makes a load that never finishes fail the test instead of hanging
        // it. Progress is read after each step, so the last reading is the one taken when the load
        // completed.
        for (int i = 0; i < 10 && !op.IsDone; i++) { world.Step(0.016f); seen.Add(op.Progress); }
        Assert.True(op.IsDone);
        Assert.Null(op.Error);
        Assert.True(seen.Count >= 3);
        Assert.True(seen[0] > 0 && seen[0] < 1);
        Assert.Equal(1f, seen[^1]);
        Assert.NotNull(GameObject.Find("menu"));

        // An unknown name needs no step: the operation comes back already done, with its error set
        // and logged.
        var bad = world.Scenes.LoadSceneAsync("Nowhere");
        Assert.True(bad.IsDone);
        Assert.NotNull(bad.Error);
        Assert.Contains(log.Errors, e => e.Contains("Nowhere"));
    }

    /// <summary>
    /// Overrides both callbacks so that switching really calls them, and does no more than count,
    /// since Recorder's strings would allocate and spoil the measurement.
    /// </summary>
    sealed class Quiet : Component
    {
        public int Enables;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() { }
    }

    [Fact]
    public void SwitchingAnObjectOnAndOffAllocatesNothing()
    {
        var go = new GameObject("pooled");
        var quiet = go.AddComponent<Quiet>();
        World.Current.Step(1f / 60f);
        // Warms up the switching path, so one-time allocations fall before the measured loop.
        for (int i = 0; i < 100; i++) { go.SetActive(false); go.SetActive(true); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) { go.SetActive(false); go.SetActive(true); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One enable from AddComponent, 100 from the warm-up and 1000 from the measured loop.
        Assert.Equal(1101, quiet.Enables);
    }

    [Fact]
    public void CallbacksOverriddenInBaseTypesRunOnTheSubtype()
    {
        var leaf = new GameObject("leaf").AddComponent<PlainLeaf>();
        var middle = new GameObject("middle").AddComponent<StartingMiddle>();
        World.Current.Step(1f / 60f);
        World.Current.Step(1f / 60f);

        // Two frames were stepped: Start runs in the first only, Update in both.
        Assert.Equal((1, 2), (leaf.Starts, leaf.Updates));
        Assert.Equal((1, 2), (middle.Starts, middle.Updates));
    }
}
