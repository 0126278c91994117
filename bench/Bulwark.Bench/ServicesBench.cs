/*
 * Measures three independent services one after another: spawning and despawning from a pool, a
 * frame with 64 looping 3D sources, and commits and reads of a SQLite settings store. The pool and
 * audio parts share one world, which is disposed before the store is opened. The store works on a
 * file in a temporary folder that is deleted before its results are yielded.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Bench;

/// <summary>Per-frame costs of the pool, the audio model and the settings store's frame commit.</summary>
public sealed class ServicesBench : IBenchmark
{
    public string Name => "services";

    public IEnumerable<BenchResult> Run()
    {
        var world = World.Create();
        var pool = Pools.Create("Bench", new GameObject("PoolRoot").Transform);
        var template = world.CreateTemplate("Bullet");
        pool.Add(template, 64);
        var live = new Transform[32];
        void SpawnDespawn32()
        {
            // All 32 are taken before any is returned, so the pool has to supply 32 separate
            // instances at once.
            for (int i = 0; i < live.Length; i++) live[i] = pool.Spawn("Bullet", new Vector3(i, 0, 0), Quaternion.Identity)!;
            for (int i = 0; i < live.Length; i++) pool.Despawn(live[i]);
        }
        // One call handles 32 instances, so the time is divided by 32.
        double spawnUs = Measure.MicrosecondsPerCall(SpawnDespawn32, 200) / live.Length;
        yield return new BenchResult("pool spawn+despawn, per instance", spawnUs, "us", "< 5", spawnUs < 5);
        long spawnBytes = Measure.AllocatedBytes(SpawnDespawn32, 200);
        yield return new BenchResult("pool spawn+despawn x32, bytes per round", spawnBytes / 200.0, "B", "0", spawnBytes == 0);

        void Frame() => world.Step(1f / 60f);
        // The baseline has to be taken before the sources exist. It covers 500 frames, like the
        // audio count it is later subtracted from.
        long emptyBytes = Measure.AllocatedBytes(Frame, 500);
        new GameObject("Ears").AddComponent<AudioListener>();
        var clip = AudioClip.Create("tone", new float[44100], 44100);
        for (int i = 0; i < 64; i++)
        {
            var go = new GameObject("Emitter");
            go.Transform.Position = new Vector3(i, 0, 5);
            var source = go.AddComponent<AudioSource>();
            source.Clip = clip;
            // The clip holds 44,100 samples at a rate of 44,100, one second, so without looping
            // the sources would end during the measurement.
            source.Loop = true;
            source.Spatial = 1f;
            source.Play();
        }
        var audio = world.GetSystem<AudioSystem>();
        double frameUs = Measure.MicrosecondsPerCall(Frame, 500);
        yield return new BenchResult("frame with 64 playing 3D sources", frameUs, "us", "< 200", frameUs < 200);
        long audioBytes = Measure.AllocatedBytes(Frame, 500) - emptyBytes;
        // The difference of two counts can fall below zero, which also passes. The source count
        // guards against a good figure from a world where some sources are missing.
        yield return new BenchResult("audio's share of a frame with 64 3D sources, bytes per frame", audioBytes / 500.0, "B", "0", audioBytes <= 0 && audio.SourceCount == 64);
        world.Dispose();

        string folder = Path.Combine(Path.GetTempPath(), "bulwark-bench-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(folder, "settings.db");
        double commitUs;
        double readUs;
        using (var store = new SqliteSettingsStore(file))
        {
            int n = 0;
            commitUs = Measure.MicrosecondsPerCall(() =>
            {
                // Raising n gives each key a new value on every commit: key3 goes from 4 to 5
                // between the first two. Otherwise there would be no changed keys to write.
                n++;
                for (int k = 0; k < 10; k++) store.SetInt(Keys[k], n + k);
                store.Commit();
            }, 100);
            readUs = Measure.MicrosecondsPerCall(() => store.GetInt(Keys[3]), 100_000);
        }
        // Pooled SQLite connections can keep the file open after the store is disposed, which can
        // make deleting the folder fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
        yield return new BenchResult("store commit of a frame with 10 changed keys", commitUs, "us", "< 2000", commitUs < 2000);
        yield return new BenchResult("store read of one key", readUs, "us", "< 1", readUs < 1);
    }

    /// <summary>
    /// Built once, so that making the key strings does not count towards the commit and read times.
    /// </summary>
    static readonly string[] Keys = Enumerable.Range(0, 10).Select(i => "key" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
