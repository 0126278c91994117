/*
 * Exercises the resource registry with templates built by code, templates from a data source, and
 * typed assets. Templates are cached per world, while clips outlive a world change. The
 * constructor resets the world, the error reports and the build counter, because the registry and
 * the counter are static and shared between tests.
 */
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Resources;

public class ResourceRegistryTests
{
    sealed class Marker : Component
    {
        public int Value;
    }

    sealed class DataSource : ITemplateSource
    {
        public int Calls;
        public GameObject? Build(string path)
        {
            // Counted before the prefix check, so refused paths count as calls too.
            Calls++;
            if (!path.StartsWith("data/", StringComparison.Ordinal)) return null;
            // Drops the five characters of the prefix, so "data/Crate" gives a template named
            // "Crate".
            var t = World.Current.CreateTemplate(path[5..]);
            t.AddComponent<Marker>().Value = 7;
            return t;
        }
    }

    static int builds;

    public ResourceRegistryTests()
    {
        World.Create();
        Engine.Resources.ResetReports();
        builds = 0;
    }

    static GameObject BuildBullet()
    {
        builds++;
        var t = World.Current.CreateTemplate("Bullet");
        t.AddComponent<Marker>().Value = 3;
        var child = new GameObject("Trail");
        // The child is there so the test can check that a template's descendants are inactive as
        // well.
        child.Transform.SetParent(t.Transform, false);
        return t;
    }

    [Fact]
    public void TemplateIsBuiltOncePerWorldAndNeverActive()
    {
        Engine.Resources.RegisterTemplate("test/bullet", BuildBullet);
        var first = Engine.Resources.LoadTemplate("test/bullet")!;
        Assert.Same(first, Engine.Resources.LoadTemplate("test/bullet"));
        Assert.Equal(1, builds);
        Assert.False(first.ActiveInHierarchy);
        Assert.False(first.Transform.GetChild(0).GameObject.ActiveInHierarchy);

        // The copy is active and carries the component values, although its template stays
        // inactive.
        var copy = Engine.Resources.Instantiate("test/bullet", new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity)!;
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(3, copy.GetComponent<Marker>()!.Value);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);

        // A template belongs to the world it was built in, so a new world must run the builder
        // again, taking the count to 2.
        World.Create();
        var second = Engine.Resources.LoadTemplate("test/bullet")!;
        Assert.NotSame(first, second);
        Assert.Same(World.Current, second.World);
        Assert.Equal(2, builds);
    }

    [Fact]
    public void MissingBrokenAndUnsafePathsAreLoggedOnceAndGiveNull()
    {
        using var log = new MemoryLogSink();
        Engine.Resources.RegisterTemplate("test/throws", () => throw new InvalidOperationException("boom"));
        // This builder returns an ordinary object instead of one from CreateTemplate, and the
        // registry must refuse it.
        Engine.Resources.RegisterTemplate("test/active", () => new GameObject("NotATemplate"));
        foreach (var path in new[] { "test/none", "test/throws", "test/active", "../outside", "/etc/passwd", "C:/x" })
        {
            Assert.Null(Engine.Resources.LoadTemplate(path));
            Assert.Null(Engine.Resources.LoadTemplate(path));
            Assert.Null(Engine.Resources.Instantiate(path));
        }
        // Six paths are each tried three times, so 18 failed calls must leave only 6 errors.
        Assert.Equal(6, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void DataSourcesServePathsNoCodeRegistered()
    {
        var source = new DataSource();
        Engine.Resources.AddTemplateSource(source);
        var t = Engine.Resources.LoadTemplate("data/Crate")!;
        Assert.Equal("Crate", t.Name);
        Assert.Equal(7, t.GetComponent<Marker>()!.Value);
        // The second load must come from the cache; a repeated source lookup would raise Calls to
        // 2.
        Engine.Resources.LoadTemplate("data/Crate");
        Assert.Equal(1, source.Calls);
    }

    [Fact]
    public void TypedAssetsAreBuiltOnceAndKeptAcrossWorlds()
    {
        int made = 0;
        Engine.Resources.RegisterClip("test/beep", () => { made++; return AudioClip.Create("beep", new float[4410], 44100); });
        var clip = Engine.Resources.LoadClip("test/beep");
        World.Create();
        Assert.Same(clip, Engine.Resources.LoadClip("test/beep"));
        Assert.Equal(1, made);
        // 4410 samples at 44100 per second last 0.1 s.
        Assert.Equal(0.1f, clip!.Length, 4);

        using var log = new MemoryLogSink();
        // The path exists but holds a clip, so asking for another type gives null and one error.
        Assert.Null(Engine.Resources.Load<string>("test/beep"));
        Assert.Single(log.Errors);
    }
}
