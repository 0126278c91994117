namespace Bulwark.Game;

/// <summary>Which cover a soldier's cover point belongs to: the cover object's name and layer, and the point (0 centre, 1 left, 2 right).</summary>
public readonly record struct Blindage(string name, int layer, int point);
