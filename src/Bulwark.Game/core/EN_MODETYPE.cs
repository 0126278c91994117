namespace Bulwark.Game;

/// <summary>The game's modes. Only the campaign and the endless mode have a flow; the other two values are reserved.</summary>
public enum EN_MODETYPE
{
    E_Adventure = 0,
    E_Infinite = 1,
    E_Zombie = 2,
    E_Bust = 3,
}
