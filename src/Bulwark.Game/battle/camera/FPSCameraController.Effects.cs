using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The camera's short animations: recoil kick and recovery, explosion and scripted shakes, the last-bullet camera.</summary>
public sealed partial class FPSCameraController
{
    public const float ShakeRange = 25f;
    public const float RecoilSettled = 0.08f;
    /// <summary>A shot's kick is spread over this long (three frames at 60 Hz), so it lifts the view as far and as long at any frame rate.</summary>
    public const float KickSeconds = 0.05f;
    /// <summary>Slow motion of the last bullet ends by itself after this many real seconds if the bullet never reports its arrival.</summary>
    public const float LastBulletMaxSeconds = 4f;
    /// <summary>The last bullet's camera glides toward its seat for this many real seconds, slower and slower.</summary>
    public const float GlideSeconds = 500f / 60f;
    /// <summary>The glide's share of the way per 1/60 s at its start, and how much that share falls per second.</summary>
    public const float GlideShare = 0.05f, GlideShareFall = 0.006f;
    /// <summary>The glide and the orbit are tuned per frame of 1/60 s (the orbit turns <see cref="RotateSpeef"/> degrees a frame).</summary>
    const float ReferenceFramesPerSecond = 60f;
    /// <summary>A real frame longer than this (a stall) moves the last-bullet camera no further.</summary>
    const float LastBulletLongestStep = 0.1f;

    public float m_MaxupValue = 3f, m_upValue = 0.3f, m_dowmValue = 0.1f, m_shakeValue = 0.3f, m_back_speed = 0.25f, m_recoil;
    public bool m_IsBackToNormal = true;
    public float maxShake = 0.75f, axeShake = 1f;
    public float m_ShakeFactor = 0.7f, m_preFactor = 0.7f;
    public bool m_isExplosion;
    public float ShakeValue, m_preValue;
    public Vector3 shakeRotate, shakeBaseRotate;
    public bool m_IsDeltaShack;
    public Vector3 m_deltaPos, m_deltaShackOrgPos;
    public Transform? m_bulllet, m_bullletCameraRoot;
    public Vector3 m_bulletPosiotion = new(0f, -0.005f, -0.6f);
    public float RotateDir = -1f, RotateSpeef = 0.01f, RotateY;
    public bool m_IsLastBullet;
    public float m_BulletTargetDis;
    /// <summary>Shots of the current burst; the recovery resets it after more than three.</summary>
    public int m_shotCount;
    /// <summary>The soldier's gun: it fires after the kick, and its burst ends when the recoil has settled.</summary>
    public Shoot? m_shoot;

    float kickLeft, kickPitch, kickYaw;
    Vector3 kickRest;
    Transform? previousParent;
    float glideLeft;
    bool orbiting, slowMotion;
    float lastBulletSince;
    // The recoil's own numbers: a shot kicks alike however often anything else draws.
    RandomSource kickRandom = Rand.Source;
    readonly Callback endLastBullet;

    // ---- recoil ----

    /// <summary>A shot: copy the weapon's recoil tuning, kick the view, fire the gun and count the shot.</summary>
    public void ShootFire()
    {
        var weapon = EventDispatcher.SendReturn<PlayerData?>(EventName.GETPLAYERDATA)?.m_weaponData;
        if (weapon != null)
        {
            m_MaxupValue = weapon.max_value;
            m_back_speed = weapon.back_speed;
            m_dowmValue = weapon.down_value;
            m_upValue = weapon.up_value;
            m_shakeValue = weapon.shake_value;
            m_recoil = weapon.Weapon_recoil;
        }
        m_CurAngle = Normalized(Transform.LocalEulerAngles);
        // A pause in the firing ended the gun's burst: the kick counts from its first shot again.
        if (m_shoot != null && m_shoot.m_shootCount == 0) m_shotCount = 0;
        BeginKick(kickRandom.Range(m_dowmValue, m_upValue), kickRandom.Range(-m_shakeValue, m_shakeValue));
        m_shoot?.Fire();
        m_shotCount++;
    }

    /// <summary>
    /// Starts the kick, spread over <see cref="KickSeconds"/>. <paramref name="vertical"/> lifts the view unless the climb would pass
    /// max_value × recoil above the rest pitch; <paramref name="sideways"/> is an offset from the rest yaw,
    /// used from the fourth shot of a burst on.
    /// </summary>
    public void BeginKick(float vertical, float sideways)
    {
        var rest = m_OrignAngle;
        var now = Normalized(Transform.LocalEulerAngles);
        float kx = vertical;
        if (MathF.Abs(rest.X - m_MaxupValue * m_recoil) < MathF.Abs(now.X - kx)) kx = 0f;
        kickPitch = kx;
        kickYaw = m_shotCount < 3 ? 0f : sideways;
        kickRest = rest;
        kickLeft = KickSeconds;
        m_IsBackToNormal = true;
    }

    void RecoilStep()
    {
        if (kickLeft > 0f)
        {
            float dt = Time.DeltaTime;
            if (dt <= 0f) return;
            float part = dt >= kickLeft - 1e-4f ? kickLeft : dt;
            kickLeft -= part;
            float share = part / KickSeconds;
            var e = Normalized(Transform.LocalEulerAngles);
            Transform.LocalEulerAngles = new Vector3(e.X - kickPitch * share, e.Y + kickYaw * share, e.Z);
            if (kickLeft <= 0f) m_IsBackToNormal = false;
            return;
        }
        if (m_IsBackToNormal || m_isExplosion) return;
        float step = m_back_speed * Time.DeltaTime * 100f;
        var a = Normalized(Transform.LocalEulerAngles);
        bool pitchDone = MathF.Abs(a.X - kickRest.X) <= RecoilSettled;
        bool yawDone = MathF.Abs(a.Y - kickRest.Y) <= RecoilSettled;
        if (pitchDone && yawDone)
        {
            Transform.LocalEulerAngles = kickRest;
            m_IsBackToNormal = true;
            if (m_shotCount > 3)
            {
                m_shotCount = 0;
                m_shoot?.ResetBurst();
            }
            return;
        }
        Transform.LocalEulerAngles = new Vector3(
            pitchDone ? a.X : Mathx.MoveTowards(a.X, kickRest.X, step),
            yawDone ? a.Y : Mathx.MoveTowards(a.Y, kickRest.Y, step), a.Z);
    }

    // ---- explosion shake ----

    /// <summary>SHAKECAMERA(type, position): an explosion within 25 units of the rig shakes the view (type 1 milder, type 2 stronger).</summary>
    public void EventShake(int type, Vector3 position)
    {
        var root = Transform.Parent ?? Transform;
        if (Vector3.Distance(root.Position, position) > ShakeRange) return;
        shakeRotate = Vector3.Zero;
        shakeBaseRotate = Normalized(Transform.LocalEulerAngles);
        m_isExplosion = true;
        ShakeValue = type == 1 ? maxShake : type == 2 ? axeShake : 0f;
        m_preValue = m_preFactor * ShakeValue;
    }

    void ShakeStep(float dt)
    {
        if (!m_isExplosion) return;
        if (MathF.Abs(ShakeValue) < 0.25f || MathF.Abs(m_preValue) < 0.08f)
        {
            Transform.LocalEulerAngles = m_OrignAngle;
            m_isExplosion = false;
            return;
        }
        if ((ShakeValue > 0f && shakeRotate.X > ShakeValue) || (ShakeValue < 0f && shakeRotate.X < ShakeValue))
        {
            ShakeValue = -ShakeValue * m_ShakeFactor;
            m_preValue = -m_preValue * m_ShakeFactor;
        }
        float x = shakeRotate.X + MathF.Min(dt, 0.008f) * m_preValue * 100f;
        if (x > 300f) x -= 360f;
        shakeRotate = new Vector3(x, shakeRotate.Y, shakeRotate.Z);
        Transform.LocalEulerAngles = shakeBaseRotate + shakeRotate;
    }

    // ---- scripted shake ----

    /// <summary>Starts following the shake rig; the HUD's mask blocks input meanwhile.</summary>
    public void BeginDetlaShack()
    {
        BattleUIManager.Instance?.HideEventMask(false, BattleUIManager.HideMaskType.E_commom);
        if (!m_IsDeltaShack) m_deltaShackOrgPos = Transform.LocalPosition;
        m_IsDeltaShack = true;
    }

    public void EndDetlaShack()
    {
        BattleUIManager.Instance?.HideEventMask(true, BattleUIManager.HideMaskType.E_commom);
        if (m_IsDeltaShack) Transform.LocalPosition = m_deltaShackOrgPos;
        m_IsDeltaShack = false;
        m_deltaPos = Vector3.Zero;
    }

    void FollowShake()
    {
        ShockScreenCtrl.Instance.Tick();
        Transform.LocalPosition = m_deltaShackOrgPos + m_deltaPos;
    }

    // ---- last-bullet camera ----

    /// <summary>LASTBULLET: slow motion, the camera rides behind the last bullet and orbits it.</summary>
    public void EventLastBullet()
    {
        m_bulllet ??= EventDispatcher.SendReturn<Transform?>(EventName.GETBULLET);
        if (m_bulllet == null)
        {
            Log.Warning("m_bulllet is null");
            return;
        }
        m_bullletCameraRoot = m_bulllet.Find("BulletCameraRoot") ?? m_bulllet;
        FieldOfView = 15f;
        slowMotion = true;
        lastBulletSince = Time.RealTime;
        PauseGameManager.Instance().SetSlowMotion(0.01f);
        AudioMusicManager.PauseAllEffect();
        EventDispatcher.Send(EventName.GIVEUPFIRE);
        RotateSpeef = 0.05f;
        RotateY = 0f;
        m_bullletCameraRoot.LocalRotation = Quaternion.Identity;
        previousParent = Transform.Parent;
        Transform.SetParent(m_bullletCameraRoot, true);
        Transform.LocalEulerAngles = m_OrignAngle;
        glideLeft = GlideSeconds;
        orbiting = false;
        m_IsLastBullet = true;
        EventDispatcher.Send(EventName.ROLEEFFECT, E_EffectType.E_BulletLine);
        RotateDir = Transform.LocalPosition.X >= 0f ? 1f : -1f;
    }

    /// <summary>The last bullet's camera over <paramref name="dt"/> real seconds (the game itself runs in slow motion).</summary>
    void LastBulletStep(float dt)
    {
        if (Time.RealTime - lastBulletSince > LastBulletMaxSeconds)
        {
            MessageType(0);
            return;
        }
        if (glideLeft > 0f)
        {
            float share = MathF.Max(0f, GlideShare - GlideShareFall * (GlideSeconds - glideLeft));
            glideLeft -= dt;
            var p = Transform.LocalPosition;
            float rate = -MathF.Log(1f - share) * ReferenceFramesPerSecond;
            Transform.LocalPosition = p + (m_bulletPosiotion - p) * Mathx.FollowShare(rate, dt);
            if (Vector3.Distance(Transform.LocalPosition, m_bulletPosiotion) < 0.5f) orbiting = true;
        }
        if (!orbiting || m_bullletCameraRoot == null || MathF.Abs(RotateY) > 6f) return;
        RotateY += RotateSpeef * RotateDir * ReferenceFramesPerSecond * dt;
        m_bullletCameraRoot.LocalEulerAngles = new Vector3(0f, RotateY, 0f);
    }

    /// <summary>"MessageType"(0): the bullet arrived; back to the rig and, 0.14 s later, to normal time.</summary>
    public void MessageType(int type)
    {
        if (type != 0 || !m_IsLastBullet) return;
        m_IsLastBullet = false;
        glideLeft = 0f;
        orbiting = false;
        PauseGameManager.Instance().SetSlowMotion(0.2f);
        Transform.SetParent(previousParent, true);
        EventDispatcher.Send(EventName.ROLEEFFECTCLOSE, E_EffectType.E_BulletLine);
        TimerUtil.In(0.14f * 0.2f, endLastBullet);
    }

    void EndLastBullet()
    {
        Transform.LocalPosition = m_TargetPosition;
        Transform.LocalEulerAngles = m_OrignAngle;
        EndSlowMotion();
        m_bulllet = null;
    }

    /// <summary>Normal speed again (a pause held meanwhile stays); the camera being removed ends it too.</summary>
    void EndSlowMotion()
    {
        if (!slowMotion) return;
        slowMotion = false;
        PauseGameManager.Instance().EndSlowMotion();
    }
}
