namespace Bulwark.Game;

/// <summary>The trees' other name for <see cref="AcRocketFire"/>: fires the rocket at "m_rpg_target".</summary>
public sealed class FireRPG : AcRocketFire
{
}
