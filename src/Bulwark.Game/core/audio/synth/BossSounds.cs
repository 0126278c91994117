/*
 * Synthesises the boss's alarm and fight sounds, one SynthBuffer per call, with no state kept
 * between calls. SoundLibrary registers them in its boss group, and SoundHandler takes the alarm
 * as its boss entry clip.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The boss alarm and the shield boss's axe, blade, shield and ground pound.</summary>
public static class BossSounds
{
    public static AudioClip Warning(string id) =>
        new SynthBuffer(2.8, id)
            .Tone(0, 2.8, 440, 440, Wave.Triangle, 0.6, 0.2, 0.6, 2.5, 0.12)
            .Tone(0, 2.8, 220, 220, Wave.Square, 0.22, 0.2, 0.6, 2.5, 0.12)
            .ToClip(id);

    public static AudioClip AxeFly(string id) =>
        new SynthBuffer(1.3, id).Noise(0, 1.25, 0.9, FilterMode.BandPass, 500, 950, resonance: 2, attack: 0.3, decay: 1.5, tremoloHz: 9, tremoloDepth: 0.9).ToClip(id);

    /// <summary>
    /// The tones start at 0.08, before the swish ends at 0.12, so swing and ring join without a
    /// gap.
    /// </summary>
    public static AudioClip Blade(string id) =>
        new SynthBuffer(0.75, id)
            .Noise(0, 0.12, 0.7, FilterMode.HighPass, 3200, 1500, attack: 0.03, decay: 4)
            .Tone(0.08, 0.6, 1250, 1240, Wave.Sine, 0.4, 0.001, 5).Tone(0.08, 0.5, 1870, 1860, Wave.Sine, 0.25, 0.001, 6)
            .Tone(0.08, 0.3, 3100, 3100, Wave.Sine, 0.1, 0.001, 7)
            .ToClip(id);

    /// <summary>Variant 1 is the shield struck, variant 2 the shield raised (a scrape, then the clang).</summary>
    public static AudioClip Shield(string id, int variant)
    {
        var b = new SynthBuffer(0.95, id);
        double at = 0;
        // The clang moves to 0.33, while the scrape still sounds until 0.38. Its longest tone then
        // ends at 0.93 of 0.95 seconds, so a later start needs a longer buffer.
        if (variant == 2)
        {
            b.Noise(0, 0.38, 0.5, FilterMode.BandPass, 2500, 1200, resonance: 3, attack: 0.1, decay: 2);
            at = 0.33;
        }
        // The upper tones follow this base: 420 gives 630 and 1134 Hz, 520 gives 780 and 1404 Hz.
        double f = variant == 1 ? 420 : 520;
        b.Thud(at, 0.7, 140, 0.12)
         .Tone(at, 0.6, f, f, Wave.Sine, 0.5, 0.001, 4).Tone(at, 0.5, f * 1.5, f * 1.5, Wave.Sine, 0.3, 0.001, 5)
         .Tone(at, 0.4, f * 2.7, f * 2.7, Wave.Sine, 0.15, 0.001, 6);
        return b.ToClip(id);
    }

    public static AudioClip Pound(string id) =>
        new SynthBuffer(1.4, id)
            .Tone(0, 0.8, 82, 30, Wave.Sine, 1.0, 0.002, 3)
            .Noise(0, 1.0, 0.7, FilterMode.LowPass, 900, 100, decay: 4)
            .Debris(0.1, 0.8, 8, 0.25, 600)
            .ToClip(id, 0.95f);
}
