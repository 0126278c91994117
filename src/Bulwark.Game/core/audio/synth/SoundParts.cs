namespace Bulwark.Game;

/// <summary>Small sound pieces several recipes share: mechanical clicks, swishes, thuds, cracks, chimes.</summary>
public static class SoundParts
{
    /// <summary>A short metallic click around <paramref name="pitch"/> Hz (latches, bolts, magazines).</summary>
    public static SynthBuffer Click(this SynthBuffer b, double at, double pitch, double amp = 0.7) =>
        b.Noise(at, 0.03, amp, FilterMode.BandPass, pitch * 1.2, pitch * 0.8, resonance: 4, decay: 7)
         .Tone(at, 0.045, pitch * 1.35, pitch * 1.25, Wave.Triangle, amp * 0.25, 0.001, 7);

    /// <summary>Air or cloth moving: band-passed noise that swells and fades.</summary>
    public static SynthBuffer Swish(this SynthBuffer b, double at, double length, double amp = 0.5, double low = 700, double high = 2200) =>
        b.Noise(at, length, amp, FilterMode.BandPass, low, high, resonance: 1.5, attack: length * 0.45, decay: 3);

    /// <summary>A dull low knock: a falling sine and a short low-passed burst.</summary>
    public static SynthBuffer Thud(this SynthBuffer b, double at, double amp = 0.8, double pitch = 110, double length = 0.12) =>
        b.Tone(at, length, pitch, pitch * 0.55, Wave.Sine, amp, 0.002, 5)
         .Noise(at, length * 0.8, amp * 0.6, FilterMode.LowPass, 1400, 200, decay: 6);

    /// <summary>The sharp front of a shot or a break: a very short bright burst.</summary>
    public static SynthBuffer Crack(this SynthBuffer b, double at, double amp = 0.8, double length = 0.03) =>
        b.Noise(at, length, amp, FilterMode.HighPass, 2800, 1600, decay: 5);

    /// <summary>Small falling bits after a break: a few short knocks at pseudo-random moments.</summary>
    public static SynthBuffer Debris(this SynthBuffer b, double from, double span, int pieces, double amp = 0.35, double pitch = 900)
    {
        for (int i = 0; i < pieces; i++)
        {
            double at = from + span * (0.5 + 0.5 * b.Random()) * (i + 1) / pieces;
            double p = pitch * (1 + 0.35 * b.Random());
            b.Noise(at, 0.05, amp * (1 - 0.5 * i / pieces), FilterMode.BandPass, p, p * 0.7, resonance: 2, decay: 6);
        }
        return b;
    }

    /// <summary>A soft bell-like note: a sine with a quieter octave, fading slowly.</summary>
    public static SynthBuffer Chime(this SynthBuffer b, double at, string note, double length = 0.5, double amp = 0.5)
    {
        double f = Notes.Hz(note);
        return b.Tone(at, length, f, f, Wave.Sine, amp, 0.003, 4)
                .Tone(at, length * 0.7, f * 2, f * 2, Wave.Sine, amp * 0.3, 0.003, 5)
                .Tone(at, length * 0.5, f * 3.01, f * 3.01, Wave.Sine, amp * 0.1, 0.003, 6);
    }

    /// <summary>A brassy note for callouts: square and triangle together, a little vibrato.</summary>
    public static SynthBuffer Horn(this SynthBuffer b, double at, string note, double length, double amp = 0.4)
    {
        double f = Notes.Hz(note);
        return b.Tone(at, length, f, f, Wave.Square, amp * 0.45, 0.015, 2.5, 5.5, 0.006)
                .Tone(at, length, f, f, Wave.Triangle, amp * 0.6, 0.01, 2.5)
                .Tone(at, length * 0.8, f * 2, f * 2, Wave.Sine, amp * 0.15, 0.01, 3);
    }
}
