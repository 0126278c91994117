namespace Bulwark.Game;

/// <summary>
/// The parameters every enemy animator controller takes: the action "State" (an <see cref="AIActType"/>
/// number), the "Crouch" flag and the "Hit" flinch trigger.
/// </summary>
public static class EnemyAnimation
{
    public const string State = GameDefine.ActionString;
    public const string Crouch = "Crouch";
    public const string Hit = "Hit";
}
