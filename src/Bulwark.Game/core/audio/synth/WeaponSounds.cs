/*
 * Synthesises weapon clips by layering clicks, swishes, thuds, noise and tones on a SynthBuffer.
 * Fire, Reload and Ready take their numbers from one table by family, with extra branches for the
 * sniper, while Switch needs no family. A family missing from the table throws
 * KeyNotFoundException before a buffer is made.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Gunshots, reloads and handling per weapon family: SMG light and snappy, M4 crisp, AK heavy, sniper big with a long tail.</summary>
public static class WeaponSounds
{
    /// <summary>What sets one family's shot apart.</summary>
    readonly record struct Family(double Body, double ThumpHz, double Tail, double Brightness, double Mechanics);

    /// <summary>
    /// Keys compare by exact case, so "Sniper" would not be found.
    /// </summary>
    static readonly Dictionary<string, Family> families = new(StringComparer.Ordinal)
    {
        ["MP5"] = new(0.07, 220, 0.22, 5500, 2600),
        ["M4"] = new(0.11, 170, 0.35, 5000, 2200),
        ["AK"] = new(0.15, 135, 0.45, 4200, 1800),
        ["sniper"] = new(0.28, 105, 1.2, 4600, 1500),
    };

    public static AudioClip Fire(string id, string family)
    {
        var f = families[family];
        // The tail noise starts at 0.015 s, so the extra 0.12 s leaves about 0.1 s after it; a
        // layer that outlasts the buffer is cut off.
        var b = new SynthBuffer(f.Tail + 0.12, id);
        b.Crack(0, 0.9, family == "sniper" ? 0.05 : 0.025)
         .Noise(0, f.Body, 1.0, FilterMode.LowPass, f.Brightness, 300, decay: 6)
         .Tone(0, f.Body * 1.2, f.ThumpHz, f.ThumpHz * 0.32, Wave.Sine, 0.9, 0.001, 5)
         .Noise(0.015, f.Tail, 0.22, FilterMode.LowPass, 1400, 180, attack: 0.01, decay: 4.5);
        if (family == "sniper") b.Tone(0, 0.6, 70, 32, Wave.Sine, 0.6, 0.002, 4);
        return b.ToClip(id);
    }

    public static AudioClip Reload(string id, string family)
    {
        double p = families[family].Mechanics;
        if (family == "sniper")
        {
            return new SynthBuffer(1.3, id)
                .Click(0.05, p * 1.3).Swish(0.1, 0.2, 0.35, 1200, 2600).Click(0.32, p)
                .Thud(0.62, 0.4, 220, 0.08).Click(0.64, p * 1.6, 0.5)
                .Swish(0.78, 0.18, 0.35, 1400, 2800).Click(0.98, p * 1.2).Click(1.06, p * 1.8, 0.5)
                .ToClip(id);
        }
        // Only M4 reaches 1.0, since an unknown family has already thrown. Pace stretches the
        // start times and the whole clip but not the single clicks: MP5 lasts 1.24 s, AK about
        // 1.78 s.
        double pace = family == "MP5" ? 0.8 : family == "AK" ? 1.15 : 1.0;
        return new SynthBuffer(1.55 * pace, id)
            .Click(0.04 * pace, p * 1.2)
            .Swish(0.1 * pace, 0.25 * pace, 0.3, 600, 1600)
            .Thud(0.75 * pace, 0.55, 190, 0.1).Click(0.78 * pace, p * 0.8)
            .Click(1.2 * pace, p).Swish(1.22 * pace, 0.1, 0.25, 1500, 3000).Click(1.36 * pace, p * 1.4)
            .ToClip(id);
    }

    public static AudioClip Ready(string id, string family)
    {
        double p = families[family].Mechanics;
        // The swish ends at 0.16 s, so the second, higher click at 0.19 s stands clear of it.
        return new SynthBuffer(0.36, id)
            .Click(0, p).Swish(0.03, 0.13, 0.3, 1200, 2800).Click(0.19, p * 1.5, 0.8)
            .ToClip(id);
    }

    public static AudioClip Switch(string id) =>
        new SynthBuffer(0.45, id)
            .Swish(0, 0.22, 0.45, 400, 1200).Click(0.25, 1900).Click(0.32, 2600, 0.5)
            .ToClip(id);
}
