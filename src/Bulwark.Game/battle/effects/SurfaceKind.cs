namespace Bulwark.Game;

/// <summary>What a bullet strikes, for its impact: sparks off metal, chips and dust off concrete and stone,
/// splinters off wood, a spray of earth off the ground, a puff off sandbags.</summary>
public enum SurfaceKind { Concrete, Metal, Wood, Ground, Sand }
