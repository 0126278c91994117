/*
 * Checks that the streams handed out by Rand.NewStream depend on the seed and not on what else is
 * drawn. Each test seeds, draws in one pattern, seeds again and draws in another, then compares
 * the numbers.
 */
namespace Bulwark.Engine.Tests.Core;

/// <summary>An actor's own random stream gives the same numbers however the others draw.</summary>
public class RandTests
{
    static float[] Draw(RandomSource source, int count) => Enumerable.Range(0, count).Select(_ => source.Value).ToArray();

    /// <summary>Two actors' streams after a seed, drawn with <paramref name="between"/> draws elsewhere between each of theirs.</summary>
    static (float[] First, float[] Second) Actors(int seed, int between)
    {
        Rand.Seed(seed);
        var first = Rand.NewStream();
        var second = Rand.NewStream();
        var a = new float[8];
        var b = new float[8];
        for (int i = 0; i < a.Length; i++)
        {
            for (int k = 0; k < between; k++) { _ = Rand.Value; _ = EffectRand.Value; }
            a[i] = first.Value;
            // The second stream is drawn on even turns only, so turns 0, 2, 4 and 6 fill b[0] to
            // b[3] and the loop below fills the rest. The two streams are thus interleaved
            // unevenly.
            if (i % 2 == 0) b[i / 2] = second.Value;
        }
        for (int i = 4; i < b.Length; i++) b[i] = second.Value;
        return (a, b);
    }

    [Fact]
    public void TheStreamsOfASeedGiveTheSameNumbersWhateverIsDrawnAroundThem()
    {
        var quiet = Actors(seed: 5, between: 0);
        var busy = Actors(seed: 5, between: 3);
        Assert.Equal(quiet.First, busy.First);
        Assert.Equal(quiet.Second, busy.Second);
        Assert.NotEqual(quiet.First, quiet.Second);
        Assert.NotEqual(quiet.First, Actors(seed: 6, between: 0).First);
    }

    [Fact]
    public void ASeedStartsTheStreamsOverAndDrawingFromThemLeavesTheGameSourceAlone()
    {
        Rand.Seed(9);
        var stream = Draw(Rand.NewStream(), 100);
        var game = Draw(Rand.Source, 4);

        Rand.Seed(9);
        var again = Rand.NewStream();
        // The order is reversed from the first round: the game source is now drawn before the
        // stream, and neither sequence may change.
        Assert.Equal(game, Draw(Rand.Source, 4));
        Assert.Equal(stream, Draw(again, 100));
    }
}
