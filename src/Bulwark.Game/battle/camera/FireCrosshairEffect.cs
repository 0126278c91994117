using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The crosshair's four arms ("crossFireLeft/Right/Up/Down" under "CrosshairImage"): each shot opens them for a
/// moment, up to (1 − accuracy) × para_2 × 0.5, and they close again; the opening (the right arm's offset) widens
/// the weapon's spread. A player bullet on an enemy shows the hit marker "CrossFireHit" until the arms are closed.
/// </summary>
public sealed class FireCrosshairEffect : Component
{
    public const string HitMarkerName = "CrossFireHit";
    /// <summary>Reference pixels an arm moves per unit of opening.</summary>
    public const float PixelsPerUnit = 40f;
    public static readonly Vector2 HitMarkerSize = new(56f, 56f);
    /// <summary>The hit marker shows at least this long, so a hit is seen even when the arms hardly opened.</summary>
    public const float HitMarkerMinSeconds = 0.25f;

    public float m_fireDistance = 1.2f;
    public float m_recoverDistance = 0.8f;
    public float m_fireTime = 0.055f;
    public float m_scaleTime;
    public float m_maxDistance;
    public RectTransform? m_left, m_right, m_up, m_down, m_hit;
    public Vector2 m_hitV = HitMarkerSize;

    Vector2 leftRest, rightRest, upRest, downRest;
    float opening, hitShownAt;
    readonly Func<float> getDistance;
    readonly Action gunEnemy;

    public FireCrosshairEffect()
    {
        getDistance = GetCrossHairDistance;
        gunEnemy = ShowHit;
    }

    protected override void Awake()
    {
        m_left ??= Arm("crossFireLeft");
        m_right ??= Arm("crossFireRight");
        m_up ??= Arm("crossFireUp");
        m_down ??= Arm("crossFireDown");
        m_hit ??= Arm(HitMarkerName);
        leftRest = m_left?.AnchoredPosition ?? Vector2.Zero;
        rightRest = m_right?.AnchoredPosition ?? Vector2.Zero;
        upRest = m_up?.AnchoredPosition ?? Vector2.Zero;
        downRest = m_down?.AnchoredPosition ?? Vector2.Zero;
        m_hit?.GameObject.SetActive(false);
        EventDispatcher.AddReturnListener(EventName.GETCROSSHAIRDISTANCE, getDistance);
        EventDispatcher.AddListener(EventName.PLAYER_GUN_ENEMY, gunEnemy);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveReturnListener(EventName.GETCROSSHAIRDISTANCE, getDistance);
        EventDispatcher.RemoveListener(EventName.PLAYER_GUN_ENEMY, gunEnemy);
    }

    RectTransform? Arm(string name) => Transform.Find(name)?.GameObject.GetComponent<RectTransform>();

    /// <summary>The current opening: the right arm's offset from its rest, in opening units.</summary>
    public float GetCrossHairDistance() => opening;

    /// <summary>A shot: open the arms for half a shot interval at the weapon's speeds.</summary>
    public void FireEffect()
    {
        var weapon = EventDispatcher.SendReturn<PlayerData?>(EventName.GETPLAYERDATA)?.m_weaponData;
        if (weapon != null)
        {
            float rate = weapon.Weapon_fire_rate;
            m_fireTime = rate > 0f ? 0.5f / rate : m_fireTime;
            if (weapon.increase_spped > 0f) m_fireDistance = weapon.increase_spped;
            if (weapon.decrease_speed > 0f) m_recoverDistance = weapon.decrease_speed;
            m_maxDistance = (1f - weapon.Weapon_accuracy) * weapon.para_2 * 0.5f;
        }
        if (opening < m_maxDistance) m_scaleTime = Time.GameTime + m_fireTime;
    }

    void ShowHit()
    {
        if (m_hit == null || m_hit.GameObject.ActiveSelf) return;
        m_hit.SizeDelta = m_hitV;
        m_hit.GameObject.SetActive(true);
        hitShownAt = Time.GameTime;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (Time.GameTime < m_scaleTime)
        {
            if (opening < m_maxDistance) opening = MathF.Min(m_maxDistance, opening + m_fireDistance * dt);
        }
        else if (opening > 0f) opening = MathF.Max(0f, opening - m_recoverDistance * dt);
        else if (m_hit != null && m_hit.GameObject.ActiveSelf && Time.GameTime - hitShownAt >= HitMarkerMinSeconds) m_hit.GameObject.SetActive(false);
        Place();
    }

    void Place()
    {
        float px = opening * PixelsPerUnit;
        if (m_left != null) m_left.AnchoredPosition = leftRest - new Vector2(px, 0f);
        if (m_right != null) m_right.AnchoredPosition = rightRest + new Vector2(px, 0f);
        if (m_up != null) m_up.AnchoredPosition = upRest + new Vector2(0f, px);
        if (m_down != null) m_down.AnchoredPosition = downRest - new Vector2(0f, px);
    }
}
