namespace Bulwark.Game;

/// <summary>Vowel colours of <see cref="SynthBuffer.Voice"/>: open "ah" for shouts, "oh"/"oo" for groans.</summary>
public enum Vowel { Ah, Oh, Uh, Eh, Oo }
