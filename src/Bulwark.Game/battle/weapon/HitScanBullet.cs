using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A bullet: on <see cref="EventName.CREATE_BULLET"/> it casts one ray along its forward axis, builds its damage
/// record and delivers it to whatever it hit. Enemy bullets pass through enemies and crates, player bullets
/// through the player's cover. A scripted tutorial shot (an enemy whose <see cref="EnemyModel.GuidFire"/> is set)
/// turns to the soldier's head and tests only his layer, so it cannot miss. A miss goes back to the pool at once; a hit on a surface leaves an impact mark
/// and the impact of the surface's kind; a hit on a character tells the enemy where it was struck. The bullet keeps one
/// <see cref="DamageInfo"/> for all its shots, so firing allocates nothing.
/// </summary>
public sealed class HitScanBullet : Component
{
    public const float MarkSize = 0.14f;
    public const float MarkLifetime = 10f;
    static readonly Color MarkColor = Color.FromHex("#1A1A1A");
    static readonly int PlayerOnly = 1 << Layers.Police;

    public float m_range = 200f;
    public object? m_attackSource;
    public int m_attackCount = -1;
    public bool m_Initialized;

    readonly DamageInfo m_damage = new();
    readonly Action<object, int> onCreate;
    readonly Action<DamageInfo> onEffect;
    bool effectShown;

    public HitScanBullet()
    {
        onCreate = SetDmp;
        onEffect = PlayEffect;
    }

    protected override void Awake()
    {
        EventDispatcher.AddTargetListener(this, EventName.CREATE_BULLET, onCreate);
        EventDispatcher.AddTargetListener(this, EventName.SHOW_BULLETEFFECT, onEffect);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveTargetListener(this, EventName.CREATE_BULLET, onCreate);
        EventDispatcher.RemoveTargetListener(this, EventName.SHOW_BULLETEFFECT, onEffect);
    }

    /// <summary>Fires the ray at once for <paramref name="attacker"/>.</summary>
    public void SetDmp(object attacker, int attackCount)
    {
        m_attackSource = attacker;
        m_attackCount = attackCount;
        m_Initialized = true;
        effectShown = false;
        var type = attacker is EnemyModel ? DamageType.EnemyBullet
            : attacker is PlayerData ? DamageType.PlayerBullet : DamageType.PartnerBullet;
        int mask = type == DamageType.EnemyBullet ? Layers.Mask.EnemyBlockers : Layers.Mask.PlayerBlockers;
        if (attacker is EnemyModel { GuidFire: not "-1" } && EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA) is { IsDestroyed: false } player)
        {
            mask = PlayerOnly;
            Transform.LookAt(player.HitPoint.Position);
        }
        m_damage.Set(attacker, type, Transform, 0f);
        var root = BattleUtil.Instance.AttackOnePoint(m_damage, m_range, mask, out bool struck);
        if (!struck) { Release(); return; }
        if (root == null || !effectShown) Impact(m_damage);
        Release();
    }

    /// <summary>SHOW_BULLETEFFECT from the victim: the impact at the hit point; an enemy learns where it was struck.</summary>
    public void PlayEffect(DamageInfo damage)
    {
        effectShown = true;
        var collider = damage.Hit.hit;
        if (collider == null) return;
        int layer = collider.GameObject.Layer;
        if (layer == Layers.Enemy)
        {
            var root = ColliderCache.GetRootDamages(collider);
            if (root != null) EventDispatcher.SendTo(root, EventName.ENEMY_HIT_EFFECT, Transform);
            AudioMusicManager.PlayEffectByID("Bullet_BodyImpact");
            return;
        }
        if (layer == Layers.Police || layer == Layers.People) return;
        Impact(damage);
    }

    /// <summary>A mark on the surface and the impact of its kind, its dust in the surface's colour.</summary>
    void Impact(DamageInfo damage)
    {
        var collider = damage.Hit.hit;
        if (collider == null) return;
        int layer = collider.GameObject.Layer;
        if (layer == Layers.Police || layer == Layers.People || layer == Layers.Enemy) return;
        Transform.Position = damage.Hit.hit_pos;
        World.Current.GetSystem<DecalPool>().Place(damage.Hit.hit_pos, damage.Hit.hit_normal, MarkSize, MarkColor, MarkLifetime, EffectRand.Range(0f, 360f));
        var effect = ResoucesLoading.Instance.Instantiate(ImpactTemplates.NameOf(Surface.KindOf(collider)), damage.Hit.hit_pos, Mathx.LookRotation(damage.Hit.hit_normal));
        effect?.GetComponent<ImpactEffect>()?.Tint(Surface.DustOf(collider));
    }

    void Release() => ResoucesLoading.Instance.Remove(Transform);
}
