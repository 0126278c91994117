/*
 * Carries a fire bottle from the thrower's hand to the burning ground, in one pooled object that
 * is used again. initFireBomb arms it, ThrowFireBomb starts the lob, Update moves it until it
 * lands and sets the fuse, and FixedUpdate runs the fuse down, calls Light and then sends the
 * damage ticks. The flags m_IsThrow, landed, lit and m_IsBurnning turn on in that order and gate
 * these steps, so OnEnable or initFireBomb must clear them before the next throw. OnDisable gives
 * the ground fire back.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The fire bottle some enemies throw (pooled "FireBomb"). It lobs like a grenade; where it lands the ground
/// burns (pooled "FireGround") for the item's <c>shot_time</c>, one damage tick every <c>shot_gap</c>. A player's
/// bottle also explodes once on landing.
/// </summary>
public sealed class FireBomb : Component
{
    public const float EnemyFuse = 0.01f, PlayerFuse = 0.1f;

    public Transform? rightHand;
    public Transform? m_FireFround;
    public Transform? m_transform;
    public Vector3 m_targetPosition;
    public bool m_IsThrow;
    public ItemUseData? m_itemData;
    public DamageType m_damageType;
    public float m_explodeTime;
    public float lobHeight = 2.0f;
    public float lobTime = 1.2f;
    public GameObject? m_fireBombbullet;
    public bool m_IsBurnning;
    public float m_totaltime, m_checktime;

    Lob lob;
    bool landed, lit;
    /// <summary>
    /// True for the three damage types that may burn. With another type the bottle still flies and
    /// lands, but Light removes it without a fire.
    /// </summary>
    bool owned;

    protected override void Awake()
    {
        m_transform = Transform;
        if (m_fireBombbullet == null && Transform.ChildCount > 0) m_fireBombbullet = Transform.GetChild(0).GameObject;
    }

    /// <summary>
    /// Undoes what the last use left behind: Light hides the body, and Update moves it off the
    /// root.
    /// </summary>
    protected override void OnEnable()
    {
        m_IsThrow = landed = lit = m_IsBurnning = false;
        m_fireBombbullet?.SetActive(true);
        if (m_fireBombbullet != null) m_fireBombbullet.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void OnDisable()
    {
        rightHand = null;
        RemoveGround();
    }

    /// <summary>Takes the bottle in <paramref name="hand"/>; <paramref name="flyTime"/> is the lob time. False without an item record.</summary>
    public bool initFireBomb(Transform? hand, DamageType type, ItemUseData? data, float flyTime)
    {
        if (data == null)
        {
            Log.Error($"FireBomb: {GameObject.Name} was given no item record; it stays unarmed");
            return false;
        }
        m_damageType = type;
        m_itemData = data;
        if (flyTime > 0f) lobTime = flyTime;
        m_IsThrow = landed = lit = m_IsBurnning = false;
        // The first hand given is kept until OnDisable clears it, so a second call does not move
        // the bottle to another hand.
        rightHand ??= hand;
        owned = type is DamageType.EnemyExplosion or DamageType.EnemyFireGround or DamageType.PlayerExplosion;
        OnHand();
        return true;
    }

    public void ThrowFireBomb(Vector3 target)
    {
        ResoucesLoading.Instance.RestParent(Transform);
        m_targetPosition = target;
        AudioMusicManager.PlayEffectByID("fight_grenade_fly");
        m_IsThrow = true;
        lob.Begin(Transform.Position, target, lobHeight, lobTime);
    }

    void OnHand()
    {
        if (m_IsThrow || rightHand == null) return;
        Transform.Position = rightHand.Position - rightHand.Up * Grenades.HandOffset;
    }

    protected override void Update()
    {
        if (!m_IsThrow) { OnHand(); return; }
        if (landed) return;
        bool down = lob.Step(Time.DeltaTime);
        // The root slides along the ground path and only the body rises, so the two together draw
        // the arc.
        Transform.Position = lob.Ground;
        if (m_fireBombbullet != null) m_fireBombbullet.Transform.LocalPosition = new Vector3(0f, lob.Rise, 0f);
        if (!down) return;
        landed = true;
        m_explodeTime = m_damageType switch
        {
            DamageType.EnemyExplosion or DamageType.EnemyFireGround => EnemyFuse,
            DamageType.PlayerExplosion => PlayerFuse,
            _ => 0f,
        };
        if (!owned) Log.Warning("not SetOwner");
    }

    protected override void FixedUpdate()
    {
        if (!landed) return;
        float dt = Time.FixedDeltaTime;
        if (!lit)
        {
            m_explodeTime -= dt;
            if (m_explodeTime > 0f) return;
            Light();
            return;
        }
        if (!m_IsBurnning) return;
        // The burn time is checked before the tick, so the step that ends the fire deals no
        // damage. With shot_time 1, shot_gap 0.5 and steps of 0.25 s, ticks go out on steps 1 and
        // 3, and step 4 removes the bottle.
        m_totaltime -= dt;
        if (m_totaltime <= 0f)
        {
            m_IsBurnning = false;
            ResoucesLoading.Instance.Remove(Transform);
            return;
        }
        m_checktime -= dt;
        if (m_checktime > 0f) return;
        // Restarts from the full gap without carrying over any overshoot; a gap of 0 or less ticks
        // on each step.
        m_checktime = m_itemData!.m_shot_gap;
        if (m_FireFround != null) EventDispatcher.SendTo(m_FireFround.GameObject, EventName.EXPLOSION_CREATE, m_damageType, m_itemData);
    }

    /// <summary>The bottle breaks: a player's explodes once; the ground catches fire at the target.</summary>
    void Light()
    {
        lit = true;
        var item = m_itemData!;
        if (!owned)
        {
            ResoucesLoading.Instance.Remove(Transform);
            return;
        }
        if (m_damageType == DamageType.PlayerExplosion)
        {
            EventDispatcher.SendTo(GameObject, EventName.EXPLOSION_CREATE, m_damageType, item);
            EventDispatcher.Send(EventName.GRENADERBOOM);
        }
        RemoveGround();
        m_FireFround = ResoucesLoading.Instance.Instantiate(ResoucesLoading.ENEMYFIREGROUND, m_targetPosition, Quaternion.Identity);
        m_fireBombbullet?.SetActive(false);
        m_totaltime = item.m_shot_time;
        // Zero makes the first tick come on the next fixed step instead of one gap later.
        m_checktime = 0f;
        m_IsBurnning = true;
    }

    void RemoveGround()
    {
        if (m_FireFround == null) return;
        ResoucesLoading.Instance.Remove(m_FireFround);
        m_FireFround = null;
    }
}
