using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A medic heals the wounded around him: every enemy within <see cref="m_radius"/> whose hit points are above 0 and
/// below the maximum gets "AddEnemyHp" with a fraction drawn from the medic's item range, once per use however many of
/// its colliders are in reach. Succeeds when anyone was healed.
/// </summary>
public sealed class AcCureEnemys : EnemyAction
{
    public float m_radius = 100f;
    /// <summary>Kept for trees that set it; every medic heals the others and himself alike.</summary>
    public bool m_cureOther;

    // One pair of scratch collections for every medic: a heal runs to its end before the next, and the lists grow
    // once to the largest crowd instead of once per medic.
    static readonly List<Collider> found = new();
    static readonly HashSet<EnemyModel> healed = new();

    protected override bool Act() => Heal(m_enemy, Transform.Position, m_radius) > 0;

    /// <summary>Heals the wounded enemies around <paramref name="centre"/>; the number healed.</summary>
    public static int Heal(EnemyModel? healer, Vector3 centre, float radius)
    {
        if (healer == null) return 0;
        found.Clear();
        healed.Clear();
        Physics.OverlapSphere(centre, radius, found, 1 << Layers.Enemy);
        var item = healer.m_itemData;
        float low = item?.item_damage_lower ?? 0f, high = item?.item_damage_upper ?? 0f;
        for (int i = 0; i < found.Count; i++)
        {
            var root = ColliderCache.GetRootDamages(found[i]);
            var wounded = root?.GetComponent<EnemyModel>();
            if (wounded == null || wounded.enemy_CurrentHp <= 0f || wounded.enemy_CurrentHp >= wounded.enemy_HP) continue;
            if (!healed.Add(wounded)) continue;
            EventDispatcher.SendTo(wounded.GameObject, EventName.ADDENEMYHP, healer.Random.Range(MathF.Min(low, high), MathF.Max(low, high)));
        }
        return healed.Count;
    }
}
