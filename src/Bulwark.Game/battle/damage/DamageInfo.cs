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

    public DamageInfo(object? attackSource, DamageType type, Transform? attackItem, float damageF) =>
        Set(attackSource, type, attackItem, damageF);

    /// <summary>Refills the record for a new hit (a bullet keeps one record for all its shots).</summary>
    public void Set(object? attackSource, DamageType type, Transform? attackItem, float damageF)
    {
        AttackSource = attackSource;
        Type = type;
        AttackItem = attackItem;
        DamageF = damageF;
        SetHit(null, default, default);
    }

    /// <summary>Writes where the hit landed into the record's own <see cref="Hit"/>.</summary>
    public void SetHit(Collider? collider, System.Numerics.Vector3 position, System.Numerics.Vector3 normal)
    {
        Hit.hit = collider;
        Hit.hit_pos = position;
        Hit.hit_normal = normal;
    }

    /// <summary>A copy with its own identity and its own hit, for victims that must not share one record.</summary>
    public DamageInfo Clone()
    {
        var copy = new DamageInfo(AttackSource, Type, AttackItem, DamageF);
        copy.SetHit(Hit.hit, Hit.hit_pos, Hit.hit_normal);
        return copy;
    }
}
