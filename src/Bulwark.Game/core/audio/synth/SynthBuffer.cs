using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A mono buffer that sounds are drawn into layer by layer: pitched tones, filtered noise and sung vowels,
/// each with its own envelope, mixed by adding. A looping buffer wraps what runs past its end back to the
/// start, so a music loop has no gap at the seam. <see cref="ToClip"/> levels the mix and makes the clip.
/// Inside <see cref="SilentScope"/> a buffer only measures: it draws nothing and makes a silent clip of the same length.
/// </summary>
public sealed class SynthBuffer
{
    public const int SampleRate = 22050;
    const float EdgeFade = 0.004f;

    [ThreadStatic] static bool measuringOnly;

    readonly float[] samples;
    readonly int frames;
    readonly bool loops;
    NoiseSource noise;

    public SynthBuffer(double seconds, string seed, bool loops = false)
    {
        frames = Math.Max(1, (int)Math.Round(seconds * SampleRate));
        samples = measuringOnly ? [] : new float[frames];
        this.loops = loops;
        noise = new NoiseSource(NoiseSource.SeedOf(seed));
    }

    /// <summary>While the returned scope is open, buffers made on this thread measure only (for runs with no sound device).</summary>
    public static SilentScope Silently()
    {
        measuringOnly = true;
        return new SilentScope();
    }

    public readonly struct SilentScope : IDisposable
    {
        public void Dispose() => measuringOnly = false;
    }

    public double Seconds => (double)frames / SampleRate;

    bool Silent => samples.Length == 0;

    /// <summary>A fresh noise value, for recipes that vary their layers (footstep grit, debris times).</summary>
    public float Random() => noise.Next();

    /// <summary>
    /// A pitched tone whose frequency glides exponentially from <paramref name="f0"/> to <paramref name="f1"/>.
    /// The envelope rises over <paramref name="attack"/> seconds and then falls by <paramref name="decay"/>
    /// e-folds over the rest (0 holds it); <paramref name="vibratoDepth"/> is a fraction of the pitch.
    /// </summary>
    public SynthBuffer Tone(double at, double length, double f0, double f1, Wave wave, double amp,
        double attack = 0.005, double decay = 5, double vibratoHz = 0, double vibratoDepth = 0)
    {
        if (Silent) return this;
        int start = ToIndex(at), count = ToCount(length);
        var env = new Envelope(count, SampleRate, attack, decay, EdgeFade);
        double phase = 0, glide = f0, ratio = Math.Pow(f1 / f0, 1.0 / count);
        for (int i = 0; i < count; i++)
        {
            double f = glide;
            glide *= ratio;
            if (vibratoDepth > 0) f *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * i / SampleRate);
            double dt = f / SampleRate;
            float v = Oscillate(wave, phase, dt);
            phase += dt;
            if (phase >= 1) phase -= 1;
            Mix(start + i, v * (float)(amp * env.Next()));
        }
        return this;
    }

    /// <summary>Noise through a filter whose cutoff sweeps exponentially; <paramref name="tremoloHz"/> adds a flutter.</summary>
    public SynthBuffer Noise(double at, double length, double amp, FilterMode mode, double cutoff0, double cutoff1,
        double resonance = 0.7, double attack = 0.002, double decay = 5, double tremoloHz = 0, double tremoloDepth = 0)
    {
        if (Silent) return this;
        int start = ToIndex(at), count = ToCount(length);
        var env = new Envelope(count, SampleRate, attack, decay, EdgeFade);
        var filter = new StateVariableFilter(SampleRate, (float)resonance);
        double cutoff = cutoff0, ratio = Math.Pow(cutoff1 / cutoff0, 1.0 / count);
        for (int i = 0; i < count; i++)
        {
            if ((i & 7) == 0) filter.Tune((float)cutoff);
            cutoff *= ratio;
            float v = filter.Process(noise.Next(), mode);
            double gain = amp * env.Next();
            if (tremoloDepth > 0) gain *= 1 - tremoloDepth * 0.5 * (1 - Math.Cos(2 * Math.PI * tremoloHz * i / SampleRate));
            Mix(start + i, v * (float)gain);
        }
        return this;
    }

    /// <summary>
    /// A voiced sound: a buzzing source gliding from <paramref name="f0"/> to <paramref name="f1"/>, shaped
    /// by the <paramref name="vowel"/>'s formants (scaled by <paramref name="formantScale"/>, above 1 for a
    /// smaller throat), with breath noise and a rough flutter for growls.
    /// </summary>
    public SynthBuffer Voice(double at, double length, double f0, double f1, Vowel vowel, double amp,
        double formantScale = 1, double breath = 0.15, double roughness = 0, double attack = 0.03, double decay = 2)
    {
        if (Silent) return this;
        int start = ToIndex(at), count = ToCount(length);
        var env = new Envelope(count, SampleRate, attack, decay, EdgeFade);
        var (fa, fb, fc) = Formants(vowel);
        var f1Filter = new StateVariableFilter(SampleRate, 6f);
        var f2Filter = new StateVariableFilter(SampleRate, 8f);
        var f3Filter = new StateVariableFilter(SampleRate, 10f);
        f1Filter.Tune((float)(fa * formantScale));
        f2Filter.Tune((float)(fb * formantScale));
        f3Filter.Tune((float)(fc * formantScale));
        double phase = 0, glide = f0, ratio = Math.Pow(f1 / f0, 1.0 / count);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            double f = glide * (1 + 0.012 * Math.Sin(2 * Math.PI * 5.5 * t));
            glide *= ratio;
            double dt = f / SampleRate;
            float source = Oscillate(Wave.Saw, phase, dt) + (float)breath * noise.Next();
            if (roughness > 0) source *= (float)(1 - roughness * 0.5 * (1 + Math.Sin(2 * Math.PI * 31 * t + 3 * Math.Sin(2 * Math.PI * 7 * t))));
            phase += dt;
            if (phase >= 1) phase -= 1;
            float v = f1Filter.Process(source, FilterMode.BandPass)
                    + 0.6f * f2Filter.Process(source, FilterMode.BandPass)
                    + 0.25f * f3Filter.Process(source, FilterMode.BandPass);
            Mix(start + i, v * (float)(amp * env.Next()));
        }
        return this;
    }

    /// <summary>Levels the mix to <paramref name="peak"/>, rounds off its edges (no click) and makes the clip.</summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        if (Silent) return AudioClip.Silent(name, frames, SampleRate);
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = MathF.Max(max, MathF.Abs(samples[i]));
        float gain = max > 1e-6f ? peak / max : 0f;
        int fade = loops ? 0 : Math.Min(samples.Length / 4, (int)(EdgeFade * SampleRate));
        for (int i = 0; i < samples.Length; i++)
        {
            float edge = 1f;
            if (i < fade) edge = (float)i / fade;
            else if (i >= samples.Length - fade) edge = (float)(samples.Length - 1 - i) / fade;
            samples[i] *= gain * edge;
        }
        return AudioClip.Create(name, samples, SampleRate);
    }

    /// <summary>Band-limited shapes (poly-BLEP edges), so bright waves do not alias into harshness.</summary>
    static float Oscillate(Wave wave, double phase, double dt)
    {
        switch (wave)
        {
            case Wave.Sine: return (float)Math.Sin(2 * Math.PI * phase);
            case Wave.Triangle: return (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase);
            case Wave.Square:
                double sq = phase < 0.5 ? 1 : -1;
                sq += Blep(phase, dt);
                double shifted = phase + 0.5;
                if (shifted >= 1) shifted -= 1;
                sq -= Blep(shifted, dt);
                return (float)(sq * 0.7);
            default:
                return (float)((2 * phase - 1 - Blep(phase, dt)) * 0.7);
        }
    }

    static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    static (double, double, double) Formants(Vowel vowel) => vowel switch
    {
        Vowel.Ah => (730, 1090, 2440),
        Vowel.Oh => (570, 840, 2410),
        Vowel.Uh => (520, 1190, 2390),
        Vowel.Eh => (530, 1840, 2480),
        _ => (300, 870, 2240),
    };

    void Mix(int index, float value)
    {
        if (loops) index %= samples.Length;
        else if ((uint)index >= (uint)samples.Length) return;
        samples[index] += value;
    }

    int ToIndex(double seconds) => (int)Math.Round(Math.Max(0, seconds) * SampleRate);
    static int ToCount(double seconds) => Math.Max(1, (int)Math.Round(seconds * SampleRate));
}
