/*
 * Builds the battlefield clips, from bullet impacts to healing, by layering synthesised noise,
 * tones and short helper sounds. Each method makes its own SynthBuffer with a length in seconds,
 * adds layers placed by start time, and ends in ToClip under the id it was given. The class holds
 * no fields, so SoundLibrary can run these methods side by side from its recipe table. A layer's
 * start plus its length should stay inside the buffer length, so change those numbers together.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Impacts, bullets in flight, explosions, grenades, rockets, alarms, healing and breaking stone.</summary>
public static class BattleSounds
{
    public static AudioClip BodyImpact(string id) =>
        new SynthBuffer(0.2, id).Thud(0, 0.9, 105, 0.12).Noise(0, 0.05, 0.3, FilterMode.BandPass, 900, 500, decay: 6).ToClip(id);

    /// <summary>Six surfaces: dirt, concrete, metal, wood, a ricochet and grit.</summary>
    public static AudioClip SurfaceImpact(string id, int kind)
    {
        // The ricochet (5) needs the longer buffer because its falling tone starts at 0.01 and
        // lasts 0.5, ending at 0.51. The longest tone of the other kinds, the metal ring, ends at
        // 0.38 and fits in 0.42.
        var b = new SynthBuffer(kind == 5 ? 0.6 : 0.42, id);
        switch (kind)
        {
            case 1:
                b.Noise(0, 0.2, 0.9, FilterMode.LowPass, 2400, 250, decay: 6).Noise(0.02, 0.15, 0.2, FilterMode.HighPass, 3000, 2000, decay: 5);
                break;
            case 2:
                b.Crack(0, 0.8).Noise(0, 0.18, 0.7, FilterMode.BandPass, 1800, 600, resonance: 1.2, decay: 6).Debris(0.05, 0.25, 4, 0.25, 1400);
                break;
            // 3710 Hz is about 1.58 times 2350 Hz, not a whole multiple, so the pair rings like
            // struck metal instead of fusing into one musical note.
            case 3:
                b.Crack(0, 0.6).Tone(0, 0.38, 2350, 2300, Wave.Sine, 0.45, 0.001, 6).Tone(0, 0.3, 3710, 3690, Wave.Sine, 0.25, 0.001, 7);
                break;
            case 4:
                b.Tone(0, 0.09, 390, 300, Wave.Triangle, 0.8, 0.001, 6).Noise(0, 0.09, 0.6, FilterMode.BandPass, 1000, 700, resonance: 2, decay: 6);
                break;
            case 5:
                b.Crack(0, 0.6).Tone(0.01, 0.5, 3300, 1400, Wave.Sine, 0.45, 0.01, 3, 30, 0.01);
                break;
            // SoundLibrary asks for kinds 1 to 6, so 6 lands here; any other number also gives
            // grit rather than an error.
            default:
                b.Noise(0, 0.25, 0.7, FilterMode.HighPass, 2500, 4000, decay: 5).Tone(0.03, 0.12, 4400, 4400, Wave.Sine, 0.12, 0.001, 6)
                 .Tone(0.09, 0.1, 5100, 5100, Wave.Sine, 0.08, 0.001, 6);
                break;
        }
        return b.ToClip(id);
    }

    /// <summary>
    /// The attack of 0.16 is almost half of the 0.34 layer, so the sound swells and then fades like
    /// something passing, while the sine drops from 1900 to 900 Hz.
    /// </summary>
    public static AudioClip BulletFly(string id) =>
        new SynthBuffer(0.36, id)
            .Noise(0, 0.34, 0.8, FilterMode.BandPass, 1400, 3800, resonance: 3, attack: 0.16, decay: 4)
            .Tone(0, 0.34, 1900, 900, Wave.Sine, 0.15, 0.15, 4)
            .ToClip(id);

    /// <summary>
    /// Kind 1 is a dull hit with debris; any other kind takes the second branch, a thud with two
    /// ringing tones.
    /// </summary>
    public static AudioClip CoverHit(string id, int kind) =>
        kind == 1
            ? new SynthBuffer(0.4, id).Crack(0, 0.8).Noise(0, 0.16, 0.7, FilterMode.BandPass, 1500, 500, decay: 6).Debris(0.06, 0.25, 5, 0.3, 1100).ToClip(id)
            : new SynthBuffer(0.45, id).Crack(0, 0.6).Thud(0, 0.5, 150, 0.1).Tone(0, 0.35, 1250, 1230, Wave.Sine, 0.3, 0.001, 6)
                .Tone(0, 0.3, 1940, 1930, Wave.Sine, 0.15, 0.001, 7).ToClip(id);

    /// <summary>A blast: crack, a bright burst closing down, a sinking sub-bass and a long rumble with debris.</summary>
    public static AudioClip Explosion(string id, double size = 1)
    {
        // Size stretches the buffer and the long layers but not their start offsets. At size 1 the
        // rumble ends at 0.03 + 2.2 = 2.23 of 2.4 seconds; below a size of 0.15 it would run past
        // the end.
        var b = new SynthBuffer(2.4 * size, id);
        b.Crack(0, 0.8, 0.05)
         .Noise(0, 1.5 * size, 1.0, FilterMode.LowPass, 4500, 110, decay: 4)
         .Tone(0, 1.0 * size, 75, 28, Wave.Sine, 1.0, 0.003, 3)
         .Noise(0.03, 2.2 * size, 0.5, FilterMode.LowPass, 380, 70, attack: 0.08, decay: 3)
         .Debris(0.25, 1.2 * size, 7, 0.22, 700);
        return b.ToClip(id, 0.95f);
    }

    /// <summary>
    /// Two beats, the second shorter and softer, end by 0.39; the silence after them fills the
    /// second, so clips played back to back give one heartbeat per second.
    /// </summary>
    public static AudioClip Heartbeat(string id) =>
        new SynthBuffer(1.0, id)
            .Tone(0, 0.14, 62, 44, Wave.Sine, 1.0, 0.004, 4).Noise(0, 0.1, 0.25, FilterMode.LowPass, 220, 120, decay: 5)
            .Tone(0.27, 0.12, 70, 50, Wave.Sine, 0.7, 0.004, 4).Noise(0.27, 0.08, 0.2, FilterMode.LowPass, 220, 120, decay: 5)
            .ToClip(id);

    /// <summary>Beeps closing in on the two-second fuse.</summary>
    public static AudioClip GrenadeCountdown(string id)
    {
        var b = new SynthBuffer(2.0, id);
        // The gaps shrink from 0.5 through 0.4, 0.3, 0.24, 0.19 and 0.15 to 0.12. The last beep
        // starts at 1.9 and lasts 0.07, so it ends at 1.97, just inside the buffer.
        foreach (double at in (double[])[0, 0.5, 0.9, 1.2, 1.44, 1.63, 1.78, 1.9])
            b.Tone(at, 0.07, 1320, 1320, Wave.Sine, 0.6, 0.002, 3).Tone(at, 0.05, 2640, 2640, Wave.Sine, 0.1, 0.002, 4);
        return b.ToClip(id);
    }

    public static AudioClip GrenadeFly(string id) =>
        new SynthBuffer(0.65, id).Noise(0, 0.62, 0.8, FilterMode.BandPass, 600, 1400, resonance: 1.8, attack: 0.25, decay: 3, tremoloHz: 11, tremoloDepth: 0.6).ToClip(id);

    public static AudioClip GrenadeThrow(string id) =>
        new SynthBuffer(0.48, id).Click(0, 3000, 0.6).Click(0.05, 2200, 0.4).Swish(0.1, 0.32, 0.7, 600, 2000).ToClip(id);

    /// <summary>
    /// The band-passed hiss climbs from 400 to 2300 Hz over a steady low bed; that bed ends last,
    /// at 1.52 of 1.6 seconds.
    /// </summary>
    public static AudioClip Rocket(string id) =>
        new SynthBuffer(1.6, id)
            .Crack(0, 0.7, 0.04).Thud(0, 0.6, 90, 0.2)
            .Noise(0.02, 1.45, 0.8, FilterMode.BandPass, 400, 2300, resonance: 1.2, attack: 0.06, decay: 2.5)
            .Noise(0.02, 1.5, 0.45, FilterMode.LowPass, 260, 180, attack: 0.05, decay: 2.5)
            .ToClip(id);

    public static AudioClip RocketWarning(string id)
    {
        var b = new SynthBuffer(0.85, id);
        // Four beeps alternate 880, 660, 880, 660 Hz. Each lasts 0.17 of its 0.2 step, leaving a
        // short gap, and the last ends at 0.77.
        for (int i = 0; i < 4; i++)
        {
            double f = i % 2 == 0 ? 880 : 660;
            b.Tone(i * 0.2, 0.17, f, f, Wave.Square, 0.35, 0.005, 1).Tone(i * 0.2, 0.17, f, f, Wave.Triangle, 0.3, 0.005, 1);
        }
        return b.ToClip(id);
    }

    /// <summary>
    /// The last chime is given a ring of 0.7 so that it ends at 0.24 + 0.7 = 0.94, within the 0.95
    /// buffer.
    /// </summary>
    public static AudioClip Heal(string id) =>
        new SynthBuffer(0.95, id)
            .Chime(0, "C5").Chime(0.08, "E5").Chime(0.16, "G5").Chime(0.24, "C6", 0.7)
            .Noise(0, 0.8, 0.08, FilterMode.HighPass, 5000, 7000, attack: 0.3, decay: 3)
            .ToClip(id);

    public static AudioClip StoneBreak(string id) =>
        new SynthBuffer(0.9, id)
            .Crack(0, 0.8, 0.05).Thud(0, 0.7, 160, 0.18)
            .Noise(0.01, 0.3, 0.6, FilterMode.BandPass, 1300, 400, resonance: 1.2, decay: 5)
            .Debris(0.05, 0.6, 9, 0.4, 800)
            .Noise(0.05, 0.7, 0.3, FilterMode.LowPass, 400, 120, attack: 0.03, decay: 4)
            .ToClip(id);
}
