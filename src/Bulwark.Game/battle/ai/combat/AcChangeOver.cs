namespace Bulwark.Game;

/// <summary>The reload is done: the magazine is full again, as <see cref="SetWeaponProperty"/> fills it.</summary>
public sealed class AcChangeOver : SetWeaponProperty
{
}
