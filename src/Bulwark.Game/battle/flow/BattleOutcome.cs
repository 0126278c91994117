namespace Bulwark.Game;

/// <summary>Where a battle stands: still fighting, won, or lost (a failure shot or a fallen soldier already decides a loss).</summary>
public enum BattleOutcome { Fighting = 0, Won = 1, Lost = 2 }
