using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One hit travelling from attacker to victim: its kind, who attacked, where it landed, the amount and
/// the object (bullet, grenade, projectile) that delivered it.
/// </summary>
public sealed class DamageInfo
{
    public DamageType Type;
    public object? AttackSource;
    public Hit Hit = new();
    public float DamageF;
    public Transform? AttackItem;

    public DamageInfo() { }

    public DamageInfo(object? attackSource, DamageType type, Transform? attackItem, float damageF)
    {
        AttackSource = attackSource;
        Type = type;
        AttackItem = attackItem;
        DamageF = damageF;
    }
}
