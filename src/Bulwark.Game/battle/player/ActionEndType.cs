namespace Bulwark.Game;

/// <summary>How an action ended: normally, or interrupted by a breaking row.</summary>
public enum ActionEndType { T_End = 0, T_Break = 1 }
