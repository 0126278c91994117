using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A rocket (pooled "RP_projectile" / "RP_projectile_enemy"). Loaded by <see cref="RPGGun"/> with
/// <see cref="EventName.CREATE_RPG"/>, launched with the per-object <see cref="EventName.RPG_FIRE"/>; it then
/// flies straight and explodes on the first thing its probe finds close ahead, near its target, or after
/// <see cref="m_CheckDistence"/> of flight.
/// </summary>
public sealed class RPGProjectile : Component
{
    public const float ProbeRay = 5.0f, ProbeSphere = 1.2f, ProbeSphereLength = 0.1f, HitDistance = 2.0f, Launch = 0.5f;

    public DamageType m_damageType;
    public Transform? m_transform;
    public bool m_IsFire;
    public Vector3 m_pos;
    public GrenadesTail? m_RPGTail;
    public Vector3 m_target;
    public ItemUseData? m_itemData;
    public float m_CheckDistence = 150.0f;
    public float speed = 50.0f;

    readonly Action<DamageType, ItemUseData> onCreate;
    readonly Action<Vector3> onFire;

    public RPGProjectile()
    {
        onCreate = SetData;
        onFire = Fire;
    }

    public float Speed { get => speed; set => speed = value; }

    protected override void Awake()
    {
        m_transform = Transform;
        m_RPGTail ??= GetComponent<GrenadesTail>();
        EventDispatcher.AddTargetListener(this, EventName.CREATE_RPG, onCreate);
        EventDispatcher.AddTargetListener(this, EventName.RPG_FIRE, onFire);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveTargetListener(this, EventName.CREATE_RPG, onCreate);
        EventDispatcher.RemoveTargetListener(this, EventName.RPG_FIRE, onFire);
    }

    protected override void OnEnable() => m_IsFire = false;

    /// <summary>Loaded: the thrower's type and item; not flying yet.</summary>
    public void SetData(DamageType type, ItemUseData item)
    {
        m_damageType = type;
        m_itemData = item;
        m_IsFire = false;
        m_pos = Transform.Position;
        m_RPGTail?.Fire(false);
    }

    /// <summary>Launched toward <paramref name="target"/>: it leaves the launcher, faces the target and starts its trail.</summary>
    public void Fire(Vector3 target)
    {
        ResoucesLoading.Instance.RestParent(Transform);
        m_target = target;
        m_IsFire = true;
        var to = target - Transform.Position;
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = Mathx.LookRotation(Vector3.Normalize(to));
        Transform.Position += Transform.Forward * Launch;
        m_pos = Transform.Position;
        m_RPGTail?.Fire(true);
    }

    protected override void Update()
    {
        if (!m_IsFire) return;
        Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
        var position = Transform.Position;
        if (Vector3.Distance(position, m_pos) > m_CheckDistence)
        {
            Explode(position);
            return;
        }
        if (GetTargetByRay(out var hit) && hit.Distance < HitDistance)
        {
            Explode(hit.Point);
            return;
        }
        if (Vector3.Distance(position, m_target) < HitDistance) Explode(position);
    }

    /// <summary>
    /// What lies ahead: an enemy's rocket looks along a ray for the player's side; the player's first sweeps a
    /// small sphere for an enemy, then a ray for an obstacle.
    /// </summary>
    public bool GetTargetByRay(out RaycastHit hit)
    {
        var position = Transform.Position;
        var forward = Transform.Forward;
        if (m_damageType == DamageType.EnemyExplosion)
            return Physics.Raycast(position, forward, out hit, ProbeRay, Layers.Mask.EnemyBlockers);
        if (Physics.SphereCast(position, ProbeSphere, forward, out hit, ProbeSphereLength, 1 << Layers.Enemy)) return true;
        return Physics.Raycast(position, forward, out hit, ProbeRay, Layers.Mask.PlayerBlockers);
    }

    void Explode(Vector3 at)
    {
        m_IsFire = false;
        Transform.Position = at;
        m_RPGTail?.Fire(false);
        if (m_itemData != null) EventDispatcher.SendTo(GameObject, EventName.EXPLOSION_CREATE, m_damageType, m_itemData);
        EventDispatcher.Send(EventName.GRENADERBOOM);
        ResoucesLoading.Instance.Remove(Transform);
    }
}
