using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One bomb of the air strike (pooled "AvatarBomb"): placed high above its target, it falls straight onto it
/// and explodes within 1.0 of it, or once it has fallen farther than <see cref="m_CheckDistence"/>.
/// </summary>
public sealed class AvatarBomb : Component
{
    public const float HitDistance = 1.0f;

    public Transform? m_transform;
    public bool m_IsFire;
    public float m_speed = 20.0f;
    public DamageType m_damageType;
    public ItemUseData? m_itemData;
    public Vector3 m_target;
    public Vector3 m_pos;
    /// <summary>A bomb starts 10 above its target, so 30 of fall means it missed the ground.</summary>
    public float m_CheckDistence = 30.0f;

    readonly Action<Vector3, DamageType, ItemUseData> onCreate;

    public AvatarBomb() => onCreate = (target, type, item) => CreateAvaterBomb(type, item, target);

    protected override void Awake()
    {
        m_transform = Transform;
        EventDispatcher.AddTargetListener(this, EventName.CREATE_AVATARBOMB, onCreate);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveTargetListener(this, EventName.CREATE_AVATARBOMB, onCreate);

    protected override void OnEnable() => m_IsFire = false;

    public void CreateAvaterBomb(DamageType type, ItemUseData item, Vector3 target)
    {
        m_damageType = type;
        m_itemData = item;
        m_target = target;
        m_pos = Transform.Position;
        AudioMusicManager.PlayEffectByID("fight_rocket");
        m_IsFire = true;
        var to = target - m_pos;
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = Mathx.LookRotation(Vector3.Normalize(to));
    }

    protected override void Update()
    {
        if (!m_IsFire) return;
        Transform.Position += Transform.Forward * (m_speed * Time.DeltaTime);
        var position = Transform.Position;
        if (Vector3.Distance(position, m_pos) > m_CheckDistence || Vector3.Distance(position, m_target) < HitDistance) Explode();
    }

    void Explode()
    {
        m_IsFire = false;
        if (m_itemData != null) EventDispatcher.SendTo(GameObject, EventName.EXPLOSION_CREATE, m_damageType, m_itemData);
        ResoucesLoading.Instance.Remove(Transform);
    }
}
