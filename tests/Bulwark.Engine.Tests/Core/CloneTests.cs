/*
 * Checks what GameObject.Instantiate does with component fields, delegates and life-cycle calls.
 * Tests build a template or a live object, fill its components with references, clone it, and
 * compare the copy with the source. The rule behind them is that references into the cloned tree
 * move to the copy, references outside it stay, and lists and arrays become new objects. Test
 * classes create a new world in their constructors, before any object is made.
 */
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Core;

public class CloneTests
{
    sealed class Gun : Component
    {
        public Transform? Muzzle;
        public List<Transform> Points = new();
        public int Ammo = 30;
        public bool Woke;
        /// <summary>
        /// Woke is true only if the muzzle reference is set and its object already has a parent. It
        /// therefore proves that the clone's fields and hierarchy are complete before Awake runs.
        /// </summary>
        protected internal override void Awake() => Woke = Muzzle != null && Muzzle.GameObject.Transform.Parent != null;
    }

    public CloneTests() => World.Create();

    [Fact]
    public void InstantiateCopiesTheTreeAndPointsInnerReferencesAtTheCopies()
    {
        var world = World.Current;
        // A template is not active in the hierarchy, so its components can be filled in without
        // Awake running on them.
        var template = world.CreateTemplate("rifle");
        var muzzle = new GameObject("muzzle");
        muzzle.Transform.SetParent(template.Transform, false);
        var gun = template.AddComponent<Gun>();
        gun.Muzzle = muzzle.Transform;
        gun.Points.Add(muzzle.Transform);
        gun.Ammo = 12;
        Assert.False(template.ActiveInHierarchy);
        Assert.False(gun.Woke);

        var copy = GameObject.Instantiate(template);
        var copyGun = copy.GetComponent<Gun>()!;
        Assert.True(copy.ActiveInHierarchy);
        Assert.True(copyGun.Woke);
        Assert.Equal(12, copyGun.Ammo);
        // The copy must refer to its own muzzle. Pointing at the template's would make a spawned
        // object act on the shared template.
        Assert.Same(copy.Transform.Find("muzzle"), copyGun.Muzzle);
        Assert.NotSame(gun.Points, copyGun.Points);
        Assert.Same(copyGun.Muzzle, copyGun.Points[0]);
        // Passes when Find returns nothing or an object outside the template. It fails only when
        // the search by path reaches into the template itself.
        Assert.Null(GameObject.Find("rifle/muzzle") is { } f && f.Transform.IsChildOf(template.Transform) ? f : null);
    }

    sealed class Listener : Component
    {
        public readonly Action OnPing;
        public int Pings;
        /// <summary>
        /// The lambda captures the component being constructed. A field copy of this delegate would
        /// go on raising the original's counter, so the clone needs the delegate made by its own
        /// constructor.
        /// </summary>
        public Listener() => OnPing = () => Pings++;
    }

    [Fact]
    public void HandlersMadeByTheConstructorCallTheCopyNotTheOriginal()
    {
        var template = World.Current.CreateTemplate("radio");
        var original = template.AddComponent<Listener>();
        var copy = GameObject.Instantiate(template).GetComponent<Listener>()!;
        copy.OnPing();
        Assert.Equal((0, 1), (original.Pings, copy.Pings));
    }
}

public class WholeObjectCloneTests
{
    sealed class Squad : Component
    {
        public Squad? Partner;
        public Transform? Outside;
        public Transform[] Posts = [];
        public List<Squad> Members = new();
        public int[] Scores = [];
        public Action? OnReport;
        /// <summary>
        /// Plain counters are cloned like other fields, so a copy begins with the original's counts
        /// and adds its own calls on top.
        /// </summary>
        public int Awakes, Starts, Updates;
        protected internal override void Awake() => Awakes++;
        protected internal override void Start() => Starts++;
        protected internal override void Update() => Updates++;
    }

    public WholeObjectCloneTests() => World.Create();

    [Fact]
    public void ACopyPointsIntoItsOwnTreeKeepsOutsideReferencesAndCopiesListsAndArrays()
    {
        var outside = new GameObject("outside").Transform;
        var root = World.Current.CreateTemplate("squad");
        var post = new GameObject("post");
        post.Transform.SetParent(root.Transform, false);
        var leader = root.AddComponent<Squad>();
        var second = post.AddComponent<Squad>();
        // The two components refer to each other, so the clone must cope with a cycle and map a
        // reference to a component on another object of the tree.
        leader.Partner = second;
        second.Partner = leader;
        leader.Outside = outside;
        leader.Posts = [post.Transform, outside];
        leader.Members.AddRange([leader, second]);
        leader.Scores = [3, 4];
        int reports = 0;
        // This handler captures a local variable and not a component. The copy keeps the same
        // handler, so calling it through the copy raises the shared count to 1.
        leader.OnReport = () => reports++;

        var copy = GameObject.Instantiate(root);
        var copyLeader = copy.GetComponent<Squad>()!;
        var copySecond = copy.Transform.Find("post")!.GameObject.GetComponent<Squad>()!;
        var copyPost = copySecond.Transform;

        Assert.Same(copySecond, copyLeader.Partner);
        Assert.Same(copyLeader, copySecond.Partner);
        Assert.Same(outside, copyLeader.Outside);
        Assert.NotSame(leader.Posts, copyLeader.Posts);
        // One array mixes both rules: the inner post is replaced by the copy's post, while the
        // outside transform is kept.
        Assert.Equal(new[] { copyPost, outside }, copyLeader.Posts);
        Assert.NotSame(leader.Members, copyLeader.Members);
        Assert.Equal(new[] { copyLeader, copySecond }, copyLeader.Members);
        Assert.NotSame(leader.Scores, copyLeader.Scores);
        Assert.Equal(leader.Scores, copyLeader.Scores);
        // Remapping must write to the new list only; the source still lists its own members.
        Assert.Equal(new[] { leader, second }, leader.Members);
        Assert.Same(second, leader.Partner);
        copyLeader.OnReport!();
        Assert.Equal(1, reports);
    }

    [Fact]
    public void ACopyOfARunningComponentStartsItsOwnLifeCycle()
    {
        var world = World.Current;
        var live = new GameObject("live");
        var original = live.AddComponent<Squad>();
        world.Step(0.02f);
        world.Step(0.02f);
        // Start and the first Update fall in the same step, so two steps give one start and two
        // updates.
        Assert.Equal((1, 1, 2), (original.Awakes, original.Starts, original.Updates));

        var copy = GameObject.Instantiate(live).GetComponent<Squad>()!;
        Assert.False(copy.HasStarted);
        // The copied counts are 1, 1, 2, and the clone's own Awake makes the first one 2. Start
        // has not run yet, because HasStarted is not carried over from the original.
        Assert.Equal((2, 1, 2), (copy.Awakes, copy.Starts, copy.Updates));
        // The clone now gets its own Start and Update, giving 2, 2, 3, while the original only
        // updates.
        world.Step(0.02f);
        Assert.Equal((2, 2, 3), (copy.Awakes, copy.Starts, copy.Updates));
        Assert.Equal((1, 1, 3), (original.Awakes, original.Starts, original.Updates));

        // Destroying the source must not take the clone with it; the clone's fourth update shows
        // that it is still being stepped.
        GameObject.Destroy(live);
        world.Step(0.02f);
        Assert.False(copy.IsDestroyed);
        Assert.Equal(4, copy.Updates);
    }

    class Relay : Component
    {
        public readonly Action OnSignal;
        public int Signals;
        public List<Transform> Targets = new();
        /// <summary>
        /// Runs as the base part of LoudRelay's construction, so the captured component is the
        /// LoudRelay itself.
        /// </summary>
        public Relay() => OnSignal = () => Signals++;
    }

    sealed class LoudRelay : Relay
    {
        public Transform? Speaker;
    }

    [Fact]
    public void ASubtypeKeepsTheDelegatesItsBaseConstructorMadeAndStillRemapsItsFields()
    {
        var root = World.Current.CreateTemplate("relay");
        var speaker = new GameObject("speaker");
        speaker.Transform.SetParent(root.Transform, false);
        var original = root.AddComponent<LoudRelay>();
        original.Speaker = speaker.Transform;
        original.Targets.Add(speaker.Transform);

        // Covers fields at both levels of the class: Speaker from the subtype, and Targets and
        // OnSignal from the base. Skipping the inherited ones would leave Targets pointing into
        // the template.
        var copy = GameObject.Instantiate(root).GetComponent<LoudRelay>()!;
        copy.OnSignal();
        var copySpeaker = copy.Transform.Find("speaker");
        Assert.Equal((0, 1), (original.Signals, copy.Signals));
        Assert.Same(copySpeaker, copy.Speaker);
        Assert.Same(copySpeaker, Assert.Single(copy.Targets));
        Assert.Same(speaker.Transform, Assert.Single(original.Targets));
    }
}
