namespace Bulwark.Game;

/// <summary>Oscillator shapes of the synthesiser, from the softest to the brightest.</summary>
public enum Wave { Sine, Triangle, Square, Saw }
