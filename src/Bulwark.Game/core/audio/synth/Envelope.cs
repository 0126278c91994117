namespace Bulwark.Game;

/// <summary>
/// The loudness curve of one layer, sample by sample: a linear rise over the attack, then an exponential
/// fall by a number of e-folds over the rest (0 holds it), and a few milliseconds' fade to zero at the end.
/// </summary>
public struct Envelope
{
    readonly int attackSamples, fadeSamples, count;
    readonly double fall;
    double level;
    int index;

    public Envelope(int count, int sampleRate, double attack, double decay, double fade)
    {
        this.count = count;
        attackSamples = Math.Max(1, (int)Math.Min(attack * sampleRate, count * 0.5));
        fadeSamples = Math.Max(1, Math.Min(count / 4, (int)(fade * sampleRate)));
        fall = Math.Exp(-decay / Math.Max(1, count - attackSamples));
        level = 1;
        index = 0;
    }

    public double Next()
    {
        int i = index++;
        double value;
        if (i < attackSamples) value = (double)i / attackSamples;
        else
        {
            value = level;
            level *= fall;
        }
        int left = count - 1 - i;
        if (left < fadeSamples) value *= (double)Math.Max(0, left) / fadeSamples;
        return value;
    }
}
