using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The five music loops: title, menu, battle, victory and defeat, a few bars each.</summary>
public static class MusicLoops
{
    /// <summary>Title: a slow minor progression under a rising arpeggio, a kick on one and three.</summary>
    public static AudioClip Title(string id)
    {
        var s = new Song(id, 96, 4);
        string[][] chords = [["A3", "C4", "E4"], ["F3", "A3", "C4"], ["C4", "E4", "G4"], ["G3", "B3", "D4"]];
        string[] roots = ["A2", "F2", "C3", "G2"];
        for (int bar = 0; bar < 4; bar++)
        {
            double b0 = bar * 4;
            s.Pad(b0, 4, chords[bar]).Bass(b0, roots[bar], 2).Bass(b0 + 2.5, roots[bar], 1.5, 0.3).Kick(b0).Kick(b0 + 2, 0.6);
            for (int i = 0; i < 8; i++) s.Pluck(b0 + i * 0.5, Up(chords[bar][i % 3], i >= 3 && i < 6));
        }
        s.Lead(8, "E5", 2).Lead(10, "D5", 1).Lead(11, "C5", 1).Lead(12, "B4", 4);
        return s.ToClip(id);
    }

    /// <summary>Menu: lighter and brighter, plucked eighths, soft hats.</summary>
    public static AudioClip Menu(string id)
    {
        var s = new Song(id, 108, 4);
        string[][] chords = [["D4", "F4", "A4"], ["Bb3", "D4", "F4"], ["F3", "A3", "C4"], ["C4", "E4", "G4"]];
        string[] roots = ["D3", "Bb2", "F2", "C3"];
        for (int bar = 0; bar < 4; bar++)
        {
            double b0 = bar * 4;
            s.Pad(b0, 4, chords[bar], 0.05).Bass(b0, roots[bar], 1.5, 0.35).Bass(b0 + 2, roots[bar], 1.5, 0.3);
            for (int i = 0; i < 8; i++) s.Hat(b0 + i * 0.5, i % 2 == 0 ? 0.08 : 0.05).Pluck(b0 + i * 0.5, chords[bar][(i * 2) % 3], 0.15);
            s.Kick(b0, 0.6).Snare(b0 + 2, 0.2);
        }
        return s.ToClip(id);
    }

    /// <summary>Battle: driving minor eighths, four-on-the-floor kick, snare on two and four, a short lead motif.</summary>
    public static AudioClip Battle(string id)
    {
        var s = new Song(id, 138, 4);
        string[] roots = ["E2", "E2", "C2", "D2"];
        for (int bar = 0; bar < 4; bar++)
        {
            double b0 = bar * 4;
            for (int i = 0; i < 4; i++) s.Kick(b0 + i);
            s.Snare(b0 + 1).Snare(b0 + 3);
            for (int i = 0; i < 8; i++) s.Hat(b0 + i * 0.5 + 0.25 * (i % 2)).Bass(b0 + i * 0.5, i == 6 ? Fifth(roots[bar]) : roots[bar], 0.45, 0.35);
        }
        s.Lead(0, "E4", 1).Lead(1, "G4", 1).Lead(2, "B4", 1.5).Lead(3.5, "A4", 0.5)
         .Lead(8, "G4", 1).Lead(9, "A4", 1).Lead(10, "B4", 1).Lead(11, "D5", 1).Lead(12, "E5", 3);
        s.Pad(0, 8, ["E3", "G3", "B3"], 0.04).Pad(8, 4, ["C3", "E3", "G3"], 0.04).Pad(12, 4, ["D3", "F#3", "A3"], 0.04);
        return s.ToClip(id);
    }

    /// <summary>Victory: a bright fanfare in C that settles on a held chord.</summary>
    public static AudioClip Victory(string id)
    {
        var s = new Song(id, 120, 3);
        s.Lead(0, "G4", 0.5).Lead(0.5, "C5", 0.5).Lead(1, "E5", 0.5).Lead(1.5, "G5", 1.5)
         .Lead(3, "E5", 0.5).Lead(3.5, "G5", 0.5).Lead(4, "C6", 3, 0.25);
        s.Pad(0, 4, ["C4", "E4", "G4"], 0.06).Pad(4, 4, ["F3", "A3", "C4"], 0.06).Pad(8, 4, ["C4", "E4", "G4", "C5"], 0.06);
        s.Kick(0).Kick(1.5, 0.6).Kick(4).Snare(3.5, 0.35).Kick(8, 0.7);
        s.Bass(0, "C3", 3).Bass(4, "F2", 3).Bass(8, "C3", 3.5, 0.3);
        return s.ToClip(id);
    }

    /// <summary>Defeat: slow and descending, low pads and a falling line.</summary>
    public static AudioClip Defeat(string id)
    {
        var s = new Song(id, 72, 2);
        s.Pad(0, 4, ["A3", "C4", "E4"], 0.07).Pad(4, 4, ["F3", "A3", "D4"], 0.07);
        s.Bass(0, "A2", 4, 0.35).Bass(4, "D2", 4, 0.35);
        s.Lead(0, "E5", 1.5).Lead(1.5, "D5", 0.5).Lead(2, "C5", 2).Lead(4, "B4", 1).Lead(5, "A4", 1).Lead(6, "G#4", 2, 0.18);
        s.Kick(0, 0.5).Kick(4, 0.5);
        return s.ToClip(id);
    }

    /// <summary>The note an octave up when <paramref name="up"/> is set.</summary>
    static string Up(string note, bool up)
    {
        if (!up) return note;
        int octave = note[^1] - '0';
        return note[..^1] + (char)('0' + octave + 1);
    }

    /// <summary>The fifth above a root written in this file (only the roots used here).</summary>
    static string Fifth(string root) => root switch
    {
        "E2" => "B2",
        "C2" => "G2",
        "D2" => "A2",
        _ => root,
    };
}
