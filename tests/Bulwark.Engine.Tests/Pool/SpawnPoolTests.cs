/*
 * Exercises object pooling: preloading, spawning, despawning, live lists and the end of a pool.
 * Each test gets a new world with a pool named "MyGame" under its own root object and a "Bullet"
 * template that carries a callback counter. Instances move between an idle state, inactive under
 * the root, and a spawned state, active under the caller's parent. The counters show which
 * lifecycle callbacks each move triggers.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Pool;

public class SpawnPoolTests
{
    /// <summary>
    /// Each instance has its own counts, so they tell a reused object from a newly made one.
    /// </summary>
    sealed class Counter : Component
    {
        public int Awakes, Enables, Disables;
        protected internal override void Awake() => Awakes++;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
    }

    readonly World world;
    readonly SpawnPool pool;
    readonly GameObject bullet;

    public SpawnPoolTests()
    {
        world = World.Create();
        var root = new GameObject("PoolRoot");
        pool = Pools.Create("MyGame", root.Transform);
        // The template's name is the key used later by Spawn and GetTemplatePool.
        bullet = world.CreateTemplate("Bullet");
        bullet.AddComponent<Counter>();
    }

    [Fact]
    public void PreloadCreatesIdleInstancesUnderTheRootWithoutCallbacks()
    {
        var bullets = pool.Add(bullet, 5)!;
        Assert.Equal(5, bullets.IdleCount);
        Assert.Empty(bullets.Spawned);
        Assert.Equal(5, pool.Root.ChildCount);
        foreach (var child in pool.Root.Children)
        {
            Assert.False(child.GameObject.ActiveSelf);
            // Awake waits for the first spawn, so preloading runs no component code.
            Assert.Equal(0, child.GetComponent<Counter>()!.Awakes);
        }
        Assert.True(bullet.ActiveSelf);
    }

    [Fact]
    public void DespawnedInstanceIsReusedAndEnabledAgain()
    {
        // One preloaded instance is enough for the first two spawns only because it is returned in
        // between.
        pool.Add(bullet, 1);
        var parent = new GameObject("Gun").Transform;
        var first = pool.Spawn("Bullet", new Vector3(1, 2, 3), Quaternion.Identity, parent)!;
        var counter = first.GetComponent<Counter>()!;
        Assert.True(first.GameObject.ActiveInHierarchy);
        Assert.Same(parent, first.Parent);
        Assert.Equal(new Vector3(1, 2, 3), first.Position);
        Assert.Equal((1, 1, 0), (counter.Awakes, counter.Enables, counter.Disables));

        Assert.True(pool.Despawn(first));
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(pool.Root, first.Parent);
        Assert.Equal(1, counter.Disables);

        var again = pool.Spawn(bullet, Vector3.Zero, Quaternion.Identity)!;
        Assert.Same(first, again);
        // Reuse enables the instance a second time but does not wake it again, so state set up in
        // Awake carries over from the earlier use.
        Assert.Equal((1, 2), (counter.Awakes, counter.Enables));

        // The only instance is in use, so the pool grows past its preload count instead of
        // refusing.
        var extra = pool.Spawn("Bullet", Vector3.Zero, Quaternion.Identity)!;
        Assert.NotSame(first, extra);
        Assert.Equal(2, pool.GetTemplatePool("Bullet")!.TotalCount);
    }

    [Fact]
    public void LiveListsAndIsSpawnedFollowSpawnsDespawnsAndDestruction()
    {
        var grenade = world.CreateTemplate("Grenade");
        pool.Add(bullet, 2);
        // With a preload of 0, the first spawn has to create the instance.
        pool.Add(grenade, 0);
        var b1 = pool.Spawn("Bullet", Vector3.Zero, Quaternion.Identity)!;
        var b2 = pool.Spawn("Bullet", Vector3.Zero, Quaternion.Identity)!;
        var g = pool.Spawn("Grenade", Vector3.Zero, Quaternion.Identity)!;
        // The pool-wide list keeps spawn order across templates, and removals below leave the
        // order of the rest unchanged.
        Assert.Equal([b1, b2, g], pool.Spawned);
        Assert.Equal([b1, b2], pool.GetTemplatePool("Bullet")!.Spawned);

        pool.Despawn(b1);
        Assert.False(pool.IsSpawned(b1));
        Assert.True(pool.IsSpawned(b2));
        Assert.Equal([b2, g], pool.Spawned);

        GameObject.Destroy(g.GameObject);
        // Destruction is completed by the step, after which the pool must have dropped the
        // instance although nobody despawned it.
        world.Step(0.016f);
        Assert.False(pool.IsSpawned(g));
        Assert.Equal([b2], pool.Spawned);

        pool.DespawnAll();
        Assert.Empty(pool.Spawned);
        // Both bullets are idle again: b1 from its own despawn and b2 from DespawnAll.
        Assert.Equal(2, pool.GetTemplatePool("Bullet")!.IdleCount);
    }

    [Fact]
    public void ForeignOrRepeatedDespawnWarnsAndChangesNothing()
    {
        pool.Add(bullet, 1);
        var stranger = new GameObject("Stranger");
        var b = pool.Spawn("Bullet", Vector3.Zero, Quaternion.Identity)!;
        // Returned once before the log opens, so the three warnings counted below belong to the
        // stranger, the repeat and the null.
        pool.Despawn(b);
        using var log = new MemoryLogSink();
        Assert.False(pool.Despawn(stranger.Transform));
        Assert.False(pool.Despawn(b));
        Assert.False(pool.Despawn(null));
        Assert.Equal(3, log.Warnings.Count());
        Assert.True(stranger.ActiveSelf);
        Assert.Null(stranger.Transform.Parent);
        // A repeated despawn must not add a second idle entry, or two later spawns would share one
        // object.
        Assert.Equal(1, pool.GetTemplatePool("Bullet")!.IdleCount);
    }

    [Fact]
    public void PoolGoesWithItsRootUnlessKeptAcrossScenes()
    {
        world.Scenes.Register("Next", _ => { });
        var keptRoot = new GameObject("Kept");
        GameObject.DontDestroyOnLoad(keptRoot);
        Pools.Create("Kept", keptRoot.Transform);
        using var log = new MemoryLogSink();
        Assert.Null(pool.Spawn("Unknown", Vector3.Zero, Quaternion.Identity));
        Assert.Null(pool.Spawn("Unknown", Vector3.Zero, Quaternion.Identity));
        // Asking twice for the same unknown template logs one error, so a spawn call in a loop
        // does not flood the log.
        Assert.Single(log.Errors);

        world.Scenes.LoadScene("Next");
        // The step completes the scene change. It removes "PoolRoot" and its pool, while the root
        // marked to survive keeps its own.
        world.Step(0.016f);
        Assert.False(Pools.TryGet("MyGame", out _));
        Assert.True(Pools.TryGet("Kept", out _));
        // A reference held to the dead pool gives null instead of an instance.
        Assert.Null(pool.Spawn("Bullet", Vector3.Zero, Quaternion.Identity));

        // A new world clears the registry, even of pools kept across scenes.
        World.Create();
        Assert.False(Pools.TryGet("Kept", out _));
    }
}
