using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The last bullet of a battle, seen up close: the shot that kills the level's last enemy is held back, a bullet
/// flies from the muzzle to the hit point in real time while the camera rides behind it in slow motion
/// (<see cref="FPSCameraController"/>, LASTBULLET), and the hit is delivered when it arrives. It answers
/// GETBULLET with itself (the camera sits under its child "BulletCameraRoot"), tells the camera the distance and
/// the approach, and ends with "MessageType"(0) and LASTBULLETEND. The flight never lasts longer than
/// <see cref="MaxFlightSeconds"/> real seconds, so the kill always lands.
/// </summary>
public sealed class BulletEffect : Component
{
    public const string ObjectName = "LastBullet";
    public const string CameraRootName = "BulletCameraRoot";
    public const float FlightSeconds = 1.6f, MaxFlightSeconds = 3f, CloseDistance = 1.5f;

    static BulletEffect? current;

    readonly DamageInfo m_damage = new();
    EnemyModel? m_target;
    int m_hitKind;
    float m_amount;
    Vector3 m_from, m_to;
    float m_since, m_flight;
    bool m_flying, m_close;
    readonly Func<Transform> onGetBullet;

    public BulletEffect() => onGetBullet = () => Transform;

    /// <summary>True while a last bullet is on its way.</summary>
    public bool IsFlying => m_flying;

    protected override void Awake() => EventDispatcher.AddReturnListener(EventName.GETBULLET, onGetBullet);

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveReturnListener(EventName.GETBULLET, onGetBullet);
        if (current == this) current = null;
    }

    /// <summary>
    /// Holds back the lethal hit <paramref name="damage"/> on <paramref name="enemy"/> and flies the last bullet to it;
    /// false (nothing held) when no camera can follow it.
    /// </summary>
    public static bool Begin(EnemyModel enemy, DamageInfo damage, int hitKind, float amount)
    {
        if (Camera.Main == null) return false;
        if (current == null || current.IsDestroyed || current.GameObject.World != World.Current) current = Create();
        return current.Fly(enemy, damage, hitKind, amount);
    }

    static BulletEffect Create()
    {
        var root = new GameObject(ObjectName);
        ModelBuilder.AddPart(root.Transform, "body", Mesh.Cylinder, new Material("LastBullet", Color.FromHex("#D9A441")), Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(0.03f, 0.09f, 0.03f));
        new GameObject(CameraRootName).Transform.SetParent(root.Transform, false);
        root.SetActive(false);
        return root.AddComponent<BulletEffect>();
    }

    bool Fly(EnemyModel enemy, DamageInfo damage, int hitKind, float amount)
    {
        if (m_flying) return false;
        CopyHit(damage);
        m_target = enemy;
        m_hitKind = hitKind;
        m_amount = amount;
        m_to = damage.Hit.hit_pos;
        m_from = Muzzle();
        if (Vector3.DistanceSquared(m_from, m_to) < 1e-4f) m_from = m_to - Camera.Main!.Transform.Forward * 2f;
        float distance = Vector3.Distance(m_from, m_to);
        m_flight = FlightSeconds;
        m_since = 0f;
        m_close = false;
        m_flying = true;
        Transform.Position = m_from;
        Transform.LookAt(m_to);
        GameObject.SetActive(true);
        BattleUIManager.Instance?.HideEventMask(false, BattleUIManager.HideMaskType.E_BulletEffect);
        EventDispatcher.Send(EventName.BULLETTARGET, (object)m_damage);
        EventDispatcher.Send(EventName.LASTBULLET);
        EventDispatcher.Send(EventName.FIREUP);
        EventDispatcher.Send(EventName.ENEMYTARGET, enemy.GameObject);
        EventDispatcher.Send(EventName.BULLETTARGETDIS, MathF.Max(distance, 1f));
        return true;
    }

    static Vector3 Muzzle()
    {
        var player = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
        var shoot = player?.GetComponentInChildren<Shoot>();
        var muzzle = shoot?.fire ?? shoot?.gun;
        return muzzle?.Position ?? Camera.Main!.Transform.Position;
    }

    void CopyHit(DamageInfo damage)
    {
        m_damage.Set(damage.AttackSource, damage.Type, damage.AttackItem, damage.DamageF);
        m_damage.SetHit(damage.Hit.hit, damage.Hit.hit_pos, damage.Hit.hit_normal);
    }

    /// <summary>Real time drives the flight: the battle itself is slowed almost to a stop meanwhile.</summary>
    protected override void Update()
    {
        if (!m_flying) return;
        m_since += Time.RealDeltaTime;
        float t = MathF.Min(m_since / m_flight, 1f);
        Transform.Position = Vector3.Lerp(m_from, m_to, t);
        if (!m_close && Vector3.Distance(Transform.Position, m_to) <= CloseDistance)
        {
            m_close = true;
            EventDispatcher.Send(EventName.BULLETCLOSE, 0f);
        }
        if (t >= 1f || m_since >= MaxFlightSeconds) Arrive();
    }

    /// <summary>The bullet is there: the camera goes back, the held hit lands, the bullet goes away.</summary>
    void Arrive()
    {
        m_flying = false;
        GameObject.SetActive(false);
        EventDispatcher.Send(GameDefine.MESSAGE, 0);
        BattleUIManager.Instance?.HideEventMask(true, BattleUIManager.HideMaskType.E_BulletEffect);
        var target = m_target;
        m_target = null;
        EventDispatcher.Send(EventName.LASTBULLETEND, (object)m_damage);
        if (target == null || target.IsDestroyed) return;
        EventDispatcher.SendTo(target.GameObject, EventName.LASTBULLETEND, (object)m_damage);
        target.DeliverHeldHit(m_damage, m_hitKind, m_amount);
    }
}
