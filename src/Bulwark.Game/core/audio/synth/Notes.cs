using System.Globalization;

namespace Bulwark.Game;

/// <summary>Note names ("A4", "C#5", "Bb2") to frequencies in equal temperament, A4 = 440 Hz.</summary>
public static class Notes
{
    static readonly int[] semitoneOfLetter = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Hz(string note)
    {
        int letter = char.ToUpperInvariant(note[0]) - 'A';
        if ((uint)letter > 6u) throw new FormatException($"'{note}' is not a note name");
        int semitone = semitoneOfLetter[letter];
        int at = 1;
        if (at < note.Length && note[at] == '#') { semitone++; at++; }
        else if (at < note.Length && note[at] == 'b') { semitone--; at++; }
        int octave = int.Parse(note.AsSpan(at), NumberStyles.Integer, CultureInfo.InvariantCulture);
        int midi = (octave + 1) * 12 + semitone;
        return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
    }
}
