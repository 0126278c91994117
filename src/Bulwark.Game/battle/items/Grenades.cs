using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A hand grenade, the player's or an enemy's (pooled "PlayerGrenade" / "EnemyGrenade"). In the hand it rides
/// just below the hand; thrown, it slides to the target while its body <see cref="m_core"/> lobs up and down.
/// A player's grenade goes off 0.1 s after landing; an enemy's lies 2 s on a red ground warning with a
/// countdown sound first. The blast itself is the <see cref="Explosion"/> on the same object.
/// </summary>
public sealed class Grenades : Component
{
    public const float PlayerFuse = 0.1f, EnemyFuse = 2.0f, HandOffset = 0.11f;

    public Transform? m_core;
    public Transform? rightHand;
    public Transform? m_transform;
    public float lobHeight = 2.0f;
    public float lobTime = 1.2f;
    public Vector3 m_midPoint = new(0f, 3f, 0f);
    public bool m_IsThrow;
    public float m_explodeTime;
    public GrenadesTail? m_tail;
    public ItemUseData? m_itemData;
    public DamageType m_damageType;
    public Transform? m_waringground;
    public AudioSource? m_audio;

    Lob lob;
    bool landed, exploded;
    float coreBaseY;

    /// <summary>True between the throw and the landing.</summary>
    public bool IsFlying => m_IsThrow && !landed;
    public bool IsLanded => landed;

    protected override void Awake()
    {
        m_transform = Transform;
        if (m_core == null && Transform.ChildCount > 0) m_core = Transform.GetChild(0);
        m_tail ??= GetComponent<GrenadesTail>();
        m_audio ??= GetComponent<AudioSource>();
        coreBaseY = m_core?.LocalPosition.Y ?? 0f;
    }

    protected override void OnEnable()
    {
        m_IsThrow = landed = exploded = false;
        if (m_core != null)
        {
            m_core.GameObject.SetActive(true);
            m_core.LocalPosition = new Vector3(0f, coreBaseY, 0f);
        }
    }

    protected override void OnDisable()
    {
        rightHand = null;
        RemoveWarning();
    }

    /// <summary>Takes the grenade in <paramref name="hand"/> for a thrower of <paramref name="type"/>; false without an item record.</summary>
    public bool initGrenades(Transform? hand, DamageType type, ItemUseData? data)
    {
        if (data == null)
        {
            Log.Error($"Grenades: {GameObject.Name} was given no item record; it stays unarmed");
            return false;
        }
        m_damageType = type;
        m_itemData = data;
        m_midPoint = new Vector3(0f, 3f, 0f);
        m_IsThrow = landed = exploded = false;
        rightHand ??= hand;
        OnHand();
        return true;
    }

    public void ThrowGrenades(Vector3 target) => ThrowGrenades(target, m_midPoint);

    /// <summary>Lets go: the trail starts and the lob toward <paramref name="target"/> begins.</summary>
    public void ThrowGrenades(Vector3 target, Vector3 height)
    {
        m_midPoint = height;
        ResoucesLoading.Instance.RestParent(Transform);
        m_tail?.Fire(true);
        AudioMusicManager.PlayEffectByID("fight_grenade_fly");
        m_IsThrow = true;
        landed = false;
        lobHeight = 2.0f;
        lob.Begin(Transform.Position, target, lobHeight, lobTime);
    }

    /// <summary>Takes the grenade away without a blast (the throw was given up).</summary>
    public void OnDestroyByCustom()
    {
        m_tail?.Fire(false);
        RemoveWarning();
        ResoucesLoading.Instance.Remove(Transform);
    }

    void OnHand()
    {
        if (m_IsThrow || rightHand == null) return;
        Transform.Position = rightHand.Position - rightHand.Up * HandOffset;
    }

    protected override void Update()
    {
        if (!m_IsThrow)
        {
            OnHand();
            return;
        }
        if (!landed)
        {
            bool down = lob.Step(Time.DeltaTime);
            Transform.Position = lob.Ground;
            if (m_core != null) m_core.LocalPosition = new Vector3(0f, coreBaseY + lob.Rise, 0f);
            if (down) CleanUp();
            return;
        }
        if (exploded) return;
        m_explodeTime -= Time.DeltaTime;
        if (m_explodeTime <= 0f) DoExplosion();
    }

    /// <summary>Landed: an enemy grenade warns on the ground and counts down; a player's goes off at once.</summary>
    void CleanUp()
    {
        landed = true;
        switch (m_damageType)
        {
            case DamageType.EnemyExplosion:
                var at = m_core != null ? m_core.Position : Transform.Position;
                m_waringground = ResoucesLoading.Instance.Instantiate(ResoucesLoading.GRENADE_WARNING_RED, at, Quaternion.Identity);
                m_explodeTime = EnemyFuse;
                AudioMusicManager.Play3DEffectByID("fight_grenade_countdown", m_audio);
                break;
            case DamageType.PlayerExplosion:
                m_explodeTime = PlayerFuse;
                break;
            default:
                Log.Warning("not SetOwner");
                m_explodeTime = 0f;
                break;
        }
        m_explodeTime = MathF.Max(0f, m_explodeTime);
    }

    void DoExplosion()
    {
        exploded = true;
        var item = m_itemData;
        switch (m_damageType)
        {
            case DamageType.EnemyExplosion when item != null:
                EventDispatcher.SendTo(GameObject, EventName.EXPLOSION_CREATE, m_damageType, item);
                break;
            case DamageType.PlayerExplosion when item != null:
                if (m_core != null && m_core.GameObject.ActiveSelf)
                {
                    EventDispatcher.SendTo(GameObject, EventName.EXPLOSION_CREATE, m_damageType, item);
                    EventDispatcher.Send(EventName.GRENADERBOOM);
                }
                break;
            case DamageType.EnemyExplosion:
            case DamageType.PlayerExplosion:
                break;
            default:
                Log.Warning("not SetOwner");
                break;
        }
        m_tail?.Fire(false);
        RemoveWarning();
        ResoucesLoading.Instance.Remove(Transform);
    }

    void RemoveWarning()
    {
        if (m_waringground == null) return;
        ResoucesLoading.Instance.Remove(m_waringground);
        m_waringground = null;
    }
}
