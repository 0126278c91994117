using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One hit travelling from the attacker to the victim. The attacker fills the type, the source, what
/// delivered it and (for area damage) a raw amount; the victim writes the final damage into <see cref="DamageF"/>.
/// A bullet keeps one record and refills it for every shot, so firing allocates nothing.
/// </summary>
public sealed class DamageInfo
{
    public DamageType Type;
    /// <summary>An <see cref="EnemyModel"/>, the player's <see cref="PlayerData"/>, a cannon, an <see cref="Explosion"/>, or nothing.</summary>
    public object? AttackSource;
    public Hit Hit;
    public float DamageF;
    public Transform? AttackItem;

    public DamageInfo() { }

    public DamageInfo(object? attackSource, DamageType type, Transform? attackItem, float damageF) =>
        Set(attackSource, type, attackItem, damageF);

    /// <summary>Refills the record for a new hit.</summary>
    public void Set(object? attackSource, DamageType type, Transform? attackItem, float damageF)
    {
        AttackSource = attackSource;
        Type = type;
        AttackItem = attackItem;
        DamageF = damageF;
        Hit = default;
    }

    /// <summary>A copy with its own identity, for victims that must not share one record.</summary>
    public DamageInfo Clone() => new(AttackSource, Type, AttackItem, DamageF) { Hit = Hit };
}
