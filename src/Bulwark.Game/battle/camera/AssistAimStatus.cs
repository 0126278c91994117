namespace Bulwark.Game;

/// <summary>The assist-aim cycle of the camera root: armed, looking for an enemy, turning onto it, done.</summary>
public enum AssistAimStatus
{
    None = 0,
    Detect = 1,
    Move = 2,
    Finish = 3,
}
