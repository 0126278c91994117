/*
 * Builds the menu, upgrade, score and callout clips from named notes and short tones. Arpeggio
 * spaces out chimes for the weapon upgrade, and Callout spaces out horn notes for the combo lines,
 * whose notes and timing come from SoundLibrary. The other methods lay out their own layers.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Menu clicks, upgrade chimes, score marks, and the kill and combo callouts played as short motifs.</summary>
public static class InterfaceSounds
{
    public static AudioClip Button(string id) =>
        new SynthBuffer(0.09, id)
            .Tone(0, 0.06, 1250, 1000, Wave.Sine, 0.8, 0.001, 6).Tone(0, 0.025, 2500, 2400, Wave.Sine, 0.15, 0.001, 6)
            .ToClip(id);

    public static AudioClip WeaponLevelUp(string id) =>
        Arpeggio(id, 1.0, ["G5", "B5", "D6", "G6"], 0.07, 0.6, true);

    public static AudioClip HeroLevelUp(string id)
    {
        var b = new SynthBuffer(1.6, id);
        b.Horn(0, "C5", 0.14).Horn(0.13, "E5", 0.14).Horn(0.26, "G5", 0.14);
        // All four notes start together at 0.4 as a held chord, ending at 1.5 of 1.6 seconds.
        foreach (var note in (string[])["C5", "E5", "G5", "C6"]) b.Horn(0.4, note, 1.1, 0.3);
        b.Chime(0.4, "C7", 0.8, 0.15);
        return b.ToClip(id);
    }

    public static AudioClip Score(string id) =>
        new SynthBuffer(0.45, id).Tone(0, 0.07, Notes.Hz("B5"), Notes.Hz("B5"), Wave.Square, 0.3, 0.002, 1).Chime(0.07, "E6", 0.36, 0.5).ToClip(id);

    public static AudioClip Loading(string id) =>
        new SynthBuffer(0.6, id).Tone(0, 0.55, 330, 660, Wave.Sine, 0.6, 0.2, 2).Swish(0, 0.5, 0.2, 500, 1500).ToClip(id);

    /// <summary>
    /// The chime starts as the blip ends, and stops at 0.07 + 0.18 = 0.25 of 0.26 seconds.
    /// </summary>
    public static AudioClip KillOne(string id) =>
        new SynthBuffer(0.26, id).Tone(0, 0.07, Notes.Hz("E6"), Notes.Hz("E6"), Wave.Triangle, 0.6, 0.002, 2).Chime(0.07, "B6", 0.18, 0.5).ToClip(id);

    public static AudioClip HeadShot(string id) =>
        new SynthBuffer(0.65, id).Crack(0, 0.4, 0.02).Chime(0, "A6", 0.6, 0.6).Horn(0.05, "E5", 0.3, 0.35).ToClip(id);

    /// <summary>A rising brass motif; longer combos climb further and end on a held chord.</summary>
    public static AudioClip Callout(string id, string[] notes, double step, bool chord)
    {
        // The motif's end is also where the chord starts: three notes at a step of 0.1 give 0.3,
        // and the chord's 0.7 fills the buffer to 1.0.
        double end = notes.Length * step;
        var b = new SynthBuffer(end + (chord ? 0.7 : 0.3), id);
        // Each note lasts 1.4 steps, so it overlaps the next one.
        for (int i = 0; i < notes.Length; i++) b.Horn(i * step, notes[i], step * 1.4);
        // Only the last three notes are held, so six notes ending E6, G#6, B6 hold those; Math.Max
        // keeps the index valid for shorter motifs.
        if (chord)
            for (int i = Math.Max(0, notes.Length - 3); i < notes.Length; i++) b.Horn(end, notes[i], 0.7, 0.3);
        return b.ToClip(id);
    }

    static AudioClip Arpeggio(string id, double length, string[] notes, double step, double ring, bool shimmer)
    {
        var b = new SynthBuffer(length, id);
        for (int i = 0; i < notes.Length; i++) b.Chime(i * step, notes[i], ring);
        if (shimmer) b.Noise(0, length * 0.8, 0.06, FilterMode.HighPass, 5000, 8000, attack: 0.25, decay: 3);
        return b.ToClip(id);
    }
}
