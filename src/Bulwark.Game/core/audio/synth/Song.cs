using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A music loop on a beat grid: drums, bass, a lead, plucked arpeggios and pads placed by beat. The buffer
/// loops, so notes ringing past the last bar fall onto the first and the seam is seamless.
/// </summary>
public sealed class Song
{
    readonly SynthBuffer buffer;
    readonly double beat;

    public Song(string id, double bpm, int bars, int beatsPerBar = 4)
    {
        beat = 60.0 / bpm;
        buffer = new SynthBuffer(bars * beatsPerBar * beat, id, loops: true);
    }

    double At(double beats) => beats * beat;

    public Song Kick(double at, double amp = 0.9)
    {
        buffer.Tone(At(at), 0.22, 140, 42, Wave.Sine, amp, 0.001, 5).Noise(At(at), 0.012, amp * 0.3, FilterMode.LowPass, 3000, 1500, decay: 4);
        return this;
    }

    public Song Snare(double at, double amp = 0.45)
    {
        buffer.Noise(At(at), 0.16, amp, FilterMode.BandPass, 2200, 1500, resonance: 0.8, decay: 5).Tone(At(at), 0.08, 200, 160, Wave.Triangle, amp * 0.6, 0.001, 5);
        return this;
    }

    public Song Hat(double at, double amp = 0.12)
    {
        buffer.Noise(At(at), 0.04, amp, FilterMode.HighPass, 7000, 6000, decay: 6);
        return this;
    }

    public Song Bass(double at, string note, double beats, double amp = 0.4)
    {
        double f = Notes.Hz(note);
        buffer.Tone(At(at), At(beats), f, f, Wave.Triangle, amp, 0.008, 1.5).Tone(At(at), At(beats), f, f, Wave.Square, amp * 0.18, 0.008, 2.5);
        return this;
    }

    public Song Lead(double at, string note, double beats, double amp = 0.22)
    {
        double f = Notes.Hz(note);
        buffer.Tone(At(at), At(beats), f, f, Wave.Square, amp * 0.5, 0.02, 1.2, 5, 0.005).Tone(At(at), At(beats), f, f, Wave.Triangle, amp, 0.02, 1.2);
        return this;
    }

    public Song Pluck(double at, string note, double amp = 0.18)
    {
        double f = Notes.Hz(note);
        buffer.Tone(At(at), 0.35, f, f, Wave.Triangle, amp, 0.002, 5).Tone(At(at), 0.2, f * 2, f * 2, Wave.Sine, amp * 0.3, 0.002, 6);
        return this;
    }

    /// <summary>A soft held chord: each note two slightly detuned triangles, slow in and out.</summary>
    public Song Pad(double at, double beats, string[] chord, double amp = 0.07)
    {
        foreach (var note in chord)
        {
            double f = Notes.Hz(note);
            buffer.Tone(At(at), At(beats), f * 0.997, f * 0.997, Wave.Triangle, amp, At(beats) * 0.3, 1.2)
                  .Tone(At(at), At(beats), f * 1.003, f * 1.003, Wave.Triangle, amp, At(beats) * 0.3, 1.2);
        }
        return this;
    }

    public AudioClip ToClip(string id) => buffer.ToClip(id, 0.85f);
}
