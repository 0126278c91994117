using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The hit shapes that deliver a <see cref="DamageInfo"/> (one ray, a sphere, an area) and the attack value of
/// a hit by damage type. The victim's side (<see cref="DamageHandler"/>) turns the attack into damage.
/// </summary>
public sealed partial class BattleUtil
{
    public static BattleUtil Instance { get; } = new();

    readonly List<Collider> overlap = new();
    // One pair of lists per nesting level of AttackMulti: a blast that sets off an oil drum runs the drum's
    // blast inside its own loop, which must not overwrite the outer blast's colliders and targets.
    readonly List<List<Collider>> areaColliders = new();
    readonly List<List<GameObject>> areaRoots = new();
    int areaDepth;

    BattleUtil() { }

    /// <summary>
    /// One ray from the attack item along its forward axis; on a hit the damage root of the struck collider
    /// gets <see cref="EventName.DAMAGE"/>. Returns the root, or null when nothing or nothing damageable was hit.
    /// </summary>
    public GameObject? AttackOnePoint(DamageInfo damage, float range, int mask) => AttackOnePoint(damage, range, mask, out _);

    public GameObject? AttackOnePoint(DamageInfo damage, float range, int mask, out bool struck)
    {
        struck = false;
        var item = damage.AttackItem;
        if (item == null) return null;
        if (!Physics.Raycast(item.Position, item.Forward, out var ray, range, mask)) return null;
        struck = true;
        damage.SetHit(ray.Collider, ray.Point, ray.Normal);
        var root = ColliderCache.GetRootDamages(ray.Collider);
        if (root != null) EventDispatcher.SendTo(root, EventName.DAMAGE, damage);
        return root;
    }

    /// <summary>
    /// Area damage: every damage root with a collider within <paramref name="radius"/> of the attack item on
    /// <paramref name="mask"/> is struck once, each with its own copy of the record (the same amount, no fall-off).
    /// The exploding object's own colliders are skipped. The returned list is reused by the next area attack.
    /// </summary>
    public List<GameObject> AttackMulti(DamageInfo damage, float radius, int mask, ItemUseData? item = null)
    {
        if (areaDepth == areaRoots.Count)
        {
            areaColliders.Add(new List<Collider>());
            areaRoots.Add(new List<GameObject>());
        }
        var colliders = areaColliders[areaDepth];
        var roots = areaRoots[areaDepth];
        roots.Clear();
        var source = damage.AttackItem;
        if (source == null) return roots;
        if (damage.Type == DamageType.OilExplosion) EventDispatcher.Send(EventName.SHAKECAMERA, 1, source.Position);
        Physics.OverlapSphere(source.Position, radius, colliders, mask);
        areaDepth++;
        try
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                var collider = colliders[i];
                if (collider.Transform.IsChildOf(source)) continue;
                var root = ColliderCache.GetRootDamages(collider);
                if (root == null || roots.Contains(root)) continue;
                roots.Add(root);
                var own = damage.Clone();
                own.SetHit(collider, collider.Transform.Position, collider.Transform.Position);
                EventDispatcher.SendTo(root, EventName.DAMAGE, own);
                if (item != null) EventDispatcher.SendTo(root, EventName.DEBUFF_CREATE, own, item);
            }
        }
        finally
        {
            areaDepth--;
        }
        return roots;
    }

    /// <summary>The sphere form: the first damage root whose collider lies within <paramref name="radius"/> of a point <paramref name="dis"/> ahead.</summary>
    public GameObject? AttackOneScope(DamageInfo damage, float radius, int mask, float dis)
    {
        var item = damage.AttackItem;
        if (item == null) return null;
        Physics.OverlapSphere(item.Position + item.Forward * dis, radius, overlap, mask);
        for (int i = 0; i < overlap.Count; i++)
        {
            var root = ColliderCache.GetRootDamages(overlap[i]);
            if (root == null) continue;
            damage.SetHit(overlap[i], overlap[i].Transform.Position, -item.Forward);
            EventDispatcher.SendTo(root, EventName.DAMAGE, damage);
            return root;
        }
        return null;
    }

    /// <summary>The attack of <paramref name="damage"/> by its type (a critical hit rolled on the struck one's <paramref name="random"/>); bullets also show their impact.</summary>
    public void GetAttackStu(DamageInfo damage, ref AttackStu stu, RandomSource random)
    {
        switch (damage.Type)
        {
            case DamageType.PlayerBullet: PoliceAttack(damage, ref stu, random); break;
            case DamageType.EnemyBullet:
            case DamageType.EnemyHand: EnemyAttack(damage, ref stu, random); break;
            case DamageType.PartnerBullet: PartnerAttack(damage, ref stu, random); break;
            default: SimpleAttack(damage, ref stu); break;
        }
    }

    /// <summary>Player bullets: weapon power with the hero's bonus (and the special ammunition's, when loaded), a critical roll, the head multiplier.</summary>
    public void PoliceAttack(DamageInfo damage, ref AttackStu stu, RandomSource random)
    {
        ShowBulletEffect(damage);
        EventDispatcher.Send(EventName.PLAYER_GUN_ENEMY);
        stu.attackWeight = 1f;
        stu.critDamage = 1f;
        stu.Iscrit = AttackStu.Normal;
        stu.attack = 0f;
        if (damage.AttackSource is not PlayerData player || player.WeaponData == null) return;
        var weapon = player.WeaponData;
        float heroBonus = player.HeroData1?.hero_total_wpn ?? 0f;
        var special = weapon.m_IsLoadSpecialBullet ? weapon.BulletItem : null;
        float percent = special?.Percent_damage ?? 0f;
        float fixedDamage = special?.fixed_damage ?? 0f;
        stu.attack = fixedDamage + weapon.Weapon_fire_power * (1f + heroBonus + percent);
        RollCrit(weapon.Weapon_crit, weapon.Crit_damage, ref stu, random);
        if (IsHead(damage))
        {
            stu.attackWeight = weapon.headshot_damage;
            stu.Iscrit = AttackStu.HeadShot;
        }
    }

    /// <summary>Cannons and allies: as an enemy bullet, with the gun record the shooter fires with (its attack source).</summary>
    public void PartnerAttack(DamageInfo damage, ref AttackStu stu, RandomSource random)
    {
        ShowBulletEffect(damage);
        GunAttack(damage.AttackSource as WeaponConfigRecord, damage, ref stu, random);
    }

    /// <summary>Everything else (explosions, fire, storms): the amount as created, no multipliers.</summary>
    public static void SimpleAttack(DamageInfo damage, ref AttackStu stu)
    {
        stu.attack = damage.DamageF;
        stu.attackWeight = 1f;
        stu.critDamage = 1f;
        stu.Iscrit = AttackStu.Other;
    }

    static void GunAttack(WeaponConfigRecord? weapon, DamageInfo damage, ref AttackStu stu, RandomSource random)
    {
        stu.attackWeight = 1f;
        stu.critDamage = 1f;
        stu.Iscrit = AttackStu.Normal;
        stu.attack = 0f;
        if (weapon == null) return;
        stu.attack = weapon switch
        {
            WeaponData w => w.Weapon_fire_power,
            HeroWeaponData h => h.Weapon_fire_power,
            _ => weapon.fire_power,
        };
        float crit = weapon switch { WeaponData w => w.Weapon_crit, HeroWeaponData h => h.Weapon_crit, _ => weapon.crit };
        RollCrit(crit, weapon.crit_damage, ref stu, random);
        if (IsHead(damage)) stu.attackWeight = weapon.headshot_damage;
    }

    static void RollCrit(float chance, float multiplier, ref AttackStu stu, RandomSource random)
    {
        if (random.Value < chance)
        {
            stu.critDamage = multiplier;
            stu.Iscrit = AttackStu.Crit;
        }
        else
        {
            stu.critDamage = 1f;
            stu.Iscrit = AttackStu.Normal;
        }
    }

    /// <summary>Enemy bullets use the enemy's gun record (by its <c>wpn_all_ID</c>); hand blows its own attack.</summary>
    public void EnemyAttack(DamageInfo damage, ref AttackStu stu, RandomSource random)
    {
        var enemy = damage.AttackSource as EnemyModel;
        if (damage.Type == DamageType.EnemyHand)
        {
            stu.attack = enemy?.enemy_atk ?? 0f;
            stu.attackWeight = 1f;
            stu.critDamage = 1f;
            stu.Iscrit = AttackStu.Normal;
            return;
        }
        ShowBulletEffect(damage);
        GunAttack(enemy != null ? EnemyGun(enemy.wpn_all_ID) : null, damage, ref stu, random);
    }

    readonly Dictionary<string, WeaponData?> enemyGuns = new(StringComparer.Ordinal);

    /// <summary>The gun record of an enemy weapon id, read once per id; none for "-1".</summary>
    public WeaponData? EnemyGun(string allId)
    {
        if (string.IsNullOrEmpty(allId) || allId == "-1") return null;
        if (enemyGuns.TryGetValue(allId, out var gun)) return gun;
        gun = new WeaponData();
        gun.LoadDataById(allId);
        enemyGuns[allId] = gun;
        return gun;
    }

    public static bool IsHead(DamageInfo damage) => damage.Hit.hit != null && damage.Hit.hit.GameObject.GetComponent<HitPoint>() != null;

    public static bool IsBody(DamageInfo damage) => damage.Hit.hit != null && damage.Hit.hit.GameObject.GetComponent<BodyPoint>() != null;

    static void ShowBulletEffect(DamageInfo damage)
    {
        if (damage.AttackItem != null) EventDispatcher.SendTo(damage.AttackItem.GameObject, EventName.SHOW_BULLETEFFECT, damage);
    }
}
