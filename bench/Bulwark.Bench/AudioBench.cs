/*
 * Measures the sound set in two ways, then the playing of one effect. Five rounds each make every
 * clip first in a plain loop and then through SoundLibrary.MakeAll, and the medians are reported.
 * After that a world with a single audio source plays one registered clip on each frame while the
 * bytes allocated on the calling thread are counted.
 */
using System.Diagnostics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Bench;

/// <summary>
/// What the synthesised sound set costs at start-up (making every clip of the set once, as the audio
/// manager's creation does), and that playing an effect by id allocates nothing in steady state.
/// </summary>
public sealed class AudioBench : IBenchmark
{
    public string Name => "Audio";

    public IEnumerable<BenchResult> Run()
    {
        var recipes = SoundLibrary.All;
        var serial = new double[5];
        var parallel = new double[5];
        long samples = 0;
        for (int round = 0; round < serial.Length; round++)
        {
            // Reset each round, so the total is the size of one set and not of five.
            samples = 0;
            var sw = Stopwatch.StartNew();
            foreach (var r in recipes) samples += r.Make(r.Id).Samples.Length;
            serial[round] = sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            SoundLibrary.MakeAll();
            parallel[round] = sw.Elapsed.TotalMilliseconds;
        }
        // Sorting puts the median of the five rounds at index 2.
        Array.Sort(serial);
        Array.Sort(parallel);
        yield return new BenchResult("synthesise the whole sound set on one core (ms, median of 5)", serial[2], "ms", "< 250", serial[2] < 250);
        yield return new BenchResult($"synthesise it spread over {Environment.ProcessorCount} cores, as at start-up (ms)", parallel[2], "ms", "< 100", parallel[2] < 100);
        // A float takes 4 bytes, so the 40 MB limit is reached at 10,485,760 samples.
        yield return new BenchResult("sound set size (MB of float samples)", samples * 4 / 1048576.0, "MB", "< 40", samples * 4 < 40L * 1048576);

        World.Create();
        var source = new GameObject("Emitter").AddComponent<AudioSource>();
        var clip = recipes[0].Make(recipes[0].Id);
        // Registered under its own name, which is the id the playing call below passes.
        AudioMusicManager.audioList[clip.Name] = clip;
        long bytes = Measure.AllocatedBytes(() =>
        {
            AudioMusicManager.PlayEffectByID(clip.Name, source, 0f, false);
            World.Current.Step(1f / 60f);
        }, 2000);
        yield return new BenchResult("bytes allocated by 2000 frames playing an effect by id", bytes, "B", "0", bytes == 0);
        World.Current.Dispose();
    }
}
