/*
 * Builds voice, footstep and burst clips in code: each method opens a SynthBuffer of a set length,
 * layers sounds on it by start time in seconds, and ends with ToClip. The id names the clip and
 * also seeds the noise, so one id repeats the same noise on each run. ToClip scales the mix to one
 * peak, so amplitudes set only the balance between layers, and sound past the buffer's end is
 * dropped.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Grunts, groans and growls: the soldier, the enemies, the zombies and the shield boss, sung by <see cref="SynthBuffer.Voice"/>.</summary>
public static class VoiceSounds
{
    /// <summary>
    /// Scales the formants, not the pitch: the first resonance of Ah moves from 730 to about 854
    /// Hz.
    /// </summary>
    const double Female = 1.17;

    public static AudioClip Pain(string id, int variant) =>
        new SynthBuffer(0.32, id)
            .Voice(0.02, 0.26, variant == 1 ? 135 : 150, variant == 1 ? 100 : 112, variant == 1 ? Vowel.Ah : Vowel.Uh, 0.9, decay: 3)
            .Thud(0, 0.35, 100, 0.08)
            .ToClip(id);

    public static AudioClip PainSmall(string id) =>
        new SynthBuffer(0.22, id).Voice(0, 0.2, 155, 125, Vowel.Eh, 0.8, attack: 0.015, decay: 3).ToClip(id);

    public static AudioClip Death(string id, int variant, bool female)
    {
        // A female pitch ignores the variant, which then changes only the vowel. The glide ends at
        // 0.55 of the start, so 290 falls to about 160 Hz.
        double pitch = female ? 290 : variant == 1 ? 140 : 120;
        var b = new SynthBuffer(1.05, id);
        b.Voice(0, 0.9, pitch, pitch * 0.55, variant == 1 ? Vowel.Ah : Vowel.Oh, 0.9, female ? Female : 1, roughness: 0.15, decay: 2.5);
        return b.ToClip(id);
    }

    /// <summary>The soldier's own death: a long groan and the body hitting the ground.</summary>
    public static AudioClip PlayerDead(string id) =>
        new SynthBuffer(1.45, id).Voice(0, 1.1, 125, 58, Vowel.Uh, 0.85, roughness: 0.2, decay: 2.2).Thud(1.05, 0.9, 85, 0.25).ToClip(id);

    public static AudioClip Footstep(string id, int variant)
    {
        // Variant 3 is neutral; 1 to 5 give 0.82 to 1.18, moving the first cutoff from 574 to 826
        // Hz.
        double v = 1 + 0.09 * (variant - 3);
        return new SynthBuffer(0.17, id)
            .Noise(0, 0.09, 0.9, FilterMode.LowPass, 700 * v, 150, decay: 6)
            .Tone(0, 0.07, 95 * v, 60 * v, Wave.Sine, 0.5, 0.002, 5)
            .Noise(0.005, 0.06, 0.15, FilterMode.HighPass, 2600 * v, 2000, decay: 5)
            .ToClip(id);
    }

    public static AudioClip ZombieAttack(string id, int variant, bool female)
    {
        double pitch = female ? (variant == 1 ? 230 : 260) : (variant == 1 ? 110 : 95);
        // Variant 1 falls and the others rise: 110 drops to 88 Hz, 95 climbs to about 109.
        double end = variant == 1 ? pitch * 0.8 : pitch * 1.15;
        return new SynthBuffer(0.75, id)
            .Voice(0, 0.68, pitch, end, variant == 1 ? Vowel.Ah : Vowel.Oh, 0.9, female ? Female : 1, breath: 0.45, roughness: 0.7, attack: 0.05, decay: 2)
            .ToClip(id);
    }

    public static AudioClip ZombieThrow(string id) =>
        new SynthBuffer(0.7, id).Voice(0, 0.3, 120, 100, Vowel.Uh, 0.8, breath: 0.4, roughness: 0.6, decay: 2.5).Swish(0.2, 0.4, 0.6, 500, 1600).ToClip(id);

    /// <summary>
    /// A wet burst: a ringing low squelch under a small explosion. Variant 1 is deeper and longer, variant 2 a
    /// tighter, higher splatter; 0 is the plain one.
    /// </summary>
    public static AudioClip ZombieBomb(string id, int variant)
    {
        // Pitches multiply by v and the squelch and boom lengths divide by it: variant 1 squelches
        // for 0.625 s, variant 2 for 0.4 s.
        double v = variant switch { 1 => 0.8, 2 => 1.25, _ => 1.0 };
        double length = variant == 1 ? 1.6 : variant == 2 ? 1.2 : 1.4;
        // Debris draws from the same noise generator after both noise layers, so changing their
        // lengths or order also moves the falling bits.
        return new SynthBuffer(length, id)
            .Noise(0, 0.5 / v, 0.8, FilterMode.LowPass, 700 * v, 140 * v, resonance: 4, decay: 4)
            .Noise(0, length - 0.4, 0.8, FilterMode.LowPass, 3200 * v, 100, decay: 4)
            .Tone(0, 0.7 / v, 70 * v, 30 * v, Wave.Sine, 0.8, 0.003, 3)
            .Debris(0.1, 0.7, variant == 2 ? 9 : 6, 0.25, 500 * v)
            .ToClip(id);
    }

    /// <summary>
    /// The 0.85 lowers the formants for a larger throat, and the thud lands at 1.3 s, before the
    /// voice ends at 1.5.
    /// </summary>
    public static AudioClip BossDie(string id) =>
        new SynthBuffer(1.9, id).Voice(0, 1.5, 92, 45, Vowel.Oh, 0.9, 0.85, roughness: 0.4, decay: 2).Thud(1.3, 1.0, 70, 0.35).ToClip(id);
}
