using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The soldier's gun. <see cref="Fire"/> aims the shot origin (at the camera) at the point under the
/// crosshair, spawns the player bullet there with the weapon's spread from the fourth shot of a burst on,
/// and shows the muzzle flash, a spent casing, the tracer and, for laser weapons, the laser line.
/// </summary>
public sealed class Shoot : Component
{
    public const float AimRange = 600f;
    public const float FallbackAim = 300f;
    /// <summary>Without a shot for this long the burst is over and the next shots go straight again.</summary>
    public const float BurstPause = 0.35f;
    public const int StraightShots = 3;

    public int ProjectileCount = 1;
    public float ProjectileSpread;
    /// <summary>Where shots start: a point at the camera, turned toward the crosshair before each shot.</summary>
    public Transform? gun;
    /// <summary>The muzzle of the visible gun: flash and tracer start here.</summary>
    public Transform? fire;
    public MuzzleFlash? m_MuzzleFlash;
    public Tracer? m_line;
    public Tracer? m_Whiteline;
    public ShellCasings? m_casings;
    public int m_shootCount;
    public PlayerData? m_playerData;

    float lastShot = float.NegativeInfinity;
    // The gun's spread draws from its own stream: how often the soldier fires moves no enemy's numbers.
    RandomSource random = Rand.Source;
    readonly Action onLastBullet;

    public Shoot() => onLastBullet = HideLines;

    protected override void Awake()
    {
        m_playerData ??= GetComponentInParent<PlayerData>();
        random = Rand.NewStream();
        EventDispatcher.AddListener(EventName.LASTBULLET, onLastBullet);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveListener(EventName.LASTBULLET, onLastBullet);

    protected override void Update()
    {
        if (m_shootCount > 0 && Time.GameTime - lastShot > BurstPause) m_shootCount = 0;
    }

    /// <summary>The camera's recoil has settled: the next shots go straight again.</summary>
    public void ResetBurst() => m_shootCount = 0;

    public void Fire()
    {
        AimGun();
        SpawnProjectiles();
        ShowMuzzleFlash();
        m_shootCount++;
        lastShot = Time.GameTime;
    }

    /// <summary>Turns the shot origin toward the crosshair: the screen centre with a captured mouse or when the free
    /// pointer is on a HUD control (a click on the fire button shoots through the crosshair), else the pointer.</summary>
    void AimGun()
    {
        var camera = Camera.Main;
        if (gun == null || camera == null) return;
        var pointer = Input.MousePosition;
        bool centre = Screen.CursorLocked || !MouseAim.IsBattlefieldAt(GameObject.World, pointer);
        var screen = centre ? new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f) : pointer;
        var ray = camera.ScreenPointToRay(screen);
        gun.Position = ray.Origin;
        var target = Physics.Raycast(ray.Origin, ray.Direction, out var hit, AimRange, Layers.Mask.PlayerBlockers)
            ? hit.Point : ray.Origin + ray.Direction * FallbackAim;
        gun.LookAt(target);
    }

    void SpawnProjectiles()
    {
        if (gun == null) return;
        var weapon = m_playerData?.WeaponData;
        for (int i = 0; i < ProjectileCount; i++)
        {
            var rotation = gun.Rotation;
            if (m_shootCount >= StraightShots && weapon != null) rotation = GetRandomRotation(weapon, rotation, random);
            var bullet = ResoucesLoading.Instance.Instantiate(ResoucesLoading.PLAYER_BULLET, gun.Position, rotation);
            if (bullet == null) return;
            bullet.Rotate(new Vector3(0f, 0f, random.Range(0, 360)));
            if (ProjectileSpread > 0f) bullet.Rotate(new Vector3(0f, random.Range(-ProjectileSpread, ProjectileSpread), 0f));
            EventDispatcher.SendTo(bullet.GameObject, EventName.CREATE_BULLET, (object)m_playerData!, 0);
            if (i == 0) DrawLines(GetTargetPosition(bullet), weapon);
        }
    }

    /// <summary>
    /// The spread of a shot: up to ±<c>accuracy_angle</c> × (1 − <c>accuracy</c>) × (1 + d × <c>para_1</c>) on pitch and
    /// yaw, d being the crosshair's opening.
    /// </summary>
    public static Quaternion GetRandomRotation(HeroWeaponData weapon, Quaternion q, RandomSource random)
    {
        float half = SpreadHalfAngle(weapon);
        var euler = Mathx.ToEuler(q);
        euler.X += random.Range(-half, half);
        euler.Y += random.Range(-half, half);
        return Mathx.Euler(euler);
    }

    /// <summary>The widest a shot of <paramref name="weapon"/> strays from the crosshair now, in degrees.</summary>
    public static float SpreadHalfAngle(HeroWeaponData weapon)
    {
        float opening = EventDispatcher.SendReturn<float>(EventName.GETCROSSHAIRDISTANCE);
        return MathF.Max(0f, weapon.accuracy_angle * (1f - weapon.accuracy) * (1f + opening * MathF.Max(weapon.para_1, 0f)));
    }

    /// <summary>The aim point of <paramref name="t"/>: what it points at, or 300 ahead when that is nothing or a rocket.</summary>
    public static Vector3 GetTargetPosition(Transform t)
    {
        if (Physics.Raycast(t.Position, t.Forward, out var hit, AimRange, Layers.Mask.PlayerBlockers) &&
            hit.Collider!.GameObject.Layer != Layers.RPG) return hit.Point;
        return t.Position + t.Forward * FallbackAim;
    }

    void DrawLines(Vector3 target, HeroWeaponData? weapon)
    {
        var from = fire != null ? fire.Position : gun!.Position;
        if (weapon != null && weapon.is_ballistic > 0) m_Whiteline?.Launch(from, target);
        int every = weapon != null && weapon.spark_rate >= 1f ? (int)weapon.spark_rate : 1;
        int left = EventDispatcher.SendReturn<int>(EventName.GETCURRENTBULLET);
        if (m_line != null && !m_line.IsFlying && left % every == 0) m_line.Launch(from, target);
    }

    void ShowMuzzleFlash()
    {
        if (m_playerData?.WeaponData?.wpn_type == (int)EN_WPN_TYPE.E_KNIFE) return;
        Activate();
        m_casings?.Eject();
    }

    public void Activate() => m_MuzzleFlash?.Flash();

    public void Deactivate() => m_MuzzleFlash?.Hide();

    void HideLines()
    {
        m_line?.Hide();
        m_Whiteline?.Hide();
    }
}
