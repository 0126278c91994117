namespace Bulwark.Game;

/// <summary>A damage root: the component on a victim's object that takes <see cref="EventName.DAMAGE"/>.</summary>
public interface IDamageReceiver
{
    void Damage(DamageInfo damage);
}
